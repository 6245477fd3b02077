namespace Diduzivs.Platform;

/// <summary>
/// One scheduled reminder as a phone would show it. Times are seconds; <see cref="RepeatSeconds"/> 0 means once.
/// Colours are kept as "#RRGGBBAA" so the file stays plain text.
/// </summary>
public sealed record LocalNotification
{
    public int Id { get; init; }
    public string Title { get; init; } = "";
    public string Message { get; init; } = "";
    public string Ticker { get; init; } = "";
    public double DelaySeconds { get; init; }
    public double RepeatSeconds { get; init; }
    public bool Sound { get; init; }
    public bool Vibrate { get; init; }
    public int[] VibrationPatternMs { get; init; } = [];
    public bool Light { get; init; }
    public int LightOnMs { get; init; }
    public int LightOffMs { get; init; }
    public string LightColor { get; init; } = "#FFFFFFFF";
    public string SmallIcon { get; init; } = "";
    public string SmallIconColor { get; init; } = "#FFFFFFFF";
    public string LargeIcon { get; init; } = "";
    public bool Exact { get; init; }

    /// <summary>When it first fires, in UTC; set by <see cref="LocalNotifications.Schedule"/>.</summary>
    public DateTime FirstDueUtc { get; init; }
}
