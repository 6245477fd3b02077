namespace Diduzivs.Platform;

/// <summary>Anything the game can destroy: game objects and their components.</summary>
public abstract class EngineObject
{
    internal bool Destroyed;
    internal bool DestroyQueued;

    /// <summary>False once destroyed. The game tests this instead of comparing with null.</summary>
    public bool IsAlive => !Destroyed;
}
