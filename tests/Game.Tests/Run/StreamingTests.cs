/*
 * Drives a run controller by hand and checks when it streams road, where each segment lands and
 * which template it uses. Playing starts a run with a wide look-ahead and sets the state to
 * Playing. Stream then moves the runner one check at a time, with a frame after each move so the
 * controller can react, and reads the result back from the live objects tagged as segments. Tests
 * needing another world, index or limit overwrite the controller's fields after Playing returns
 * and before the first move.
 */
using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.RunCore;

public sealed class StreamingTests : RunTest
{
    /// <summary>A live run in <paramref name="world"/> with enough look-ahead that every check streams.</summary>
    private (GameController Gc, PlayerController Runner) Playing(int world, Action<GameController> configure)
    {
        var run = StartedRun(world, c =>
        {
            // Segments are made only while the last one is nearer than this limit, so 10,000 keeps
            // the limit out of play. It is set before configure runs, which lets a test override
            // it.
            c.distanceToStopWorlds = 10_000f;
            configure(c);
        });
        // Comes after StartedRun so that this state, not whatever GameReady leaves, holds when the
        // first test frame runs.
        run.Gc.currentGameState = GameState.Playing;
        return run;
    }

    /// <summary>Runs forward in steps just over 50, one frame each, and gives the z of every segment streamed.</summary>
    private List<float> Stream(PlayerController runner, int checks)
    {
        var z = 0f;
        for (var i = 0; i < checks; i++)
        {
            // The extra 0.01 matters because a move of exactly 50 streams nothing. Three checks
            // put the runner at about 150.03.
            z += 50.01f;
            MoveRunner(runner, z);
            Host.RunFrames(1);
        }
        // Sorted by z so the comparison doesn't depend on the order in which the tag search
        // returns objects.
        return Live(SegmentTag).Select(s => s.Transform.Position.Z).Order().ToList();
    }

    /// <summary>
    /// World 0 places segments 50 apart and world 1 places them 60 apart. A shift of 1 moves the
    /// whole world 1 row 30 units on, from 194 to 224, and leaves the spacing alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 267f, 317f, 367f })]
    [InlineData(1, 0, new[] { 194f, 254f, 314f })]
    [InlineData(1, 1, new[] { 224f, 284f, 344f })]
    public void Segments_stream_at_the_world_spacing(int world, int shift, float[] expected)
    {
        var (gc, runner) = Playing(world, c =>
        {
            c.World1 = [Segment("Meadow")];
            c.World2 = [Segment("Canyon")];
            c.world2_5 = shift;
        });

        Assert.Equal(expected, Stream(runner, 3));
        // The index grows by one per segment: world 0 starts at 5 and world 1 at 4, so three
        // segments give 8 and 7.
        Assert.Equal(gc.newWay_Index, world == 0 ? 8 : 7);
        Assert.Equal(new Vector3(0f, 0f, expected[^1]), gc.lastObjPosition);
        Assert.True(gc.CreatedObj!.GetComponent<groundDestroyer>()!.canBeDestroyed);
    }

