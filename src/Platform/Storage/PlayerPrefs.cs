namespace Diduzivs.Platform;

/// <summary>
/// The persistent key-value store of the game. Reads pass the default returned while a key is absent; a key
/// stored as an int reads as the default when asked as a float, and the other way round.
/// </summary>
public static class PlayerPrefs
{
    private static IPrefsStore S => GameHost.Require().Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.TryGetInt(key, out var v) ? v : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => S.TryGetFloat(key, out var v) ? v : defaultValue;
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static bool HasKey(string key) => S.TryGetInt(key, out _) || S.TryGetFloat(key, out _);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Writes are already on their way to disk; this only asks for the log to be folded in.</summary>
    public static void Save() => S.Checkpoint();
}
