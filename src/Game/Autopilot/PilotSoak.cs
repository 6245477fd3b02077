using System.Runtime.CompilerServices;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Autopilot;

/// <summary>
/// The autopilot playing on and on, headless, as a paying player would: each crash continued with coins handed to
/// it, up to a number of continues a run, then the tally and "PlayAgain" into a fresh run. Its size is sampled at
/// the one moment every run shares, the fresh run going live at distance 0, after a full collection; and it keeps
/// a weak hold on every object the game makes (looked for every second of game time and before each reload), so a
/// destroyed object that something still holds is counted, whether a reload or the run itself destroyed it.
/// The caller owns the host, has loaded the game scene and has the autopilot's setting on.
/// </summary>
public sealed class PilotSoak(GameHost host, int continuesPerRun = 2)
{
    /// <summary>
    /// One fresh run going live (or, from <see cref="Measure"/>, any moment): the game time, the scene's size, and the
    /// destroyed objects still reachable: all of them, and those of scenes before the one just left (that one may be
    /// held until the new scene replaces what held it).
    /// </summary>
    public readonly record struct Sample(float GameSeconds, int Run, int Objects, int Colliders, long HeapBytes, int DeadHeld, int DeadHeldOlder, string DeadHeldNames);

    public GameHost Host { get; } = host;

    public List<Sample> Samples { get; } = [];

    /// <summary>One frame of the soak; a benchmark puts its clock around it. A sample's collection is outside it.</summary>
    public Action<GameHost> Step { get; init; } = h => h.Tick(h.Options.FrameStep);

    public int Continues { get; private set; }
    public int Tallies { get; private set; }
    public int Runs { get; private set; }

    /// <summary>What went wrong in the flow (a run that never went live, a tally with no buttons), or null.</summary>
    public string? Stuck { get; private set; }

    /// <summary>Game seconds between two looks for objects made since the last.</summary>
    private const float WatchEvery = 1f;

    // Made once and big enough for a minute of objects made, so the hold does not grow the heap it measures.
    private readonly List<(WeakReference<GameObject> Object, int Scene)> _watched = new(1 << 16);
    private readonly ConditionalWeakTable<GameObject, object> _seen = [];
    private static readonly object Seen = new();
    private float _lastWatch = float.NegativeInfinity;

    /// <summary>The scene the objects made now belong to: the first from the start, one more from each "PlayAgain".</summary>
    private int _scene = 1;
    private int _continuesThisRun;

    private static PlayerController? Pet => InputController.Static?.playerScript;

    // In methods of their own: a debug build keeps a pattern's temporary (the pet) alive to the end of the frame it is in.
    private static bool Crashed() => Pet is { CurrentState: PlayerStates.PlayerDead or PlayerStates.Idle };

    private static bool Live() => GameController.Static is { currentGameState: GameState.Playing } && Pet is { CurrentState: PlayerStates.PlayerAlive };

    /// <summary>Plays <paramref name="seconds"/> of game time; false when the flow stuck (see <see cref="Stuck"/>).</summary>
    public bool Run(float seconds)
    {
        if (MainMenuScreens.main == null) return Fail("no main menu in the scene");
        if (Runs == 0)
        {
            MainMenuScreens.main.OnButtunClick("PlayButton");
            if (!Until(Live, 8f)) return Fail("the first run never went live");
            Runs = 1;
            TakeSample();
        }
        var end = Time.GameTime + seconds;
        while (Time.GameTime < end)
        {
            Tick();
            if (!Crashed()) continue;
            if (!Until(() => MainMenuScreens.main is { ContinueScreeParent.ActiveInHierarchy: true }, 4f)) return Fail("no continue offer after a crash");
            if (_continuesThisRun < continuesPerRun)
            {
                if (!PilotTrial.PayForContinue()) return Fail("the continue offer would not take coins");
                Continues++;
                _continuesThisRun++;
                if (!Until(Live, 4f)) return Fail("a paid continue did not bring the run back");
                continue;
            }
            if (!PlayAgain()) return false;
            // Out here, so no local of the scene just left is still in a frame when the collection runs.
            TakeSample();
        }
        return true;
    }

    /// <summary>Declines the continue, waits for the tally's buttons (naming a best run), and plays again.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool PlayAgain()
    {
        MainMenuScreens.main!.OnButtunClick("CloseContinuePanel");
        if (!Until(TallyDone, 10f)) return Fail("the tally never showed its buttons");
        Tallies++;
        var records = GameObject.FindObjectOfType<EndRecords>();
        // One frame for the records to ask for a name when the run makes the table; the name offered is kept.
        Tick();
        if (records?.EntryPanel is { ActiveInHierarchy: true }) records.Entry?.Submit();
        Watch();
        MainMenuScreens.main!.OnButtunClick("PlayAgain");
        _scene++;
        if (!Until(() => MainMenuScreens.main is { } m && m.IsAlive && Live(), 10f)) return Fail("the run after PlayAgain never went live");
        Runs++;
        _continuesThisRun = 0;
        return true;
    }

    private static bool TallyDone() => GameObject.FindObjectOfType<GameEnd>() is { currentState: GameEnd.endMenuStates.none, buttonGroup.ActiveInHierarchy: true };

    /// <summary>The size now and the destroyed objects still held, after a full collection; not kept in <see cref="Samples"/>.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public Sample Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var held = new Dictionary<string, int>();
        int count = 0, older = 0;
        // Dead and still reachable after a full collection: something outside the scene holds it.
        _watched.RemoveAll(w => !w.Object.TryGetTarget(out _));
        foreach (var (w, scene) in _watched)
        {
            // A pool holds its parked clones on purpose; pools let go at every scene change, so one of an older scene is counted.
            if (!w.TryGetTarget(out var go) || go.IsAlive || GameHost.IsPooled(go)) continue;
            count++;
            if (scene < _scene - 1) older++;
            held[go.Name] = held.GetValueOrDefault(go.Name) + 1;
        }
        var names = string.Join(", ", held.OrderByDescending(p => p.Value).Take(6).Select(p => $"{p.Key} ×{p.Value}"));
        // After the holds let go: a collection again, so what they were is not counted.
        var heap = GC.GetTotalMemory(true);
        return new Sample(Time.GameTime, Runs, Host.LiveObjectCount, Host.ColliderCount, heap, count, older, names);
    }

    private void TakeSample() => Samples.Add(Measure());

    /// <summary>A weak hold on each live object not yet held, with the run it was made in.</summary>
    private void Watch()
    {
        _lastWatch = Time.GameTime;
        foreach (var go in Host.LiveObjects())
        {
            if (_seen.TryGetValue(go, out _)) continue;
            _seen.Add(go, Seen);
            _watched.Add((new WeakReference<GameObject>(go), _scene));
        }
    }

    private void Tick()
    {
        Step(Host);
        if (Time.GameTime - _lastWatch >= WatchEvery) Watch();
    }

    private bool Until(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Host.Options.FrameStep);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Tick();
        }
        return condition();
    }

    private bool Fail(string why)
    {
        Stuck = $"{why} (run {Runs}, game time {Time.GameTime:F0} s)";
        return false;
    }
}
