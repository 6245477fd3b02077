/*
 * Checks that the box around each obstacle's non-trigger colliders matches the box around its
 * renderers on all three axes. Solids hands the theory only names; the test finds the template
 * again through AllSolids, instantiates it at the origin and runs one frame before measuring.
 * Union merges the child bounds, so only outer extents are compared, not gaps inside them.
 */
using System.Numerics;
using Diduzivs.Game.Content.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>What the pet hits is what the player sees: every obstacle's solid collider and its drawn shape agree.</summary>
public sealed class ObstacleFitTests : RunTest
{
    public const float Tolerance = 0.1f;

    public static TheoryData<string> Solids()
    {
        var data = new TheoryData<string>();
        foreach (var t in AllSolids()) data.Add(t.Name);
        return data;
    }

    private static IEnumerable<Template> AllSolids() =>
        Obstacles.Catalogue().Skip(1).Take(5)
            .Concat(Obstacles.Street()).Concat(Obstacles.Beach()).Concat(Obstacles.Farm()).Concat(Obstacles.Train()).Concat(Obstacles.Animals());

    private static (Vector3 Min, Vector3 Max) Union(IEnumerable<Bounds> all)
    {
        // Seeded inside out so the first bounds replace both corners. With no bounds the seeds
        // come back, so a drawn obstacle without a solid collider misses by a huge margin and
        // fails.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var b in all)
        {
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return (min, max);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void The_solid_collider_covers_what_is_drawn_within_a_tenth_of_a_unit(string name)
    {
        // Single throws on a repeated name, so names must be unique across the catalogue slice and
        // all the themed lists.
        var obstacle = GameObject.Instantiate(AllSolids().Single(t => t.Name == name), Vector3.Zero, Quaternion.Identity);
        Host.RunFrames(1);
        var solid = Union(obstacle.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger).Select(c => c.Bounds));
        // A high bar's uprights stand at the lane's edge, outside the pet's path; everything else counts.
        var drawn = Union(obstacle.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name != Obstacles.Upright).Select(r => r.Bounds));

        var off = new List<string>();
        foreach (var (axis, get) in new (string, Func<Vector3, float>)[] { ("x", v => v.X), ("y", v => v.Y), ("z", v => v.Z) })
        {
            if (Math.Abs(get(solid.Min) - get(drawn.Min)) > Tolerance) off.Add($"{axis} from {get(solid.Min):F2} but drawn from {get(drawn.Min):F2}");
            if (Math.Abs(get(solid.Max) - get(drawn.Max)) > Tolerance) off.Add($"{axis} to {get(solid.Max):F2} but drawn to {get(drawn.Max):F2}");
        }
        Assert.True(off.Count == 0, $"{name}: {string.Join("; ", off)}");
    }
}
