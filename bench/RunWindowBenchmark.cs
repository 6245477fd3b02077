using System.Globalization;
using Diduzivs.Desktop;

namespace Diduzivs.Bench;

/// <summary>
/// `run-window [seconds = 60] [skill = perfect] [launches = 3] [--shot FILE]`: the real game scene in the window with the
/// autopilot driving, uncapped and one fixed step a frame, in its own virtual X server when there is no display.
/// Play is clicked on the menu; the frames from the run going live to the end are timed (median, p99), with the
/// load average before and after. The perfect autopilot keeps the run going, so the frames are all of a live run.
/// </summary>
public static class RunWindowBenchmark
{
    /// <summary>The menu is up at once with --scene 2; Play is clicked here, and the count-in is over by the lead.</summary>
    private const int ClickFrame = 120, LeadFrames = ClickFrame + 300;

    public static void Run(string[] args)
    {
        string? shot = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--shot" && i + 1 < args.Length) shot = Path.GetFullPath(args[++i]);
            else rest.Add(args[i]);
        }
        var seconds = rest.Count > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 60;
        var skill = rest.Count > 1 ? rest[1] : "perfect";
        var launches = rest.Count > 2 ? int.Parse(rest[2], CultureInfo.InvariantCulture) : 3;
        var frames = seconds * 60;
        using var display = VirtualDisplay.StartIfNone();
        var exe = Path.Combine(AppContext.BaseDirectory, "Diduzivs.Desktop.dll");
        var temp = Directory.CreateTempSubdirectory("diduzivs-run-window-").FullName;
        try
        {
            var script = Path.Combine(temp, "play.txt");
            // The play button's middle; the pointer's origin is the bottom-left.
            File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"{ClickFrame} click 640 105\n"));
            var before = GameAgainstBaseline.Load();
            List<FrameSample> all = [];
            for (var launch = 0; launch < launches; launch++)
            {
                // A fresh profile each launch (the settings and data live under the temporary folder).
                foreach (var dir in (string[])["config", "data"])
                    if (Directory.Exists(Path.Combine(temp, dir))) Directory.Delete(Path.Combine(temp, dir), true);
                List<string> options = ["--scene", "2", "--input", script, "--seed", (7 + launch).ToString(CultureInfo.InvariantCulture), "--autopilot", skill, "--uncapped", "--fixed-step"];
                // The last frame of the last launch, to see that the run was still live at the end.
                if (shot != null && launch == launches - 1) options.AddRange(["--screenshot", $"{shot}@{LeadFrames + frames}"]);
                var samples = WindowBenchmark.Measure(exe, temp, frames, [.. options], warmup: LeadFrames);
                if (samples == null) return;
                all.AddRange(samples);
            }
            var load = $"{before} → {GameAgainstBaseline.Load()}";
            WindowBenchmark.Print($"game run, {skill} autopilot, window", all, load: load);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{"",-40} world {WindowBenchmark.Median(all, s => s.WorldMs),6:F2} ms  ui {WindowBenchmark.Median(all, s => s.UiMs),6:F2} ms  present {WindowBenchmark.Median(all, s => s.PresentMs),6:F2} ms (medians; {launches} launches of {seconds} s)"));
        }
        finally
        {
            Directory.Delete(temp, true);
        }
    }
}
