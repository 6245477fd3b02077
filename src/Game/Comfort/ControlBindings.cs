using System.Globalization;

namespace Diduzivs.Game.Comfort;

/// <summary>
/// Which keys (two at most) and which pad button ask for each action. The stick and the d-pad always steer, jump
/// and roll and cannot be given away. Bindings live in the settings ("keys.jump" = "Space,Up", "pad.jump" =
/// "South") and are written the moment they change.
/// </summary>
public static partial class ControlBindings
{
    public const int MaxKeys = 2;

    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    /// <summary>The defaults: what the README's controls table lists, and what the autopilot presses.</summary>
    private static readonly IReadOnlyDictionary<GameAction, (Key[] Keys, GamepadButton? Pad)> Defaults = new Dictionary<GameAction, (Key[] Keys, GamepadButton? Pad)>
    {
        [GameAction.Left] = ([Key.Left, Key.A], GamepadButton.LeftShoulder),
        [GameAction.Right] = ([Key.Right, Key.D], GamepadButton.RightShoulder),
        [GameAction.Jump] = ([Key.Space, Key.Up], GamepadButton.South),
        [GameAction.Roll] = ([Key.Down, Key.S], GamepadButton.East),
        [GameAction.Throw] = ([], GamepadButton.West),
        [GameAction.Pause] = ([Key.Escape, Key.P], GamepadButton.Start),
    };

    /// <summary>The d-pad's fixed meanings, like the stick's.</summary>
    private static readonly (GamepadButton Button, GameAction Action)[] DPad =
    [
        (GamepadButton.DPadLeft, GameAction.Left),
        (GamepadButton.DPadRight, GameAction.Right),
        (GamepadButton.DPadUp, GameAction.Jump),
        (GamepadButton.DPadDown, GameAction.Roll),
    ];

    /// <summary>Keys the menus and the window keep for themselves: Enter presses, F11 and F12 belong to the window.</summary>
    private static readonly Key[] Reserved = [Key.Enter, Key.F11, Key.F12];

    // By action; reset puts the defaults back into the same arrays.
    private static readonly Key[][] _keys = new Key[Actions.Length][];
    private static readonly GamepadButton?[] _pad = new GamepadButton?[Actions.Length];
    private static GameSettings? _loadedFrom;

    static ControlBindings() => ResetStatics();

    public static IReadOnlyList<Key> KeysOf(GameAction action) => _keys[(int)action];

    public static GamepadButton? PadOf(GameAction action) => _pad[(int)action];

    /// <summary>True in the frame one of the action's keys, its pad button or its d-pad direction went down.</summary>
    public static bool WentDown(GameAction action)
    {
        foreach (var key in _keys[(int)action])
            if (Input.GetKeyDown(key)) return true;
        if (_pad[(int)action] is { } button && Input.GetGamepadButtonDown(button)) return true;
        foreach (var (b, a) in DPad)
            if (a == action && Input.GetGamepadButtonDown(b)) return true;
        return false;
    }

    /// <summary>True in the frame one of the action's keys or buttons came up.</summary>
    public static bool WentUp(GameAction action)
    {
        foreach (var key in _keys[(int)action])
            if (Input.GetKeyUp(key)) return true;
        if (_pad[(int)action] is { } button && Input.GetGamepadButtonUp(button)) return true;
        foreach (var (b, a) in DPad)
            if (a == action && Input.GetGamepadButtonUp(b)) return true;
        return false;
    }

    /// <summary>
    /// Puts a key in one of the action's two places. Refused, with the message to show, when the key is reserved
    /// or another action has it; the same key in its own other place just moves.
    /// </summary>
    public static string? BindKey(GameAction action, int slot, Key key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, MaxKeys);
        if (key == Key.None || Array.IndexOf(Reserved, key) >= 0) return $"{KeyName(key)} can't be bound: the menus and the window use it.";
        foreach (var other in Actions)
            if (other != action && Array.IndexOf(_keys[(int)other], key) >= 0) return $"{KeyName(key)} is already bound to {ActionName(other)}.";
        var list = _keys[(int)action].Where(k => k != key).ToList();
        if (slot < list.Count) list[slot] = key;
        else list.Add(key);
        _keys[(int)action] = [.. list.Distinct().Take(MaxKeys)];
        Save(action);
        return null;
    }

    /// <summary>Empties one of the action's key places.</summary>
    public static void ClearKey(GameAction action, int slot)
    {
        var list = _keys[(int)action].ToList();
        if (slot < 0 || slot >= list.Count) return;
        list.RemoveAt(slot);
        _keys[(int)action] = [.. list];
        Save(action);
    }

    /// <summary>Gives the action a pad button; refused, with the message, for the d-pad or another action's button.</summary>
    public static string? BindPad(GameAction action, GamepadButton button)
    {
        foreach (var (b, a) in DPad)
            if (b == button) return $"{PadName(button)} always means {ActionName(a)}.";
        foreach (var other in Actions)
            if (other != action && _pad[(int)other] == button) return $"{PadName(button)} is already bound to {ActionName(other)}.";
        _pad[(int)action] = button;
        Save(action);
        return null;
    }

    /// <summary>"Reset to defaults": every action as shipped, written to the settings.</summary>
    public static void ResetToDefaults()
    {
        SetDefaults();
        foreach (var action in Actions) Save(action);
    }

    /// <summary>Back to the defaults without writing anything, and forgetting what was loaded.</summary>
    internal static void ResetStatics()
    {
        SetDefaults();
        _loadedFrom = null;
    }

    private static void SetDefaults()
    {
        foreach (var (action, (keys, pad)) in Defaults)
        {
            _keys[(int)action] = [.. keys];
            _pad[(int)action] = pad;
        }
    }

    public static string ActionName(GameAction action) => action switch
    {
        GameAction.Left => "Left",
        GameAction.Right => "Right",
        GameAction.Jump => "Jump",
        GameAction.Roll => "Roll",
        GameAction.Throw => "Throw",
        _ => "Pause",
    };

    public static string KeyName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.None => "-",
        _ => key.ToString(),
    };

    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        _ => "D-pad right",
    };
}
