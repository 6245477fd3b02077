namespace Diduzivs.Platform;

/// <summary>
/// The host's two simulated ad networks, the clock they keep and the full-screen ad in front.
/// The clock is the sum of the host's frame times, never the wall clock, so a headless run is the same every
/// time; it keeps running behind a full-screen ad, while the game's own clocks stand still.
/// </summary>
public sealed class AdServices : IDisposable
{
    /// <summary>Guards the clock, the timers and the networks' state: network A may be called from its
    /// callback thread.</summary>
    internal readonly object Sync = new();

    private readonly GameHost _host;
    private readonly List<AdTimer> _timers = [];
    private readonly List<AdTimer> _due = [];
    private readonly Queue<FullScreenSession> _pendingShows = new();
    private readonly Queue<Action> _mainThreadCallbacks = new();
    private readonly System.Random _rng;
    private FullScreenSession? _inFront;
    // Frame times are floats; a timer within this of its moment is due, so 10 s in two frames is 10 s.
    private const double Tolerance = 1e-5;

    private static readonly TimeSpan HeadlessCallbackWait = TimeSpan.FromSeconds(5);

    // What network A's executor held when this frame began: all it may run this frame.
    private int _executorDue;
    private double _now;
    private long _order;

    internal AdServices(GameHost host, AdSettings settings)
    {
        _host = host;
        Settings = settings;
        _rng = new System.Random(settings.Seed ?? host.Options.Seed);
        A = new AdNetworkA(this);
        B = new AdNetworkB(this);
    }

    /// <summary>The running host's ads.</summary>
    public static AdServices Current => GameHost.Require().Ads;

    public AdSettings Settings { get; }
    public AdNetworkA A { get; }
    public AdNetworkB B { get; }

    /// <summary>Seconds on the ads' clock.</summary>
    public double Now
    {
        get { lock (Sync) return _now; }
    }

    /// <summary>True while a full-screen ad holds the game.</summary>
    public bool InFront => _inFront != null;

    /// <summary>The full-screen ad to draw, if one is in front.</summary>
    public FullScreenAdView? FullScreen
    {
        get
        {
            var s = _inFront;
            if (s == null) return null;
            var length = s.Kind == AdKind.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialMaxSeconds;
            var untilClosable = s.Kind == AdKind.Rewarded ? double.PositiveInfinity : Math.Max(0, Settings.InterstitialClosableAfterSeconds - s.Shown);
            return new FullScreenAdView(s.Network, s.Kind, s.UnitId, s.Shown, Math.Max(0, length - s.Shown), untilClosable,
                CanClose(s), s.Kind == AdKind.Rewarded);
        }
    }

    /// <summary>The banner on screen, if any.</summary>
    public BannerView? Banner => A.VisibleBanner(_host.ScreenWidth, _host.ScreenHeight);

    /// <summary>The player closes the interstitial in front; false (and nothing happens) until it may be closed.</summary>
    public bool Close()
    {
        var s = _inFront;
        if (s == null || !CanClose(s)) return false;
        _host.MakeCurrent();
        End(s, AdEnd.Closed);
        return true;
    }

    /// <summary>The player skips the rewarded video in front: it ends at once and earns nothing.</summary>
    public bool Skip()
    {
        var s = _inFront;
        if (s is not { Kind: AdKind.Rewarded }) return false;
        _host.MakeCurrent();
        End(s, AdEnd.Skipped);
        return true;
    }

    /// <summary>The player taps the ad in front (it stays in front).</summary>
    public bool Click()
    {
        var s = _inFront;
        if (s == null) return false;
        s.Clicked();
        return true;
    }

    /// <summary>Waits until network A's callback thread has delivered everything posted so far.</summary>
    public bool WaitForPendingCallbacks(TimeSpan timeout) => A.WaitForPendingCallbacks(timeout);

    private bool CanClose(FullScreenSession s) =>
        s.Kind != AdKind.Rewarded && s.Shown >= Settings.InterstitialClosableAfterSeconds - Tolerance;

    // Used by the networks.

