namespace Diduzivs.Platform;

/// <summary>Hears how network B's initialisation went, on the main thread.</summary>
public interface INetBInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(NetBInitializationError error, string message);
}
