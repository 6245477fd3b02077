using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Run;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>Builds every segment and group many times and checks, from the colliders that result, that a runner gets through.</summary>
public sealed class ContentPassabilityTests : PlacementHost
{
    private static readonly string[] Hazards = ["Obstacle", "Car", "Animals", "Attacker", "NoRoad"];
    private static readonly RunnerEnvelope E = RunnerEnvelope.Default;

    public static TheoryData<string, int> Templates()
    {
        var d = new TheoryData<string, int>();
        foreach (var t in World1Segments.All(_ => { })) d.Add(t.Name, 0);
        foreach (var t in World2Segments.All(_ => { })) d.Add(t.Name, 1);
        foreach (var t in ObstacleGroups.All()) d.Add(t.Name, 0);
        d.Add("W1 Opening", 0);
        d.Add("W2 Opening", 1);
        return d;
    }

    private static Template Find(string name) =>
        World1Segments.All(_ => { }).Concat(World2Segments.All(_ => { })).Concat(ObstacleGroups.All())
            .Concat([Openings.World1(), Openings.World2()]).Single(t => t.Name == name);

    [Theory]
    [MemberData(nameof(Templates))]
    public void Some_lane_is_open_jumpable_or_rollable_at_every_z_and_End_lies_beyond(string name, int world)
    {
        var lanes = world == 0 ? TrackTunables.Default.lanePositions : TrackTunables.Default.World2LanePositions;
        var template = Find(name);
        // Enough seeds that a random row of three overlapping blockers comes up several times.
        for (var seed = 1; seed <= 200; seed++)
        {
            Reseed(seed);
            TrackContent.CreateContainers();
            var obj = GameObject.Instantiate(template, new Vector3(0, 0, 100f), Quaternion.Identity);
            Host.RunFrames(2);
            var colliders = obj.GetComponentsInChildren<Collider>().Where(c => c.Enabled).ToArray();
            var hazards = colliders.Where(c => !c.IsTrigger && Hazards.Any(h => c.Tag.Contains(h, StringComparison.Ordinal))).ToArray();
            AssertPassable(hazards, lanes, $"{name}, seed {seed}");

            var end = obj.Transform.Find("End");
            if (end != null)
            {
                var far = colliders.Select(c => c.Bounds.Max.Z)
                    .Concat(obj.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds.Max.Z)).DefaultIfEmpty(100f).Max();
                Assert.True(end.Position.Z > far, $"{name}, seed {seed}: End at {end.Position.Z} but an object reaches {far}");
            }
        }
    }

    [Fact]
    public void Every_group_has_an_End_and_there_are_enough_of_each_kind()
    {
        Assert.True(ObstacleGroups.All().Length >= 12);
        Assert.True(World1Segments.All(_ => { }).Length >= 6);
        Assert.True(World2Segments.All(_ => { }).Length >= 6);
        foreach (var g in ObstacleGroups.All())
        {
            var obj = GameObject.Instantiate(g);
            Assert.NotNull(obj.Transform.Find("End"));
        }
    }

    /// <summary>
    /// The groups whose obstacles stand still (what their colliders show is the road the pet meets), at the fourth
    /// minute's pace they are laid out for and at the faster paces of later minutes, where the run spreads them out.
    /// </summary>
    public static TheoryData<string, float> StandingGroups()
    {
        var movers = MoverGroups.All().Select(t => t.Name).ToHashSet();
        var d = new TheoryData<string, float>();
        foreach (var t in ObstacleGroups.All().Where(t => !movers.Contains(t.Name)))
            foreach (var speed in new[] { 37f, 60f, 120f })
                d.Add(t.Name, speed);
        return d;
    }

    /// <summary>
    /// Seconds a lane change has to find its lanes open, the one left and the one taken (and the one passed through
    /// on the way two over): long enough for the body to be clear of the old lane's obstacle and into the new one.
    /// </summary>
    private static readonly float[] LaneChangeSeconds = [0f, 0.15f, 0.25f];

    [Theory]
    [MemberData(nameof(StandingGroups))]
    public void A_way_through_every_group_leaves_time_for_its_lane_changes_at_speed(string name, float speed)
    {
        var lanes = TrackTunables.Default.lanePositions;
        var template = Find(name);
        for (var seed = 1; seed <= 200; seed++)
        {
            Reseed(seed);
            TrackContent.CreateContainers();
            var obj = GameObject.Instantiate(template, new Vector3(0, 0, 100f), Quaternion.Identity);
            ObstacleGenerator.SpaceRows(obj, speed / TrackTunables.Default.RowsSpacedFor);
            Host.RunFrames(2);
            var hazards = obj.GetComponentsInChildren<Collider>()
                .Where(c => c.Enabled && !c.IsTrigger && Hazards.Any(h => c.Tag.Contains(h, StringComparison.Ordinal))).ToArray();
            AssertTimelyWay(hazards, lanes, speed, $"{name}, seed {seed}");
        }
    }

    /// <summary>
    /// Sweeps the road in slices and keeps the lanes the pet can be in at each: on along an open lane, or over to
    /// another when every lane on the way stays open for as long as the move takes at that speed (and the body's length).
    /// </summary>
    private static void AssertTimelyWay(Collider[] hazards, float[] lanes, float speed, string what)
    {
        if (hazards.Length == 0) return;
        const float step = 0.25f;
        var z0 = hazards.Min(h => h.Bounds.Min.Z) - 10f;
        var slices = (int)((hazards.Max(h => h.Bounds.Max.Z) + 10f - z0) / step);
        var open = new bool[lanes.Length, slices];
        for (var i = 0; i < slices; i++)
            for (var l = 0; l < lanes.Length; l++)
                open[l, i] = OpenAt(hazards, lanes[l], z0 + i * step, step);
        var reach = new bool[lanes.Length, slices];
        for (var l = 0; l < lanes.Length; l++) reach[l, 0] = open[l, 0];
        for (var i = 0; i < slices - 1; i++)
            for (var a = 0; a < lanes.Length; a++)
            {
                if (!reach[a, i]) continue;
                if (open[a, i + 1]) reach[a, i + 1] = true;
                for (var b = 0; b < lanes.Length; b++)
                {
                    if (b == a) continue;
                    var k = Math.Abs(b - a);
                    var n = (int)MathF.Ceiling((speed * LaneChangeSeconds[k] + 1f) / step);
                    if (i + n >= slices) continue;
                    var clear = true;
                    for (var l = Math.Min(a, b); l <= Math.Max(a, b) && clear; l++)
                        for (var j = i; j <= i + n && clear; j++) clear = open[l, j];
                    if (clear) reach[b, i + n] = true;
                }
            }
        var through = Enumerable.Range(0, lanes.Length).Any(l => reach[l, slices - 1]);
        Assert.True(through, $"{what}: no lane changes fit between the rows at {speed} units/s");
    }

    /// <summary>A lane is open in a slice when nothing there closes it: no wall, and not both a jump and a roll.</summary>
    private static bool OpenAt(Collider[] hazards, float x, float z, float length)
    {
        bool jump = false, roll = false;
        foreach (var h in hazards)
        {
            var b = h.Bounds;
            if (b.Max.X < x - E.Radius || b.Min.X > x + E.Radius || b.Max.Z < z || b.Min.Z > z + length) continue;
            if (h.Tag.Contains("NoRoad", StringComparison.Ordinal) || b.Max.Y <= E.JumpApex - 0.2f) jump = true;
            else if (b.Min.Y >= E.StandingTop) continue;
            else if (b.Min.Y >= E.RollingTop + 0.1f) roll = true;
            else return false;
        }
        return !(jump && roll);
    }

    private static void AssertPassable(Collider[] hazards, float[] lanes, string what)
    {
        if (hazards.Length == 0) return;
        var z0 = hazards.Min(h => h.Bounds.Min.Z);
        var z1 = hazards.Max(h => h.Bounds.Max.Z);
        for (var z = z0; z <= z1; z += 0.25f)
        {
            var open = false;
            foreach (var x in lanes)
            {
                bool jump = false, roll = false, blocked = false;
                foreach (var h in hazards)
                {
                    var b = h.Bounds;
                    if (b.Max.X < x - E.Radius || b.Min.X > x + E.Radius || b.Max.Z < z || b.Min.Z > z + 0.25f) continue;
                    if (h.Tag.Contains("NoRoad", StringComparison.Ordinal) || b.Max.Y <= E.JumpApex - 0.2f) jump = true;
                    else if (b.Min.Y >= E.StandingTop) continue;
                    else if (b.Min.Y >= E.RollingTop + 0.1f) roll = true;
                    else blocked = true;
                }
                if (!blocked && !(jump && roll)) open = true;
            }
            Assert.True(open, $"{what}: all three lanes closed at z {z:0.00}");
        }
    }
}
