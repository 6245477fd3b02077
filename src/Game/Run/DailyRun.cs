using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Run;

/// <summary>
/// The daily run: a run in the first world whose whole scene, track included, is drawn from a seed made of the
/// local date alone, so every player meets the same track that day. "Play" turns it off again.
/// </summary>
public static class DailyRun
{
    /// <summary>True from "Daily" until a run is started from "Play" or the menu is reached by "Home".</summary>
    public static bool IsOn;

    /// <summary>The day (yyyymmdd) the current daily scene was built for.</summary>
    public static int Day;

    /// <summary>A seed from the date alone; neighbouring days give unrelated seeds.</summary>
    public static int SeedFor(int day)
    {
        // FNV-1a over the day's digits, then a final mix so 20261225 and 20261226 land far apart.
        var hash = 2166136261u;
        foreach (var c in day.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            hash ^= c;
            hash *= 16777619u;
        }
        hash ^= hash >> 15;
        hash *= 0x2C1B3C6Du;
        hash ^= hash >> 12;
        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>Asks for a daily run: the scene is built again from today's seed and the run starts at once.</summary>
    public static void Begin()
    {
        IsOn = true;
        GameData.CurrentStartWorld = 0;
        GameData.PlayAgain = true;
    }

    /// <summary>Called as the game scene is built: a daily scene draws everything from the day's seed.</summary>
    public static void OnSceneBuild()
    {
        if (!GameData.PlayAgain) IsOn = false;
        if (!IsOn) return;
        Day = LocalClock.Today;
        GameData.CurrentStartWorld = 0;
        Random.InitState(SeedFor(Day));
    }

    internal static void Reset()
    {
        IsOn = false;
        Day = 0;
    }
}
