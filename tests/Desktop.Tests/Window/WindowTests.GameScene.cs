namespace Diduzivs.Desktop.Tests;

public sealed partial class WindowTests
{
    private static bool IsPlayGreen((byte R, byte G, byte B) p) => p.G > 170 && p.R < 110 && p.B < 110;

    private static bool IsPauseOrange((byte R, byte G, byte B) p) => p.R > 220 && p.G is > 120 and < 190 && p.B < 60;

    [SkippableFact]
    public void The_window_opens_on_the_menu_and_a_replayed_click_on_play_brings_up_the_hud()
    {
        var script = _run.PathOf("play.txt");
        // The play button's face sits at the bottom middle; the pointer's y counts up from the bottom.
        File.WriteAllText(script, "# press play\n30 click 640 78\n");
        var menu = _run.PathOf("menu.png");
        var run = _run.PathOf("run.png");
        var r = _run.Start("--scene", "2", "--fixed-step", "--frames", "150", "--input", script, "--screenshot", menu + "@20", "--screenshot", run + "@140");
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
}
