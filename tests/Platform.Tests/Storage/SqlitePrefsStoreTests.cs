/*
 * Checks the preferences store that keeps its values in an SQLite file: what survives a restart or
 * a crash, when the write-ahead log is folded into the main file, and what happens when the file
 * is bad, locked or gone. Values are readable at once, but they reach the disk a little later, so
 * tests call Settle or WaitForWrites before they look at files. Most tests then open the profile a
 * second time, with a new host or directly, to prove what was saved. The helpers at the end build
 * bad profiles and run SQL on connections of their own, apart from the store.
 */
using Microsoft.Data.Sqlite;

namespace Diduzivs.Platform.Tests;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Progress_survives_a_new_host_and_DeleteAll_survives_too()
    {
        // Leaving the block disposes the host, which finishes its writes before the next one opens
        // the file.
        using (var host = _folder.NewHost())
        {
            Assert.IsType<SqlitePrefsStore>(host.Prefs);
            PlayerPrefs.SetInt("Coins", 250);
            PlayerPrefs.SetFloat("Volume", 0.4f);
            PlayerPrefs.SetInt("MissionRoll/SlideCount", 3);
        }
        using (var host = _folder.NewHost())
        {
            Assert.Equal(250, PlayerPrefs.GetInt("Coins"));
            Assert.Equal(0.4f, PlayerPrefs.GetFloat("Volume"));
            Assert.Equal(3, PlayerPrefs.GetInt("MissionRoll/SlideCount"));
            // The key holds an int, so asking for a float gives the default instead of a converted
            // 250.
            Assert.Equal(-1f, PlayerPrefs.GetFloat("Coins", -1f));
            PlayerPrefs.DeleteAll();
            // Set after DeleteAll in the same session; the third host must find this and none of
            // the older keys, so the order of the writes has to hold on disk.
            PlayerPrefs.SetInt("Tutorial", 1);
        }
        using (var host = _folder.NewHost())
        {
            Assert.False(PlayerPrefs.HasKey("Coins"));
            Assert.Equal(-5, PlayerPrefs.GetInt("Coins", -5));
            Assert.Equal(1, PlayerPrefs.GetInt("Tutorial"));
            Assert.DoesNotContain(host.LogLines, l => l.Level != LogLevel.Info);
        }
        // A normal close leaves the one file, without the -wal and -shm files SQLite keeps beside
        // an open database.
        Assert.Equal([SqlitePrefsStore.FileName], _folder.Files());
    }

    [Fact]
    public void Every_write_is_on_disk_moments_later_as_a_crash_would_leave_it()
    {
        using var host = _folder.NewHost();
        PlayerPrefs.SetInt("Coins", 42);
        PlayerPrefs.SetFloat("Best", 1234.5f);
        Assert.True(TempFolder.Settle(host));

        // Copy the files while the store is still open, as a killed process leaves them.
        using var copy = new TempFolder();
        // All files must be taken together, since the newest commits may be only in the -wal file.
        foreach (var name in _folder.Files()) File.Copy(Path.Combine(_folder.Path, name), Path.Combine(copy.Path, name));
        // Shows that the store was still open with its log in place, so the copy is that of a
        // crash and not of a normal exit.
        Assert.Contains(SqlitePrefsStore.FileName + "-wal", _folder.Files());

        // Opening the copy makes SQLite recover the commits from the copied log.
        using var after = SqlitePrefsStore.Open(copy.Path);
        StoreCases.AssertInt(after, "Coins", 42);
        StoreCases.AssertFloat(after, "Best", 1234.5f);
    }

    [Fact]
    public void The_log_is_folded_in_only_at_a_checkpoint()
    {
        using var store = (SqlitePrefsStore)SqlitePrefsStore.Open(_folder.Path);
        store.SetInt("first", 1);
        var wal = _folder.Profile + "-wal";
        // From here until the checkpoint the main file must not change by a byte.
        var before = File.ReadAllBytes(_folder.Profile);

        // Far past the 1000 pages at which SQLite would checkpoint on its own (one commit each: waiting keeps the
        // writer from taking them as one batch).
        for (var i = 0; i < 3000; i++)
        {
            // The remainder cycles through 200 names, so 3000 commits end as 200 rows, the number
            // counted at the end.
            store.SetInt("key" + (i % 200), i);
            Assert.True(store.WaitForWrites(TempFolder.Patience));
        }
        Assert.Equal(before, File.ReadAllBytes(_folder.Profile));
        // More than 4,096,000 bytes, so the log really has grown past the size at which SQLite
        // would have folded it in by itself.
        Assert.True(new FileInfo(wal).Length > 1000 * 4096);

        store.Checkpoint();
        // The checkpoint is waited for like a write; the files are not compared before it is done.
        Assert.True(store.WaitForWrites(TempFolder.Patience));
        // The log is emptied but still there: Length would throw if the file were missing.
        Assert.Equal(0, new FileInfo(wal).Length);
        Assert.NotEqual(before, File.ReadAllBytes(_folder.Profile));
        Assert.Equal("wal", ReadOnly(_folder.Profile, "PRAGMA journal_mode"));
        // The key named first does not match the pattern, and SQLite returns a count as a long.
        Assert.Equal(200L, ReadOnly(_folder.Profile, "SELECT count(*) FROM prefs WHERE key LIKE 'key%'"));
    }

    /// <summary>
    /// Each name must have a case in MakeBadFile, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> BadFiles() =>
    [
        "garbage bytes", "a short text file", "a truncated profile", "another program's database",
        "our header but another table", "a newer profile format", "a folder in its place",
    ];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_read_is_moved_aside_with_its_bytes_and_a_fresh_profile_starts(string kind)
    {
        var oldBytes = MakeBadFile(kind);
        // A log left over from the bad profile. It has to move away with it, or the fresh database
        // of the same name would find a log that is not its own.
        File.WriteAllBytes(_folder.Profile + "-wal", "old wal"u8.ToArray());

        using (var host = _folder.NewHost())
        {
            Assert.IsType<SqlitePrefsStore>(host.Prefs);
            var line = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error);
            // The -wal and -shm companions carry the same mark, so they are left out to find the
            // profile itself.
            var moved = Assert.Single(_folder.Files(), f => f.Contains(".corrupt-") && !f.EndsWith("-wal") && !f.EndsWith("-shm"));
            // The end of the pattern leaves no room for a number, as the first file moved in a
            // second has none.
            Assert.Matches(@"^profile\.db\.corrupt-\d{8}T\d{6}Z$", moved);
            Assert.Contains(_folder.Profile, line.Message);
            Assert.Contains(moved, line.Message);

            var movedPath = Path.Combine(_folder.Path, moved);
            if (oldBytes is null) Assert.True(Directory.Exists(movedPath));
            else Assert.Equal(oldBytes, File.ReadAllBytes(movedPath));
            Assert.Equal("old wal"u8.ToArray(), File.ReadAllBytes(movedPath + "-wal"));

            Assert.False(PlayerPrefs.HasKey("Coins"));
            // Proves below that the fresh profile really stores values and is not just an empty
            // stand-by in memory.
            PlayerPrefs.SetInt("Coins", 5);
        }
        using (var host = _folder.NewHost())
        {
            Assert.Equal(5, PlayerPrefs.GetInt("Coins"));
            // The second start finds a good profile, so the bad one is reported once and not at
            // each start.
            Assert.DoesNotContain(host.LogLines, l => l.Level != LogLevel.Info);
        }
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(_folder.Profile, "first bad file, long enough to be more than a header's worth of bytes: " + new string('x', 200));
        // The same time goes to both calls, so both ask for the same name and the second has to
        // give way.
        var now = new DateTime(2026, 12, 22, 22, 15, 0, DateTimeKind.Utc);
        Assert.True(ProfileFiles.TryMoveAside(_folder.Profile, now, out var first, out _));
        File.WriteAllText(_folder.Profile, "second");
        Assert.True(ProfileFiles.TryMoveAside(_folder.Profile, now, out var second, out _));

        Assert.EndsWith("profile.db.corrupt-20261222T221500Z", first);
        // The second name gets -2 after the timestamp, and the first file keeps its name and its
        // content.
        Assert.EndsWith("profile.db.corrupt-20261222T221500Z-2", second);
        Assert.StartsWith("first bad file", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void A_profile_locked_by_someone_else_is_left_alone_and_the_session_runs_in_memory()
    {
        using (var store = SqlitePrefsStore.Open(_folder.Path)) store.SetInt("Coins", 77);
        // Without pooling, closing the connection really closes the file and drops its locks.
        using var other = new SqliteConnection($"Data Source={_folder.Profile};Pooling=False");
        other.Open();
        // In WAL mode BEGIN EXCLUSIVE alone would still let others read; the exclusive locking
        // mode shuts them out as well, so the host cannot even open the profile.
        Run(other, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;");

        using (var host = _folder.NewHost())
        {
            Assert.IsType<MemoryPrefsStore>(host.Prefs);
            Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("left as it is"));
            // Goes to memory only; the 77 on disk has to be there still at the end.
            PlayerPrefs.SetInt("Coins", 1);
        }
        Run(other, "ROLLBACK;");
        other.Close();

        // A lock is no sign of damage, so the file must not be moved aside like a bad one.
        Assert.DoesNotContain(_folder.Files(), f => f.Contains("corrupt"));
        using var again = SqlitePrefsStore.Open(_folder.Path);
        StoreCases.AssertInt(again, "Coins", 77);
    }

    [Fact]
    public void A_write_that_fails_keeps_the_value_logs_once_and_is_saved_when_writing_works_again()
    {
        using var host = _folder.NewHost();
        PlayerPrefs.SetInt("before", 1);
        using var other = new SqliteConnection($"Data Source={_folder.Profile};Pooling=False");
        other.Open();
        // Blocks writers but not readers, so the host keeps its store and only its saves fail.
        Run(other, "BEGIN IMMEDIATE;");

        PlayerPrefs.SetInt("during", 2);
        Assert.False(TempFolder.Settle(host));
        PlayerPrefs.SetFloat("during too", 2.5f);
        // A second failed save, so that a line logged per failure would show as two.
        Assert.False(TempFolder.Settle(host));
        Assert.Equal(2, PlayerPrefs.GetInt("during"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("during too"));
        var locked = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error);
        Assert.Contains("locked", locked.Message);

        Run(other, "ROLLBACK;");
        other.Close();
        // After the lock is gone this write goes through, and the two that were held back must
        // reach the disk with it.
        PlayerPrefs.SetInt("after", 3);
        Assert.True(TempFolder.Settle(host));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Info && l.Message.Contains("saved again"));
        // Closed here so that the file is complete before it is opened again; the using
        // declaration disposes the host a second time at the end, so Dispose has to bear that.
        host.Dispose();

        using var reopened = SqlitePrefsStore.Open(_folder.Path);
        StoreCases.AssertInt(reopened, "before", 1);
        StoreCases.AssertInt(reopened, "during", 2);
        StoreCases.AssertFloat(reopened, "during too", 2.5f);
        StoreCases.AssertInt(reopened, "after", 3);
    }

    [Fact]
    public void A_profile_removed_while_the_game_runs_is_written_again_at_the_next_checkpoint()
    {
        using (var host = _folder.NewHost())
        {
            PlayerPrefs.SetInt("Coins", 10);
            // Takes the files away while the store has them open, which Unix systems allow; the
            // open handles then lead to files without a name.
            Directory.Delete(_folder.Path, recursive: true);
            PlayerPrefs.SetInt("Gems", 2);
            PlayerPrefs.Save();
            Assert.True(TempFolder.Settle(host));
            Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("removed"));
            // Set after the profile was written again, so it must go to the new file and not to
            // the deleted one.
            PlayerPrefs.SetInt("Keys", 3);
        }
        using var reopened = SqlitePrefsStore.Open(_folder.Path);
        // Set before the folder was removed and not touched since, so the new file must get all
        // the values, not just those changed later.
        StoreCases.AssertInt(reopened, "Coins", 10);
        StoreCases.AssertInt(reopened, "Gems", 2);
        StoreCases.AssertInt(reopened, "Keys", 3);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_gives_a_store_in_memory_and_a_log_line()
    {
        var blocked = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "a file where the folder should be");
        // The folder asked for lies below a plain file, so no call can create it.
        using var host = new GameHost(new HostOptions { DataFolder = Path.Combine(blocked, "diduzivs") });

        Assert.IsType<MemoryPrefsStore>(host.Prefs);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains(blocked));
        PlayerPrefs.SetInt("Coins", 3);
        // The session goes on and its values can be read back, although none will be kept.
        Assert.Equal(3, PlayerPrefs.GetInt("Coins"));
    }

    /// <summary>Puts a bad profile in place; returns its bytes, or null for a folder.</summary>
    private byte[]? MakeBadFile(string kind)
    {
        var path = _folder.Profile;
        switch (kind)
        {
            case "garbage bytes":
                var garbage = new byte[8192];
                // A fixed seed gives the same bytes in each run.
                new System.Random(7).NextBytes(garbage);
                File.WriteAllBytes(path, garbage);
                break;
            case "a short text file":
                File.WriteAllText(path, "coins=100\n");
                break;
            case "a truncated profile":
                // Closing the store before the read folds its log into the main file; otherwise
                // there would be little there to cut in half. The 2000 rows make it many pages
                // long.
                using (var store = SqlitePrefsStore.Open(_folder.Path))
                    for (var i = 0; i < 2000; i++) store.SetInt($"Mission/{i}/Progress", i);
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "another program's database":
                // A sound SQLite file without the profile's application id, so it has to be
                // refused for what it is and not for damage.
                Build(path, "CREATE TABLE users (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO users (name) VALUES ('x');");
                break;
            case "our header but another table":
                // The id and version are those of a profile, so only a look at the columns of the
                // table can tell that it is not one.
                Build(path, "PRAGMA application_id = 1145652309; PRAGMA user_version = 1; CREATE TABLE prefs (key TEXT, value REAL);");
                break;
            case "a newer profile format":
                // The id matches but user_version is 2, against 1 in the case above, so an older
                // program must not write to it.
                Build(path, "PRAGMA application_id = 1145652309; PRAGMA user_version = 2; CREATE TABLE prefs2 (k TEXT);");
                break;
            case "a folder in its place":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                // A folder has no bytes to compare, so the caller checks only that a folder was
                // moved.
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        return File.ReadAllBytes(path);
    }

    private static void Build(string path, string sql)
    {
        // Without pooling the file is released when this method returns, so MakeBadFile can read
        // it and the host can move it.
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        Run(c, sql);
    }

    private static void Run(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        // Runs all the statements in the text, which is why callers can pass several with
        // semicolons between them.
        command.ExecuteNonQuery();
    }

    private static object? ReadOnly(string path, string sql)
    {
        // Opened for reading only, so that looking at the profile cannot change it.
        using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row, with the type SQLite stored: a string for the
        // journal mode, a long for a count.
        return command.ExecuteScalar();
    }
}
