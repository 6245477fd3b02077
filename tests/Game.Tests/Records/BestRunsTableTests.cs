/*
 * Checks the ranking, name cleaning and storage of BestRuns against a real host working in a
 * temporary folder. BestRuns is reached through statics, so the game's statics are reset before
 * the first host opens and again after the last one closes. A restart is played by disposing the
 * host and opening another on the same folder. Add supplies fixed values for the columns a test
 * does not vary.
 */
using Diduzivs.Game.Economy;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Records;

/// <summary>The top ten itself: its order, ties, what falls off, names, and the file across a restart.</summary>
public sealed class BestRunsTableTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private GameHost _host;

    public BestRunsTableTests()
    {
        GameStatics.Reset();
        _host = Open();
    }

    /// <summary>
    /// The folder is the same for each host of a test, which is what lets a second one read what
    /// the first stored.
    /// </summary>
    private GameHost Open() => _folder.NewHost();

    /// <summary>
    /// Returns the run's zero-based place in the table, or -1 when it does not get in.
    /// </summary>
    private static int Add(string name, float distance, int coins = 0) => BestRuns.Add(name, distance, coins, 2, 1, "2026-12-25", "Dog");

    private static string[] Names() => [.. BestRuns.Top.Select(r => r.Name)];

    [Fact]
    public void Runs_are_kept_longest_first_ties_behind_the_earlier_run_and_the_eleventh_falls_off()
    {
        Assert.Equal(0, Add("mid", 600f));
        Assert.Equal(0, Add("long", 700f));
        Assert.Equal(2, Add("short", 500f));
        // An equal distance goes behind the run that got there first.
        Assert.Equal(2, Add("tie", 600f));
        Assert.Equal(["long", "mid", "tie", "short"], Names());

        // The fillers run 550 down to 545, between the tie at 600 and "short" at 500: four runs
        // plus six fill the table with "short" still in tenth place.
        for (var i = 0; i < 6; i++) Add("filler" + i, 550f - i);
        Assert.Equal(BestRuns.Kept, BestRuns.Top.Count);
        var tenth = BestRuns.Top[^1];
        Assert.Equal("short", tenth.Name);

        // Equal to the tenth is not enough; beyond it is, and the old tenth goes.
        Assert.False(BestRuns.Makes(500f));
        Assert.Equal(-1, Add("same as tenth", 500f));
        Assert.True(BestRuns.Makes(500.5f));
        // 500.5 ranks behind the last filler's 545, so it takes index 9, the place "short" held.
        Assert.Equal(9, Add("just in", 500.5f));
        Assert.Equal(BestRuns.Kept, BestRuns.Top.Count);
        Assert.DoesNotContain(tenth.Name, Names());
        Assert.DoesNotContain("same as tenth", Names());
        Assert.False(BestRuns.Makes(0f));
    }

    /// <summary>
    /// Trimming also follows the cut: fifteen letters, five spaces and a z are cut to fifteen
    /// letters and one space, and that space goes too. Spaces inside a name stay, and surrogate
    /// pairs survive whole.
    /// </summary>
    [Theory]
    [InlineData("Rex", "Rex")]
    [InlineData("  Rex  ", "Rex")]
    [InlineData("\u0001R\te\nx\u007F", "Rex")]
    [InlineData("Re\u200Dx\u2028", "Rex")]
    [InlineData("\u0000\u0007\r\n", BestRuns.DefaultName)]
    [InlineData("", BestRuns.DefaultName)]
    [InlineData("Ana  Bo", "Ana  Bo")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData("abcdefghijklmno     z", "abcdefghijklmno")]
    [InlineData("Pi\uD83D\uDC3E\uD83D\uDC3E", "Pi\uD83D\uDC3E\uD83D\uDC3E")]
    public void Names_keep_printable_characters_trimmed_to_sixteen(string typed, string kept)
    {
        Add(typed, 100f);
        Assert.Equal(kept, BestRuns.Top[0].Name);
        Assert.Equal(kept, BestRuns.LastName);
    }

    [Fact]
    public void A_name_of_two_hundred_characters_keeps_its_first_sixteen()
    {
        Add(new string('w', 199) + "\u0003", 100f);
        Assert.Equal(new string('w', 16), BestRuns.Top[0].Name);
    }

    [Fact]
    public void A_restart_keeps_the_table_the_last_name_and_the_profile_values()
    {
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 321);
        Add("first", 800f, 12);
        // Quotes and SQL text in a name must come back from the file as plain characters.
        Add("x');DROP TABLE--", 900f, 30);
        // These run 100 to 109 behind the two long runs, so eight of them fit: more0 and more1
        // drop out and more2 ends up last.
        for (var i = 0; i < 10; i++) Add("more" + i, 100f + i);
        _host.Dispose();

        _host = Open();
        Assert.Equal(321, PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0));
        Assert.Equal(BestRuns.Kept, BestRuns.Top.Count);
        var top = BestRuns.Top[0];
        Assert.Equal(("x');DROP TABLE--", 900f, 30, 2, 1, "2026-12-25", "Dog"),
            (top.Name, top.Distance, top.Coins, top.Pet, top.World, top.Date, top.Edition));
        Assert.Equal("first", BestRuns.Top[1].Name);
        // The last name follows the latest Add, not the best run.
        Assert.Equal("more9", BestRuns.LastName);
        Assert.Equal("more2", BestRuns.Top[^1].Name);

        // Rows added after the restart still rank against the ones read back, ties included.
        Assert.Equal(2, Add("tie", 800f));
    }

    [Fact]
    public void A_run_on_the_scratch_profile_never_reaches_the_table_on_disk()
    {
        Add("mine", 500f);
        // The scratch table starts as a copy of the real one, so the demo run ranks above "mine";
        // switching back drops it, along with its last name.
        _host.ScratchProfile = true;
        Assert.Equal(0, Add("demo", 900f));
        Assert.Equal(["demo", "mine"], Names());
        _host.ScratchProfile = false;
        Assert.Equal(["mine"], Names());
        Assert.Equal("mine", BestRuns.LastName);

        // A second scratch session starts again from the real table.
        _host.ScratchProfile = true;
        Assert.Equal(["mine"], Names());
        _host.ScratchProfile = false;
        // Reopening shows that the file, not just the table in memory, was left without the demo
        // run.
        _host.Dispose();
        _host = Open();
        Assert.Equal(["mine"], Names());
    }

    public void Dispose()
    {
        // The host closes before its folder is removed, since its profile lives there.
        _host.Dispose();
        GameStatics.Reset();
        _folder.Dispose();
    }
}
