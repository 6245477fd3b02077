using System.Diagnostics;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

// kill -9 of the real window while it plays: press Play, change lanes until the pet crashes and the tally banks coins.
public static partial class FaultSuite
{
    private static void WindowKills(string temp, int tries)
    {
        var name = $"{tries} tries of the real window in play (integrity, coins never lower, nothing set aside)";
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Skip("kill -9", name, "needs xvfb-run");
            return;
        }
        var exe = Path.Combine(AppContext.BaseDirectory, "Diduzivs.Desktop.dll");
        var data = Path.Combine(temp, "window-kills-data");
        var config = Path.Combine(temp, "window-kills-config");
        var script = Path.Combine(temp, "window-kills.txt");
        // Play, then a lane change now and then; the end tally comes by itself after the crash and its offer.
        File.WriteAllLines(script, ["30 click 640 78", .. Enumerable.Range(0, 40).SelectMany(i => new[] { $"{120 + i * 45} key down {(i % 2 == 0 ? "Left" : "Right")}", $"{124 + i * 45} key up {(i % 2 == 0 ? "Left" : "Right")}" })]);
        var rng = new System.Random(7);
        var before = Read(data);
        var failures = 0;
        string? first = null;
        for (var t = 0; t < tries; t++)
        {
            var info = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", Dotnet, exe, "--data", data, "--config", config, "--no-audio", "--input", script, "--seed", $"{t}" })
                info.ArgumentList.Add(a);
            using (var p = Process.Start(info)!)
            {
                _ = p.StandardOutput.ReadToEndAsync();
                _ = p.StandardError.ReadToEndAsync();
                // A run ends in its tally 10 to 20 s after launch: kills fall before, during and after it.
                Thread.Sleep(rng.Next(4000, 28000));
                p.Kill(entireProcessTree: true); // SIGKILL to the game and its display alike
                p.WaitForExit();
            }
            var after = Read(data);
            string? problem = null;
            if (after.Integrity != "ok") problem = "integrity check: " + after.Integrity;
            else if (after.Values.GetValueOrDefault("TotalCoins") < before.Values.GetValueOrDefault("TotalCoins"))
                problem = $"coins fell from {before.Values.GetValueOrDefault("TotalCoins")} to {after.Values.GetValueOrDefault("TotalCoins")}";
            else if (Directory.Exists(data) && Directory.GetFileSystemEntries(data, "*.corrupt-*").Length > 0) problem = "the profile was set aside";
            if (problem != null)
            {
                failures++;
                first ??= $"try {t + 1}: {problem}";
            }
            before = after;
        }
        var plays = before.Values.GetValueOrDefault("PlayTimeNum");
        Report("kill -9", $"{name}; {before.Values.GetValueOrDefault("TotalCoins")} coins, play count {plays} at the end",
            failures == 0 ? null : $"{failures} tries failed, first {first}");
    }
}
