namespace Diduzivs.Game.Economy;

/// <summary>The longest daily run of one day, kept in the profile; a new day starts from nothing.</summary>
public static class DailyBest
{
    public const string DayKey = "DailyBestDay";
    public const string DistanceKey = "DailyBestDistance";

    /// <summary>The best of <paramref name="day"/> (yyyymmdd); 0 when nothing was run that day.</summary>
    public static float Of(int day) => PlayerPrefs.GetInt(DayKey, 0) == day ? PlayerPrefs.GetFloat(DistanceKey, 0f) : 0f;

    /// <summary>Counts a daily run of <paramref name="day"/>; returns the day's best afterwards.</summary>
    public static float Record(int day, float distance)
    {
        var best = Of(day);
        if (distance <= best) return best;
        PlayerPrefs.SetInt(DayKey, day);
        PlayerPrefs.SetFloat(DistanceKey, distance);
        return distance;
    }
}
