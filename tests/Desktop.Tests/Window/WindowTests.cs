using System.Globalization;
using System.Text.RegularExpressions;

namespace Diduzivs.Desktop.Tests;

/// <summary>The real window under Xvfb: what it draws, how it pauses, how it treats bad input. One at a time.</summary>
[Collection("window")]
public sealed partial class WindowTests : IDisposable
{
    private readonly WindowRun _run = new();

    public void Dispose() => _run.Dispose();

    private static bool IsRunner((byte R, byte G, byte B) p) => p.G < 60 && p.R > 120 && p.B > 120 && Math.Abs(p.R - p.B) < 40;

    private static bool IsWhite((byte R, byte G, byte B) p) => p.R > 225 && p.G > 225 && p.B > 225;

    /// <summary>Mean x of the runner's pixels in the lower half, or NaN if it is not on screen.</summary>
    private static double RunnerX(PngImage png)
    {
        long sum = 0, count = 0;
        for (var y = png.Height / 2; y < png.Height; y++)
            for (var x = 0; x < png.Width; x++)
                if (IsRunner(png[x, y])) { sum += x; count++; }
        return count < 50 ? double.NaN : (double)sum / count;
    }

    [SkippableFact]
    public void The_test_scene_draws_sky_ground_ui_and_puts_the_left_lane_on_the_left()
    {
        var shot = _run.PathOf("scene.png");
        // A plain --screenshot is taken after --after seconds and closes the window by itself.
        var r = _run.StartProbe("--fixed-step", "--screenshot", shot, "--after", "0.66");
        Assert.True(r.ExitCode == 0, r.All);
        Assert.Contains("Window closed after 40 frames", r.All);
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        var sky = png[640, 5];
        Assert.True(sky.B > sky.R + 40, $"top of the picture should be sky, was {sky}");
        var ground = png[900, 700];
        Assert.True(ground.R > ground.B + 20, $"the bottom right of the road should be brown ground, was {ground}");

        // Only the left edge of the road is marked: white low on the left half, none on the right.
        int whiteLeft = 0, whiteRight = 0;
        for (var y = 600; y < 720; y++)
            for (var x = 0; x < 1280; x++)
                if (IsWhite(png[x, y])) { if (x < 640) whiteLeft++; else whiteRight++; }
        Assert.True(whiteLeft > 100, $"no lane mark on the left ({whiteLeft} px)");
        Assert.True(whiteRight < 10, $"lane mark drawn on the right ({whiteRight} px): the world is mirrored");

        var titleWhite = 0;
        for (var y = 25; y < 75; y++)
            for (var x = 420; x < 860; x++)
                if (IsWhite(png[x, y])) titleWhite++;
        Assert.True(titleWhite > 500, $"the title label is missing ({titleWhite} px)");

        var badgeCentre = png[72, 80];
        Assert.True(badgeCentre.R > 200 && badgeCentre.G > 150 && badgeCentre.B < 100, $"the badge sprite is missing, saw {badgeCentre}");
        // The radial fill leaves its last quarter (top left, sweeping clockwise from the top) empty: sky shows there.
        var unfilled = png[55, 45];
        Assert.True(unfilled.B > unfilled.R, $"the badge's unfilled quarter is drawn, saw {unfilled}");

        Assert.InRange(RunnerX(png), 600, 680);
    }

    [SkippableFact]
    public void A_replayed_key_moves_the_runner_to_the_left_lane_on_screen()
    {
        var script = _run.PathOf("left.txt");
        File.WriteAllText(script, "# one step left\n5 tap Left\n");
        var shot = _run.PathOf("left.png");
        var r = _run.StartProbe("--fixed-step", "--frames", "35", "--input", script, "--screenshot", shot + "@30");
        Assert.True(r.ExitCode == 0, r.All);
        Assert.InRange(RunnerX(PngImage.Load(shot)), 100, 560);
    }

