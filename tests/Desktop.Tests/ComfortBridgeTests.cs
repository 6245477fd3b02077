/*
 * Follows player settings from a hand-edited file to the string values the game reads, and from
 * the game's changes back to the file. SettingsFile.Load reads and corrects the file,
 * ToGameSettings turns it into named values, and SettingsSaver takes changes and writes them on a
 * later Tick. Each test works in its own temporary folder, deleted afterwards.
 */
namespace Diduzivs.Desktop.Tests;

public sealed class ComfortBridgeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("diduzivs-comfort-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void Hand_edited_choices_reach_the_game_and_the_games_changes_are_written_back_once_the_saver_is_due()
    {
        File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), """
            { "volume": 0.5, "musicVolume": 0.25, "reducedMotion": true, "hudTextScale": 125,
              "keys": { "jump": ["Space", "Space"] }, "pad": { "throw": "North" } }
            """);
        var file = SettingsFile.Load(_folder);
        var values = file.Settings.ToGameSettings().Values;
        // Fractions become whole percentages, 0.5 to "50"; effects are absent from the file, so
        // their default gives "100".
        Assert.Equal(("50", "25", "100"), (values["volume.master"], values["volume.music"], values["volume.effects"]));
        Assert.Equal(("true", "125"), (values["comfort.reducedMotion"], values["comfort.hudTextScale"]));
        // Passed on as written: the game is the one that reports the duplicate and keeps the defaults.
        Assert.Equal("Space,Space", values["keys.jump"]);
        Assert.Equal("North", values["pad.throw"]);

        var saver = new SettingsSaver(file);
        Assert.True(saver.Take("volume.effects", "40"));
        Assert.True(saver.Take("keys.roll", "Down,X"));
        Assert.True(saver.Take("comfort.colourBlindCues", "true"));
        // A name that is not one of the player's settings is refused.
        Assert.False(saver.Take("url.crossPromotion", "http://elsewhere/"));
        // Take only holds a change; a Tick covering MinSeconds makes the write due.
        saver.Tick(SettingsSaver.MinSeconds);

        var again = SettingsFile.Load(_folder).Settings;
        Assert.Equal(0.4f, again.EffectsVolume, 3);
        Assert.Equal(["Down", "X"], again.Keys["roll"]);
        Assert.True(again.ColourBlindCues);
        // Never passed to Take, so this shows that saving keeps the values it was not given.
        Assert.Equal(0.5f, again.Volume, 3);
    }

    [Theory]
    [InlineData("\"hudTextScale\": 140", "hudTextScale 140")]
    [InlineData("\"musicVolume\": 3", "musicVolume 3")]
    public void Out_of_range_comfort_values_are_reported_and_brought_back(string entry, string reported)
    {
        File.WriteAllText(Path.Combine(_folder, SettingsFile.FileName), "{ " + entry + " }");
        var file = SettingsFile.Load(_folder);
        Assert.Contains(file.Messages, m => m.Contains(reported, StringComparison.Ordinal));
        // Each row spoils one value and leaves the other out of the file, so one half of the pair
        // is a correction and the other a default.
        Assert.Equal((100, 1f), (file.Settings.HudTextScale, file.Settings.MusicVolume));
    }
}
