namespace Diduzivs.Platform;

/// <summary>Hears a show of a network B placement, on the main thread: start (and clicks) then complete, or failure alone.</summary>
public interface INetBShowListener
{
    void OnNetBAdsShowStart(string placementId);
    void OnNetBAdsShowClick(string placementId);
    void OnNetBAdsShowComplete(string placementId, NetBShowCompletionState state);
    void OnNetBAdsShowFailure(string placementId, NetBShowError error, string message);
}
