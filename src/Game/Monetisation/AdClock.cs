namespace Diduzivs.Game.Monetisation;

/// <summary>
/// Local time for the advertising start-date gate and the more-apps day rule, the one place the game reads the
/// wall clock. Tests set
/// <see cref="Now"/> to move the day.
/// </summary>
public static class AdClock
{
    // The one allowed read of the wall clock in the game; the build bans it everywhere else.
#pragma warning disable RS0030
    private static DateTime Local() => DateTime.Now;
#pragma warning restore RS0030

    public static Func<DateTime> Now = Local;

    internal static void Reset() => Now = Local;
}
