namespace Diduzivs.Platform;

public enum AdKind
{
    Banner,
    /// <summary>A full-screen ad that can be closed after a few seconds (network B's skippable video too).</summary>
    Interstitial,
    /// <summary>A full-screen video that pays when watched to the end.</summary>
    Rewarded,
}
