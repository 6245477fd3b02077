namespace Diduzivs.Game.Shared;

/// <summary>
/// Local time, the one place the game reads the wall clock: the daily run and the best-runs table, the advertising
/// start-date gate and the more-apps day rule. Tests set <see cref="Now"/> to move the day.
/// </summary>
public static class LocalClock
{
    // The one allowed read of the wall clock in the game; the build bans it everywhere else.
#pragma warning disable RS0030
    private static DateTime Local() => DateTime.Now;
#pragma warning restore RS0030

    public static Func<DateTime> Now = Local;

    /// <summary>Today as yyyymmdd, e.g. 20261225.</summary>
    public static int Today
    {
        get
        {
            var d = Now();
            return d.Year * 10_000 + d.Month * 100 + d.Day;
        }
    }

    /// <summary>Today as "yyyy-mm-dd", the form stored with a run.</summary>
    public static string TodayText => Now().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    internal static void Reset() => Now = Local;
}
