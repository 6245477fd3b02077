namespace Diduzivs.Platform;

/// <summary>Turns the frame's pointer input into widget presses and clicks, before the game's updates.</summary>
internal sealed class UiSystem(GameHost host)
{
    internal GameHost Host { get; } = host;

    public void ProcessInput() { }
}
