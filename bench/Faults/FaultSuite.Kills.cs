using System.Diagnostics;
using Diduzivs.Platform;
using Microsoft.Data.Sqlite;

namespace Diduzivs.Bench;

// kill -9 at random moments while a child writes the profile as fast as it can, with scene-load checkpoints.
public static partial class FaultSuite
{
    private const string KillChild = "kill-child";
    private const int GenKeys = 8;

    /// <summary>
    /// The child: from the coins the file holds (c0), iteration i writes TotalCoins = c0 + i, then "Gen/(i mod 8)" =
    /// c0 + i and BestDistance = (c0 + i) / 2, with a checkpoint every 50 iterations; it never stops on its own.
    /// </summary>
    private static void StressLoop(string folder)
    {
        var store = SqlitePrefsStore.Open(folder);
        var c0 = store.TryGetInt("TotalCoins", out var c) ? c : 0;
        for (var i = 1; ; i++)
        {
            store.SetInt("TotalCoins", c0 + i);
            store.SetInt($"Gen/{i % GenKeys}", c0 + i);
            store.SetFloat("BestDistance", (c0 + i) * 0.5f);
            if (i % 50 == 0) store.Checkpoint();
            if (i % 7 == 0) Thread.Sleep(1);
        }
    }

    private static void Kills(string temp, int tries)
    {
        var folder = Path.Combine(temp, "kills");
        Directory.CreateDirectory(folder);
        var rng = new System.Random(20261225);
        var dll = Path.Combine(AppContext.BaseDirectory, "Diduzivs.Bench.dll");
        var before = Read(folder);
        var failures = 0;
        string? firstProblem = null;
        for (var t = 0; t < tries; t++)
        {
            var info = new ProcessStartInfo(Dotnet) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { dll, "faults", KillChild, folder }) info.ArgumentList.Add(a);
            using (var child = Process.Start(info)!)
            {
                // Some kills land while the profile is opened and checked, most in the middle of writing.
                Thread.Sleep(rng.Next(60, 700));
                child.Kill(); // SIGKILL on Linux
                child.WaitForExit();
            }
            var after = Read(folder);
            var problem = Check(before, after);
            if (problem != null)
            {
                failures++;
                firstProblem ??= $"try {t + 1}: {problem}";
            }
            before = after;
        }
        var coins = before.Values.TryGetValue("TotalCoins", out var total) ? total : 0;
        Report("kill -9", $"{tries} tries over a real profile (integrity, every key old or new, coins never lower; {coins} coins at the end)",
            failures == 0 ? null : $"{failures} tries failed, first {firstProblem}");
    }

    private sealed record Snapshot(string Integrity, Dictionary<string, long> Values, Dictionary<string, float> Floats);

    private static Snapshot Read(string folder)
    {
        var path = Path.Combine(folder, SqlitePrefsStore.FileName);
        if (!File.Exists(path)) return new Snapshot("ok", [], []);
        // Read-write, as the game's next launch would: it replays what the log holds.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var check = c.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        var integrity = check.ExecuteScalar() as string ?? "null";
        var values = new Dictionary<string, long>();
        var floats = new Dictionary<string, float>();
        using var select = c.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = select.ExecuteReader();
        while (r.Read())
        {
            if (r.GetInt64(1) == 1) floats[r.GetString(0)] = BitConverter.Int32BitsToSingle((int)r.GetInt64(2));
            else values[r.GetString(0)] = r.GetInt64(2);
        }
        return new Snapshot(integrity, values, floats);
    }

    /// <summary>Null when the file after a kill holds, for every key, its old value or one the child wrote.</summary>
    private static string? Check(Snapshot before, Snapshot after)
    {
        if (after.Integrity != "ok") return "integrity check: " + after.Integrity;
        var c0 = before.Values.GetValueOrDefault("TotalCoins");
        var coins = after.Values.GetValueOrDefault("TotalCoins");
        if (coins < c0) return $"coins fell from {c0} to {coins}";
        for (var k = 0; k < GenKeys; k++)
        {
            var key = $"Gen/{k}";
            var old = before.Values.GetValueOrDefault(key);
            var now = after.Values.GetValueOrDefault(key);
            // Written as c0 + i with i mod 8 = k, and never ahead of the coins written before it in the same iteration.
            if (now != old && (now <= c0 || now > coins || (now - c0) % GenKeys != k))
                return $"{key} is {now}: neither its old {old} nor a value the child wrote (coins {c0} -> {coins})";
        }
        var oldBest = before.Floats.GetValueOrDefault("BestDistance");
        var best = after.Floats.GetValueOrDefault("BestDistance");
        if (best != oldBest && (best * 2 <= c0 || best * 2 > coins || best * 2 != MathF.Round(best * 2)))
            return $"BestDistance is {best}: neither its old {oldBest} nor a value the child wrote";
        return null;
    }
}
