namespace Diduzivs.Platform;

/// <summary>The host's physics: colliders, bodies and their trigger and collision events.</summary>
internal sealed class PhysicsWorld(GameHost host)
{
    internal GameHost Host { get; } = host;

    /// <summary>One physics step after the fixed updates: overlap events for moving bodies.</summary>
    public void Step() { }
}
