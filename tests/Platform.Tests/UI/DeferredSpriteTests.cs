/*
 * Checks a sprite image whose pixels come from a callback. The size is known from the constructor,
 * while the callback runs on the first read of Rgba and its array is kept for later reads; pixels
 * set earlier make the callback unnecessary.
 */
namespace Diduzivs.Platform.Tests;

public sealed class DeferredSpriteTests
{
    [Fact]
    public void Size_is_known_at_once_and_the_pixels_are_painted_on_first_read_only()
    {
        var painted = 0;
        var image = new SpriteImage("hint", 2, 1, () =>
        {
            painted++;
            // 2 x 1 pixels at 4 bytes each make the 8 bytes expected.
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });

        Assert.Equal((2, 1, 1), (image.Width, image.Height, image.Version));
        Assert.Equal(0, painted);
        Assert.Equal(8, image.Rgba.Length);
        Assert.Same(image.Rgba, image.Rgba);
        Assert.Equal(1, painted);
        Assert.Equal(1, image.Version);
    }

    [Fact]
    public void Pixels_set_before_the_first_read_win_and_the_painter_is_never_called()
    {
        var image = new SpriteImage("hint", 1, 1, () => throw new InvalidOperationException("painted"));
        image.SetPixels(1, 1, [9, 9, 9, 9]);

        Assert.Equal([9, 9, 9, 9], image.Rgba);
        // Version starts at 1, and SetPixels raises it; painting on first read does not.
        Assert.Equal(2, image.Version);
    }

    [Fact]
    public void A_painter_that_gets_the_size_wrong_is_a_clear_error()
    {
        // A 2 x 2 image needs 16 bytes, so 4 are refused.
        var image = new SpriteImage("hint", 2, 2, () => new byte[4]);

        var e = Assert.Throws<ArgumentException>(() => image.Rgba);
        Assert.Contains("'hint' is 2x2", e.Message);
        // Still an error the next time, not an empty image a renderer would read past.
        Assert.Throws<ArgumentException>(() => image.Rgba);
    }
}
