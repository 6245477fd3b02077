/*
 * Runs the real track content under a run controller and checks streaming, wiring and clean-up.
 * Scene assembles controller, camera, track and runner for one world, and each test then moves the
 * runner or camera by hand and runs frames to let the components react. The world choice lives in
 * static GameData, and the spot counter is static too, so both are set before anything is built.
 */
using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>The run scene with the real track content, as the game scene builds it.</summary>
public sealed class TrackSceneTests : RunTest
{
    /// <summary>
    /// Clears the static spot counter, which spots in the streamed segments could otherwise inherit
    /// from an earlier test.
    /// </summary>
    public TrackSceneTests() => RandomPowerUpSelect.ResetStatics();

    /// <summary>
    /// The start world is chosen before TrackContent.Build, which shows the opening that matches
    /// it. The state becomes Playing only after GameReady has received the runner.
    /// </summary>
    private (GameController Gc, TrackBuild Track, PlayerController Runner) Scene(int world)
    {
        GameData.CurrentStartWorld = world;
        var gc = Controller();
        MainCamera();
        var track = TrackContent.Build(gc);
        var runner = Runner();
        gc.GameReady(runner);
        gc.currentGameState = GameState.Playing;
        return (gc, track, runner);
    }

    [Theory]
    [InlineData(0, new[] { 267f, 317f, 367f, 417f, 467f })]
    [InlineData(1, new[] { 194f, 254f, 314f, 374f, 434f })]
    public void Real_segments_stream_at_the_world_spacing_and_each_removes_itself(int world, float[] expected)
    {
        var (gc, _, runner) = Scene(world);
        var made = new List<GameObject>();
        for (var i = 1; i <= expected.Length; i++)
        {
            // Each step lands just past the next multiple of 50: 50.01, 100.02 and so on up to
            // 250.05. One new segment is expected per step, spaced 50 apart in the first world and
            // 60 in the second.
            MoveRunner(runner, 50.01f * i);
            Host.RunFrames(1);
            // CreatedObj keeps pointing at the latest segment, so the Contains check stops one
            // from being listed twice.
            if (gc.CreatedObj != null && !made.Contains(gc.CreatedObj)) made.Add(gc.CreatedObj);
        }

        Assert.Equal(expected, made.Select(s => s.Transform.Position.Z));
        var names = (world == 0 ? gc.World1 : gc.World2).Select(t => t.Name).ToHashSet();
        Assert.All(made, s =>
        {
            Assert.Contains(s.Name, names);
            Assert.True(s.GetComponent<groundDestroyer>()!.canBeDestroyed);
        });

        // 120 past the first segment's origin it goes at the next poll.
        MoveRunner(runner, expected[0] + 120.5f);
        // Removal must work while paused too. Two seconds leave room for a poll. In world 0 the
        // runner is at 387.5, past 267 + 120 but short of 317 + 120, so only the first segment
        // goes.
        gc.currentGameState = GameState.Pause;
        Host.RunSeconds(2f);
        Assert.False(made[0].IsAlive);
        Assert.True(made[1].IsAlive);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Build_fills_the_run_controller_and_shows_the_selected_opening(int world)
    {
        var (gc, track, _) = Scene(world);
        var generator = gc.GetComponent<ObstacleGenerator>()!;
        var t = TrackTunables.Default;

        // A template has no components to inspect until it is instantiated, so each one is built
        // once here.
        Assert.All(gc.World1.Concat(gc.World2), s => Assert.NotNull(GameObject.Instantiate(s).GetComponent<groundDestroyer>()));
        Assert.True(gc.World1.Count >= 6 && gc.World2.Count >= 6);
        Assert.All(gc.powerUps, p => Assert.NotNull(GameObject.Instantiate(p).GetComponent<Destroyer>()));
        Assert.NotEmpty(gc.coins);
        Assert.True(gc.coins_FlyMode.Length >= 2, "the flight skips the last sky row, so one alone would be the only choice");
        Assert.NotNull(gc.Projectile);
        Assert.NotNull(gc.brokenBarrel);
        Assert.NotNull(gc.brokenPot);
        Assert.Equal(t.lanePositions, gc.lanePositions);
        Assert.Equal(t.ProjectileOffset, gc.ProjectileOffset);
        Assert.Equal(t.distanceToStopWorlds, gc.distanceToStopWorlds);
        Assert.Equal(t.FirstDistance, generator.FirstDistance);
        Assert.Equal(t.SecondStartDistance, generator.SecondStartDistance);
        Assert.Equal(ObstacleGroups.All().Length, generator.obstaclesGroup.Length);

        // Exactly one of the two openings is active; 1 - world picks the other one.
        Assert.Same(track.Openings[world], gc.StartingWorldGroup);
        Assert.True(track.Openings[world].ActiveSelf);
        Assert.False(track.Openings[1 - world].ActiveSelf);
        Assert.Equal((world == 0 ? WorldLook.Town : WorldLook.Seaside).Fog, RenderSettings.FogColor);
        Assert.Same(ObjectContainer.Static, track.Containers.GetComponent<ObjectContainer>());
    }

    [Fact]
    public void A_timed_power_up_is_cleared_six_seconds_after_the_runner_has_left_it_behind()
    {
        var (gc, _, runner) = Scene(0);
        var camera = Camera.Main!;
        // The follow camera would pull the view back to the runner; this test moves the view by hand.
        camera.GetComponent<PlayerCamera>()!.Enabled = false;
        camera.Transform.Position = new Vector3(0f, 4f, -7f);
        MoveRunner(runner, 0f);
        // Places the last object 60 ahead of the runner, so the power-up is generated in front of
        // the camera and starts out in view.
        gc.lastObjPosition = new Vector3(0f, 0f, 60f);
        gc.GeneratePowerUps();
        var pickup = GameObject.Find("powerUp1")!;
        Host.RunFrames(1);

        // Past it, camera and all: it leaves the view and goes 6 s later.
        camera.Transform.Position = new Vector3(0f, 4f, 80f);
        // The camera is now beyond the pickup. 5.8 s and then 0.4 s more bracket the 6 second
        // delay, with removal due before 6.2 s.
        Host.RunSeconds(5.8f);
        Assert.True(pickup.IsAlive);
        Host.RunSeconds(0.4f);
        Assert.False(pickup.IsAlive);
    }
}
