/*
 * Puts the profile database into states where it cannot be written or read, then checks the host's
 * log, the values still in memory and the bytes on disk. Each test prepares the file first, starts
 * a host on it, changes values through the static PlayerPrefs and disposes the host, since values
 * that could not be saved are named at exit. The log lines are read after that, from the disposed
 * host.
 */
using Microsoft.Data.Sqlite;

namespace Diduzivs.Platform.Tests;

/// <summary>A profile the game cannot write, or must not: nothing is lost without a word, nothing is touched that is set aside.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ProfileFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_read_only_profile_says_so_at_start_keeps_progress_in_memory_and_names_what_was_not_saved()
    {
        using (var store = SqlitePrefsStore.Open(_folder.Path)) store.SetInt("Coins", 40);
        // Read after the store is closed, so its write is in the file and these bytes can be
        // compared at the end.
        var bytes = File.ReadAllBytes(_folder.Profile);
        // Disposed when the method ends, before the test class removes the folder, so the file is
        // writable again by then.
        using var readOnly = new ReadOnlyFile(_folder.Profile);

        var host = _folder.NewHost();
        var start = Assert.Single(host.LogLines, l => l.Level != LogLevel.Info);
        Assert.Equal(LogLevel.Warning, start.Level);
        Assert.Contains("read-only", start.Message);
        Assert.Equal(40, PlayerPrefs.GetInt("Coins"));

        PlayerPrefs.SetInt("Coins", 90);
        PlayerPrefs.SetFloat("BestDistance", 812.5f);
        PlayerPrefs.Save();
        // False means the writes did not get through in the time allowed.
        Assert.False(TempFolder.Settle(host));
        Assert.Equal(90, PlayerPrefs.GetInt("Coins"));
        // The failed save adds no line of its own; the warning from the start is still the only
        // one.
        Assert.Single(host.LogLines, l => l.Level != LogLevel.Info);

        host.Dispose();
        var lost = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error);
        // Sorted by key and not by the order set: Coins was set first but is named second.
        Assert.Equal($"Not saved to the profile {_folder.Profile}: BestDistance = 812.5, Coins = 90.", lost.Message);
        Assert.Equal(bytes, File.ReadAllBytes(_folder.Profile));
    }

    [Fact]
    public void Values_held_back_by_a_lock_until_exit_are_named_in_one_line()
    {
        using (var store = SqlitePrefsStore.Open(_folder.Path)) store.SetInt("PlayTimeNum", 4);
        var host = _folder.NewHost();
        using var other = new SqliteConnection($"Data Source={_folder.Profile};Pooling=False");
        other.Open();
        // Takes the write lock and keeps it, while reading stays possible, so the host can open
        // the profile but not save to it.
        Execute(other, "BEGIN IMMEDIATE;");

        PlayerPrefs.SetInt("TotalCoins", 301);
        PlayerPrefs.SetInt("PlayTimeNum", 5);
        // Exits while the lock is still held; releasing it first would let the values be saved.
        host.Dispose();
        Execute(other, "ROLLBACK;");

        var lost = Assert.Single(host.LogLines, l => l.Message.StartsWith("Not saved"));
        Assert.Equal(LogLevel.Error, lost.Level);
        Assert.Equal($"Not saved to the profile {_folder.Profile}: PlayTimeNum = 5, TotalCoins = 301.", lost.Message);
        Assert.Single(host.LogLines, l => l.Message.Contains("locked"));
    }

    [Fact]
    public void A_session_on_memory_because_the_profile_would_not_open_names_what_it_set_at_exit()
    {
        var blocked = Path.Combine(_folder.Path, "a-file");
        File.WriteAllText(blocked, "where the data folder should be");
        var host = new GameHost(new HostOptions { DataFolder = blocked });
        PlayerPrefs.SetInt("TotalCoins", 12);
        host.Dispose();
        // The path of the failed profile is not checked here, only that the line ends with the
        // value.
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Message.EndsWith(": TotalCoins = 12."));
    }

    public static TheoryData<string> DamagedProfiles() => ["a page of garbage in the middle", "cut short", "a broken table page"];

    [Theory]
    [MemberData(nameof(DamagedProfiles))]
    public void A_damaged_profile_is_checked_before_anything_is_written_and_set_aside_byte_for_byte(string damage)
    {
        // Enough rows to spread the table over many pages, so that damage in the middle or a cut
        // falls on data.
        using (var store = SqlitePrefsStore.Open(_folder.Path))
            for (var i = 0; i < 3000; i++) store.SetInt($"Mission/{i}/Progress", i);
        var bytes = File.ReadAllBytes(_folder.Profile);
        Assert.Equal(2, bytes[18]); // a profile is left in WAL mode: opening must not need to switch it
        switch (damage)
        {
            case "a page of garbage in the middle":
                // Dividing and multiplying by 4096 rounds down to the start of a page. With 41
                // pages, 167936 bytes, half is 83968 and the garbage begins at 81920. The seed
                // keeps the garbage the same in each run.
                new System.Random(3).NextBytes(bytes.AsSpan(bytes.Length / 2 / 4096 * 4096, 4096));
                break;
            case "cut short":
                // Keeps a whole number of pages: of 167936 bytes a third is 55978, which rounds
                // down to 53248, or 13 pages.
                bytes = bytes[..(bytes.Length / 3 / 4096 * 4096)];
                break;
            case "a broken table page":
                // Page 2 holds the root of the table; a bad page type there fails every read of it.
                bytes[4096] = 0x7F;
                break;
        }
        File.WriteAllBytes(_folder.Profile, bytes);

        using (var host = _folder.NewHost())
        {
            var line = Assert.Single(host.LogLines, l => l.Level == LogLevel.Error);
            Assert.DoesNotContain('\n', line.Message);
            var moved = Assert.Single(_folder.Files(), f => f.Contains(".corrupt-"));
            // Equal to the damaged bytes, so opening and checking the profile wrote nothing to it
            // before it was moved.
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder.Path, moved)));
            // Stored as 7 in the damaged profile, so 0 shows that a fresh one is in use.
            Assert.Equal(0, PlayerPrefs.GetInt("Mission/7/Progress"));
        }
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
