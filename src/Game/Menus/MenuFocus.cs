using System.Numerics;
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Menus;

/// <summary>
/// Works the menus without a mouse: the arrow keys, the d-pad and the stick move the focus to the nearest control
/// that way, Enter or the pad's A presses it, and left and right step a focused slider. Silent while a run is in
/// front (the same keys steer the pet) and while a key is being bound.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    /// <summary>Set while the settings panel waits for a key, so the key it waits for is not also a focus move.</summary>
    public static bool Capturing;

    private static readonly (Key Key, GamepadButton Pad, Vector2 Direction)[] Moves =
    [
        (Key.Up, GamepadButton.DPadUp, new Vector2(0f, 1f)),
        (Key.Down, GamepadButton.DPadDown, new Vector2(0f, -1f)),
        (Key.Left, GamepadButton.DPadLeft, new Vector2(-1f, 0f)),
        (Key.Right, GamepadButton.DPadRight, new Vector2(1f, 0f)),
    ];

    private readonly PadStick _stick = new();

    private static bool RunInFront =>
        GameController.Static is { currentGameState: GameState.Playing }
        && !Kel_IngameUiControl.isGameEnd
        && Kel_IngameUiControl.Static is not { isShowGameEndMenu: true };

    // The comfort choices and the bindings are needed before anything plays or is pressed.
    protected override void Awake()
    {
        ComfortSettings.EnsureLoaded();
        ControlBindings.EnsureLoaded();
    }

    protected override void Update()
    {
        var stick = _stick.Read();
        if (Capturing || RunInFront) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetGamepadButtonDown(GamepadButton.South))
        {
            // The first press only shows where the focus is.
            if (EventSystem.FocusVisible) EventSystem.SubmitFocused();
            else EventSystem.MoveFocus(Vector2.Zero);
            return;
        }
        foreach (var (key, pad, direction) in Moves)
            if (Input.GetKeyDown(key) || Input.GetGamepadButtonDown(pad)) Move(direction);
        if (stick.X != 0 || stick.Y != 0) Move(new Vector2(stick.X, stick.Y));
    }

    private static void Move(Vector2 direction)
    {
        if (!EventSystem.FocusVisible && EventSystem.MoveFocus(Vector2.Zero)) return;
        if (direction.Y == 0f && EventSystem.AdjustFocused(direction.X > 0f ? 1 : -1)) return;
        EventSystem.MoveFocus(direction);
    }
}
