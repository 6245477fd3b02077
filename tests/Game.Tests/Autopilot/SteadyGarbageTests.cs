using Diduzivs.Game.Autopilot;
using Diduzivs.Game.Content;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Game.Track;
using Diduzivs.Platform;
using Xunit.Abstractions;

namespace Diduzivs.Game.Tests.Autopilot;

/// <summary>
/// A live run makes garbage only where one of a few events named below happens. Its pools were filled before it
/// went live, as the menu fills them, so a frame of plain running, steering, jumping, picking up coins and streaming
/// segments and groups in and out of their pools builds nothing and allocates nothing. The stretch is played twice
/// on the same seed and the second time is measured: what a process pays once (code compiled, methods bound by
/// name, sounds made) is paid by then, and what is left is what every run would make.
/// </summary>
public sealed class SteadyGarbageTests(ITestOutputHelper output) : IDisposable
{
    private const int Warm = 2400;

    /// <summary>What may allocate in a frame that builds nothing, and when it does. Each is an event, not a frame.</summary>
    private static readonly Dictionary<string, string> Events = new()
    {
        ["PlayerController.OnTriggerEnter"] = "a power-up taken: its banner, its bar and its cue",
        ["physics"] = "a solid bumped into: the contact handed to the hooks",
    };

    /// <summary>The templates of the scene's track, which all come from pools.</summary>
    private static HashSet<string> PooledNames()
    {
        var gc = GameController.Static!;
        var sets = AnimalContainer.Static!;
        IEnumerable<Template> all = [.. gc.World1, .. gc.World2, .. gc.powerUps, .. gc.coins, .. gc.coins_FlyMode, gc.brokenBarrel!, gc.brokenPot!,
            .. ObjectContainer.Static!.AllObjects, .. sets.AnimalsObj, .. sets.JiequObj, .. sets.ShatanObs, .. sets.NongchangObs, .. sets.HuocheObs,
            .. ObstacleGenerator.Static!.obstaclesGroup, gc.Projectile!, gc.ProjectileBurst!];
        Assert.All(all, t => Assert.True(t.Pooled, $"{t.Name} is not pooled"));
        return [.. all.Select(t => t.Name)];
    }

    /// <summary>An event is rare: one that allocates in more frames than this is garbage of every frame.</summary>
    private const int MostEventFrames = 15;
    private const int Measured = 1500;
    private GameHost? _host;

    public void Dispose()
    {
        AllocationProbe.Enabled = false;
        _host?.Dispose();
    }

    private void Play(int world, int seed)
    {
        _host?.Dispose();
        _host = RunTest.NewHost(seed);
        PlayerPrefs.SetInt(ProfileKeys.CurrentSelectWorld, world);
        GameSceneTest.LoadScene(_host);
        // What the window does after its first frame and in the menu's frames, done before the run goes live.
        GameScene.MakeAhead(2);
        TrackPools.Fill();
        Assert.True(new PilotTrial(_host).Start(AutopilotSkill.Perfect), "the run never went live");
        // 40 s in: the bend has turned both ways and the engine's lists have grown to the run's size.
        _host.RunFrames(Warm);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_running_frame_allocates_only_when_it_builds_or_something_happens(int world)
    {
        Play(world, 11);
        _host!.RunFrames(Measured);
        Play(world, 11);

        AllocationProbe.Enabled = true;
        AllocationProbe.Reset();
        var offenders = new List<string>();
        var builds = 0;
        var pooled = PooledNames();
        var (builtBefore, reusedBefore) = (_host!.PooledBuilds, _host.PooledReuses);
        var eventFrames = new Dictionary<string, int>();
        for (var i = 0; i < Measured; i++)
        {
            AllocationProbe.NewFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host!.Tick(_host.Options.FrameStep);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            // A power-up taken starts what it brings in the same frame (a flight lays its sky rows): the frame is the event's.
            if (AllocationProbe.Frame.Keys.Any(k => k.ToString() == "PlayerController.OnTriggerEnter"))
            {
                eventFrames["PlayerController.OnTriggerEnter"] = eventFrames.GetValueOrDefault("PlayerController.OnTriggerEnter") + 1;
                continue;
            }
            if (AllocationProbe.Frame.Keys.Any(k => k.IsBuild))
            {
                builds++;
                // What the track streams and the thrown ball all come from filled pools: nothing builds.
                foreach (var k in AllocationProbe.Frame.Keys)
                    if (k.IsBuild)
                        offenders.Add($"frame {Warm + i}: {bytes} B building {k.What}" + (pooled.Contains(k.What) ? ", which its pool should have served: " : ", which is not pooled: ")
                            + string.Join(", ", AllocationProbe.Frame.Select(kv => $"{kv.Key} {kv.Value}")));
                continue;
            }
            foreach (var (source, b) in AllocationProbe.Frame)
            {
                var name = source.ToString();
                if (Events.ContainsKey(name)) eventFrames[name] = eventFrames.GetValueOrDefault(name) + 1;
                else offenders.Add($"frame {Warm + i}: {b} B from {name}");
            }
        }
        AllocationProbe.Enabled = false;
        var (built, reused) = (_host.PooledBuilds - builtBefore, _host.PooledReuses - reusedBefore);
        output.WriteLine($"pooled clones: {reused} taken from pools, {built} built new");
        output.WriteLine($"{builds} of {Measured} frames built something; events: " + string.Join(", ", eventFrames.Select(kv => $"{kv.Key} in {kv.Value}")));
        Assert.True(InputController.Static?.playerScript?.IsRunning == true, "the run did not stay live");
        // Segments and groups did stream in, all from pools: otherwise this stretch proved nothing.
        Assert.True(reused > 20, $"only {reused} clones came back from pools ({built} built)");
        Assert.Equal(0, built);
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
        Assert.All(eventFrames, kv => Assert.True(kv.Value <= MostEventFrames, $"{kv.Key} allocated in {kv.Value} frames: not an event any more"));
    }
}
