namespace Diduzivs.Platform;

/// <summary>Network A's interstitial: closable after a few seconds, closes itself after a maximum.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public InterstitialAd(string unitId) : this(AdNetworkA.Instance, unitId) { }

    internal InterstitialAd(AdNetworkA network, string unitId) : base(network, AdKind.Interstitial, unitId) { }
}
