/*
 * Covers the life of the desktop settings file: written with defaults when missing, read
 * leniently, corrected value by value, and left untouched when it cannot be used at all. Each test
 * puts something at FilePath, calls SettingsFile.Load on the folder, and looks at the settings,
 * the messages and whether Save may write. The remaining tests check how DesktopSettings turns
 * into the game's settings by name and into ad settings.
 */
namespace Diduzivs.Desktop.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("diduzivs-settings-").FullName;

    private string FilePath => Path.Combine(_folder, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        // Loading from an empty folder creates the file at once, without a message: a missing file
        // is an ordinary first start.
        var first = SettingsFile.Load(_folder);
        Assert.True(File.Exists(FilePath));
        Assert.Empty(first.Messages);
        first.Settings.Volume = 0.3f;
        first.Settings.Urls["help"] = "https://example.org/help";
        Assert.True(first.Save());

        var again = SettingsFile.Load(_folder);
        Assert.Equal(0.3f, again.Settings.Volume);
        Assert.Equal("https://example.org/help", again.Settings.Urls["help"]);
        // Neither edition nor identifier was set, so the identifier falls to the dog edition's
        // default.
        Assert.Equal(new DesktopSettings().DogIdentifier, again.Settings.Identifier);
    }

    [Fact]
    public void The_old_placeholder_promotion_addresses_are_cleared_and_real_ones_kept()
    {
        File.WriteAllText(FilePath, """
            { "urls": { "crossPromotion": "https://diduzivs.net/promo/games.json", "iconServer": "http://127.0.0.1:8765/image/" } }
            """);

        var loaded = SettingsFile.Load(_folder);

        Assert.Equal("", loaded.Settings.Urls["crossPromotion"]);
        // The loopback address is kept although it sits beside the cleared one: each address is
        // judged on its own.
        Assert.Equal("http://127.0.0.1:8765/image/", loaded.Settings.Urls["iconServer"]);
        Assert.Contains("urls.crossPromotion held the old placeholder", Assert.Single(loaded.Messages));
    }

    /// <summary>
    /// The rows fail at different stages: broken syntax, a root that is not an object, a value of
    /// the wrong type, and valid JSON that holds no object.
    /// </summary>
    [Theory]
    [InlineData("{ \"volume\": 0.5, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"windowWidth\": \"wide\" }")]
    [InlineData("null")]
    public void A_malformed_file_gives_one_message_and_defaults_and_is_never_overwritten(string text)
    {
        File.WriteAllText(FilePath, text);
        var loaded = SettingsFile.Load(_folder);

        var message = Assert.Single(loaded.Messages);
        Assert.Contains(FilePath, message);
        Assert.Contains("defaults", message);
        Assert.False(loaded.Writable);
        Assert.Equal(new DesktopSettings().WindowWidth, loaded.Settings.WindowWidth);
        // Changing a value first makes sure that Save has something to write and still refuses, so
        // the player's text survives for them to repair.
        loaded.Settings.Volume = 0.1f;
        Assert.False(loaded.Save());
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Fact]
    public void Hand_edits_are_read_with_comments_and_any_case_and_bad_values_are_brought_into_range()
    {
        // Besides the comment and the odd casing, the trailing comma after the last value must be
        // accepted.
        File.WriteAllText(FilePath, """
            {
              // the player's own notes survive parsing
              "WINDOWWIDTH": 1600, "windowHeight": 900,
              "volume": 7,
              "edition": "Cat",
              "catIdentifier": "org.example.cat",
              "adFillRate": -1,
              "adLatencySeconds": 2,
            }
            """);
        var loaded = SettingsFile.Load(_folder);
        var s = loaded.Settings;
        Assert.True(loaded.Writable);
        Assert.Equal((1600, 900), (s.WindowWidth, s.WindowHeight));
        Assert.Equal(0.8f, s.Volume);
        Assert.Equal("cat", s.Edition);
        // The identifier follows the edition: "Cat" is brought to lower case, and then
        // catIdentifier is the one used.
        Assert.Equal("org.example.cat", s.Identifier);
        // A bad value is not moved to the nearest bound: -1 becomes 1, which is what a new
        // DesktopSettings holds, not 0.
        Assert.Equal(1f, s.AdFillRate);
        Assert.Equal(2f, s.AdLatencySeconds);
        // Only the two values out of range are reported; the change of case in the edition passes
        // silently.
        Assert.Equal(2, loaded.Messages.Count);
        Assert.Contains(loaded.Messages, m => m.Contains("volume"));
        Assert.Contains(loaded.Messages, m => m.Contains("adFillRate"));
    }

    [Fact]
    public void The_game_sees_ad_and_url_values_by_name()
    {
        var s = new DesktopSettings { AdFillRate = 0.25f, AdLatencySeconds = 3f, Edition = "cat" };
        var g = s.ToGameSettings();
        // The second argument is the fallback. It differs from the value set, so a key missing
        // under this name would show as -1.
        Assert.Equal(0.25f, g.GetFloat("ad.fillRate", -1f));
        Assert.Equal(3f, g.GetFloat("ad.latencySeconds", -1f));
        Assert.Equal("cat", g.GetString("edition", ""));
        Assert.Equal(s.Urls["crossPromotion"], g.GetString("url.crossPromotion", ""));
        Assert.Equal(-1f, g.GetFloat("missing", -1f));
        // The simulated networks fill and answer as the file says.
        var ads = s.ToAdSettings();
        Assert.Equal((0.25, 3.0), (ads.FillRate, ads.LoadLatencySeconds));
    }

    [Fact]
    public void The_ad_networks_run_with_the_settings_and_can_be_switched_off()
    {
        var s = new DesktopSettings { AdsEnabled = false, AdFillRate = 0.5f, AdLatencySeconds = 0.25f, AdGameId = "1234567" };
        var ads = s.ToAdSettings();
        Assert.False(ads.Enabled);
        Assert.Equal(0.5, ads.FillRate, 6);
        Assert.Equal(0.25, ads.LoadLatencySeconds, 6);
        Assert.Equal("1234567", ads.GameId);
        Assert.Equal(new Diduzivs.Platform.AdSettings().RewardedUnitId, new DesktopSettings().ToAdSettings().RewardedUnitId);
        Assert.Equal(1.0, new DesktopSettings().ToAdSettings().FillRate);
    }

    public static TheoryData<string> NotAFile() => ["a link to /dev/zero", "a pipe", "too big", "a link to nowhere", "a folder", "not UTF-8"];

    [Theory]
    [MemberData(nameof(NotAFile))]
    public void Only_a_regular_file_of_bounded_size_is_read_otherwise_defaults_one_message_and_the_file_left_alone(string kind)
    {
        switch (kind)
        {
            // Reading this device never reaches an end, so what the link leads to has to be
            // checked before its content is read.
            case "a link to /dev/zero": File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [FilePath]))
                {
                    mkfifo.WaitForExit();
                    // A pipe that was not made would leave the path empty, and Load would then
                    // take the ordinary route for a missing file.
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            // The text is valid JSON followed by MaxBytes spaces, 17 characters over the limit, so
            // size is the only reason to turn it down.
            case "too big": File.WriteAllText(FilePath, "{ \"volume\": 0.5 }" + new string(' ', SettingsFile.MaxBytes)); break;
            // A link to nowhere must not count as a missing file, or the defaults would be written
            // through it.
            case "a link to nowhere": File.CreateSymbolicLink(FilePath, Path.Combine(_folder, "gone.json")); break;
            case "a folder": Directory.CreateDirectory(FilePath); break;
            case "not UTF-8": File.WriteAllBytes(FilePath, [0x7B, 0xFF, 0xFE, 0x7D]); break;
        }
        var before = Describe(FilePath);

        var loaded = SettingsFile.Load(_folder);

        var message = Assert.Single(loaded.Messages);
        Assert.Contains("defaults", message);
        Assert.False(loaded.Writable);
        Assert.Equal(new DesktopSettings().Volume, loaded.Settings.Volume);
        Assert.False(loaded.Save());
        Assert.Equal(before, Describe(FilePath));
        // The refused save must not leave a temporary file beside the settings either.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_settings_file_kept_elsewhere_through_a_link_is_read()
    {
        var elsewhere = Path.Combine(_folder, "dotfiles.json");
        File.WriteAllText(elsewhere, "{ \"volume\": 0.25 }");
        // The counterpart to the refused links above: what counts is the target, and a regular
        // file of modest size is read through the link.
        File.CreateSymbolicLink(FilePath, elsewhere);
        var loaded = SettingsFile.Load(_folder);
        Assert.Empty(loaded.Messages);
        Assert.Equal(0.25f, loaded.Settings.Volume);
    }

    // What is at the path, without reading through it (a pipe or a device would not end).
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        // The order matters: a link is described by its target before anything follows it, and a
        // folder is caught before Length, which throws for a directory.
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(path)) return "folder";
        return $"{info.Attributes} {info.Length} {info.LastWriteTimeUtc:O}";
    }
}
