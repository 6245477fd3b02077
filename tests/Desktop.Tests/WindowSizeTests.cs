/*
 * Checks that WindowSize.Fit limits width and height separately, so 2560x600 on a 1920x1080 screen
 * becomes 1920x600, and that in these cases its message, naming the requested size, is set only
 * when the result differs.
 */
namespace Diduzivs.Desktop.Tests;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720, false)]
    [InlineData(100000, 100000, 1280, 720, 1280, 720, true)]
    [InlineData(2560, 600, 1920, 1080, 1920, 600, true)]
    [InlineData(100000, 100000, 0, 0, WindowSize.Unknown, WindowSize.Unknown, true)] // no screen to ask
    public void A_window_is_kept_within_the_screen_and_the_change_said_once(int w, int h, int sw, int sh, int ew, int eh, bool said)
    {
        (int, int)? screen = sw > 0 ? (sw, sh) : null;
        Assert.Equal((ew, eh), WindowSize.Fit(w, h, screen, out var message));
        Assert.Equal(said, message != null);
        if (said) Assert.Contains($"{w}x{h}", message);
    }
}
