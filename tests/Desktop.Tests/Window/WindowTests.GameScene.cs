namespace Diduzivs.Desktop.Tests;

public sealed partial class WindowTests
{
    private static bool IsPlayGreen((byte R, byte G, byte B) p) => p.G > 170 && p.R < 110 && p.B < 110;

    private static bool IsPauseOrange((byte R, byte G, byte B) p) => p.R > 220 && p.G is > 120 and < 190 && p.B < 60;

    /// <summary>
    /// Play pressed at frame 30 and a fresh profile's lesson (left, right, up, down, a tap) played through by 180;
    /// the countdown runs after. The play button's face sits at the bottom middle; the pointer's y counts up from the bottom.
    /// </summary>
    private string WritePlayScript()
    {
        var script = _run.PathOf("play.txt");
        File.WriteAllText(script, "# press play\n30 click 640 78\n" +
            "120 key down Left\n122 key up Left\n135 key down Right\n137 key up Right\n150 key down Up\n152 key up Up\n" +
            "165 key down Down\n167 key up Down\n180 click 640 300\n");
        return script;
    }

    [SkippableFact]
    public void The_window_opens_on_the_menu_and_a_replayed_click_on_play_and_the_tutorial_bring_up_the_hud()
    {
        var script = WritePlayScript();
        var menu = _run.PathOf("menu.png");
        var run = _run.PathOf("run.png");
        var r = _run.Start("--scene", "2", "--fixed-step", "--frames", "420", "--input", script, "--screenshot", menu + "@20", "--screenshot", run + "@400");
        Assert.True(r.ExitCode == 0, r.All);

        var before = PngImage.Load(menu);
        Assert.True(IsPlayGreen(before[640, 640]), $"no play button at the bottom of the menu, saw {before[640, 640]}");
        Assert.False(IsPauseOrange(before[1208, 64]), "the HUD's pause button shows on the menu");

        var after = PngImage.Load(run);
        Assert.True(IsPauseOrange(after[1208, 64]), $"the HUD's pause button is missing, saw {after[1208, 64]}");
        Assert.False(IsPlayGreen(after[640, 640]), "the menu is still up during the run");
        var coin = after[57, 56];
        Assert.True(coin.R > 200 && coin.G > 120 && coin.B < 90, $"the HUD's coin counter is missing, saw {coin}");
    }

    [SkippableFact]
    public void Losing_focus_mid_run_opens_the_pause_panel_and_coming_back_leaves_it_up_with_nothing_drawn_over_it()
    {
        // The countdown is done and the run live by about 400; focus goes at 440 and returns at 480.
        var script = WritePlayScript();
        var away = _run.PathOf("away.png");
        var back = _run.PathOf("back.png");
        var r = _run.Start("--scene", "2", "--fixed-step", "--frames", "540", "--input", script, "--focus-drill", "440,480",
            "--screenshot", away + "@460", "--screenshot", back + "@530");
        Assert.True(r.ExitCode == 0, r.All);

        foreach (var shot in new[] { away, back })
        {
            var png = PngImage.Load(shot);
            // The panel's "Resume" sits just above the middle (sampled right of its text); the HUD's pause button is hidden behind it.
            Assert.True(IsPlayGreen(png[800, 320]), $"no pause panel in {Path.GetFileName(shot)}, saw {png[800, 320]}");
            Assert.False(IsPauseOrange(png[1208, 64]), $"the HUD's pause button shows over the pause panel in {Path.GetFileName(shot)}");
        }
    }
}
