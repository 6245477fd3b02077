namespace Diduzivs.Platform;

/// <summary>The full-screen ad in front, as the front end draws it. Seconds are on the ad's own clock.</summary>
public readonly record struct FullScreenAdView(
    AdProvider Network,
    AdKind Kind,
    string UnitId,
    double SecondsShown,
    double SecondsLeft,
    double SecondsUntilClosable,
    bool CanClose,
    bool CanSkip);
