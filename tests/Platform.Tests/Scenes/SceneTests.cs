/*
 * Checks how scenes replace each other: when the swap happens, what outlives it and how an
 * asynchronous load reports itself. The constructor registers a menu scene and a game scene as
 * delegates that build their objects, then loads the menu, so each test starts with MenuPanel and
 * Keeper alive. A load asked for through SceneManager is carried out by a later tick of the host,
 * so tests ask, tick and then look at the objects and at the journal the recorders write to.
 */
namespace Diduzivs.Platform.Tests;

public sealed class SceneTests : CoreTest
{
    private const float Frame = 1f / 60f;

    public SceneTests()
    {
        SceneManager.Register(0, "Menu", () =>
        {
            new GameObject("MenuPanel").AddComponent<Recorder>();
            new GameObject("Keeper").AddComponent<Recorder>();
        });
        SceneManager.Register(1, "Game", () => new GameObject("Track").AddComponent<Recorder>());
        Host.LoadScene(0);
    }

    [Fact]
    public void LoadScene_from_a_behaviour_swaps_at_the_end_of_the_frame_and_keeps_marked_objects()
    {
        var keeper = GameObject.Find("Keeper")!;
        GameObject.DontDestroyOnLoad(keeper);
        var panel = GameObject.Find("MenuPanel")!;
        // Stays null if the update never runs, and Assert.True fails on null as well as on false.
        bool? panelAliveAfterAsking = null;
        panel.GetComponent<Recorder>()!.OnUpdateDo = _ =>
        {
            SceneManager.LoadScene("Game");
            panelAliveAfterAsking = GameObject.Find("MenuPanel") != null;
        };
        // The panel is destroyed with its scene, so its handler does not ask again in the later
        // frames.
        Host.RunSeconds(0.5f); // the first frame already asks
        Assert.True(panelAliveAfterAsking);
        Assert.Equal("Game", SceneManager.ActiveScene!.Name);
        Assert.False(panel.IsAlive);
        Assert.Null(GameObject.Find("MenuPanel"));
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.NotNull(GameObject.Find("Track"));
        Assert.Equal(["MenuPanel.OnDisable", "MenuPanel.OnDestroy"], Journal.Of("MenuPanel.OnD"));
        Assert.Empty(Journal.Of("Keeper.OnD"));
        // Kept means the same object carried over, not one built and woken a second time.
        Assert.Equal(1, Journal.Count("Keeper.Awake"));
    }

    [Fact]
    public void Loading_resets_time_since_level_load_and_starts_the_new_scene_next_frame()
    {
        Host.RunSeconds(1f);
        Assert.Equal(1f, Time.TimeSinceLevelLoad, 1e-3f);
        // Drops the lines of the menu scene, so what follows comes from the load.
        Journal.Lines.Clear();

        SceneManager.LoadScene(1);
        Host.Tick(Frame);
        // The swap comes at the end of the tick, so the new scene has had no time yet, although
        // the game time below has moved on by that frame.
        Assert.Equal(0f, Time.TimeSinceLevelLoad, 1e-6f);
        Assert.Equal(1f + Frame, Time.GameTime, 1e-3f);
        // Awake and OnEnable run while the scene is being built; Start waits for the next frame.
        Assert.Equal(["Track.Awake", "Track.OnEnable"], Journal.Of("Track."));

        Host.Tick(Frame);
        Assert.Equal("Track.Start", Journal.Of("Track.")[2]);
        Assert.Equal(Frame, Time.TimeSinceLevelLoad, 1e-5f);
    }

    [Fact]
    public void Reloading_the_same_scene_builds_it_fresh()
    {
        var first = GameObject.Find("MenuPanel")!;
        SceneManager.LoadScene(0);
        Host.Tick(Frame);
        var second = GameObject.Find("MenuPanel")!;
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        // The menu builds two objects, so four here would mean that the old pair was left behind.
        Assert.Equal(2, Host.LiveObjectCount);
    }

    [Fact]
    public void Async_load_reports_progress_and_is_done_once_the_scene_is_in()
    {
        var op = SceneManager.LoadSceneAsync("Game");
        var seen = new List<float>();
        // The limit of ten ticks makes a load that never finishes fail the test instead of hanging
        // it.
        for (var i = 0; i < 10 && !op.IsDone; i++)
        {
            // The old scene must stay whole for as long as the load is not done.
            Assert.NotNull(GameObject.Find("MenuPanel"));
            Host.Tick(Frame);
            seen.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(seen.Count >= 2, "a loading screen gets frames to draw");
        // Equal to its own sorted copy means that progress never went back; repeated values are
        // allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Null(GameObject.Find("MenuPanel"));
        Assert.NotNull(GameObject.Find("Track"));
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        Host.RunFrames(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 1e-6f);
        Assert.NotNull(GameObject.Find("MenuPanel"));

        var completed = 0;
        // Subscribed while the load is held, so the event can only come from the activation.
        op.Completed += _ => completed++;
        op.AllowSceneActivation = true;
        Host.Tick(Frame);
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.NotNull(GameObject.Find("Track"));
    }

    [Fact]
    public void Unknown_scenes_and_duplicate_indices_are_errors_at_the_call()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(7));
        // Index 1 was taken by the constructor.
        Assert.Throws<InvalidOperationException>(() => SceneManager.Register(1, "Again", () => { }));
    }

    [Fact]
    public void Loading_ends_routines_and_delayed_calls_of_the_old_scene()
    {
        var panel = GameObject.Find("MenuPanel")!.GetComponent<Recorder>()!;
        var keeper = GameObject.Find("Keeper")!;
        GameObject.DontDestroyOnLoad(keeper);
        var keptCaller = keeper.AddComponent<Caller>();
        var lostCaller = panel.GameObject.AddComponent<Caller>();
        keptCaller.InvokeRepeating(nameof(Caller.Ping), 0.1f, 0.1f);
        lostCaller.InvokeRepeating(nameof(Caller.Ping), 0.1f, 0.1f);
        var routine = panel.StartCoroutine(Forever());

        SceneManager.LoadScene(1);
        // One frame is far less than the 0.1 s before the first call, so the lost caller has had
        // no ping when its scene goes.
        Host.Tick(Frame);
        Assert.True(routine.IsDone);
        Host.RunSeconds(0.5f);
        Assert.Empty(lostCaller.Pings);
        // Calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s; the last is on the edge of the time run,
        // so rounding may leave it out.
        Assert.InRange(keptCaller.Pings.Count, 4, 5);
    }

    /// <summary>
    /// Never ends by itself, so a finished routine can only be the work of the load.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
