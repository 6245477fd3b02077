/*
 * Damages a profile in eleven ways and checks that starting the game host keeps the damaged files
 * unchanged under another name and begins a usable new profile. For each kind, DamagedProfile
 * calls Damage to make the files, hashes them, starts and disposes a host, then hashes what was
 * set aside and compares. The hashes must be taken before the host starts, since opening is what
 * moves the files. A last reopening shows that the new profile keeps a value.
 */
using System.Security.Cryptography;
using Diduzivs.Platform;
using Microsoft.Data.Sqlite;

namespace Diduzivs.Bench;

// Damaged profiles: each is moved aside exactly as it was found, with its companions, and a fresh profile starts.
public static partial class FaultSuite
{
    /// <summary>
    /// Endings of the main database file, SQLite's write-ahead log and its shared-memory index; the
    /// empty one stands for the database itself.
    /// </summary>
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    private static void DamagedProfiles(string temp)
    {
        // Each name is also the key of a case in Damage's switch. A name without a case there
        // would leave the folder empty, so there would be no damage to report.
        string[] kinds =
        [
            "random bytes", "a short text file", "a profile cut in half", "a page of garbage in the middle",
            "a broken table page", "another program's database", "a newer profile format", "our header, another table",
            "a folder in its place", "a log without its database", "a damaged profile with its log",
        ];
        foreach (var kind in kinds)
        {
            var folder = Path.Combine(temp, "damaged-" + kind.Replace(' ', '-').Replace('\'', '-'));
            Directory.CreateDirectory(folder);
            Report("profile", kind, DamagedProfile(folder, kind));
        }
    }

    private static string? DamagedProfile(string folder, string kind)
    {
        var path = Path.Combine(folder, SqlitePrefsStore.FileName);
        Damage(folder, path, kind);
        var before = Hashes(path);

        var host = new GameHost(new HostOptions { DataFolder = folder });
        // ToList fixes the errors logged while opening, so nothing logged by the write or the
        // shutdown below is counted.
        var lines = host.LogLines.Where(l => l.Level == LogLevel.Error).ToList();
        var fresh = host.Prefs is SqlitePrefsStore;
        PlayerPrefs.SetInt("TotalCoins", 3);
        host.Dispose();

        if (!fresh) return "no fresh profile was started: " + string.Join(" | ", lines.Select(l => l.Message));
        if (lines.Count != 1) return $"{lines.Count} error lines, not one";
        if (lines[0].Message.Contains('\n')) return "the message takes more than one line";
        // One set aside under one name, whichever of its files there were.
        var moved = Directory.GetFileSystemEntries(folder, SqlitePrefsStore.FileName + ".corrupt-*")
            .Select(f => f.EndsWith("-wal") || f.EndsWith("-shm") ? f[..^4] : f).Distinct().ToList();
        // The -wal and -shm endings are four characters long, so cutting them off turns a database
        // and its log into one base name. A log set aside without a database still yields that
        // name.
        if (moved.Count != 1) return $"{moved.Count} sets aside, not one";
        var after = Hashes(moved[0]);
        // Compared in both directions: this loop finds a file lost or altered, the next one finds
        // a file that appeared only while the profile was being opened or moved.
        foreach (var (suffix, hash) in before)
            if (!after.TryGetValue(suffix, out var kept) || kept != hash) return $"the kept {SqlitePrefsStore.FileName}{suffix} differs from the original";
        foreach (var suffix in after.Keys)
            if (!before.ContainsKey(suffix)) return $"a {suffix} that was not there was made beside the kept copy";
        using var again = SqlitePrefsStore.Open(folder);
        return again.TryGetInt("TotalCoins", out var coins) && coins == 3 ? null : "the fresh profile did not keep its value";
    }

    private static void Damage(string folder, string path, string kind)
    {
        void Profile(int keys)
        {
            // Disposed before the caller reads the file, so the damage is done to a closed
            // profile.
            using var s = (SqlitePrefsStore)SqlitePrefsStore.Open(folder);
            for (var i = 0; i < keys; i++) s.SetInt($"Mission/{i}/Progress", i);
        }
        void Build(string sql)
        {
            // Without pooling, disposing the connection really closes the file; a pooled one would
            // stay open while the host tries to move it.
            using var c = new SqliteConnection($"Data Source={path};Pooling=False");
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        switch (kind)
        {
            case "random bytes":
                File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(8192));
                break;
            case "a short text file":
                File.WriteAllText(path, "coins=100\n");
                break;
            case "a profile cut in half":
                Profile(3000);
                // Integer division rounds half the length down to a multiple of 4096: 45056 bytes
                // give 22528, then 5 blocks, so 20480 bytes are kept. The cut thus falls between
                // blocks and not inside one.
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2 / 4096 * 4096)]);
                break;
            case "a page of garbage in the middle":
                Profile(3000);
                var bytes = File.ReadAllBytes(path);
                // Overwrites the 4096-byte block that starts at the rounded middle, 20480 in a
                // file of 45056. The fixed seed gives the same garbage each time.
                new System.Random(3).NextBytes(bytes.AsSpan(bytes.Length / 2 / 4096 * 4096, 4096));
                File.WriteAllBytes(path, bytes);
                break;
            case "a broken table page":
                Profile(3000);
                var table = File.ReadAllBytes(path);
                // With 4096-byte pages this is the first byte of the second page, where a b-tree
                // page holds its type, and 0x7F is not a valid type. The file header on the first
                // page stays intact.
                table[4096] = 0x7F;
                File.WriteAllBytes(path, table);
                break;
            case "another program's database":
                // A sound SQLite file that sets no application_id, so an integrity check alone
                // would not turn it away.
                Build("CREATE TABLE users (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO users (name) VALUES ('x');");
                break;
            case "a newer profile format":
                Build("PRAGMA application_id = 1145652309; PRAGMA user_version = 2; CREATE TABLE prefs2 (k TEXT);");
                break;
            case "our header, another table":
                // The same application_id as the case above but version 1, so the header gives
                // nothing away; the table differs, having no kind column.
                Build("PRAGMA application_id = 1145652309; PRAGMA user_version = 1; CREATE TABLE prefs (key TEXT, value REAL);");
                break;
            case "a folder in its place":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "a log without its database":
                File.WriteAllBytes(path + "-wal", RandomNumberGenerator.GetBytes(4096));
                break;
            case "a damaged profile with its log":
                Profile(3000);
                var main = File.ReadAllBytes(path);
                main[4096] = 0x7F;
                File.WriteAllBytes(path, main);
                // Written after the store has closed, so closing it cannot remove or replace this
                // log.
                File.WriteAllBytes(path + "-wal", RandomNumberGenerator.GetBytes(4096));
                break;
        }
    }

    /// <summary>A hash of each of the profile's files that is there (a folder hashes its listing).</summary>
    private static Dictionary<string, string> Hashes(string path)
    {
        // Keyed by ending and not by path, so the files under the old name and under the new one
        // can be compared directly.
        var hashes = new Dictionary<string, string>();
        foreach (var suffix in Companions)
        {
            var p = path + suffix;
            if (File.Exists(p)) hashes[suffix] = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(p)));
            else if (Directory.Exists(p)) hashes[suffix] = "folder:" + string.Join(",", Directory.GetFileSystemEntries(p).Select(Path.GetFileName).Order());
        }
        return hashes;
    }
}
