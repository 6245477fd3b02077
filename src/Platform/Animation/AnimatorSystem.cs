namespace Diduzivs.Platform;

/// <summary>Advances every live animator once per frame.</summary>
internal sealed class AnimatorSystem(GameHost host)
{
    internal GameHost Host { get; } = host;
    internal Registry<Animator> Animators { get; } = new();

    public void Advance(float deltaTime)
    {
        if (Animators.Count == 0) return;
        var unscaled = Host.Clock.UnscaledDeltaTime;
        // State-entered handlers may switch animators on or off.
        foreach (var a in Animators.Snapshot())
            if (a is { IsActiveAndEnabled: true }) a.Advance(deltaTime, unscaled);
    }
}
