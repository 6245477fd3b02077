/*
 * Runs the real executable from boot to menu and from menu to exit, judging it by screenshots,
 * exit code and log.
 */
namespace Diduzivs.Desktop.Tests;

public sealed partial class WindowTests
{
    private static bool IsTitleGold((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 150 and < 230 && p.B < 90;

    /// <summary>
    /// Scans full rows from `top` up to but not including `bottom`, counted from the top of the
    /// picture.
    /// </summary>
    private static int GoldIn(PngImage png, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = 0; x < png.Width; x++)
                if (IsTitleGold(png[x, y])) count++;
        return count;
    }

    [SkippableFact]
    public void Without_a_scene_the_window_opens_on_the_splash_and_reaches_the_menu()
    {
        var splash = _run.PathOf("splash.png");
        var menu = _run.PathOf("boot-menu.png");
        // Both captures, at frames 30 and 140, must fall before the run ends at 150.
        var r = _run.Start("--fixed-step", "--frames", "150", "--screenshot", splash + "@30", "--screenshot", menu + "@140");
        Assert.True(r.ExitCode == 0, r.All);

        var first = PngImage.Load(splash);
        // The band holds 1280 × 100 = 128000 pixels, so 3000 is a little over 2% of it.
        Assert.True(GoldIn(first, 290, 390) > 3000, "the splash shows no name across its middle");
        Assert.False(IsPlayGreen(first[640, 640]), "the menu shows during the splash");

        var then = PngImage.Load(menu);
        Assert.True(IsPlayGreen(then[640, 640]), $"the boot never reached the menu's play button, saw {then[640, 640]}");
    }

    [SkippableFact]
    public void Yes_on_the_exit_question_closes_the_window_at_once_and_cleanly()
    {
        var script = _run.PathOf("exit.txt");
        // The menu's exit at the top right, then "Yes" on the left of the question.
        File.WriteAllText(script, "30 click 1208 648\n60 click 490 260\n");
        var r = _run.Start("--scene", "2", "--fixed-step", "--frames", "600", "--input", script);
        Assert.True(r.ExitCode == 0, r.All);
        var closed = System.Text.RegularExpressions.Regex.Match(r.All, @"Window closed after (\d+) frames");
        Assert.True(closed.Success, r.All);
        // "Yes" is clicked at frame 60: a lower count means something else closed the window, and
        // 600 that the click did nothing. Ten frames are allowed for closing.
        Assert.InRange(int.Parse(closed.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 60, 70);
    }
}
