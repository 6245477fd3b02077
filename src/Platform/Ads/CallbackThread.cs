namespace Diduzivs.Platform;

/// <summary>
/// The thread network A delivers its callbacks on. One thread, so callbacks keep their order (loaded before
/// opening before closed), and never the game's, so code that forgets the main-thread rule is caught out.
/// A callback that throws is kept and handed to the host on its next frame.
/// </summary>
internal sealed class CallbackThread(string name) : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<Action> _queue = new();
    private readonly Queue<Exception> _errors = new();
    private Thread? _thread;
    private int _unfinished;
    private bool _stopped;
    private bool _gated;
    private int _allowed;
    private int _inFlight;

    /// <summary>
    /// While gated, callbacks still run on this thread but only when the host lets them, between frames, so a
    /// replay or a test sees them in the same frame every time.
    /// </summary>
    public bool Gated
    {
        set
        {
            lock (_gate)
            {
                _gated = value;
                Monitor.PulseAll(_gate);
            }
        }
    }

    public void Post(Action callback)
    {
        lock (_gate)
        {
            if (_stopped) return;
            _queue.Enqueue(callback);
            _unfinished++;
            if (_thread == null)
            {
                // Started on first use: most hosts (every non-ad test) never need it.
                _thread = new Thread(Run) { IsBackground = true, Name = name };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every callback posted so far has run; false if that took longer than the timeout.</summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        if (Thread.CurrentThread == _thread)
            throw new InvalidOperationException("A network callback cannot wait for the callbacks behind it.");
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            if (_gated)
            {
                // Only what is queued now: a callback that posts another leaves it for the next release.
                _allowed = _queue.Count;
                Monitor.PulseAll(_gate);
            }
            while (_gated ? _allowed > 0 || _inFlight > 0 : _unfinished > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    public bool TryTakeError(out Exception error)
    {
        lock (_gate)
        {
            var any = _errors.Count > 0;
            error = any ? _errors.Dequeue() : null!;
            return any;
        }
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                while (!_stopped && (_queue.Count == 0 || (_gated && _allowed == 0))) Monitor.Wait(_gate);
                if (_stopped) return;
                next = _queue.Dequeue();
                if (_gated) _allowed--;
                _inFlight++;
            }
            try { next(); }
            catch (Exception e) { lock (_gate) _errors.Enqueue(e); }
            lock (_gate)
            {
                _unfinished--;
                _inFlight--;
                Monitor.PulseAll(_gate);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            _unfinished -= _queue.Count;
            _queue.Clear();
            _allowed = 0;
            Monitor.PulseAll(_gate);
        }
    }
}
