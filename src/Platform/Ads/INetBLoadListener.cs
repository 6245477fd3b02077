namespace Diduzivs.Platform;

/// <summary>Hears how a load of a network B placement went, on the main thread.</summary>
public interface INetBLoadListener
{
    void OnNetBAdsAdLoaded(string placementId);
    void OnNetBAdsFailedToLoad(string placementId, NetBLoadError error, string message);
}
