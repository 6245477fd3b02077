using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Diduzivs.Desktop;
using Diduzivs.Game.Content;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Track;
using Diduzivs.Platform;
using Raylib_cs;
using Transform = Diduzivs.Platform.Transform;

namespace Diduzivs.Bench;

/// <summary>
/// Frame time in the real window: the engine's test scene with N renderers against the same shapes drawn straight
/// through raylib (the engine probe's `--raw`), each in its own process, under Xvfb when there is no display. Reports median and p99
/// frame times, the host's Tick share, bytes the drawing allocated per frame, and engine ÷ raw. Then the real
/// track: the run controller streaming the first world's content under a camera running at the starting speed.
/// First of all the real game: its main menu, and a run with the HUD after a scripted Play, against a baseline build
/// when one is given, with the empty raylib frame and the first-frame times (<see cref="GameAgainstBaseline"/>).
/// `window [--baseline DIR] [--game DIR] [--game-only | --only frames|first] [frames] [counts...]`, default 300 frames
/// at 500 and 2000; --game measures another build of this game against the baseline (./play.sh's, in out/play). Without a
/// display the benchmark starts one virtual X server for all its windows.
/// </summary>
public static class WindowBenchmark
{
    private const int WarmupFrames = 60;
    private const int Rounds = 3;

    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == TrackChild)
        {
            TrackRun.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == GameAgainstBaseline.ReplayChild)
        {
            GameAgainstBaseline.RunReplay(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == GameAgainstBaseline.EmptyChild)
        {
            GameAgainstBaseline.RunEmpty(args[1..]);
            return;
        }
        string? baseline = null;
        var gameOnly = false;
        string? only = null;
        string? game = null;
        while (args.Length > 0 && args[0].StartsWith("--", StringComparison.Ordinal))
        {
            if (args[0] == "--baseline" && args.Length > 1)
            {
                baseline = Path.GetFullPath(args[1]);
                args = args[2..];
            }
            else if (args[0] == "--game" && args.Length > 1)
            {
                game = Path.Combine(Path.GetFullPath(args[1]), "Diduzivs.Desktop.dll");
                args = args[2..];
            }
            else if (args[0] == "--only" && args.Length > 1)
            {
                only = args[1];
                gameOnly = true;
                args = args[2..];
            }
            else if (args[0] == "--game-only")
            {
                gameOnly = true;
                args = args[1..];
            }
            else throw new ArgumentException($"Unknown window benchmark option {args[0]}.");
        }
        using var display = VirtualDisplay.StartIfNone();
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        int[] counts = args.Length > 1 ? [.. args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture))] : [500, 2000];
        var exe = Path.Combine(AppContext.BaseDirectory, "Diduzivs.Desktop.dll");
        // The engine's test scene and the raw floor live in a probe of their own, not in the game.
        var probe = Path.Combine(AppContext.BaseDirectory, "Diduzivs.EngineProbe.dll");
        var temp = Directory.CreateTempSubdirectory("diduzivs-window-bench-").FullName;
        try
        {
            GameAgainstBaseline.Run(game ?? exe, baseline, temp, only);
            if (gameOnly) return;
            // The scene's own ground, sky, UI and particles, with no shapes: what every engine row carries.
            var scenery = Measure(probe, temp, frames, ["--primitives", "0", "--uncapped", "--fixed-step"]);
            if (scenery == null) return;
            Print("engine test scene, scenery only", scenery);
            foreach (var n in counts)
            {
                // Alternating runs, so a neighbour's load on the shared machine falls on both sides alike.
                List<FrameSample> engine = [], raw = [];
                for (var round = 0; round < Rounds; round++)
                {
                    var e = Measure(probe, temp, frames, ["--primitives", n.ToString(CultureInfo.InvariantCulture), "--uncapped", "--fixed-step"]);
                    var r = Measure(probe, temp, frames, ["--raw", n.ToString(CultureInfo.InvariantCulture)]);
                    if (e == null || r == null) return;
                    engine.AddRange(e);
                    raw.AddRange(r);
                }
                Print($"engine test scene, {n} shapes", engine);
                Print($"raw raylib, {n} shapes", raw);
                var engineMedian = Median(engine, s => s.FrameMs);
                var rawMedian = Median(raw, s => s.FrameMs);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"overhead engine ÷ raw (median)",-40} {engineMedian / rawMedian,7:F2}×   without the scenery {(engineMedian - Median(scenery, s => s.FrameMs)) / rawMedian,5:F2}×"));
            }
            // A streamed run is longer than the test scene so several segments come and go inside the timed frames.
            var bench = Path.Combine(AppContext.BaseDirectory, "Diduzivs.Bench.dll");
            foreach (var world in (int[])[0, 1])
            {
                List<FrameSample> merged = [], separate = [];
                for (var round = 0; round < Rounds; round++)
                {
                    var m = Measure(bench, temp, TrackFrames, [TrackChild, world.ToString(CultureInfo.InvariantCulture), "merged"], benchChild: true);
                    var s = Measure(bench, temp, TrackFrames, [TrackChild, world.ToString(CultureInfo.InvariantCulture), "separate"], benchChild: true);
                    if (m == null || s == null) return;
                    merged.AddRange(m);
                    separate.AddRange(s);
                }
                Print($"real track, world {world + 1}, merged", merged, "draw calls");
                Print($"real track, world {world + 1}, separate", separate, "draw calls");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"merged ÷ separate (median)",-40} {Median(merged, x => x.FrameMs) / Median(separate, x => x.FrameMs),7:F2}×"));
            }
        }
        finally
        {
            Directory.Delete(temp, true);
        }
    }

    /// <summary>
    /// Menu frames timed before Play is pressed, and run frames timed after it settles. The menu is timed twice: its
    /// first seconds (the JIT still moving the hot code up its tiers, the work put off from start-up still going) and
    /// a settled stretch, frames 600 on; a build at twice the speed reaches frame 240 in half the time, so only the
    /// settled stretch compares like with like.
    /// </summary>
    private const int MenuFrames = 1200, EarlyMenuFrames = 240, SettledMenuFrom = 600, SettleFrames = 30, RunFrames = 240;

    /// <summary>The run frame whose draws the bare replay repeats.</summary>
    public const int CaptureFrame = MenuFrames + SettleFrames + 100;

    /// <summary>
    /// One launch of the real game as a player opens it: the main menu, then Play pressed by a replayed click and the
    /// run with its HUD, no pilot (seed 7 keeps the pet clear of obstacles for the timed frames).
    /// </summary>
    public static bool GameRound(string exe, string temp, List<FrameSample> earlyMenu, List<FrameSample> menu, List<FrameSample> run)
    {
        var script = Path.Combine(temp, "play.txt");
        // The script counts from the first frame; the play button's middle, pointer origin bottom-left.
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"{MenuFrames - 1} click 640 105\n"));
        var all = Measure(exe, temp, MenuFrames + SettleFrames + RunFrames,
            ["--scene", "2", "--input", script, "--seed", "7", "--uncapped", "--fixed-step"], warmup: 0);
        if (all == null) return false;
        // The menu's first frames load and compile; the warm-up leaves them out as for the other rows.
        earlyMenu.AddRange(all.Skip(WarmupFrames).Take(EarlyMenuFrames - WarmupFrames));
        menu.AddRange(all.Skip(SettledMenuFrom).Take(MenuFrames - SettledMenuFrom));
        run.AddRange(all.Skip(MenuFrames + SettleFrames).Take(RunFrames));
        return true;
    }

    /// <summary>Eight seconds at 60 fps: some 160 units of track, three segments or more streamed in and out.</summary>
    private const int TrackFrames = 480;

    private const string TrackChild = "--track-child";

    /// <summary>A dotnet child on this benchmark's display, with its settings and profile in the temporary folder.</summary>
    public static ProcessStartInfo StartInfo(string temp)
    {
        var direct = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(direct ? "dotnet" : "xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (!direct) foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet"]) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(temp, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(temp, "data");
        return psi;
    }

    public static List<FrameSample>? Measure(string exe, string temp, int frames, string[] args, bool benchChild = false, int warmup = WarmupFrames)
    {
        var times = Path.Combine(temp, "times.txt");
        File.Delete(times);
        var psi = StartInfo(temp);
        var total = (frames + warmup).ToString(CultureInfo.InvariantCulture);
        string[] all = benchChild ? [exe, "window", .. args, total, times] : [exe, "--no-audio", "--frames", total, "--frame-times", times, .. args];
        foreach (var a in all) psi.ArgumentList.Add(a);
        // A build that closes and reopens its window (the baseline does) fails at the reopen now and then on a loaded
        // machine: up to four goes.
        for (var attempt = 0; ; attempt++)
        {
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            p.WaitForExit();
            if (p.ExitCode == 0 && File.Exists(times)) break;
            Console.Error.WriteLine($"window run failed ({p.ExitCode}): {Path.GetFileName(exe)} {string.Join(' ', args)}\n{err.Result}");
            if (attempt == 3) return null;
        }
        return [.. File.ReadLines(times).Skip(1 + warmup).Select(FrameSample.Parse)];
    }

    public static double Median(List<FrameSample> s, Func<FrameSample, double> f) => Percentile(s, f, 0.5);

    public static double Percentile(List<FrameSample> s, Func<FrameSample, double> f, double q)
    {
        var v = s.Select(f).Order().ToArray();
        return v[Math.Min(v.Length - 1, (int)(v.Length * q))];
    }

    public static void Print(string label, List<FrameSample> s, string countLabel = "drawn", string? load = null) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-40} median {Median(s, x => x.FrameMs),7:F2} ms  p99 {Percentile(s, x => x.FrameMs, 0.99),7:F2} ms  tick {Median(s, x => x.TickMs),6:F2} ms  draw alloc max {s.Max(x => x.DrawBytes),6} B/frame  {countLabel} {Median(s, x => x.Drawn),5:F0}  ({s.Count} frames; load {load ?? GameAgainstBaseline.Load()})"));
}

