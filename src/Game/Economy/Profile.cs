namespace Diduzivs.Game.Economy;

/// <summary>Small read-modify-write steps on the saved profile, each written through at once.</summary>
public static class Profile
{
    /// <summary>
    /// Adds <paramref name="amount"/> to an int key read with default 0 and writes it back. The sum stops at the
    /// ends of the int range: wrapping round would turn a huge balance negative or a long-done task undone.
    /// </summary>
    public static int AddToInt(string key, long amount)
    {
        var value = Saturate(PlayerPrefs.GetInt(key, 0) + amount);
        PlayerPrefs.SetInt(key, value);
        return value;
    }

    /// <summary>A mission counter holds what is still to do: one event done means one less. It keeps falling below 0.</summary>
    public static int LowerCounter(string key) => AddToInt(key, -1);

    internal static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
