namespace Diduzivs.Platform;

/// <summary>A scene loading in the background: progress rises over a few frames, then the scene swaps in.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(Scene scene, int frames)
    {
        Scene = scene;
        FramesLeft = frames;
        TotalFrames = frames;
    }

    internal Scene Scene { get; }
    internal int FramesLeft;
    internal int TotalFrames { get; }

    /// <summary>0 to 0.9 while loading, 1 once the new scene is in.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false, the load stops at 0.9 until it is set again.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
