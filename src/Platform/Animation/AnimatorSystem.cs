namespace Diduzivs.Platform;

/// <summary>Advances every live animator once per frame.</summary>
internal sealed class AnimatorSystem(GameHost host)
{
    internal GameHost Host { get; } = host;

    public void Advance(float deltaTime) { }
}
