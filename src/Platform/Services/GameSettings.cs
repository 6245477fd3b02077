using System.Globalization;

namespace Diduzivs.Platform;

/// <summary>
/// Plain values the front end read from its settings (ad fill and latency, URLs) for the game to look up by name.
/// Missing or malformed values fall back to what the caller passes, so headless tests need none.
/// </summary>
public sealed class GameSettings(IReadOnlyDictionary<string, string> values)
{
    public static readonly GameSettings Empty = new(new Dictionary<string, string>());

    public IReadOnlyDictionary<string, string> Values { get; } = values;

    /// <summary>These settings with one value added or replaced.</summary>
    public GameSettings With(string key, string value) => new(new Dictionary<string, string>(Values) { [key] = value });

    public string GetString(string key, string fallback) => Values.TryGetValue(key, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback) =>
        Values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;
}
