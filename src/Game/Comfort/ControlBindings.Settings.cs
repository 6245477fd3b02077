// Reading the bindings from the settings, where a hand edit may have broken them, and writing them back.
namespace Diduzivs.Game.Comfort;

public static partial class ControlBindings
{
    public static string KeysSetting(GameAction action) => "keys." + action.ToString().ToLowerInvariant();

    public static string PadSetting(GameAction action) => "pad." + action.ToString().ToLowerInvariant();

    /// <summary>
    /// Reads the bindings once per set of settings. An action whose entry names an unknown key or button, lists
    /// more than two keys, or uses a key another action already holds keeps its defaults; each such entry is
    /// reported once in the log.
    /// </summary>
    public static void EnsureLoaded()
    {
        var settings = Application.Settings;
        if (ReferenceEquals(settings, _loadedFrom)) return;
        _loadedFrom = settings;
        SetDefaults();
        var taken = new Dictionary<Key, GameAction>();
        var takenPad = new Dictionary<GamepadButton, GameAction>();
        foreach (var action in Actions)
        {
            if (settings.Values.TryGetValue(KeysSetting(action), out var text))
            {
                var problem = ParseKeys(text, out var keys);
                problem ??= keys.FirstOrDefault(taken.ContainsKey) is var clash && clash != Key.None
                    ? $"{KeyName(clash)} is already bound to {ActionName(taken[clash])}" : null;
                if (problem == null) _keys[(int)action] = keys;
                else Log.Warning($"Settings: {KeysSetting(action)} \"{text}\": {problem}; {ActionName(action)} keeps its default keys.");
            }
            // A default that a loaded action took away stays unbound here rather than bound twice.
            _keys[(int)action] = [.. _keys[(int)action].Where(k => !taken.ContainsKey(k))];
            foreach (var k in _keys[(int)action]) taken[k] = action;

            if (settings.Values.TryGetValue(PadSetting(action), out var padText))
            {
                var problem = ParsePad(padText, out var pad);
                if (problem == null && pad is { } p && takenPad.TryGetValue(p, out var holder)) problem = $"{PadName(p)} is already bound to {ActionName(holder)}";
                if (problem == null) _pad[(int)action] = pad;
                else Log.Warning($"Settings: {PadSetting(action)} \"{padText}\": {problem}; {ActionName(action)} keeps its default button.");
            }
            if (_pad[(int)action] is { } own)
            {
                if (takenPad.ContainsKey(own)) _pad[(int)action] = null;
                else takenPad[own] = action;
            }
        }
    }

    private static string? ParseKeys(string text, out Key[] keys)
    {
        keys = [];
        var names = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (names.Length > MaxKeys) return $"more than {MaxKeys} keys";
        var list = new List<Key>();
        foreach (var name in names)
        {
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key) || int.TryParse(name, out _))
                return $"no key is called \"{name}\"";
            if (list.Contains(key)) return $"{KeyName(key)} is listed twice";
            if (Array.IndexOf(Reserved, key) >= 0) return $"{KeyName(key)} is kept for the menus and the window";
            list.Add(key);
        }
        keys = [.. list];
        return null;
    }

    private static string? ParsePad(string text, out GamepadButton? pad)
    {
        pad = null;
        var name = text.Trim();
        if (name.Length == 0) return null;
        if (!Enum.TryParse<GamepadButton>(name, ignoreCase: true, out var button) || !Enum.IsDefined(button) || int.TryParse(name, out _))
            return $"no pad button is called \"{name}\"";
        foreach (var (b, a) in DPad)
            if (b == button) return $"{PadName(b)} always means {ActionName(a)}";
        pad = button;
        return null;
    }

    private static void Save(GameAction action)
    {
        var settings = Application.Settings;
        settings.Set(KeysSetting(action), string.Join(",", _keys[(int)action]));
        settings.Set(PadSetting(action), _pad[(int)action]?.ToString() ?? "");
    }
}