/// <summary>
/// The child process of the real-track case: a window, a host with the run controller and the track content, and a
/// stand-in runner down the middle lane at the starting speed with the main camera behind it; no UI, no pet.
/// Arguments: world, "merged" or "separate" (static batching on or off), frames, times file, and optionally a frame
/// to capture and its PNG path.
/// </summary>
internal static class TrackRun
{
    private const int BuildIndex = 9100;

    public static void Run(string[] args)
    {
        var world = int.Parse(args[0], CultureInfo.InvariantCulture);
        var batching = args[1] != "separate";
        var frames = int.Parse(args[2], CultureInfo.InvariantCulture);
        var timesFile = args[3];
        var shotFrame = args.Length > 5 ? int.Parse(args[4], CultureInfo.InvariantCulture) : -1;
        var shotPath = args.Length > 5 ? args[5] : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own window flags and multisampling choice with its default settings, uncapped.
        GlRenderer.OpenWindow(1280, 720, "Diduzivs track bench", DesktopApp.WindowFlags(true), false, false);
        Raylib.SetTargetFPS(0);
        try
        {
            using var textures = new TextureCache();
            using var renderer = new WorldRenderer(textures) { Batching = batching };
            using var host = new GameHost(new HostOptions { Headless = false, MemoryStore = true, Seed = 7, ScreenWidth = 1280, ScreenHeight = 720 });
            host.MakeCurrent();
            SceneManager.Register(BuildIndex, "TrackBench", () => Build(world));
            host.LoadScene(BuildIndex);
            var times = new List<FrameSample>(frames);
            var last = Stopwatch.GetTimestamp();
            for (var f = 1; f <= frames && !Raylib.WindowShouldClose(); f++)
            {
                var tickStart = Stopwatch.GetTimestamp();
                host.Tick(1f / 60f);
                var tick = Stopwatch.GetElapsedTime(tickStart).TotalMilliseconds;
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                renderer.Draw(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                if (f == shotFrame && shotPath != null) Screenshots.Capture(shotPath);
                Raylib.EndDrawing();
                var now = Stopwatch.GetTimestamp();
                // The last column holds draw calls here, which is what batching changes.
                times.Add(new FrameSample(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, tick, bytes, renderer.DrawCallsLastFrame));
                last = now;
            }
            FrameSample.WriteAll(timesFile, times);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The track half of the game scene as the soak test builds it, at the starting speed and time scale 1.</summary>
    private static void Build(int world)
    {
        GameData.CurrentStartWorld = world;
        var root = GameObject.Instantiate(new Template("GameController", () =>
        {
            var go = new GameObject("GameController") { Tag = "GameController" };
            go.AddComponent<GameController>();
            go.AddComponent<ObstacleGenerator>();
            go.AddComponent<curverSetter>();
            return go;
        }));
        var gc = root.GetComponent<GameController>()!;
        var camera = new GameObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
        camera.AddComponent<Platform.Camera>();
        camera.AddComponent<PlayerCamera>();
        TrackContent.Build(gc);
        var runner = GameObject.Instantiate(new Template("Bench Runner", () =>
        {
            var go = new GameObject("Bench Runner");
            go.AddComponent<PlayerController>();
            go.AddComponent<BenchRunner>().Camera = camera.Transform;
            new GameObject("CameraTarget").Transform.SetParent(go.Transform, false);
            return go;
        }));
        camera.Transform.Position = BenchRunner.CameraOffset;
        camera.Transform.LookAt(BenchRunner.LookOffset);
        gc.GameReady(runner.GetComponent<PlayerController>()!);
        gc.currentGameState = GameState.Playing;
    }
}

/// <summary>Straight down the middle lane at the starting speed factor, publishing its position as the character does.</summary>
internal sealed class BenchRunner : Behaviour
{
    public static readonly Vector3 CameraOffset = new(0f, 4f, -7f);
    public static readonly Vector3 LookOffset = new(0f, 1f, 12f);

    /// <summary>The character's starting speed factor; its forward velocity is 10 × speed² × the physics step.</summary>
    private const float Speed = 10f;

    public Transform? Camera;

    protected override void FixedUpdate()
    {
        PlayerController.thisPosition = Transform.Position;
        Transform.Position += new Vector3(0f, 0f, 10f * Speed * Speed * Time.FixedDeltaTime * Time.FixedDeltaTime);
        if (Camera != null) Camera.Position = Transform.Position + CameraOffset;
    }
}
