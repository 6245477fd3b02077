using System.Diagnostics;
using Diduzivs.Platform;
using Microsoft.Data.Sqlite;

namespace Diduzivs.Bench;

/// <summary>
/// Cost of a profile write on the main thread: 10,000 writes over ~200 mixed keys, each timed on its own, so the
/// worst write (a stall is a dropped frame) shows next to the median. A raw connection with SQLite's automatic
/// checkpoint left on runs the same writes for comparison. Then frames as a game makes them (a few writes a frame,
/// a scene load with a checkpoint every 600 frames, 4 ms between frames): the storage worst per frame of the store,
/// of the same writes made straight through on the main thread with a truncating checkpoint at each scene load
/// (how the profile wrote before it had a writer thread), and of the store while another program holds the lock.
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
            var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 1800;
            var keys = KeyNames();
            var order = new int[writes];
            var rng = new System.Random(12345);
            for (var i = 0; i < order.Length; i++) order[i] = rng.Next(Keys);

            double[] store, same, reads;
            double checkpointMs, openMs;
            long walBytes;
            using (var s = SqlitePrefsStore.Open(folder))
            {
                Prefill(s, keys);
                s.Checkpoint();
                // Folded before the timed writes start, or the fold would come after them and empty the log.
                ((SqlitePrefsStore)s).WaitForWrites(TimeSpan.FromMinutes(1));
                store = Time(writes, i => Write(s, keys, order[i], i));
                ((SqlitePrefsStore)s).WaitForWrites(TimeSpan.FromMinutes(1));
                walBytes = new FileInfo(Path.Combine(folder, SqlitePrefsStore.FileName + "-wal")).Length;
                var t0 = Stopwatch.GetTimestamp();
                s.Checkpoint();
                ((SqlitePrefsStore)s).WaitForWrites(TimeSpan.FromMinutes(1));
                checkpointMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                // The same value again: the store sees it already has it.
                same = Time(writes, i => Write(s, keys, order[i], Value(s, keys[order[i]])));
                reads = Time(writes, i => s.TryGetInt(keys[order[i]], out _));
            }
            var open0 = Stopwatch.GetTimestamp();
            using (SqlitePrefsStore.Open(folder)) openMs = Stopwatch.GetElapsedTime(open0).TotalMilliseconds;

            var raw = RawWithAutoCheckpoint(Path.Combine(folder, "raw.db"), keys, order);
            var plan = FramePlan(frames);
            double[] storeFrames, throughFrames, lockedFrames, memoryFrames;
            using (var m = new MemoryPrefsStore()) memoryFrames = Frames(plan, keys, (k, v) => Write(m, keys, k, v), m.Checkpoint);
            using (var s = SqlitePrefsStore.Open(folder)) storeFrames = Frames(plan, keys, (k, v) => Write(s, keys, k, v), s.Checkpoint);
            using (var through = new WriteThrough(Path.Combine(folder, "through.db"))) throughFrames = Frames(plan, keys, through.Write, through.Checkpoint);
            double lockedThroughWrite;
            using (var other = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePrefsStore.FileName)};Pooling=False"))
            using (var s = SqlitePrefsStore.Open(folder))
            {
                other.Open();
                using (var begin = other.CreateCommand())
                {
                    begin.CommandText = "BEGIN IMMEDIATE";
                    begin.ExecuteNonQuery();
                }
                lockedFrames = Frames(plan, keys, (k, v) => Write(s, keys, k, v), s.Checkpoint);
                using var through = new WriteThrough(Path.Combine(folder, SqlitePrefsStore.FileName), busyTimeout: 1);
                var t1 = Stopwatch.GetTimestamp();
                through.TryWrite(0, 1);
                lockedThroughWrite = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
                using var rollback = other.CreateCommand();
                rollback.CommandText = "ROLLBACK";
                rollback.ExecuteNonQuery();
            }

            Print("store write (WAL, NORMAL, no auto checkpoint)", store);
            Print("raw upsert (WAL, NORMAL, auto checkpoint)", raw);
            Print("store write of an unchanged value", same);
            Print("store read", reads);
            Console.WriteLine($"wal after {writes} writes: {walBytes / 1024.0:F0} KiB; Checkpoint() folding it in: {checkpointMs:F2} ms; open with {Keys} keys: {openMs:F2} ms");
            Console.WriteLine($"worst write, auto checkpoint on / store: {raw[^1] / store[^1]:F1}x; median write, store / raw: {Median(store) / Median(raw):F2}x");
            Console.WriteLine($"frames: {frames}, {plan.Sum(p => p.Writes)} writes, a checkpoint every {SceneEvery} frames; storage time on the main thread per frame:");
            Print("  memory store (the floor: the machine's own noise)", memoryFrames);
            Print("  store (writer thread)", storeFrames);
            Print("  write-through, truncating checkpoints", throughFrames);
            Print("  store, lock held by another program", lockedFrames);
            Console.WriteLine($"storage worst per frame: store {storeFrames[^1] / 1000:F3} ms, write-through {throughFrames[^1] / 1000:F3} ms " +
                              $"({throughFrames[^1] / storeFrames[^1]:F0}x), store behind a held lock {lockedFrames[^1] / 1000:F3} ms " +
                              $"(one write-through write behind it: {lockedThroughWrite:F0} ms)");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private const int SceneEvery = 600;

    /// <summary>The profile-like keys every part of the benchmark writes: counters and tunings, half each.</summary>
    private static string[] KeyNames() => [.. Enumerable.Range(0, Keys).Select(i => i % 2 == 0 ? $"Stats/Int{i}" : $"Tuning/Float {i}")];

    /// <summary>Warm-up: every key present before anything is timed.</summary>
    private static void Prefill(IPrefsStore store, string[] keys)
    {
        for (var i = 0; i < 500; i++) Write(store, keys, i % Keys, -i - 1);
    }

    /// <summary>The store's own time on the main thread per frame (µs, sorted) over a game-like plan, in a folder of its own: the window benchmark's storage row.</summary>
    public static double[] StoreFrames(int frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "diduzivs-store-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var keys = KeyNames();
            using var s = SqlitePrefsStore.Open(folder);
            Prefill(s, keys);
            ((SqlitePrefsStore)s).WaitForWrites(TimeSpan.FromMinutes(1));
            return Frames(FramePlan(frames), keys, (k, v) => Write(s, keys, k, v), s.Checkpoint);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>How many writes each frame makes: mostly none or one (a coin, a counter), a burst now and then (a run's end).</summary>
    private static (int Writes, bool Scene)[] FramePlan(int frames)
    {
        var rng = new System.Random(99);
        var plan = new (int, bool)[frames];
        for (var i = 0; i < frames; i++)
        {
            var roll = rng.Next(100);
            plan[i] = (roll < 50 ? 0 : roll < 90 ? 1 : roll < 98 ? 3 : 12, i % SceneEvery == SceneEvery - 1);
        }
        return plan;
    }

    /// <summary>Runs the plan with a pause between frames, as a capped game leaves; returns each frame's storage time (µs), sorted.</summary>
    private static double[] Frames((int Writes, bool Scene)[] plan, string[] keys, Action<int, int> write, Action checkpoint)
    {
        var times = new double[plan.Length];
        var rng = new System.Random(5);
        var value = 0;
        GC.Collect();
        for (var f = 0; f < plan.Length; f++)
        {
            var t0 = Stopwatch.GetTimestamp();
            for (var w = 0; w < plan[f].Writes; w++) write(rng.Next(keys.Length), ++value);
            if (plan[f].Scene) checkpoint();
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            Thread.Sleep(4);
        }
        Array.Sort(times);
        return times;
    }

    /// <summary>Each write its own commit on the calling thread, the log truncated at each checkpoint.</summary>
    private sealed class WriteThrough : IDisposable
    {
        private readonly SqliteConnection _c;
        private readonly SqliteCommand _upsert;
        private readonly SqliteParameter _k, _t, _v;

        public WriteThrough(string path, int busyTimeout = 30)
        {
            _c = new SqliteConnection($"Data Source={path};Pooling=False;Default Timeout={busyTimeout}");
            _c.Open();
            using (var setup = _c.CreateCommand())
            {
                setup.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0; " +
                                    "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID;";
                setup.ExecuteNonQuery();
            }
            _upsert = _c.CreateCommand();
            _upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            _k = _upsert.Parameters.Add("$k", SqliteType.Text);
            _t = _upsert.Parameters.Add("$t", SqliteType.Integer);
            _v = _upsert.Parameters.Add("$v", SqliteType.Integer);
            _upsert.Prepare();
        }

        public void Write(int k, int v)
        {
            _k.Value = "Key" + k;
            _t.Value = k % 2;
            _v.Value = v;
            _upsert.ExecuteNonQuery();
        }

        public void TryWrite(int k, int v)
        {
            try { Write(k, v); }
            catch (SqliteException) { }
        }

        public void Checkpoint()
        {
            using var c = _c.CreateCommand();
            c.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            c.ExecuteNonQuery();
        }

        public void Dispose()
        {
            _upsert.Dispose();
            _c.Dispose();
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
