namespace Diduzivs.Platform;

/// <summary>
/// One running game: scenes, time, physics, input, audio, store and services. The same frame runs headless and
/// in a window, so a test sees what a player sees.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private const int MaxLogLines = 5000;
    private readonly List<LogLine> _log = [];
    // Lines written on other threads (the profile's writer) wait here for the main thread, which owns the list.
    private readonly System.Collections.Concurrent.ConcurrentQueue<(LogLevel Level, string Message)> _offThreadLog = new();
    private int _mainThread = Environment.CurrentManagedThreadId;
    private readonly List<Exception> _frameErrors = [];
    private bool _disposed;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Current = this;
        DataFolder = Options.DataFolder ?? HostOptions.DefaultDataFolder();
        Clock = new Clock { FixedDeltaTime = Options.FixedDeltaTime };
        Rng = new System.Random(Options.Seed);
        Graph = new SceneGraph(this);
        Invokes = new InvokeScheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneRegistry(this);
        Physics = new PhysicsWorld(this);
        Animators = new AnimatorSystem(this);
        Visibility = new VisibilitySystem(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
        AudioDevice = Options.AudioDevice ?? new NullAudioDevice();
        Services = Options.Services ?? new PlatformServices();
        ScreenWidth = Options.ScreenWidth;
        ScreenHeight = Options.ScreenHeight;
        Ads = new AdServices(this, Options.Ads);
        _profile = Options.Store ?? (Options.MemoryStore ? new MemoryPrefsStore() : SqlitePrefsStore.Open(DataFolder));
    }

    /// <summary>The host whose frame is running, or the last one made.</summary>
    public static GameHost? Current { get; private set; }

    internal static GameHost Require() => Current ?? throw new InvalidOperationException("No game host is running.");

    public HostOptions Options { get; }
    public string DataFolder { get; }
    public InputState Input { get; } = new();
    public PlatformServices Services { get; }
    /// <summary>The profile the game reads and writes: the real one, or a scratch layer over it while one is on.</summary>
    public IPrefsStore Prefs => (IPrefsStore?)_scratch ?? _profile;

    private readonly IPrefsStore _profile;
    private ScratchPrefsStore? _scratch;

    /// <summary>While on, every write stays in memory and reads see those writes over the real profile.</summary>
    public bool ScratchProfile
    {
        get => _scratch != null;
        set
        {
            _scratch = value ? _scratch ?? new ScratchPrefsStore(_profile) : null;
            // The runs' layer goes with the scratch layer it was made under.
            if (_scratch == null) _layeredRecords = null;
        }
    }
    public IReadOnlyList<LogLine> LogLines
    {
        get
        {
            TakeOffThreadLog();
            return _log;
        }
    }

    /// <summary>The simulated ad networks and the full-screen ad in front, if any.</summary>
    public AdServices Ads { get; }
    internal WebRequests Web { get; } = new();
    public int LiveObjectCount => Graph.LiveObjectCount;

    /// <summary>The live objects now, in creation order: a copy, for a soak that checks what a reload lets go.</summary>
    public List<GameObject> LiveObjects() => Graph.Snapshot();

    /// <summary>Destroyed objects waiting in pooled templates' pools for their next life.</summary>
    public int ParkedObjectCount => Graph.ParkedObjectCount;

    /// <summary>Clones of pooled templates built new because their pool was empty, since the host started.</summary>
    public int PooledBuilds => Graph.PooledBuilds;

    /// <summary>Clones of pooled templates taken back from their pool, since the host started.</summary>
    public int PooledReuses => Graph.PooledReuses;

    /// <summary>How many clones a pooled template has now, alive or parked: its pool's size so far.</summary>
    public int CloneCount(Template template) => Graph.CloneCount(template);

    /// <summary>
    /// Builds clones of a pooled template, unwoken, until it has <paramref name="count"/> alive or parked; returns how
    /// many it built. For a loading moment, so the run that follows takes them instead of building.
    /// </summary>
    public int Prefill(Template template, int count) => Graph.Prefill(template, count);

    private readonly List<Func<bool>> _idleWork = [];

    /// <summary>
    /// Work that can wait for a frame's spare time: each call of <paramref name="step"/> does one small piece and says
    /// whether it did anything. A window with a frame-rate cap runs it in the time it would otherwise wait; a frame
    /// with none to spare, or a host without a window, never runs it.
    /// </summary>
    public void AddIdleWork(Func<bool> step)
    {
        if (!_idleWork.Contains(step)) _idleWork.Add(step);
    }

    public void RemoveIdleWork(Func<bool> step) => _idleWork.Remove(step);

    /// <summary>One piece of idle work, from the first that has any; false when none had anything to do.</summary>
    public bool IdleStep()
    {
        MakeCurrent();
        for (var i = 0; i < _idleWork.Count; i++)
        {
            var step = _idleWork[i];
            try
            {
                if (step()) return true;
            }
            catch (Exception e)
            {
                // Spare-time work that throws is dropped, not retried every frame; the frame goes on.
                _idleWork.Remove(step);
                ReportException(e, "idle work");
                ThrowFrameErrors();
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether a destroyed object is held on purpose by a pool: its hierarchy is parked, or lives and will bring it
    /// back with it. Pools let go at a scene change, so an object of an older scene held anyway is a real leak.
    /// </summary>
    public static bool IsPooled(GameObject go) => SceneGraph.IsPooled(go);

    /// <summary>Colliders the physics world holds, enabled or not.</summary>
    public int ColliderCount => Physics.ColliderCount;
    public bool QuitRequested { get; private set; }

    internal Clock Clock { get; }
    internal System.Random Rng { get; set; }
    internal SceneGraph Graph { get; }
    internal InvokeScheduler Invokes { get; }
    internal RoutineRunner Routines { get; }
    internal SceneRegistry Scenes { get; }
    internal PhysicsWorld Physics { get; }
    internal AnimatorSystem Animators { get; }
    internal VisibilitySystem Visibility { get; }
    internal AudioSystem Audio { get; }
    internal UiSystem Ui { get; }
    public IAudioDevice AudioDevice { get; set; }

    /// <summary>What there is to draw, for the front end.</summary>
    public RenderWorld Rendering => Visibility.World;
    internal Dictionary<string, List<Template>> ResourceFolders { get; } = [];
    internal int ScreenWidth;
    internal int ScreenHeight;
    internal float ScreenDpi = 96f;
    internal int SleepTimeout = Screen.SystemSetting;
    internal bool AppPaused;
    internal bool AppFocused = true;

    /// <summary>Makes this host the one the static engine calls reach (several hosts in one process).</summary>
    public void MakeCurrent()
    {
        Current = this;
        _mainThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>Loads a scene now (outside a frame): the first scene, or a test's setup.</summary>
    public void LoadScene(int buildIndex)
    {
        MakeCurrent();
        Scenes.LoadNow(buildIndex);
    }

    /// <summary>One frame of <paramref name="unscaledDelta"/> seconds, in the engine's fixed order.</summary>
    public void Tick(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        MakeCurrent();
        if (!_offThreadLog.IsEmpty) TakeOffThreadLog();
        // Ads run on their own clock; a full-screen ad holds the whole game behind it, as a phone does.
        Ads.Advance(unscaledDelta);
        if (Ads.InFront)
        {
            HoldBehindAd();
            ThrowFrameErrors();
            return;
        }
        // The probe charges each phase's own bytes to it: one phase open at a time, closed as the next begins.
        var probe = AllocationProbe.Enabled;
        if (probe) AllocationProbe.Enter();
        Clock.BeginFrame(unscaledDelta);
        Input.BeginFrame();
        Ads.RunMainThreadWork();
        Web.RunMainThreadWork();
        Ui.ProcessInput();
        MouseDownDispatch.Run(this);
        if (probe) NextPhase("input and UI");
        Graph.RunStarts();
        if (probe) NextPhase("starts");

        var steps = 0;
        var maxSteps = (int)MathF.Ceiling(Clock.MaximumDeltaTime / Clock.FixedDeltaTime) + 1;
        while (steps < maxSteps && Clock.NextFixedStep())
        {
            steps++;
            Clock.InFixedStep = true;
            Graph.FixedUpdates.Run(Hook.FixedUpdate);
            if (probe) NextPhase("fixed updates");
            Physics.Step();
            if (probe) NextPhase("physics");
            Routines.RunFixed();
            Clock.InFixedStep = false;
            if (probe) NextPhase("fixed routines");
        }
        // Whatever a long frame could not step is dropped, so the next frame does not spiral.
        if (steps == maxSteps && Clock.FixedTime + Clock.FixedDeltaTime <= Clock.GameTime) Clock.FixedTime = Clock.GameTime;

        Graph.Updates.Run(Hook.Update);
        if (probe) NextPhase("updates");
        Invokes.RunDue();
        if (probe) NextPhase("delayed calls");
        Routines.RunFrame();
        if (probe) NextPhase("routines");
        Animators.Advance(Clock.DeltaTime);
        if (probe) NextPhase("animators");
        Graph.LateUpdates.Run(Hook.LateUpdate);
        if (probe) NextPhase("late updates");
        Visibility.Run();
        if (probe) NextPhase("visibility");
        Routines.RunEndOfFrame();
        if (probe) NextPhase("end-of-frame routines");
        Graph.RunDestroys();
        if (probe) NextPhase("destroys");
        Scenes.EndOfFrame();
        if (probe) NextPhase("scene loads");
        Audio.Update(Clock.UnscaledDeltaTime);
        if (probe) AllocationProbe.Exit(null, Hook.None, "audio");
        ThrowFrameErrors();
    }

    private static void NextPhase(string ended)
    {
        AllocationProbe.Exit(null, Hook.None, ended);
        AllocationProbe.Enter();
    }

    /// <summary>A frame behind a full-screen ad: no time passes for the game and what the player pressed went to the ad.</summary>
    private void HoldBehindAd()
    {
        Clock.DeltaTime = 0f;
        Clock.UnscaledDeltaTime = 0f;
        Input.Reset();
        Input.BeginFrame();
    }

    private void ThrowFrameErrors()
    {
        if (_frameErrors.Count > 0 && Options.ThrowOnError)
        {
            var errors = _frameErrors.ToArray();
            _frameErrors.Clear();
            throw new AggregateException($"A game hook threw in frame {Clock.FrameCount}.", errors);
        }
        _frameErrors.Clear();
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Tick(Options.FrameStep);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / Options.FrameStep));

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Options.FrameStep);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Tick(Options.FrameStep);
        }
        return condition();
    }

    /// <summary>Waits in real time until no download is in flight (tests); true if none is. Frames still complete them.</summary>
    public bool WaitForDownloads(TimeSpan timeout) => Web.WaitForFetches(timeout);

    /// <summary>Downloads started and not yet finished by a frame.</summary>
    public int DownloadsInFlight => Web.PendingCount;

    /// <summary>The window gained or lost focus; behaviours hear it as focus and pause.</summary>
    public void SetFocus(bool focused)
    {
        MakeCurrent();
        if (AppFocused == focused) return;
        AppFocused = focused;
        SetPaused(!focused || Ads.InFront);
        foreach (var go in Graph.Snapshot())
            foreach (var c in go.Components.ToArray())
                if (c is Behaviour { Awoken: true } b && b.Has(Hook.OnApplicationFocus)) b.GuardApplication(Hook.OnApplicationFocus, focused);
    }

    /// <summary>The app went to the background or came back (an ad in front counts as background).</summary>
    public void SetPaused(bool paused)
    {
        MakeCurrent();
        if (AppPaused == paused) return;
        AppPaused = paused;
        foreach (var go in Graph.Snapshot())
            foreach (var c in go.Components.ToArray())
                if (c is Behaviour { Awoken: true } b && b.Has(Hook.OnApplicationPause)) b.GuardApplication(Hook.OnApplicationPause, paused);
    }

    public void SetScreenSize(int width, int height, float dpi = 96f)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        ScreenDpi = dpi;
    }

    internal void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var go in Graph.Snapshot())
            foreach (var c in go.Components.ToArray())
                if (c is Behaviour { Awoken: true } b && b.Has(Hook.OnApplicationQuit)) b.Guard(Hook.OnApplicationQuit);
    }

    internal void OnSceneUnloaded() => _profile.Checkpoint();

    internal void WriteLog(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            _offThreadLog.Enqueue((level, message));
            return;
        }
        TakeOffThreadLog();
        AddLog(level, message);
    }

    private void TakeOffThreadLog()
    {
        while (_offThreadLog.TryDequeue(out var line)) AddLog(line.Level, line.Message);
    }

    private void AddLog(LogLevel level, string message)
    {
        if (_log.Count >= MaxLogLines) _log.RemoveRange(0, MaxLogLines / 2);
        _log.Add(new LogLine(level, message, Clock.FrameCount));
        if (Options.EchoLog && level != LogLevel.Debug) (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine($"[{level}] {message}");
    }

    internal void ReportException(Exception e, string where)
    {
        Log.Exception(e, where);
        _frameErrors.Add(e);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Ads.Dispose();
        Web.Dispose();
        _runRecords?.Dispose();
        _layeredRecords?.Dispose();
        try { _profile.Checkpoint(); }
        finally
        {
            _profile.Dispose();
            TakeOffThreadLog();
            if (Current == this) Current = null;
        }
    }
}
