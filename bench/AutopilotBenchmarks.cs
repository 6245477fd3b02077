using System.Diagnostics;
using System.Globalization;
using Diduzivs.Game;
using Diduzivs.Game.Autopilot;
using Diduzivs.Game.Content;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

/// <summary>
/// The autopilot in the real game scene, headless and faster than real time: the fairness run over many seeds, the
/// run to the end of what is survivable, the long soak, and the simulation cost of a live run.
/// </summary>
public static class AutopilotBenchmarks
{
    private static readonly AdSettings NoAds = new() { Enabled = false, DeliverBetweenFrames = true };

    private static PilotTrial Open(int seed, int world, out GameHost host)
    {
        GameStatics.Reset();
        host = new GameHost(new HostOptions { MemoryStore = true, Seed = seed, Ads = NoAds });
        PlayerPrefs.SetInt(ProfileKeys.CurrentSelectWorld, world);
        GameScene.Register();
        host.LoadScene(GameScene.BuildIndex);
        host.RunFrames(2);
        return new PilotTrial(host);
    }

    private static int Arg(string[] args, int i, int fallback) =>
        args.Length > i && int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    /// <summary>
    /// `fairness [seeds per world = 50] [minutes = 3] [first seed = 1]`: the perfect autopilot on every seed in both
    /// worlds; another first seed checks a fix on seeds it was not made on.
    /// </summary>
    public static void Fairness(string[] args)
    {
        var seeds = Arg(args, 0, 50);
        var minutes = Arg(args, 1, 3);
        var first = Arg(args, 2, 1);
        var deaths = 0;
        var clock = Stopwatch.StartNew();
        for (var world = 0; world < 2; world++)
            for (var seed = first; seed < first + seeds; seed++)
            {
                var trial = Open(seed, world, out var host);
                using (host)
                {
                    if (!trial.Start(AutopilotSkill.Perfect))
                    {
                        Console.WriteLine($"  world {world + 1} seed {seed}: the run never went live");
                        deaths++;
                        continue;
                    }
                    var o = trial.Run(minutes * 60f);
                    if (o.Survived) continue;
                    deaths++;
                    Console.WriteLine($"  death: world {world + 1} seed {seed} at {o.Seconds:F1} s, distance {o.Distance:F0}, {o.UnitsPerSecond:F1} units/s, by {o.Killer}");
                }
            }
        Console.WriteLine($"fairness: {2 * seeds} runs of {minutes} min, {deaths} deaths ({clock.Elapsed.TotalSeconds:F0} s)");
        Console.WriteLine($"{2 * seeds - deaths} passed, {deaths} failed");
    }

    /// <summary>`endurance [seeds = 5] [cap minutes = 15] [first seed = 101]`: the perfect autopilot until it dies; when and how fast.</summary>
    public static void Endurance(string[] args)
    {
        var seeds = Arg(args, 0, 5);
        var cap = Arg(args, 1, 15);
        var first = Arg(args, 2, 101) - 100;
        for (var world = 0; world < 2; world++)
            for (var seed = first; seed < first + seeds; seed++)
            {
                var trial = Open(100 + seed, world, out var host);
                using (host)
                {
                    if (!trial.Start(AutopilotSkill.Perfect)) continue;
                    var o = trial.Run(cap * 60f);
                    Console.WriteLine(o.Survived
                        ? $"  world {world + 1} seed {100 + seed}: alive after {cap} min at {o.UnitsPerSecond:F1} units/s of game time (time scale {o.TimeScale:F2})"
                        : $"  world {world + 1} seed {100 + seed}: died at minute {o.Seconds / 60f:F1}, {o.UnitsPerSecond:F1} units/s of game time (time scale {o.TimeScale:F2}: {o.UnitsPerSecond * o.TimeScale:F1} a real second), distance {o.Distance:F0}, by {o.Killer}");
                }
            }
    }

