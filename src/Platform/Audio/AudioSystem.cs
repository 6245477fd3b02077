namespace Diduzivs.Platform;

/// <summary>Keeps every source's clock and tells the device what to play.</summary>
internal sealed class AudioSystem(GameHost host)
{
    internal GameHost Host { get; } = host;

    public void Update(float unscaledDelta) { }
}
