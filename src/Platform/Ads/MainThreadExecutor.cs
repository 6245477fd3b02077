using System.Collections.Concurrent;

namespace Diduzivs.Platform;

/// <summary>
/// Runs actions on the game's main thread: anything may post, from any thread, and the host runs what was
/// posted at the start of its next frame (not while a full-screen ad holds the game).
/// </summary>
public sealed class MainThreadExecutor
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int Pending => _queue.Count;

    /// <summary>Runs what was posted before this frame; anything an action posts waits for the next frame.</summary>
    internal void Drain(GameHost host)
    {
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { host.ReportException(e, "A main-thread action of network A"); }
        }
    }
}
