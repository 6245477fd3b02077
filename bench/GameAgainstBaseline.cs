using System.Diagnostics;
using System.Globalization;
using Diduzivs.Desktop;
using Raylib_cs;

namespace Diduzivs.Bench;

/// <summary>
/// The game's frame and start-up against another build of it (a baseline folder holding Diduzivs.Desktop.dll),
/// measured alternately in one run so a neighbour's load falls on both alike: the empty raylib frame, the main menu
/// and a run with the HUD (median, p99), and the time from launch to the first frame presented for both builds and
/// for a bare Raylib-cs window. The load average stands beside every row.
/// </summary>
public static class GameAgainstBaseline
{
    public const string EmptyChild = "--empty-child";
    public const string ReplayChild = "--replay-child";
    private const int Rounds = 5;
    private const int EmptyFrames = 300;

    /// <summary>All three parts, or only "frames" or "first" when <paramref name="only"/> names one.</summary>
    public static void Run(string exe, string? baseline, string temp, string? only = null)
    {
        var bench = Path.Combine(AppContext.BaseDirectory, "Diduzivs.Bench.dll");
        if (only != "first" && !Frames(exe, baseline, temp, bench)) return;
        if (only != "frames") FirstFrames(exe, baseline, temp, bench);
        if (only == null) StorageRow();
    }

