namespace Diduzivs.Platform;

/// <summary>Network A's interstitial: closable after a few seconds, closes itself after a maximum.</summary>
public sealed class NetAInterstitial : NetAFullScreenAd
{
    public NetAInterstitial(string unitId) : this(AdNetworkA.Instance, unitId) { }

    internal NetAInterstitial(AdNetworkA network, string unitId) : base(network, AdKind.Interstitial, unitId) { }
}