    [Theory]
    [InlineData(50f, 0)]
    [InlineData(50.01f, 1)]
    public void A_segment_needs_a_move_of_more_than_50(float move, int streamed)
    {
        var (gc, runner) = Playing(0, c => c.World1 = [Segment("Meadow")]);
        MoveRunner(runner, move);
        Host.RunFrames(1);

        Assert.Equal(streamed, Live(SegmentTag).Length);
        // The mark moves on by StreamEvery, not to the runner's 50.01, so the overshoot counts
        // towards the next check.
        Assert.Equal(streamed * GameController.StreamEvery, gc.lastPlayerPosition);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.7f)]
    public void The_road_ahead_keeps_its_length_over_a_long_run(float perFrame)
    {
        // The game's own look-ahead, and a runner at 30 or 100 units a second: each segment's check overshoots
        // 50 by up to one frame's move, and that must not add up.
        var (gc, runner) = Playing(0, c => c.World1 = [Segment("Meadow")]);
        // Replaces the 10,000 set by Playing, which would hide the real limit's effect on the
        // lead.
        gc.distanceToStopWorlds = 260f;
        var z = 0f;
        float Lead() => gc.lastObjPosition.Z - z;
        var leads = new List<float>();
        while (z < 12_000f)
        {
            z += perFrame;
            MoveRunner(runner, z);
            Host.RunFrames(1);
            // The first 1,000 units are left out so the starting stretch doesn't set the low
            // point.
            if (z > 1_000f) leads.Add(Lead());
        }
        // The lead saws between two segments' worth; its lowest point stays put from the first stretch to the last.
        var firstLow = leads.Take(leads.Count / 4).Min();
        var lastLow = leads.Skip(3 * leads.Count / 4).Min();
        // If each overshoot were lost, 1.7 a frame would pass 50 at 51 and lose 1 unit per
        // segment. Over the 8,250 units between the two stretches that is about 160 units, far
        // beyond the 1 unit allowed here.
        Assert.True(lastLow >= firstLow - 1f, $"the road ahead shrank from {firstLow:F0} to {lastLow:F0} units");
    }

    [Theory]
    [InlineData(GameState.SelectPlayer)]
    [InlineData(GameState.Ready)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.GameOver)]
    public void Nothing_streams_outside_Playing(GameState state)
    {
        var (gc, runner) = Playing(0, c => c.World1 = [Segment("Meadow")]);
        gc.currentGameState = state;

        Assert.Empty(Stream(runner, 4));
        Assert.Equal(5, gc.newWay_Index);
    }

    /// <summary>
    /// The last segment lies at 150 and the runner at 50, so the lead is 100. A limit of 100 blocks
    /// the segment and 100.01 allows it: the lead must be strictly below the limit.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(100.01f, 1)]
    public void Nothing_is_made_while_the_last_segment_is_that_far_ahead(float limit, int made)
    {
        var (gc, runner) = Playing(0, c => c.World1 = [Segment("Meadow")]);
        gc.distanceToStopWorlds = limit;
        gc.lastObjPosition = new Vector3(0f, 0f, 150f);
        MoveRunner(runner, 50f);

        // Called directly to skip the distance-moved check. The frame after it adds nothing of its
        // own, because a move of exactly 50 is not enough.
        gc.CreateNewWay();
        Host.RunFrames(1);

        Assert.Equal(made, Live(SegmentTag).Length);
        Assert.Equal(5 + made, gc.newWay_Index);
    }

    [Fact]
    public void An_empty_world_streams_the_second_world_without_its_last_entry_or_the_shift()
    {
        var (gc, runner) = Playing(0, c =>
        {
            c.World2 = [Segment("Canyon A"), Segment("Canyon B"), Segment("Canyon Last")];
            c.world2_5 = 1;
        });
        gc.currentWorld = Worlds.world3;
        gc.newWay_Index = 0;

        var zs = Stream(runner, 30);

        // From index 0 the places are 17, 77 and so on up to 1757. The configured shift of 1 has
        // no effect on them.
        Assert.Equal(Enumerable.Range(0, 30).Select(n => 17f + 60f * n), zs);
        var names = Live(SegmentTag).Select(s => s.Name).ToHashSet();
        // Thirty picks are enough for both usable names to turn up, and for the last entry to show
        // itself if it could be picked.
        Assert.Equal(["Canyon A", "Canyon B"], names.Order());
    }

    /// <summary>
    /// Leaving out the last entry of a one-entry list would leave nothing to pick, so index 0 must
    /// still be used.
    /// </summary>
    [Fact]
    public void A_single_template_fallback_is_used_every_time()
    {
        var (gc, runner) = Playing(0, c => c.World2 = [Segment("Only")]);
        gc.currentWorld = Worlds.world4;

        Assert.Equal(3, Stream(runner, 3).Count);
        Assert.All(Live(SegmentTag), s => Assert.Equal("Only", s.Name));
        Assert.Equal(0, gc.selectedGroundIndex);
    }

    /// <summary>
    /// World1 is empty as well, so each of the three checks falls through to the empty World2, yet
    /// only one error is logged and the index doesn't advance.
    /// </summary>
    [Fact]
    public void An_empty_second_world_as_fallback_is_logged_once_and_streams_nothing()
    {
        var (gc, runner) = Playing(0, _ => { });

        Assert.Empty(Stream(runner, 3));
        Assert.Equal(5, gc.newWay_Index);
        Assert.Single(Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("World2 is empty"));
    }

    /// <summary>A segment with a gap across the road: its floor catches whoever does not jump.</summary>
    private static Template GapSegment(string name) => new(name, () =>
    {
        var go = GameObject.Instantiate(Segment(name));
        var gap = new GameObject("Gap") { Tag = "NoRoad" };
        gap.AddComponent<BoxCollider>().Size = new Vector3(8f, 1f, 4f);
        gap.Transform.SetParent(go.Transform, false);
        return go;
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_obstacles_are_held_back_for_a_flight_no_road_with_a_gap_is_streamed(bool heldBack)
    {
        var (gc, runner) = Playing(1, c => c.World2 = [GapSegment("Broken"), Segment("Plain A"), Segment("Plain B")]);
        gc.currentWorld = Worlds.world2;
        gc.stopObsticalIns = heldBack;

        // Broken is one of three entries, so 24 checks give it ample chance to appear when nothing
        // is held back.
        var made = Stream(runner, 24).Count;
        Host.RunFrames(1);

        var broken = Live(SegmentTag).Count(s => s.Name.StartsWith("Broken", StringComparison.Ordinal));
        // The extra frame without a move must neither add nor drop a segment, so the count of
        // broken ones is taken from the full set.
        Assert.Equal(made, Live(SegmentTag).Length);
        if (heldBack) Assert.Equal(0, broken);
        else Assert.InRange(broken, 1, made);
    }
}
