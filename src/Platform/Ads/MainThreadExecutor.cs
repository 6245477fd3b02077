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

    /// <summary>Runs the first <paramref name="count"/> actions, those posted before this frame began; anything
    /// posted since, by an action or by network A's thread, waits for the next frame.</summary>
    internal void Drain(GameHost host, int count)
    {
        for (var n = Math.Min(count, _queue.Count); n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { host.ReportException(e, "A main-thread action of network A"); }
        }
    }
}
