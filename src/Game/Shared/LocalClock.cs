namespace Diduzivs.Game.Shared;

/// <summary>
/// The local date of the daily run and of the best-runs table. Tests set <see cref="Now"/> to move the day; the
/// game reads the date through it and nowhere else.
/// </summary>
public static class LocalClock
{
    // The daily run's one read of the wall clock; the build bans it everywhere else.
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
