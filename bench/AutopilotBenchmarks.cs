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

    private static PilotTrial Open(int seed, int world, out GameHost host, bool fill = true)
    {
        GameStatics.Reset();
        host = new GameHost(new HostOptions
        {
            MemoryStore = true,
            Seed = seed,
            Ads = NoAds,
            Settings = new GameSettings(fill ? [] : new Dictionary<string, string> { [Diduzivs.Game.Run.PoolFiller.Setting] = "off" }),
        });
        PlayerPrefs.SetInt(ProfileKeys.CurrentSelectWorld, world);
        GameScene.Register();
        host.LoadScene(GameScene.BuildIndex);
        host.RunFrames(2);
        // What the window makes after its first frame, made here too: a sound's first play would otherwise make it in the run.
        GameScene.MakeAhead(Math.Max(1, Environment.ProcessorCount / 2));
        return new PilotTrial(host);
    }

    /// <summary>
    /// `pool-peaks [frames = 18000] [seeds = 4]`: the good autopilot with paid continues on each seed in both worlds;
    /// for each pooled template of the track, the most clones any run had (a pool grows to its run's peak and stays).
    /// </summary>
    public static void PoolPeaks(string[] args)
    {
        var frames = Arg(args, 0, 18000);
        var seeds = Arg(args, 1, 4);
        var peaks = new Dictionary<string, int>();
        var order = new List<string>();
        for (var world = 0; world < 2; world++)
            for (var seed = 1; seed <= seeds; seed++)
            {
                var trial = Open(seed, world, out var host, fill: false);
                using (host)
                {
                    trial.Start(AutopilotSkill.Good);
                    var continuing = 0;
                    for (var i = 0; i < frames; i++)
                    {
                        host.Tick(host.Options.FrameStep);
                        if (InputController.Static?.playerScript is { CurrentState: PlayerStates.PlayerDead or PlayerStates.Idle } && continuing == 0) continuing = 1;
                        if (continuing == 1 && PilotTrial.PayForContinue()) continuing = 0;
                    }
                    foreach (var t in Diduzivs.Game.Run.TrackPools.All())
                    {
                        if (!peaks.ContainsKey(t.Name)) order.Add(t.Name);
                        peaks[t.Name] = Math.Max(peaks.GetValueOrDefault(t.Name), host.CloneCount(t));
                    }
                    Console.WriteLine($"  world {world + 1} seed {seed}: {Diduzivs.Game.Run.TrackPools.All().Sum(host.CloneCount)} clones, {host.ParkedObjectCount} objects parked at the end");
                }
            }
        foreach (var name in order) Console.WriteLine($"    [\"{name}\"] = {peaks[name]},");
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

    /// <summary>
    /// `soak [minutes = 30] [skill = good] [continues a run = 2]`: the autopilot through crashes, paid continues,
    /// tallies and "PlayAgain"; each fresh run's size after a full collection, and the cost of a frame, minute by minute.
    /// </summary>
    public static void Soak(string[] args)
    {
        var minutes = Arg(args, 0, 30);
        var skill = AutopilotSkill.Parse(args.Length > 1 ? args[1] : null) ?? AutopilotSkill.Good;
        var perRun = Arg(args, 2, 2);
        GameStatics.Reset();
        using var host = new GameHost(new HostOptions
        {
            MemoryStore = true,
            Seed = 9,
            Ads = NoAds,
            Settings = new GameSettings(new Dictionary<string, string> { [Pilot.Setting] = skill.Name }),
        });
        GameScene.Register();
        host.LoadScene(GameScene.BuildIndex);
        host.RunFrames(2);
        GameScene.MakeAhead(Math.Max(1, Environment.ProcessorCount / 2));
        // Each frame's Tick, timed, into this minute's buffer: made once, so the measure adds nothing to the heap it
        // measures (a list of every frame's time would grow by a megabyte over the half hour).
        var ticks = new double[5 * 3600];
        var tickCount = 0;
        int tickCollections = 0, loadCollections = 0;
        double worstTickPause = 0, worstLoadPause = 0, worstLoadTick = 0;
        // A scene reloaded into itself ("PlayAgain") keeps the same active scene object: the load is told by its event.
        var loads = 0;
        SceneManager.SceneLoaded += _ => loads++;
        var soak = new PilotSoak(host, perRun)
        {
            Step = h =>
            {
                var t = Stopwatch.GetTimestamp();
                var (gen0, pause, loadsBefore, parked) = (GC.CollectionCount(0), GC.GetTotalPauseDuration(), loads, h.ParkedObjectCount);
                h.Tick(h.Options.FrameStep);
                if (tickCount < ticks.Length) ticks[tickCount++] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
                // Collections inside a frame only (the soak's own full collections at its samples are outside Step),
                // apart for loading frames: a scene loaded, or its pools filled in one go.
                var loading = loads != loadsBefore || h.ParkedObjectCount - parked > 1000;
                var paused = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
                if (loading) (loadCollections, worstLoadPause, worstLoadTick) = (loadCollections + GC.CollectionCount(0) - gen0, Math.Max(worstLoadPause, paused), Math.Max(worstLoadTick, Stopwatch.GetElapsedTime(t).TotalMilliseconds));
                else (tickCollections, worstTickPause) = (tickCollections + GC.CollectionCount(0) - gen0, Math.Max(worstTickPause, paused));
            },
        };
        double[] atFirst = new double[ticks.Length], atFifth = new double[ticks.Length];
        var heldNow = new List<int>(minutes);
        int firstCount = 0, fifthCount = 0;
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"  {skill.Name} autopilot, up to {perRun} continues a run; sizes when each fresh run goes live, after a full collection");
        Console.WriteLine("  minute  runs  objects  colliders  heap KB  dead held (older)  tick µs median  p99    held now");
        for (var minute = 1; minute <= minutes; minute++)
        {
            tickCount = 0;
            var samplesFrom = soak.Samples.Count;
            if (!soak.Run(60f))
            {
                Console.WriteLine($"  minute {minute}: the soak stuck: {soak.Stuck}");
                break;
            }
            Array.Sort(ticks, 0, tickCount);
            var minuteTicks = ticks.AsSpan(0, tickCount);
            if (minute == 1) firstCount = Keep(minuteTicks, atFirst);
            if (minute == 5) fifthCount = Keep(minuteTicks, atFifth);
            var fresh = soak.Samples.Skip(samplesFrom).ToList();
            string Of(Func<PilotSoak.Sample, double> f) => fresh.Count == 0 ? "-" : Median(fresh.Select(f)).ToString("F0", CultureInfo.InvariantCulture);
            // Mid-run too, whatever the run is doing: destroyed objects held now; a run that keeps what it destroys grows here.
            var now = soak.Measure();
            heldNow.Add(now.DeadHeld);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {minute,6}  {soak.Runs,4}  {Of(x => x.Objects),7}  {Of(x => x.Colliders),9}  {Of(x => x.HeapBytes / 1024.0),7}  {Of(x => x.DeadHeld),9} {"(" + Of(x => x.DeadHeldOlder) + ")",7}  {Pct(minuteTicks, 0.5),14:F1}  {Pct(minuteTicks, 0.99),6:F1}  {now.DeadHeld,10}{(now.DeadHeld > 0 ? $" ({now.DeadHeldNames})" : "")}"));
        }
        var exceptions = host.LogLines.Count(l => l.Message.Contains("Exception", StringComparison.OrdinalIgnoreCase));
        var errors = host.LogLines.Count(l => l.Level == LogLevel.Error);
        Console.WriteLine($"soak: {minutes} min of game time in {clock.Elapsed.TotalSeconds:F0} s: {soak.Runs} runs, {soak.Continues} continues, {soak.Tallies} tallies; {exceptions} exceptions logged, {errors} errors logged");
        Console.WriteLine($"  collections in running frames: {tickCollections}, the worst paused {worstTickPause:F3} ms; in loading frames: {loadCollections}, the worst {worstLoadPause:F3} ms (the longest loading frame {worstLoadTick:F1} ms)");
        var later = soak.Samples.Where(x => x.GameSeconds >= 5 * 60f).ToList();
        if (later.Count < 2)
        {
            Console.WriteLine("  too few fresh runs from minute 5 on to judge the sizes");
            return;
        }
        var flat = true;
        void Spread(string name, Func<PilotSoak.Sample, double> f)
        {
            var v = later.Select(f).ToArray();
            var spread = (v.Max() / Math.Max(1, v.Min()) - 1) * 100;
            // First and last fifth of the span: a leak shows as a step between them even when single runs vary.
            var n = Math.Max(1, v.Length / 5);
            var drift = (Median(v[^n..]) / Math.Max(1, Median(v[..n])) - 1) * 100;
            flat &= spread <= 5;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-10} from minute 5 on ({v.Length} fresh runs): {v.Min():F0} … {v.Max():F0}, spread {spread:F1} %, first fifth → last fifth {drift:+0.0;-0.0} %"));
        }
        Spread("objects", x => x.Objects);
        Spread("colliders", x => x.Colliders);
        Spread("heap KB", x => x.HeapBytes / 1024.0);
        // The scene just left may still be held by something the new one has not replaced yet; older ones may not.
        var worst = soak.Samples.MaxBy(x => x.DeadHeldOlder);
        var older = worst.DeadHeldOlder;
        Console.WriteLine($"  destroyed objects still reachable: at most {soak.Samples.Max(x => x.DeadHeld)} from the scene just left; {older} from older scenes{(older > 0 ? $" (run {worst.Run}: {worst.DeadHeldNames})" : "")}");
        var heldLater = heldNow.Skip(4).ToList();
        Console.WriteLine($"  destroyed objects held mid-run, each minute from minute 5 on: {(heldLater.Count == 0 ? "-" : $"{heldLater.Min()} … {heldLater.Max()}")}");
        // The last minute's times are still in the buffer, sorted.
        var first = atFirst.AsSpan(0, firstCount);
        var fifth = atFifth.AsSpan(0, fifthCount);
        var end = ticks.AsSpan(0, tickCount);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  tick µs/frame: minute 1 median {Pct(first, 0.5):F1} p99 {Pct(first, 0.99):F1}; minute 5 median {Pct(fifth, 0.5):F1} p99 {Pct(fifth, 0.99):F1}; minute {minutes} median {Pct(end, 0.5):F1} p99 {Pct(end, 0.99):F1}"));
        Console.WriteLine(flat && exceptions == 0 && older == 0 ? "soak: flat" : "soak: FLAGGED");
    }

    private static double Median(IEnumerable<double> values) => Pct(values.Order().ToArray(), 0.5);

    private static double Pct(ReadOnlySpan<double> sorted, double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];

    private static int Keep(ReadOnlySpan<double> from, double[] into)
    {
        from.CopyTo(into);
        return from.Length;
    }

    /// <summary>
    /// `run [frames = 6000] [--probe]`: a live autopilot run of the real game scene after 600 warm-up frames;
    /// simulation cost, the managed bytes of each frame and the collector's pauses. With --probe, what allocated:
    /// the biggest sources over the run and the biggest frames with what ran in them (the probe costs time).
    /// 18000 frames are five minutes of play.
    /// </summary>
    public static void Run(string[] args)
    {
        var frames = Arg(args, 0, 6000);
        var probe = args.Contains("--probe");
        var trial = Open(3, 0, out var host);
        using (host)
        {
            // The menu's frames fill the pools before a player can press Play; here at once, and what they hold is told.
            var heapBefore = GC.GetTotalMemory(true);
            var fillClock = Stopwatch.StartNew();
            var parkedBefore = host.ParkedObjectCount;
            // Template by template, as the fill goes, so the dearest clones to build are told.
            var costs = new List<(string Name, int Clones, double Ms)>();
            foreach (var t in Diduzivs.Game.Run.TrackPools.All())
            {
                var c = Stopwatch.StartNew();
                var made = host.Prefill(t, Diduzivs.Game.Run.TrackPools.Wanted(t));
                if (made > 0) costs.Add((t.Name, made, c.Elapsed.TotalMilliseconds));
            }
            Diduzivs.Game.Run.TrackPools.Fill();
            var fillMs = fillClock.Elapsed.TotalMilliseconds;
            Console.WriteLine("  dearest clones to build: " + string.Join(", ", costs.OrderByDescending(x => x.Ms / x.Clones).Take(6).Select(x => $"{x.Name} {x.Ms / x.Clones:F2} ms")));
            var heapAfter = GC.GetTotalMemory(true);
            var clones = Diduzivs.Game.Run.TrackPools.All().Sum(host.CloneCount);
            Console.WriteLine($"  pools filled: {clones} clones, {host.ParkedObjectCount - parkedBefore} objects, in {fillMs:F0} ms; heap {heapBefore / 1024} KB before, {heapAfter / 1024} KB after ({(heapAfter - heapBefore) / 1024} KB held)");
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
            var bytes = new long[frames];
            var pauses = new double[frames];
            var worst = new List<(long Bytes, int Frame, (string Source, long Bytes)[] Sources)>();
            // Frames that built nothing from a template and still allocated: the steady garbage.
            var unbuilt = 0;
            var unbuiltSources = new Dictionary<string, long>();
            AllocationProbe.Enabled = probe;
            AllocationProbe.Reset();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var gens = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
            var pauseBefore = GC.GetTotalPauseDuration();
            var (builtBefore, reusedBefore) = (host.PooledBuilds, host.PooledReuses);
            var buildFrames = 0;
            for (var i = 0; i < frames; i++)
            {
                var builtNow = host.PooledBuilds;
                if (probe) AllocationProbe.NewFrame();
                var pause = GC.GetTotalPauseDuration();
                var b = GC.GetAllocatedBytesForCurrentThread();
                var t = Stopwatch.GetTimestamp();
                host.Tick(host.Options.FrameStep);
                times[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b;
                pauses[i] = (GC.GetTotalPauseDuration() - pause).TotalMilliseconds;
                if (host.PooledBuilds > builtNow) buildFrames++;
                if (probe && bytes[i] > 0 && !AllocationProbe.Frame.Keys.Any(k => k.IsBuild))
                {
                    unbuilt++;
                    foreach (var (source, b2) in AllocationProbe.Frame)
                        unbuiltSources[source.ToString()] = unbuiltSources.GetValueOrDefault(source.ToString()) + b2;
                }
                if (probe && bytes[i] > 0 && (worst.Count < 8 || bytes[i] > worst[^1].Bytes))
                {
                    worst.Add((bytes[i], i, AllocationProbe.Frame.OrderByDescending(kv => kv.Value).Take(6).Select(kv => (kv.Key.ToString(), kv.Value)).ToArray()));
                    worst.Sort((x, y) => y.Bytes.CompareTo(x.Bytes));
                    if (worst.Count > 8) worst.RemoveAt(worst.Count - 1);
                }
                KeepGoing();
                if (continuing == 1 && PilotTrial.PayForContinue()) continuing = 0;
            }
            var pauseTotal = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds;
            AllocationProbe.Enabled = false;
            var allocating = bytes.Count(x => x > 0);
            var total = bytes.Sum();
            var sortedBytes = (long[])bytes.Clone();
            Array.Sort(sortedBytes);
            Array.Sort(times);
            Console.WriteLine($"autopilot run (game scene, {frames} frames): median {times[frames / 2]:F1} µs/frame, p99 {times[(int)(frames * 0.99)]:F1} µs; {pilot.Jumps} jumps, {pilot.Rolls} rolls, {pilot.LaneChanges} lane changes, {pilot.Throws} throws{(probe ? " (probe on: times are not comparable)" : "")}");
            Console.WriteLine($"  bytes per frame: mean {(double)total / frames:F1}, median {sortedBytes[frames / 2]}, p99 {sortedBytes[(int)(frames * 0.99)]}, max {sortedBytes[^1]}; {allocating} of {frames} frames allocate, {total} B in all");
            Console.WriteLine($"  collections: gen0 {GC.CollectionCount(0) - gens[0]}, gen1 {GC.CollectionCount(1) - gens[1]}, gen2 {GC.CollectionCount(2) - gens[2]}; paused {pauseTotal:F2} ms in all, the worst frame {pauses.Max():F3} ms, {pauses.Count(p => p > 1.0)} frames paused over 1 ms");
            // Where in the run the bytes fall: a steady run allocates nothing in any stretch.
            var stretch = Math.Max(1, frames / 10);
            Console.WriteLine("  bytes by stretch of " + stretch + " frames: " + string.Join(" ", Enumerable.Range(0, (frames + stretch - 1) / stretch).Select(k => bytes.Skip(k * stretch).Take(stretch).Sum().ToString(CultureInfo.InvariantCulture))));
            Console.WriteLine($"  pooled clones: {host.PooledReuses - reusedBefore} taken from pools, {host.PooledBuilds - builtBefore} built new in {buildFrames} frames; {bytes.Skip(Math.Min(frames, 7200)).Sum()} B in frames 7200 on");
            if (!probe) return;
            Console.WriteLine("  biggest sources over the run (own bytes):");
            foreach (var (source, b) in AllocationProbe.Total.OrderByDescending(kv => kv.Value).Take(25))
                Console.WriteLine($"    {b,12}  {(double)b / frames,8:F1} B/frame  {source}");
            Console.WriteLine("  what allocates outside the builds of templates (own bytes):");
            foreach (var (source, b) in AllocationProbe.Total.Where(kv => !kv.Key.IsBuild).OrderByDescending(kv => kv.Value).Take(25))
                Console.WriteLine($"    {b,12}  {(double)b / frames,8:F1} B/frame  {source}");
            Console.WriteLine($"  {unbuilt} frames allocate without building anything; there:");
            foreach (var (source, b) in unbuiltSources.OrderByDescending(kv => kv.Value).Take(15))
                Console.WriteLine($"    {b,12}  {source}");
            Console.WriteLine("  biggest frames:");
            foreach (var (b, frame, sources) in worst)
                Console.WriteLine($"    frame {frame,6}: {b,8} B  " + string.Join(", ", sources.Select(x => $"{x.Source} {x.Bytes}")));
        }
    }
}
