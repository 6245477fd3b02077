/*
 * Logs measurements of contacts in the run scene and asserts nothing, so a test here fails only
 * when something throws. Gap runs the pet into one obstacle and compares what is drawn with the
 * collider boxes, at the contact and again after the fall. Probe puts obstacles ahead in both side
 * lanes, asks for a left move and logs what the obstacle check found.
 */
using System.Numerics;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Player;
using Diduzivs.Platform;
using Xunit.Abstractions;

namespace Diduzivs.Game.Tests.Player;

public sealed class ExploreCrashTests(ITestOutputHelper output) : RunSceneTest
{
    /// <summary>
    /// Hidden or inactive renderers are skipped so they can't stretch the range. With nothing drawn
    /// the starting extremes come back, Min far above Max.
    /// </summary>
    private static (float Min, float Max) DrawnZ(GameObject root)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            min = Math.Min(min, r.Bounds.Min.Z);
            max = Math.Max(max, r.Bounds.Max.Z);
        }
        return (min, max);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Gap(int cat)
    {
        Start();
        var o = Place(cat, 1, Z + 12f);
        // Returns at the first frame the pet stops being alive, so the readings below describe the
        // contact itself.
        Host.RunUntil(() => Pet.CurrentState != PlayerStates.PlayerAlive, 5f);
        var pet = DrawnZ(Pet.GameObject);
        var obs = DrawnZ(o);
        output.WriteLine($"cat {cat}: pet front {pet.Max:F3} obstacle front {obs.Min:F3} gap {obs.Min - pet.Max:F3} petZ {Z:F3} cc r {Pet.controller!.Radius} c {Pet.controller.Center}");
        foreach (var c in o.GetComponentsInChildren<Collider>()) output.WriteLine($"  col {c.GameObject.Name} {c.Bounds.Min} {c.Bounds.Max}");
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>()) output.WriteLine($"  draw {r.GameObject.Name} {r.Bounds.Min} {r.Bounds.Max}");
        Host.RunSeconds(1.5f);
        pet = DrawnZ(Pet.GameObject);
        output.WriteLine($"  later pet front {pet.Max:F3}");
    }

    [Fact]
    public void Probe()
    {
        Start();
        Place(5, 0, Z + 6f);
        Place(5, 2, Z + 6f);
        Host.RunFrames(2);
        var lane = Pet.currentLane;
        Pet.LeftSideMoving();
        output.WriteLine($"lane {lane} -> {Pet.currentLane}; hit {Pet.ObstacleCheck!.firstHit} {Pet.ObstacleCheck.SecondHIt} {Pet.ObstacleCheck.hit.Collider?.GameObject.Name} at {Pet.ObstacleCheck.hit.Point} pet {Pet.Transform.Position} probe {Pet.ObstacleCheck.Transform.Position} off {Pet.ObstacleCheck.charPositionOffset}");
    }
}
