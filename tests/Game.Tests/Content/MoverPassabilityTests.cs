using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Player;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>
/// The content with things that move or appear, run through by a stand-in runner at the slowest, the starting and the
/// top speed with the main camera behind it: at every frame some lane at the runner is open, jumpable or rollable
/// with the movers where they are then (swept over the frame), and each mover appears far enough ahead to react.
/// </summary>
public sealed class MoverPassabilityTests : PlacementHost
{
    /// <summary>
    /// Reaction threshold: one second of real time from appearing to reaching the runner, at the top speed and the
    /// 1.4 time scale a long run reaches, a comfortable human reaction and a lane change (0.2 s) inside it.
    /// </summary>
    private const float ReactionSeconds = 1f;

    private const float LongRunTimeScale = 1.4f;

    /// <summary>Fog no thicker than this where a mover appears, so it is seen and not guessed.</summary>
    private const float MostFogWhereSeen = 0.6f;

    private static readonly string[] Hazards = ["Obstacle", "Car", "Animals", "Attacker", "NoRoad"];
    private static readonly RunnerEnvelope E = RunnerEnvelope.Default;

    public static TheoryData<string, float> Cases()
    {
        var d = new TheoryData<string, float>();
        foreach (var t in MoverGroups.All())
            foreach (var speed in (float[])[4f, 10f, 12f])
                d.Add(t.Name, speed);
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_lane_stays_open_at_the_runner_and_every_mover_appears_in_time(string name, float speedFactor)
    {
        var template = MoverGroups.All().Single(t => t.Name == name);
        for (var seed = 1; seed <= 3; seed++)
        {
            Reseed(seed);
            TrackContent.CreateContainers();
            var group = GameObject.Instantiate(template, new Vector3(0, 0, 100f), Quaternion.Identity);
            // The closest the generator puts the next group: a neighbour's volumes must not take this group's movers.
            var all = MoverGroups.All();
            var next = all[(Array.FindIndex(all, t => t.Name == name) + seed) % all.Length];
            GameObject.Instantiate(next, new Vector3(0, 0, 100f + group.Transform.Find("End")!.LocalPosition.Z + 10f), Quaternion.Identity);
            var runner = StandIn(speedFactor, 100f - 30f - RunnerTunables.Default.AnimalLookAhead);
            // As the run does when it starts.
            Physics.IgnoreLayerCollision(0, 2);
            Host.RunFrames(1);
            var movers = group.GetComponentsInChildren<Behaviour>(includeInactive: true)
                .Where(b => b is ObstacleMoving or ObstacleMoving_Cart or RocketMoving).Select(b => b.GameObject).ToList();
            var spots = group.GetComponentsInChildren<AnimalsController>(includeInactive: true);
            Assert.True(movers.Count + spots.Length > 0, $"{name} has nothing that moves or appears");
            var end = group.Transform.Find("End")!.Position.Z;
            var seen = new HashSet<GameObject>();
            var passed = new HashSet<GameObject>();
            var last = Snapshot(group);
            var lastZ = runner.Transform.Position.Z;
            while (runner.Transform.Position.Z < end + 10f)
            {
                Host.RunFrames(1);
                var z = runner.Transform.Position.Z;
                foreach (var m in movers.Concat(spots.Select(s => s.animal).OfType<GameObject>()))
                {
                    if (!m.IsAlive || !m.ActiveInHierarchy || !seen.Add(m)) continue;
                    AssertSeenInTime(m, z, $"{name}, speed {speedFactor}, seed {seed}");
                }
                foreach (var m in movers)
                    if (m.IsAlive && m.ActiveInHierarchy && m.Transform.Position.Z < z) passed.Add(m);
                var now = Snapshot(group);
                // Swept over the frame: a mover counts where it was and where it is.
                var hazards = now.Concat(last).ToArray();
                AssertOpen(hazards, lastZ, z, $"{name}, speed {speedFactor}, seed {seed}");
                last = now;
                lastZ = z;
            }
            Assert.All(movers, m => Assert.True(seen.Contains(m), $"{name}: {m.Name} never appeared"));
            Assert.All(spots, s => Assert.True(s.animal != null, $"{name}: the spot at {s.Transform.Position.Z} let no animal loose"));
            // Each one really comes past: nothing took it away before it reached the runner.
            Assert.All(movers, m => Assert.True(passed.Contains(m), $"{name}, seed {seed}: {m.Name} never reached the runner"));
        }
    }

    private static void AssertSeenInTime(GameObject mover, float runnerZ, string what)
    {
        var speed = mover.GetComponent<ObstacleMoving_Cart>() != null ? ObstacleMoving_Cart.Speed
            : mover.GetComponent<RocketMoving>() != null ? RocketMoving.Speed
            : mover.GetComponent<ObstacleMoving>() != null ? ObstacleMoving.Speed : 0f;
        var distance = mover.GetComponentsInChildren<Collider>().Min(c => c.Bounds.Min.Z) - runnerZ;
        var needed = (speed + Movers.FastestRunner) * LongRunTimeScale * ReactionSeconds;
        Assert.True(distance >= needed, $"{what}: {mover.Name} appeared {distance:0.0} ahead, {needed:0.0} needed");
        var fog = 1f - MathF.Exp(-MathF.Pow(WorldLook.Town.FogDensity * distance, 2f));
        Assert.True(fog <= MostFogWhereSeen, $"{what}: {mover.Name} appears in fog {fog:0.00}");
    }

    private static Bounds[] Snapshot(GameObject group) =>
        [.. group.GetComponentsInChildren<Collider>()
            .Where(c => c.Enabled && !c.IsTrigger && Hazards.Any(h => c.Tag.Contains(h, StringComparison.Ordinal)))
            .Select(c => c.Bounds)];

    private static void AssertOpen(Bounds[] hazards, float z0, float z1, string what)
    {
        var lanes = TrackTunables.Default.lanePositions;
        for (var z = z0; z <= z1; z += 0.25f)
        {
            var open = false;
            foreach (var x in lanes)
            {
                bool jump = false, roll = false, blocked = false;
                foreach (var b in hazards)
                {
                    if (b.Max.X < x - E.Radius || b.Min.X > x + E.Radius || b.Max.Z < z - E.Radius || b.Min.Z > z + E.Radius) continue;
                    if (b.Max.Y <= E.JumpApex - 0.2f) jump = true;
                    else if (b.Min.Y >= E.StandingTop) continue;
                    else if (b.Min.Y >= E.RollingTop + 0.1f) roll = true;
                    else blocked = true;
                }
                if (!blocked && !(jump && roll)) open = true;
            }
            Assert.True(open, $"{what}: all three lanes closed at the runner, z {z:0.00}");
        }
    }

    /// <summary>A body tagged "Player" down the middle lane with the pet's look-ahead and the main camera behind it.</summary>
    private static GameObject StandIn(float speedFactor, float z)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FarClipPlane = 400f;
        camera.AddComponent<cullFixer>();
        var go = new GameObject("Runner") { Tag = "Player" };
        go.Transform.Position = new Vector3(0, 1f, z);
        go.AddComponent<CharacterController>();
        var ahead = new GameObject("AnimalLookAhead") { Tag = "ShowAnimals", Layer = Physics.IgnoreRaycastLayer };
        ahead.Transform.SetParent(go.Transform, false);
        ahead.Transform.LocalPosition = new Vector3(0, -0.5f, RunnerTunables.Default.AnimalLookAhead);
        var box = ahead.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(RunnerTemplates.LookAheadWidth, 0.8f, 0.6f);
        ahead.AddComponent<Rigidbody>();
        var runner = go.AddComponent<SoakRunner>();
        runner.speed = speedFactor;
        runner.cameraTrans = camera.Transform;
        return go;
    }
}
