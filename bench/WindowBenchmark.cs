using System.Diagnostics;
using System.Globalization;
using Diduzivs.Desktop;

namespace Diduzivs.Bench;

/// <summary>
/// Frame time in the real window: the engine's test scene with N renderers against the same shapes drawn straight
/// through raylib (`--raw`), each in its own process, under Xvfb when there is no display. Reports median and p99
/// frame times, the host's Tick share, bytes the drawing allocated per frame, and engine ÷ raw.
/// `window [frames] [counts...]`, default 600 frames at 500 and 2000.
/// </summary>
public static class WindowBenchmark
{
    private const int WarmupFrames = 60;
    private const int Rounds = 3;

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        int[] counts = args.Length > 1 ? [.. args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture))] : [500, 2000];
        var exe = Path.Combine(AppContext.BaseDirectory, "Diduzivs.Desktop.dll");
        var temp = Directory.CreateTempSubdirectory("diduzivs-window-bench-").FullName;
        try
        {
            // The scene's own ground, sky, UI and particles, with no shapes: what every engine row carries.
            var scenery = Measure(exe, temp, frames, ["--scene", "test", "--primitives", "0", "--uncapped", "--fixed-step"]);
            if (scenery == null) return;
            Print("engine test scene, scenery only", scenery);
            foreach (var n in counts)
            {
                // Alternating runs, so a neighbour's load on the shared machine falls on both sides alike.
                List<FrameSample> engine = [], raw = [];
                for (var round = 0; round < Rounds; round++)
                {
                    var e = Measure(exe, temp, frames, ["--scene", "test", "--primitives", n.ToString(CultureInfo.InvariantCulture), "--uncapped", "--fixed-step"]);
                    var r = Measure(exe, temp, frames, ["--raw", n.ToString(CultureInfo.InvariantCulture)]);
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
        }
        finally
        {
            Directory.Delete(temp, true);
        }
    }

    private static List<FrameSample>? Measure(string exe, string temp, int frames, string[] args)
    {
        var times = Path.Combine(temp, "times.txt");
        var direct = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(direct ? "dotnet" : "xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (!direct) foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet"]) psi.ArgumentList.Add(a);
        foreach (var a in (string[])[exe, "--no-audio", "--frames", (frames + WarmupFrames).ToString(CultureInfo.InvariantCulture), "--frame-times", times, .. args])
            psi.ArgumentList.Add(a);
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(temp, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(temp, "data");
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0 || !File.Exists(times))
        {
            Console.Error.WriteLine($"window run failed ({p.ExitCode}): {string.Join(' ', args)}\n{err.Result}");
            return null;
        }
        return [.. File.ReadLines(times).Skip(1 + WarmupFrames).Select(FrameSample.Parse)];
    }

    private static double Median(List<FrameSample> s, Func<FrameSample, double> f) => Percentile(s, f, 0.5);

    private static double Percentile(List<FrameSample> s, Func<FrameSample, double> f, double q)
    {
        var v = s.Select(f).Order().ToArray();
        return v[Math.Min(v.Length - 1, (int)(v.Length * q))];
    }

    private static void Print(string label, List<FrameSample> s) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-40} median {Median(s, x => x.FrameMs),7:F2} ms  p99 {Percentile(s, x => x.FrameMs, 0.99),7:F2} ms  tick {Median(s, x => x.TickMs),6:F2} ms  draw alloc max {s.Max(x => x.DrawBytes),6} B/frame  drawn {Median(s, x => x.Drawn),5:F0}  ({s.Count} frames)"));
}