    [SkippableFact]
    public void Opening_sound_prints_at_most_the_games_one_line_whether_or_not_there_is_a_sound_card()
    {
        _run.WithAudio = true;
        var r = _run.StartProbe("--frames", "3");
        Assert.True(r.ExitCode == 0, r.All);
        // The system's sound library talks a lot when it finds no card; none of that reaches the player's terminal.
        Assert.DoesNotContain("ALSA lib", r.All);
        Assert.DoesNotContain("AUDIO: Failed", r.All);
        Assert.True(Regex.Matches(r.All, "playing silently").Count <= 1, r.All);
    }

    [SkippableFact]
    public void A_software_renderer_draws_without_multisampling_on_the_first_launch_and_after()
    {
        // The log reads the framebuffer's samples from GL. A first launch knows no renderer yet: opening with 4× and
        // again "without" kept it (raylib never takes a window flag away), tripling every frame's rasterising.
        var first = _run.StartProbe("--frames", "3");
        Assert.True(first.ExitCode == 0, first.All);
        var renderer = Regex.Match(first.All, "GL renderer: ([^;]*);").Groups[1].Value;
        Skip.IfNot(GlRenderer.IsSoftware(renderer), $"not a software renderer: {renderer}");
        Assert.Contains("multisampling off", first.All);
        var second = _run.StartProbe("--frames", "3");
        Assert.True(second.ExitCode == 0, second.All);
        Assert.Contains("multisampling off", second.All);
    }

    [SkippableFact]
    public void A_malformed_settings_file_is_reported_played_with_defaults_and_left_untouched()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_run.SettingsPath)!);
        const string broken = "{ \"volume\": 0.4, \"windowWidth\": ";
        File.WriteAllText(_run.SettingsPath, broken);
        var r = _run.StartProbe("--frames", "5", "--edition", "cat");
        Assert.True(r.ExitCode == 0, r.All);
        Assert.Contains("could not be read", r.Errors);
        Assert.Contains("defaults", r.Errors);
        Assert.Equal(broken, File.ReadAllText(_run.SettingsPath));
        Assert.Contains($"Identifier: {new DesktopSettings().CatIdentifier}", r.All);
    }

    [SkippableFact]
    public void A_fresh_start_writes_default_settings_where_the_player_can_find_them()
    {
        var r = _run.StartProbe("--frames", "3");
        Assert.True(r.ExitCode == 0, r.All);
        Assert.True(File.Exists(_run.SettingsPath));
        Assert.Contains("\"dogIdentifier\"", File.ReadAllText(_run.SettingsPath));
    }

    [SkippableTheory]
    [InlineData("bad-script", 65, "line 2")]
    [InlineData("bad-option", 64, "Unknown option")]
    [InlineData("bad-scene", 2, "No scene named")]
    public void Bad_input_stops_with_a_clear_message_and_its_own_exit_code(string kind, int exit, string message)
    {
        var script = _run.PathOf("bad.txt");
        File.WriteAllText(script, "5 tap Left\n7 wiggle\n");
        string[] args = kind switch
        {
            "bad-script" => ["--input", script, "--frames", "3"],
            "bad-option" => ["--frobnicate"],
            _ => ["--scene", "NoSuchScene", "--frames", "3"],
        };
        var r = _run.Start(args);
        Assert.Equal(exit, r.ExitCode);
        Assert.Contains(message, r.Errors);
    }

    [SkippableFact]
    public void What_cannot_be_written_or_does_not_fit_is_one_line_each_and_the_game_goes_on()
    {
        var r = _run.StartProbe("--frames", "6", "--size", "100000x100000",
            "--screenshot", "/proc/nope/shot.png@2", "--frame-times", "/proc/nope/times.txt");
        Assert.True(r.ExitCode == 0, r.All);
        Assert.DoesNotContain("   at ", r.All);
        foreach (var line in new[] { "does not fit the screen", "Screenshot /proc/nope/shot.png could not be written", "Frame times could not be written" })
            Assert.Single(r.All.Split('\n'), l => l.Contains(line));
        Assert.Contains("Window closed after 6 frames", r.All);
    }

    [GeneratedRegex(@"game time ([0-9.]+) s")]
    private static partial Regex GameTime();
}
