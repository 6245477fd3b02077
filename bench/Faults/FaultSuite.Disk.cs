/*
 * Checks what the preferences store does when its disk has no room, on a small tmpfs mounted for
 * the purpose. FullDisk mounts one for each of two cases, and FullDiskRun plays 67 runs in it
 * after Fill has taken the space that was left. In one case the filler is deleted mid-run and the
 * values in memory must turn up on disk; in the other it stays, and the loss must be named at
 * exit. Values takes both of the snapshots that are compared.
 */
using System.Globalization;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

// A full disk: a 64 KB tmpfs data folder filled up by another file; space comes back mid-run, or never.
public static partial class FaultSuite
{
    private const int Runs = 67;

    private static void FullDisk(string temp)
    {
        foreach (var frees in new[] { true, false })
        {
            var name = frees ? $"a 64 KB tmpfs filled up, freed after run 30 of {Runs}: everything written once it can be"
                             : $"a 64 KB tmpfs that stays full for {Runs} runs: one line at exit names what is lost";
            var disk = Path.Combine(temp, frees ? "disk-freed" : "disk-full");
            Directory.CreateDirectory(disk);
            var (mounted, _, mountError) = RunProcess("mount", ["-t", "tmpfs", "-o", "size=64k", "tmpfs", disk], TimeSpan.FromSeconds(20));
            if (mounted != 0)
            {
                Skip("full disk", name, $"needs root to mount a tmpfs ({mountError.Trim()})");
                continue;
            }
            // The unmount has to happen even when the run throws: Run deletes the temp folder
            // recursively at the end, and a folder with something mounted on it cannot be removed.
            try { Report("full disk", name, FullDiskRun(disk, frees)); }
            finally { RunProcess("umount", [disk], TimeSpan.FromSeconds(20)); }
        }
    }

    private static string? FullDiskRun(string disk, bool frees)
    {
        var data = Path.Combine(disk, "data");
        var host = new GameHost(new HostOptions { DataFolder = data });
        var store = host.Prefs as SqlitePrefsStore;
        if (store == null) return "the profile did not open";
        PlayerPrefs.SetInt("TotalCoins", 0);
        // The profile and its first value must be on disk before the filler goes in, or the case
        // would test creating a profile without space instead of updating one.
        store.WaitForWrites(TimeSpan.FromSeconds(10));
        var filler = Path.Combine(disk, "filler");
        Fill(filler);

        // Coins grow by 4 on odd runs and 5 on even ones, so these writes alone end at 34 × 4 + 33
        // × 5 = 301. The play count reads as 1 while absent, so it goes from 2 to 68.
        for (var run = 1; run <= Runs; run++)
        {
            // What an end of run writes: the coins, the play count, a best distance, mission counters.
            PlayerPrefs.SetInt("TotalCoins", PlayerPrefs.GetInt("TotalCoins") + 5 - run % 2);
            PlayerPrefs.SetInt("PlayTimeNum", PlayerPrefs.GetInt("PlayTimeNum", 1) + 1);
            PlayerPrefs.SetFloat("BestDistance", run * 37.5f);
            for (var m = 0; m < 6; m++) PlayerPrefs.SetInt($"Mission/{run % 9}/Counter{m}", run * 10 + m);
            PlayerPrefs.Save();
            host.RunFrames(1);
            // Fill has closed its handle by now, so deleting the file gives the space back at
            // once, with 37 runs still to come.
            if (frees && run == 30) File.Delete(filler);
        }
        var allSaved = store.WaitForWrites(TimeSpan.FromSeconds(30));
        var memory = Values(store);
        // The values must be read before Dispose, but the log only after it, because the line
        // naming what is lost is written at exit.
        host.Dispose();
        var lines = host.LogLines;
        var full = lines.Count(l => l.Message.Contains("is full"));
        var lost = lines.Where(l => l.Message.StartsWith("Not saved")).ToList();
        var free = new DriveInfo(disk).AvailableFreeSpace;
        if (full != 1) return $"{full} lines said the disk is full, not one";

        if (!frees)
        {
            File.Delete(filler);
            if (allSaved) return "the store said everything was saved on a full disk";
            if (lost.Count != 1) return $"{lost.Count} lines at exit named what is lost, not one";
            foreach (var key in new[] { "TotalCoins", "PlayTimeNum", "BestDistance" })
                if (!lost[0].Message.Contains(key + " = ")) return $"the exit line does not name {key}: {lost[0].Message}";
            Console.WriteLine($"     exit line: {lost[0].Message}");
            return null;
        }

        if (!allSaved) return "values were still held back after space came back";
        if (lost.Count != 0) return "at exit: " + lost[0].Message;
        // A second store on the same folder shows what really reached the file. It is disposed on
        // return, before FullDisk unmounts.
        using var reopened = (SqlitePrefsStore)SqlitePrefsStore.Open(data);
        var disk2 = Values(reopened);
        foreach (var (key, value) in memory)
            if (!disk2.TryGetValue(key, out var stored) || stored != value) return $"{key}: memory {value}, disk {(stored ?? "absent")}";
        Console.WriteLine($"     {memory.Count} keys on disk as in memory (coins {memory["TotalCoins"]}, plays {memory["PlayTimeNum"]}); {free / 1024} KB free after exit");
        return null;
    }

    private static void Fill(string path)
    {
        // A buffer size of 1 turns off FileStream's own buffering, so the exception for a full
        // disk comes from the write inside the try and not from a late flush on dispose.
        using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[1024];
        try
        {
            while (true)
            {
                f.Write(block);
                f.Flush();
            }
        }
        catch (IOException) { }
    }

    /// <summary>
    /// Keys the store lacks are left out, which is how the comparison can report one as absent.
    /// Numbers become culture-free text so that integers and the float fit one dictionary.
    /// </summary>
    private static Dictionary<string, string?> Values(SqlitePrefsStore store)
    {
        var keys = new[] { "TotalCoins", "PlayTimeNum" }.Concat(Enumerable.Range(0, 9).SelectMany(r => Enumerable.Range(0, 6).Select(m => $"Mission/{r}/Counter{m}")));
        var values = new Dictionary<string, string?>();
        foreach (var key in keys)
            if (store.TryGetInt(key, out var v)) values[key] = v.ToString(CultureInfo.InvariantCulture);
        if (store.TryGetFloat("BestDistance", out var best)) values["BestDistance"] = best.ToString(CultureInfo.InvariantCulture);
        return values;
    }
}