    internal void Schedule(double delaySeconds, Action fire)
    {
        lock (Sync) _timers.Add(new AdTimer(_now + Math.Max(0, delaySeconds), _order++, fire));
    }

    internal void QueueShow(FullScreenSession session)
    {
        lock (Sync) _pendingShows.Enqueue(session);
    }

    /// <summary>Network B's callbacks: delivered on the main thread at the start of the next frame the game runs.</summary>
    internal void PostMainThread(Action callback)
    {
        lock (Sync) _mainThreadCallbacks.Enqueue(callback);
    }

    /// <summary>A roll in [0, 1) on the main thread, so fills and failures follow the seed.</summary>
    internal bool Roll(double chance)
    {
        if (chance >= 1) return true;
        if (chance <= 0) return false;
        return _rng.NextDouble() < chance;
    }

    // Driven by the host.

    /// <summary>Start of a frame: the ads' clock moves by the real frame time; due loads answer, the ad in front
    /// runs on, and shows asked for since the last frame open.</summary>
    internal void Advance(float unscaledDelta)
    {
        var dt = unscaledDelta >= 0f && float.IsFinite(unscaledDelta) ? unscaledDelta : 0f;
        // Headless frames take microseconds, so without this network A's thread would answer after a
        // scheduler-dependent number of frames and a test would see its ads sooner or later, run by run. Waiting
        // here, what the thread was handed last frame reaches the game this frame, every time. A window's frames
        // are long enough that the thread is idle by now anyway, and there a phone's timing is the point.
        // Held callbacks (DeliverBetweenFrames) run only here, so they are released here too.
        if ((_host.Options.Headless || Settings.DeliverBetweenFrames) && !A.WaitForPendingCallbacks(HeadlessCallbackWait))
            _host.ReportException(new TimeoutException("Network A's callbacks did not run in time."), "Ad network A");
        _executorDue = A.MainThread.Pending;
        while (A.TryTakeCallbackError(out var error)) _host.ReportException(error, "A callback of network A");

        lock (Sync)
        {
            _now += dt;
            for (var i = _timers.Count - 1; i >= 0; i--)
            {
                if (_timers[i].Due > _now + Tolerance) continue;
                _due.Add(_timers[i]);
                _timers.RemoveAt(i);
            }
        }

        if (_inFront is { } s)
        {
            if (s.Cancelled()) Leave(s);
            else
            {
                s.Shown += dt;
                if (s.Shown >= (s.Kind == AdKind.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialMaxSeconds) - Tolerance)
                    End(s, AdEnd.Completed);
            }
        }

        _due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var timer in _due) timer.Fire();
        _due.Clear();

        while (true)
        {
            FullScreenSession next;
            lock (Sync)
            {
                if (!_pendingShows.TryDequeue(out next!)) break;
            }
            Open(next);
        }
    }

    /// <summary>The main-thread work of a frame the game runs: network B's callbacks, then network A's executor.</summary>
    internal void RunMainThreadWork()
    {
        int n;
        lock (Sync) n = _mainThreadCallbacks.Count;
        for (; n > 0; n--)
        {
            Action callback;
            lock (Sync) callback = _mainThreadCallbacks.Dequeue();
            try { callback(); }
            catch (Exception e) { _host.ReportException(e, "A callback of network B"); }
        }
        A.MainThread.Drain(_host, _executorDue);
    }

    private void Open(FullScreenSession s)
    {
        if (s.Cancelled()) return;
        if (_inFront != null) { s.FailedToShow(ShowFailure.AnotherAdShowing); return; }
        if (Roll(Settings.ShowFailureRate)) { s.FailedToShow(ShowFailure.PlaybackFailed); return; }
        _inFront = s;
        _host.SetPaused(true);
        s.Opened();
    }

    private void End(FullScreenSession s, AdEnd end)
    {
        Leave(s);
        s.Ended(end);
    }

    private void Leave(FullScreenSession s)
    {
        if (_inFront != s) return;
        _inFront = null;
        _host.SetPaused(!_host.AppFocused);
    }

    public void Dispose() => A.Dispose();
}
