namespace Diduzivs.Platform;

/// <summary>One show of a full-screen ad, from the request to its end; the network says what each step reports.</summary>
internal sealed class FullScreenSession(AdProvider network, AdKind kind, string unitId)
{
    public AdProvider Network { get; } = network;
    public AdKind Kind { get; } = kind;
    public string UnitId { get; } = unitId;

    /// <summary>Seconds on screen, on the ad's own clock (real frame time, even while the game stands still).</summary>
    public double Shown { get; set; }

    public required Action Opened { get; init; }
    public required Action<ShowFailure> FailedToShow { get; init; }
    public required Action<AdEnd> Ended { get; init; }
    public required Action Clicked { get; init; }

    /// <summary>The ad was destroyed: it leaves the screen without a word.</summary>
    public Func<bool> Cancelled { get; init; } = () => false;
}