    /// <summary>
    /// `pilot-trace SEED WORLD(1|2) [minutes = 3] [frames kept = 120]`: one perfect run; on a death, what the
    /// autopilot saw in the frames just before.
    /// </summary>
    public static void Trace(string[] args)
    {
        var seed = Arg(args, 0, 1);
        var world = Arg(args, 1, 1) - 1;
        var trial = Open(seed, world, out var host);
        using (host)
        {
            trial.Start(AutopilotSkill.Perfect);
            var pilot = PilotTrial.FindPilot()!;
            var lines = new Queue<string>();
            var kept = Arg(args, 3, 120);
            var o = trial.Run(Arg(args, 2, 3) * 60f, everyFrame: () =>
            {
                var pet = InputController.Static?.playerScript;
                if (pet == null) return;
                var z = pet.Transform.Position.Z;
                string V(LaneView v) => v.Clear ? "-" : $"{v.Kind}@{v.Near - z:F1}" + (v.WallNear < 1e30f ? $" w{v.WallNear - z:F1}" : "") + (v.PadNear < 1e30f ? $" p{v.PadNear - z:F1}" : "") + (v.BesideBlocked ? " B" : "");
                var l = pilot.Lanes;
                lines.Enqueue($"{Time.FrameCount} t{Time.GameTime:F2} v{Pilot.RunSpeed(pet):F1} s{pet.speed:F2}/{pet.presentSpeed:F2} d{Kel_IngameUiControl.Static?.inGameDistance ?? 0:F0} z{z:F1} x{pet.Transform.Position.X:F2} y{pet.Transform.Position.Y:F2} lane{(int)pet.currentLane} {pet.CurrentState} h{pet.controller!.Height:F1} top{pet.controller.Bounds.Max.Y:F2} bot{pet.controller.Bounds.Min.Y:F2} g{pet.gravity:F0}{(pet.controller.IsGrounded ? " G" : "")} r{pet.controller.Velocity.Y:F1} J{pilot.Jumps} R{pilot.Rolls} L{pilot.LaneChanges} | {V(l[0])} | {V(l[1])} | {V(l[2])}");
                if (lines.Count > kept) lines.Dequeue();
            });
            foreach (var line in lines) Console.WriteLine(line);
            Console.WriteLine(o);
            if (!o.Survived && InputController.Static?.playerScript is { } dead)
                foreach (var c in Physics.OverlapBox(dead.Transform.Position + new System.Numerics.Vector3(0f, 0f, 1f), new System.Numerics.Vector3(0.6f, 2f, 3f)))
                    Console.WriteLine($"  near: {c.GameObject.Name} ({c.GameObject.Tag}) under {c.Transform.Parent?.GameObject.Name} trigger {c.IsTrigger} bounds {c.Bounds.Min} .. {c.Bounds.Max}");
            // The road around the death, every lane, sorted along the track: what a content fix has to look at.
            if (!o.Survived && InputController.Static?.playerScript is { } pet)
            {
                var z = pet.Transform.Position.Z;
                var road = Physics.OverlapBox(new System.Numerics.Vector3(0f, 3f, z - 10f), new System.Numerics.Vector3(6f, 5f, 40f))
                    .Where(c => c.GameObject.Tag is not ("Untagged" or "Coin" or "Player" or "coinTrigger"))
                    .OrderBy(c => c.Bounds.Min.Z);
                foreach (var c in road)
                    Console.WriteLine($"  road {c.Bounds.Min.Z - z,6:F1} .. {c.Bounds.Max.Z - z,6:F1}  x {c.Bounds.Min.X,5:F1} .. {c.Bounds.Max.X,5:F1}  y {c.Bounds.Min.Y:F1} .. {c.Bounds.Max.Y:F1}  {c.GameObject.Name} ({c.GameObject.Tag}{(c.IsTrigger ? ", trigger" : "")}) under {c.Transform.Parent?.GameObject.Name}");
            }
        }
    }

    /// <summary>`soak [minutes = 30]`: a paying autopilot through crashes and continues; exceptions, size and cost over time.</summary>
    public static void Soak(string[] args)
    {
        var minutes = Arg(args, 0, 30);
        var trial = Open(9, 0, out var host);
        using (host)
        {
            trial.Start(AutopilotSkill.Good);
            Console.WriteLine("  minute  objects  colliders  heap KB  sim µs/frame");
            var samples = new List<(int Minute, int Objects, int Colliders, long Heap, double Micro)>();
            var frameTimes = new List<double>();
            var t0 = 0L;
            var continues = 0;
            for (var minute = 1; minute <= minutes; minute++)
            {
                frameTimes.Clear();
                var o = trial.Run(60f, payContinues: true, everyFrame: () =>
                {
                    var now = Stopwatch.GetTimestamp();
                    if (t0 != 0) frameTimes.Add(Stopwatch.GetElapsedTime(t0, now).TotalMicroseconds);
                    t0 = now;
                });
                continues += o.Continues;
                if (!o.Survived) Console.WriteLine($"  minute {minute}: the run did not come back after a crash ({o.Killer})");
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                var colliders = Physics.OverlapBox(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(1e5f)).Length;
                frameTimes.Sort();
                var median = frameTimes.Count > 0 ? frameTimes[frameTimes.Count / 2] : 0;
                samples.Add((minute, host.LiveObjectCount, colliders, GC.GetTotalMemory(false) / 1024, median));
                Console.WriteLine($"  {minute,6}  {host.LiveObjectCount,7}  {colliders,9}  {GC.GetTotalMemory(false) / 1024,7}  {median,12:F1}");
            }
            var exceptions = host.LogLines.Count(l => l.Message.Contains("Exception", StringComparison.OrdinalIgnoreCase));
            var later = samples.Where(s => s.Minute >= 5).ToList();
            string Spread(Func<(int, int, int, long, double), double> f) =>
                later.Count == 0 ? "-" : $"{(later.Max(f) / Math.Max(1, later.Min(f)) - 1) * 100:F1} %";
            Console.WriteLine($"soak: {minutes} min, {continues} continues, {exceptions} exceptions logged; from minute 5 on: objects ±{Spread(s => s.Item2)}, colliders ±{Spread(s => s.Item3)}, heap ±{Spread(s => s.Item4)}");
        }
    }

    /// <summary>`run [frames = 6000]`: a live autopilot run of the real game scene; simulation cost and allocation per frame.</summary>
    public static void Run(string[] args)
    {
        var frames = Arg(args, 0, 6000);
        var trial = Open(3, 0, out var host);
        using (host)
        {
            trial.Start(AutopilotSkill.Good);
            var pilot = PilotTrial.FindPilot()!;
            // Crashes are paid for so the run keeps going; the frames with a continue count too.
            var continuing = 0;
            void KeepGoing()
            {
                if (InputController.Static?.playerScript is { CurrentState: PlayerStates.PlayerDead or PlayerStates.Idle } && continuing == 0) continuing = 1;
            }
            host.RunFrames(600);
            var times = new double[frames];
            GC.Collect();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var t = Stopwatch.GetTimestamp();
                host.Tick(host.Options.FrameStep);
                times[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
                KeepGoing();
                if (continuing == 1 && PilotTrial.PayForContinue()) continuing = 0;
            }
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            Console.WriteLine($"autopilot run (game scene, {frames} frames): median {times[frames / 2]:F1} µs/frame, p99 {times[(int)(frames * 0.99)]:F1} µs, {(double)bytes / frames:F1} B/frame; {pilot.Jumps} jumps, {pilot.Rolls} rolls, {pilot.LaneChanges} lane changes, {pilot.Throws} throws");
        }
    }
}