    /// <summary>The profile store's worst time on the main thread in a frame: writes as a run makes them, a checkpoint at each scene load.</summary>
    private static void StorageRow()
    {
        var load = Load();
        var frames = StoreBenchmark.StoreFrames(1800);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"storage per frame (profile store)",-40} median {frames[frames.Length / 2] / 1000,7:F3} ms  p99 {frames[(int)(frames.Length * 0.99)] / 1000,7:F3} ms  worst {frames[^1] / 1000,7:F3} ms  (1800 frames; load {load} → {Load()})"));
    }

    private static bool Frames(string exe, string? baseline, string temp, string bench)
    {
        var before = Load();
        List<FrameSample> empty = [];
        for (var round = 0; round < Rounds; round++)
        {
            var e = WindowBenchmark.Measure(bench, temp, EmptyFrames, [EmptyChild], benchChild: true);
            if (e == null) return false;
            empty.AddRange(e);
        }
        WindowBenchmark.Print("empty raylib frame", empty, load: $"{before} → {Load()}");

        List<FrameSample> early = [], menu = [], run = [], baseEarly = [], baseMenu = [], baseRun = [];
        before = Load();
        // A build that cannot open its window twice over (the baseline has no second try of its own) loses that round only.
        var lost = 0;
        for (var round = 0; round < Rounds; round++)
        {
            if (!WindowBenchmark.GameRound(exe, temp, early, menu, run)) lost++;
            if (baseline != null && !WindowBenchmark.GameRound(Path.Combine(baseline, "Diduzivs.Desktop.dll"), temp, baseEarly, baseMenu, baseRun)) lost++;
        }
        if (lost > 0) Console.WriteLine($"{lost} game rounds lost to windows that would not open");
        if (menu.Count == 0 || (baseline != null && baseMenu.Count == 0)) return false;
        var load = $"{before} → {Load()}";
        WindowBenchmark.Print("game, main menu, first seconds", early, load: load);
        WindowBenchmark.Print("game, main menu", menu, load: load);
        WindowBenchmark.Print("game, run with HUD", run, load: load);
        if (baseline != null)
        {
            WindowBenchmark.Print("baseline, main menu, first seconds", baseEarly, load: load);
            WindowBenchmark.Print("baseline, main menu", baseMenu, load: load);
            WindowBenchmark.Print("baseline, run with HUD", baseRun, load: load);
            Ratio("menu's first seconds, this ÷ baseline", early, baseEarly);
            Ratio("menu, this ÷ baseline", menu, baseMenu);
            Ratio("run, this ÷ baseline", run, baseRun);
        }
        return Replay(exe, temp, bench, run);
    }

    /// <summary>One run frame's world draws captured from the game, then replayed by bare raylib: what the engine adds on top.</summary>
    private static bool Replay(string exe, string temp, string bench, List<FrameSample> run)
    {
        var file = Path.Combine(temp, "draws.bin");
        var at = WindowBenchmark.CaptureFrame;
        var script = Path.Combine(temp, "play.txt");
        var psi = WindowBenchmark.StartInfo(temp);
        foreach (var a in (string[])[exe, "--no-audio", "--scene", "2", "--input", script, "--seed", "7", "--uncapped", "--fixed-step",
            "--frames", (at + 1).ToString(CultureInfo.InvariantCulture), "--capture-draws", $"{file}@{at}"]) psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi)!)
        {
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
        }
        if (!File.Exists(file))
        {
            Console.Error.WriteLine("the game wrote no draw list");
            return false;
        }
        var before = Load();
        List<FrameSample> replay = [];
        for (var round = 0; round < Rounds; round++)
        {
            var r = WindowBenchmark.Measure(bench, temp, 240, [ReplayChild, file], benchChild: true);
            if (r == null) return false;
            replay.AddRange(r);
        }
        WindowBenchmark.Print("bare raylib, the run's world draw list", replay, "draw calls", $"{before} → {Load()}");
        Ratio("game run (HUD too) ÷ bare replay", run, replay);
        return true;
    }

    /// <summary>
    /// The bench's own child: replays a captured draw list in a window opened as the game opens its own. Arguments:
    /// the list, frames, times file, and optionally a PNG of the second frame.
    /// </summary>
    public static void RunReplay(string[] args)
    {
        var file = args[0];
        var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        var timesFile = args[2];
        // Optionally a PNG of the replayed picture, to compare with the game's own at the captured frame.
        var shot = args.Length > 3 ? args[3] : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (msaa, renderer) = GlRenderer.OpenWindow(1280, 720, "replay", DesktopApp.WindowFlags(true), false, false);
        Console.Error.WriteLine($"replay window: {renderer ?? "unknown renderer"}, multisampling {(msaa ? "4x" : "off")}");
        Raylib.SetTargetFPS(0);
        try
        {
            using var shader = new WorldShader();
            using var list = new DrawList.Replay(file);
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
            var times = new List<FrameSample>(frames);
            var last = Stopwatch.GetTimestamp();
            for (var f = 0; f < frames; f++)
            {
                Raylib.BeginDrawing();
                var start = Stopwatch.GetTimestamp();
                Raylib.ClearBackground(Color.SkyBlue);
                list.Draw(shader, ref material);
                if (f == 1 && shot != null) Screenshots.Capture(shot);
                var drawn = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                var now = Stopwatch.GetTimestamp();
                // The same split as the game's frame times: the draw calls, then the present where the rasteriser works.
                times.Add(new FrameSample(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, 0, 0, list.DrawCount,
                    Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds, 0, Stopwatch.GetElapsedTime(drawn, now).TotalMilliseconds));
                last = now;
            }
            FrameSample.WriteAll(timesFile, times);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void FirstFrames(string exe, string? baseline, string temp, string bench)
    {
        List<double> game = [], launched = [], old = [], bare = [];
        var before = Load();
        for (var round = 0; round < Rounds; round++)
        {
            bare.Add(FirstFrame(bench, temp, ["window", EmptyChild, "1", Path.Combine(temp, "bare.txt")], "first frame"));
            // Straight into the game scene, as the baseline opens by default.
            game.Add(FirstFrame(exe, temp, ["--no-audio", "--scene", "2", "--frames", "1"], "Window closed after"));
            // As a player starts it: the splash first, while the game scene is made behind it.
            launched.Add(FirstFrame(exe, temp, ["--no-audio", "--frames", "1"], "Window closed after"));
            if (baseline != null) old.Add(FirstFrame(Path.Combine(baseline, "Diduzivs.Desktop.dll"), temp, ["--no-audio", "--scene", "2", "--frames", "1"], "Window closed after"));
        }
        var load = $"{before} → {Load()}";
        PrintFirst("first frame, bare Raylib-cs window", bare, bare, load);
        PrintFirst("first frame, game (--scene 2)", game, bare, load);
        PrintFirst("first frame, game as launched (splash)", launched, bare, load);
        if (baseline != null) PrintFirst("first frame, baseline", old, bare, load);
    }

    /// <summary>The bench's own child: a plain raylib window that clears and presents, nothing else.</summary>
    public static void RunEmpty(string[] args)
    {
        var frames = int.Parse(args[0], CultureInfo.InvariantCulture);
        var file = args[1];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "empty");
        Raylib.SetTargetFPS(0);
        var times = new List<FrameSample>(frames);
        var last = Stopwatch.GetTimestamp();
        for (var f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            if (f == 0) Console.Error.WriteLine("first frame");
            var now = Stopwatch.GetTimestamp();
            times.Add(new FrameSample(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, 0, 0, 0));
            last = now;
        }
        Raylib.CloseWindow();
        FrameSample.WriteAll(file, times);
    }

    /// <summary>Milliseconds from starting the process to <paramref name="marker"/> on its output, written after its first frame.</summary>
    private static double FirstFrame(string dll, string temp, string[] args, string marker)
    {
        var psi = WindowBenchmark.StartInfo(temp);
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var seen = double.NaN;
        var said = new System.Text.StringBuilder();
        var started = Stopwatch.GetTimestamp();
        using var p = new Process { StartInfo = psi };
        void Line(object? _, DataReceivedEventArgs e)
        {
            if (e.Data == null) return;
            lock (said)
            {
                if (double.IsNaN(seen) && e.Data.Contains(marker, StringComparison.Ordinal)) seen = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                said.AppendLine(e.Data);
            }
        }
        p.OutputDataReceived += Line;
        p.ErrorDataReceived += Line;
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        if (double.IsNaN(seen)) Console.Error.WriteLine($"no first frame from {Path.GetFileName(dll)} ({p.ExitCode}):\n{said}");
        return seen;
    }

    private static void Ratio(string label, List<FrameSample> mine, List<FrameSample> baseline) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-40} median {WindowBenchmark.Median(mine, s => s.FrameMs) / WindowBenchmark.Median(baseline, s => s.FrameMs),5:F2}×  p99 {WindowBenchmark.Percentile(mine, s => s.FrameMs, 0.99) / WindowBenchmark.Percentile(baseline, s => s.FrameMs, 0.99),5:F2}×"));

    private static void PrintFirst(string label, List<double> ms, List<double> bare, string load)
    {
        var median = MedianOf(ms);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-40} median {median,7:F0} ms  min {ms.Min(),6:F0} ms  {median / MedianOf(bare),5:F2}× bare  ({ms.Count} launches; load {load})"));
    }

    private static double MedianOf(List<double> v)
    {
        var s = v.Where(double.IsFinite).Order().ToArray();
        return s.Length == 0 ? double.NaN : s[s.Length / 2];
    }

    public static string Load()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "?";
        }
    }
}
