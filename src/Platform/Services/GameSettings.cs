using System.Globalization;

namespace Diduzivs.Platform;

/// <summary>
/// Plain values the front end read from its settings (ad fill and latency, URLs, the player's comfort choices) for
/// the game to look up by name. Missing or malformed values fall back to what the caller passes, so headless tests
/// need none. The game may change a value; the front end hears it through <see cref="Changed"/> and keeps it.
/// </summary>
public sealed class GameSettings(IReadOnlyDictionary<string, string> values)
{
    public static readonly GameSettings Empty = new(new Dictionary<string, string>());

    private readonly Dictionary<string, string> _values = new(values);

    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>Raised with the key and its new value after <see cref="Set"/> changed it.</summary>
    public event Action<string, string>? Changed;

    /// <summary>A copy of these settings with one value added or replaced; it has no listeners of its own yet.</summary>
    public GameSettings With(string key, string value) => new(new Dictionary<string, string>(_values) { [key] = value });

    public string GetString(string key, string fallback) => _values.TryGetValue(key, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback) =>
        _values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public bool GetBool(string key, bool fallback) =>
        _values.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : fallback;

    /// <summary>Stores a value for this session and tells the front end; the shared empty settings stay empty.</summary>
    public void Set(string key, string value)
    {
        if (ReferenceEquals(this, Empty)) return;
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Changed?.Invoke(key, value);
    }

    public void SetFloat(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetBool(string key, bool value) => Set(key, value ? "true" : "false");
}
