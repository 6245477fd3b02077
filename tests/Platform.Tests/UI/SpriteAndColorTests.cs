/*
 * Checks the sprite registry's change counter and the reading of hex colours. Registering,
 * repainting, replacing and removing a sprite must each raise Sprites.Version, which lets a reader
 * notice a change by comparing numbers.
 */
namespace Diduzivs.Platform.Tests;

public sealed class SpriteAndColorTests : HostTest
{
    [Fact]
    public void Registry_version_rises_on_every_change_and_repaint_keeps_the_image()
    {
        var v0 = Sprites.Version;
        var coin = Sprites.Register("coin", 2, 1, new byte[8]);
        var v1 = Sprites.Version;
        // Raw pixels under a known name repaint the existing object, even at a new size, so
        // references to it stay valid.
        var again = Sprites.Register("coin", 1, 1, [255, 0, 0, 255]);
        var v2 = Sprites.Version;
        Assert.Same(coin, again);
        Assert.Equal(2, coin.Version);
        Assert.Equal((1, 1), (coin.Width, coin.Height));
        // Passing an image object replaces the entry instead, hence the NotSame check below.
        Sprites.Register(new SpriteImage("coin", 1, 1, new byte[4]));
        var v3 = Sprites.Version;
        Assert.True(v0 < v1 && v1 < v2 && v2 < v3);
        Assert.NotSame(coin, Sprites.Get("coin"));
        Assert.True(Host.Ui.Sprites.Remove("coin"));
        Assert.True(Sprites.Version > v3);
        Assert.Null(Sprites.Get("coin"));

        var e = Assert.Throws<ArgumentException>(() => Sprites.Register("bad", 2, 2, new byte[15]));
        Assert.Contains("needs 16 bytes", e.Message);
    }

    /// <summary>
    /// The # is optional, and six digits without an alpha pair give 255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("00000080", 0, 0, 0, 128)]
    public void Colours_read_hex(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal((r, g, b, a), Color.FromHex(hex).ToBytes());

    [Fact]
    public void A_malformed_hex_colour_is_a_clear_error() =>
        Assert.Contains("#RRGGBB", Assert.Throws<FormatException>(() => Color.FromHex("#12345")).Message);
}
