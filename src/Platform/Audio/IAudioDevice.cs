namespace Diduzivs.Platform;

/// <summary>Receives what the game's sources play. The host keeps playing state itself, so a device may be silent.</summary>
public interface IAudioDevice
{
}
