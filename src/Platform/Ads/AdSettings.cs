namespace Diduzivs.Platform;

/// <summary>
/// How the two simulated ad networks behave: identifiers the game asks for, how long a load takes, how often
/// it fills and how long the full-screen ads run. The desktop maps its settings file onto this.
/// </summary>
public sealed record AdSettings
{
    /// <summary>Off: every load answers "no fill", as on a phone with ads blocked.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Forces test ads on both networks, whatever the game asks for.</summary>
    public bool TestMode { get; init; }

    /// <summary>Chance in [0, 1] that a load fills.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Seconds from a load request to its answer.</summary>
    public double LoadLatencySeconds { get; init; } = 1.5;

    /// <summary>Seconds a network takes to initialise.</summary>
    public double InitializationSeconds { get; init; } = 0.5;

    /// <summary>Chance in [0, 1] that a show of a loaded ad fails; lets tests force the failure path.</summary>
    public double ShowFailureRate { get; init; }

    /// <summary>Seed of the fill and failure rolls; null takes the host's seed. Kept apart from the game's random
    /// numbers so that ads never change a replayed run.</summary>
    public int? Seed { get; init; }

    // Network A: ad-unit identifiers (an application prefix, a 16-digit publisher number, a slash, a 10-digit unit).
    public string BannerUnitId { get; init; } = "adnet-a-0000000000000000/0000000001";
    public string InterstitialUnitId { get; init; } = "adnet-a-0000000000000000/0000000002";
    public string RewardedUnitId { get; init; } = "adnet-a-0000000000000000/0000000003";

    /// <summary>What network A's rewarded ad pays, as it reports it (the game pays on close anyway).</summary>
    public string RewardType { get; init; } = "reward";
    public double RewardAmount { get; init; } = 1;

    // Network B: the game's identifier and its two placements.
    public string GameId { get; init; } = "0000001";

    /// <summary>The skippable video placement.</summary>
    public string VideoPlacementId { get; init; } = "video";

    public string RewardedPlacementId { get; init; } = "rewarded";

    /// <summary>An interstitial (or skippable video) offers its close button after this long.</summary>
    public double InterstitialClosableAfterSeconds { get; init; } = 3;

    /// <summary>An interstitial nobody closes closes itself after this long, so a headless run never hangs.</summary>
    public double InterstitialMaxSeconds { get; init; } = 8;

    /// <summary>Length of a rewarded video; watching it to the end earns the reward.</summary>
    public double RewardedSeconds { get; init; } = 5;

    /// <summary>
    /// Network A's callbacks still run on its own thread, but only at the start of each frame, never while the
    /// game's frame runs: a replay or a test then sees every callback in the same frame on every run. Off for
    /// players, whose callbacks arrive whenever the network sends them.
    /// </summary>
    public bool DeliverBetweenFrames { get; init; }
}
