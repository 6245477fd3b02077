/*
 * Covers the start, end, disabling and re-enabling of a run, and what each leaves in timers,
 * state, references and the log. Most tests get a controller and runner from StartedRun, whose
 * callback sets the controller up, then let host time pass and look at the outcome. Timers are
 * checked in two ways: by name with IsInvoking, and by the objects their calls leave in the track.
 * Several tests make the same call twice, because handlers, timers and log lines must pile up only
 * where that is expected.
 */
using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.RunCore;

public sealed class RunLifecycleTests : RunTest
{
    /// <summary>
    /// Names of the repeating calls that the end of a run must cancel. They are matched as strings,
    /// so they have to follow the controller's method names.
    /// </summary>
    private static readonly string[] TimerNames = ["GenerateObstacles", "GeneratePowerUps", "GenerateCoins"];

    [Theory]
    [InlineData(0, Worlds.world1, 17f, 5, true)]
    [InlineData(1, Worlds.world2, -46f, 4, false)]
    // Any other world keeps what the controller was built with, and starts no timers.
    [InlineData(2, Worlds.world1, 0f, 3, false)]
    [InlineData(3, Worlds.world1, 0f, 3, false)]
    public void GameReady_sets_the_world_and_wires_the_run(int world, Worlds expected, float offset, int index, bool timers)
    {
        PlayerPrefs.SetInt("2XMultiplier", 3);
        // The 4 set here must be overwritten: the start hands out 20 projectiles whatever was
        // there before, while the coin multiplier comes from the saved value 3.
        var (gc, runner) = StartedRun(world, c => c.TotalProjectileCount = 4);

        Assert.Equal((expected, offset, index), (gc.currentWorld, gc.StartWorldOffset, gc.newWay_Index));
        Assert.Equal(timers, gc.IsInvoking("GenerateObstacles"));
        Assert.Equal(timers, gc.IsInvoking("GeneratePowerUps"));
        Assert.Same(runner.GameObject, gc.player);
        Assert.Same(runner.Transform.Find("CameraTarget"), gc.cameraScript!.targetTrans);
        Assert.Same(Camera.Main!.Transform, gc.mainCameraTrans);
        Assert.Same(gc.GetComponent<ObstacleGenerator>(), gc.obstacleGen);
        Assert.Equal(20, gc.TotalProjectileCount);
        Assert.Equal(3, gc.CoinMultipler);
        Assert.True(Physics.GetIgnoreLayerCollision(0, 2));
    }

    /// <summary>Counts the timer calls by what they leave: one group per obstacle call, one pickup per power-up call.</summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(2, 6, 2)]
    public void Each_start_in_the_first_world_adds_a_pair_of_timers(int starts, int groups, int powerUps)
    {
        // One template and three lanes are enough for both timers to leave something that can be
        // counted.
        var (gc, _) = StartedRun(0, c =>
        {
            c.powerUps = [Pickup("Magnet")];
            c.lanePositions = [-2.5f, 0f, 2.5f];
        }, Group("Barrier", 0f));
        // StartedRun has already started the run once, so the loop begins at 1. With starts = 2 a
        // second set of timers runs beside the first, which gives 3 x 2 = 6 groups and 2 pickups.
        for (var i = 1; i < starts; i++) gc.ON_GAME_Start();

        // Obstacles at 2, 3 and 4 s; power-ups at 10 s.
        Host.RunSeconds(4.5f);
        Assert.Equal(groups, gc.obstacleGen!.ObjCount);
        // Brings the time to 10.5 s, just past the power-up call at 10 s.
        Host.RunSeconds(6f);
        Assert.Equal(powerUps, Live(PickupTag).Length);
    }

    [Fact]
    public void The_second_world_never_spawns_obstacles_or_power_ups()
    {
        var (gc, _) = StartedRun(1, c =>
        {
            c.powerUps = [Pickup("Magnet")];
            c.lanePositions = [-2f, 0f, 2f];
        }, Group("Barrier", 0f));
        gc.ON_GAME_Start();

        // Long enough for the first world's timers, due at 2 s and 10 s, to have fired many times
        // over, so an empty track means none were started.
        Host.RunSeconds(31f);

        Assert.Equal(0, gc.obstacleGen!.ObjCount);
        Assert.Empty(Live(PickupTag));
    }

    [Fact]
    public void ONGameEnd_cancels_every_timer_and_silences_the_music()
    {
        var sound = Sounds.Controller(clipNames: ["GameOver"]);
        var (gc, _) = StartedRun(0, groups: Group("Barrier", 0f));
        gc.ON_GAME_Start();
        // Starts the coin timer by hand, so that all the names in TimerNames are pending when the
        // run ends.
        gc.InvokeRepeating(nameof(GameController.GenerateCoins), 5f, 5f);
        Host.RunSeconds(2.5f);
        var placed = gc.obstacleGen!.ObjCount;

        gc.ONGameEnd();
        Assert.False(sound.bgSound!.Enabled);
        Assert.True(sound.audioSources[0].IsPlaying);
        // Runs well past the next due time of each timer; the group count must stay at what it was
        // before the end.
        Host.RunSeconds(25f);

        Assert.All(TimerNames, name => Assert.False(gc.IsInvoking(name)));
        Assert.Equal(placed, gc.obstacleGen.ObjCount);
    }

