using System.Diagnostics;
using Diduzivs.Platform;
using Microsoft.Data.Sqlite;

namespace Diduzivs.Bench;

/// <summary>
/// Cost of a profile write on the main thread: 10,000 writes over ~200 mixed keys, each timed on its own, so the
/// worst write (a stall is a dropped frame) shows next to the median. A raw connection with SQLite's automatic
/// checkpoint left on runs the same writes for comparison.
/// </summary>
public static class StoreBenchmark
{
    private const int Keys = 200;

    public static void Run(string[] args)
    {
        var writes = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;
        var folder = Path.Combine(Path.GetTempPath(), "diduzivs-store-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var keys = Enumerable.Range(0, Keys).Select(i => i % 2 == 0 ? $"Stats/Int{i}" : $"Tuning/Float {i}").ToArray();
            var order = new int[writes];
            var rng = new System.Random(12345);
            for (var i = 0; i < order.Length; i++) order[i] = rng.Next(Keys);

            double[] store, same, reads;
            double checkpointMs, openMs;
            long walBytes;
            using (var s = SqlitePrefsStore.Open(folder))
            {
                for (var i = 0; i < 500; i++) Write(s, keys, i % Keys, -i - 1); // warm-up, every key present
                s.Checkpoint();
                store = Time(writes, i => Write(s, keys, order[i], i));
                walBytes = new FileInfo(Path.Combine(folder, SqlitePrefsStore.FileName + "-wal")).Length;
                var t0 = Stopwatch.GetTimestamp();
                s.Checkpoint();
                checkpointMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                // The same value again: the store sees it already has it.
                same = Time(writes, i => Write(s, keys, order[i], Value(s, keys[order[i]])));
                reads = Time(writes, i => s.TryGetInt(keys[order[i]], out _));
            }
            var open0 = Stopwatch.GetTimestamp();
            using (SqlitePrefsStore.Open(folder)) openMs = Stopwatch.GetElapsedTime(open0).TotalMilliseconds;

            var raw = RawWithAutoCheckpoint(Path.Combine(folder, "raw.db"), keys, order);

            Print("store write (WAL, NORMAL, no auto checkpoint)", store);
            Print("raw upsert (WAL, NORMAL, auto checkpoint)", raw);
            Print("store write of an unchanged value", same);
            Print("store read", reads);
            Console.WriteLine($"wal after {writes} writes: {walBytes / 1024.0:F0} KiB; Checkpoint() folding it in: {checkpointMs:F2} ms; open with {Keys} keys: {openMs:F2} ms");
            Console.WriteLine($"worst write, auto checkpoint on / store: {raw[^1] / store[^1]:F1}x; median write, store / raw: {Median(store) / Median(raw):F2}x");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Write(IPrefsStore s, string[] keys, int k, int value)
    {
        if (k % 2 == 0) s.SetInt(keys[k], value);
        else s.SetFloat(keys[k], value * 0.5f);
    }

    // What the key holds now, in the unit Write takes.
    private static int Value(IPrefsStore s, string key) =>
        s.TryGetInt(key, out var i) ? i : s.TryGetFloat(key, out var f) ? (int)(f * 2f) : 0;

    private static double[] RawWithAutoCheckpoint(string path, string[] keys, int[] order)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using (var setup = c.CreateCommand())
        {
            setup.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; " +
                                "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID;";
            setup.ExecuteNonQuery();
        }
        using var upsert = c.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var pk = upsert.Parameters.Add("$k", SqliteType.Text);
        var pt = upsert.Parameters.Add("$t", SqliteType.Integer);
        var pv = upsert.Parameters.Add("$v", SqliteType.Integer);
        upsert.Prepare();
        void Upsert(int k, int v)
        {
            pk.Value = keys[k];
            pt.Value = k % 2;
            pv.Value = k % 2 == 0 ? v : BitConverter.SingleToInt32Bits(v * 0.5f);
            upsert.ExecuteNonQuery();
        }
        for (var i = 0; i < 500; i++) Upsert(i % Keys, -i - 1);
        return Time(order.Length, i => Upsert(order[i], i));
    }

    private static double[] Time(int count, Action<int> op)
    {
        var times = new double[count];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            op(i);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static double Median(double[] sorted) => sorted[sorted.Length / 2];

    private static void Print(string label, double[] sorted) =>
        Console.WriteLine($"{label,-48} median {Median(sorted),8:F2} µs   p99 {sorted[(int)(sorted.Length * 0.99)],8:F2} µs   worst {sorted[^1],9:F2} µs   ({sorted.Length})");
}
