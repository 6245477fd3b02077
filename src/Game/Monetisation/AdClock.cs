namespace Diduzivs.Game.Monetisation;

/// <summary>
/// Local time for the advertising start-date gate, the one place the game reads the wall clock. Tests set
/// <see cref="Now"/> to move the day.
/// </summary>
public static class AdClock
{
    public static Func<DateTime> Now = () => DateTime.Now;

    internal static void Reset() => Now = () => DateTime.Now;
}
