namespace Diduzivs.Platform;

/// <summary>Anything the game can destroy: game objects and their components.</summary>
public abstract class EngineObject
{
    internal bool Destroyed;
    internal bool DestroyQueued;

    /// <summary>Counts the lives of a pooled object: a delayed destroy asked for in one life never ends the next.</summary>
    internal int Life;

    /// <summary>Alive again for a pooled object's next life.</summary>
    internal virtual void Reborn()
    {
        Destroyed = false;
        DestroyQueued = false;
        Life++;
    }

    /// <summary>False once destroyed. The game tests this instead of comparing with null.</summary>
    public bool IsAlive => !Destroyed;
}