    [Fact]
    public void ONGameEnd_without_a_sound_controller_still_stops_the_timers()
    {
        var (gc, _) = StartedRun(0);

        // The second call finds no timers left and must neither throw nor log the missing sound
        // controller again.
        gc.ONGameEnd();
        gc.ONGameEnd();

        Assert.All(TimerNames, name => Assert.False(gc.IsInvoking(name)));
        Assert.Single(Host.LogLines, l => l.Message.Contains("no sound controller"));
    }

    [Fact]
    public void ON_GAME_END_stops_obstacles_raises_ShowADD_and_straightens_the_track()
    {
        var (gc, _) = StartedRun(0);
        var raised = 0;
        GameController.ShowADD += (sender, _) => { Assert.Null(sender); raised++; };
        Host.RunFrames(10);
        // The bend has to be there first, or the zero offset after the end would prove nothing.
        Assert.NotEqual(Vector4.Zero, Shader.GetGlobalVector("_Offset"));

        gc.ON_GAME_END();
        Host.RunSeconds(31f);

        Assert.True(gc.stopObsticalIns);
        Assert.Equal(1, raised);
        Assert.False(gc.GetComponent<curverSetter>()!.Enabled);
        Assert.Equal(Vector4.Zero, Shader.GetGlobalVector("_Offset"));
    }

    /// <summary>
    /// Only the first world leads to the second; from any of the other three the change goes to the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(Worlds.world1, Worlds.world2)]
    [InlineData(Worlds.world2, Worlds.world1)]
    [InlineData(Worlds.world3, Worlds.world1)]
    [InlineData(Worlds.world4, Worlds.world1)]
    public void ChangeWorld_toggles_between_the_first_two(Worlds from, Worlds to)
    {
        var gc = Controller(c => c.currentWorld = from);
        gc.ChangeWorld();
        Assert.Equal(to, gc.currentWorld);
    }

    [Fact]
    public void Enabling_resets_the_state_and_disabling_drops_timers_and_the_sky_coin_handler()
    {
        var (gc, runner) = StartedRun(0, c => c.coins_FlyMode = [Pickup("Sky A"), Pickup("Sky B")]);
        // A second start must not leave a second handler behind that the one removal on disable misses.
        gc.StartGame(runner);
        // Leaves the default state, so that the reset on enabling can be seen.
        gc.currentGameState = GameState.Playing;
        gc.GenerateCoins_FlyMode();

        gc.Enabled = false;
        // With the handler removed on disable, this event must leave the sky coins alive.
        PlayerController.RaiseDestroyUpCoins();
        Host.RunFrames(1);
        Assert.False(gc.IsInvoking());
        Assert.All(gc.upCoins, c => Assert.True(c.IsAlive));

        gc.Enabled = true;
        Assert.Equal(GameState.SelectPlayer, gc.currentGameState);
    }

    [Fact]
    public void A_destroyed_character_is_replaced_by_the_selected_template()
    {
        // The index picks from AllPlayers, so 1 is "Cat".
        GameData.CurrentScenePlayer = 1;
        var gc = Controller(c => c.AllPlayers = [RunnerTemplate("Dog"), RunnerTemplate("Cat")]);
        MainCamera();
        var old = Runner();
        // The frame after Destroy lets the removal take effect, so GameReady is handed a runner
        // that is no longer alive.
        GameObject.Destroy(old.GameObject);
        Host.RunFrames(1);

        gc.GameReady(old);

        Assert.Equal("Cat", gc.player!.Name);
        Assert.Same(gc.player.Transform, gc.playerTransform);
        Assert.Same(gc.player.Transform.Find("CameraTarget"), gc.cameraScript!.targetTrans);
    }

    [Fact]
    public void Missing_camera_parts_are_logged_once_and_the_run_still_starts()
    {
        GameData.CurrentStartWorld = 0;
        // No camera is made here, unlike in the test above. Two starts must still log the error
        // once.
        var gc = Controller();
        var runner = Runner();

        gc.GameReady(runner);
        gc.GameReady(runner);

        Assert.Single(Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("PlayerCamera"));
        Assert.Equal(20, gc.TotalProjectileCount);
        Assert.True(gc.IsInvoking("GenerateObstacles"));
    }

    [Fact]
    public void IsMouseOveUGUI_is_true_exactly_over_a_widget()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("Pause");
        go.Transform.SetParent(canvas.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.SetAnchor(Vector2.Zero);
        rect.AnchoredPosition = new Vector2(100f, 100f);
        rect.SizeDelta = new Vector2(80f, 80f);
        go.AddComponent<UISprite>();

        Host.Input.MovePointer(new Vector2(100f, 100f));
        Host.RunFrames(1);
        Assert.True(GameData.IsMouseOveUGUI);

        Host.Input.MovePointer(new Vector2(640f, 400f));
        Host.RunFrames(1);
        Assert.False(GameData.IsMouseOveUGUI);
    }
}
