/*
 * Converts a settings object to named strings and back. Export writes all settings into a
 * dictionary, while Apply takes one changed name and value and updates the object in place. Both
 * walk the same table for the fixed settings, so one new row covers both directions; key and pad
 * bindings are matched by prefix instead. Neither method touches a file, so saving is left to the
 * caller.
 */
using System.Globalization;

namespace Diduzivs.Desktop;

/// <summary>
/// Carries the player's comfort choices between settings.json and the game's settings by name, both ways: the game
/// reads them at start and writes a change the moment the Settings panel makes it.
/// </summary>
public static class ComfortBridge
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private sealed record Entry(string Key, Func<DesktopSettings, string> Get, Action<DesktopSettings, string> Set);

    /// <summary>
    /// Setters get raw text: an unreadable number keeps the old value, but any flag text other than
    /// exactly "true" turns the flag off.
    /// </summary>
    private static readonly Entry[] Entries =
    [
        new("volume.master", s => Percent(s.Volume), (s, v) => s.Volume = Fraction(v, s.Volume)),
        new("volume.music", s => Percent(s.MusicVolume), (s, v) => s.MusicVolume = Fraction(v, s.MusicVolume)),
        new("volume.effects", s => Percent(s.EffectsVolume), (s, v) => s.EffectsVolume = Fraction(v, s.EffectsVolume)),
        new("comfort.reducedMotion", s => Bool(s.ReducedMotion), (s, v) => s.ReducedMotion = v == "true"),
        new("comfort.relaxedPace", s => Bool(s.RelaxedPace), (s, v) => s.RelaxedPace = v == "true"),
        new("comfort.colourBlindCues", s => Bool(s.ColourBlindCues), (s, v) => s.ColourBlindCues = v == "true"),
        new("comfort.hudTextScale", s => s.HudTextScale.ToString(Inv), (s, v) => s.HudTextScale = int.TryParse(v, NumberStyles.Integer, Inv, out var p) ? p : s.HudTextScale),
    ];

    private const string KeysPrefix = "keys.";
    private const string PadPrefix = "pad.";

    public static void Export(DesktopSettings settings, Dictionary<string, string> values)
    {
        foreach (var e in Entries) values[e.Key] = e.Get(settings);
        // A null key list becomes empty text, which Apply reads back as an empty array.
        foreach (var (action, keys) in settings.Keys) values[KeysPrefix + action.ToLowerInvariant()] = string.Join(",", keys ?? []);
        foreach (var (action, button) in settings.Pad) values[PadPrefix + action.ToLowerInvariant()] = button ?? "";
    }

    /// <summary>Takes one value the game changed; false for a name that is not a comfort setting.</summary>
    public static bool Apply(DesktopSettings settings, string key, string value)
    {
        foreach (var e in Entries)
        {
            if (e.Key != key) continue;
            e.Set(settings, value);
            return true;
        }
        if (key.StartsWith(KeysPrefix, StringComparison.Ordinal))
        {
            settings.Keys[key[KeysPrefix.Length..]] = value.Split(',', StringSplitOptions.RemoveEmptyEntries);
            return true;
        }
        if (key.StartsWith(PadPrefix, StringComparison.Ordinal))
        {
            settings.Pad[key[PadPrefix.Length..]] = value;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whole percents only, with halves going to the even number: 0.625 gives "62", which reads
    /// back as 0.62.
    /// </summary>
    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(Inv);

    /// <summary>
    /// The finite check matters because "NaN" parses and Clamp would let it through; "150" becomes
    /// 1.
    /// </summary>
    private static float Fraction(string v, float old) =>
        float.TryParse(v, NumberStyles.Float, Inv, out var p) && float.IsFinite(p) ? Math.Clamp(p / 100f, 0f, 1f) : old;

    private static string Bool(bool v) => v ? "true" : "false";
}
