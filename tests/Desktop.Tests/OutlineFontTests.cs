using System.Runtime.InteropServices;
using Raylib_cs;

namespace Diduzivs.Desktop.Tests;

/// <summary>
/// The baked outline must leave the coverage the eight offset passes it replaces left: a glyph that is one opaque
/// pixel grows into eight dots at the radius, none in the middle, the same turned a quarter round; a glyph image in a
/// format with no coverage to read gives no outline font (the label then falls back to the eight passes).
/// </summary>
public unsafe class OutlineFontTests
{
    private static (int W, int H, byte[] Alpha) BakeOne(byte[] pixels, int w, int h, PixelFormat format, float radius, out int pad, out bool baked)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)pixels.Length);
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)sizeof(GlyphInfo));
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)sizeof(Rectangle));
        try
        {
            pixels.CopyTo(new Span<byte>(data, pixels.Length));
            glyphs[0] = new GlyphInfo { Value = 'A', Image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = format } };
            recs[0] = new Rectangle(0, 0, w, h);
            var font = new Font { BaseSize = 64, GlyphCount = 1, Glyphs = glyphs, Recs = recs };
            var result = OutlineFont.Bake(font, radius, out pad);
            baked = result != null;
            return result?[0] ?? default;
        }
        finally
        {
            NativeMemory.Free(data);
            NativeMemory.Free(glyphs);
            NativeMemory.Free(recs);
        }
    }

    [Theory]
    [InlineData(PixelFormat.UncompressedGrayscale, new byte[] { 255 })]
    [InlineData(PixelFormat.UncompressedGrayAlpha, new byte[] { 255, 255 })]
    [InlineData(PixelFormat.UncompressedR8G8B8A8, new byte[] { 255, 255, 255, 255 })]
    public void A_dot_grows_into_eight_dots_at_the_radius(PixelFormat format, byte[] pixel)
    {
        var (w, h, alpha) = BakeOne(pixel, 1, 1, format, 3f, out var pad, out var baked);
        Assert.True(baked);
        Assert.Equal(1 + 2 * pad, w);
        Assert.Equal(1 + 2 * pad, h);
        int At(int dx, int dy) => alpha[(pad + dy) * w + pad + dx];
        // The four straight offsets land on whole pixels: full coverage there, none at the glyph itself or between.
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(3, 0), (-3, 0), (0, 3), (0, -3)]) Assert.Equal(255, At(dx, dy));
        Assert.Equal(0, At(0, 0));
        Assert.Equal(0, At(1, 0));
        // The diagonals fall between pixels (3 / √2 ≈ 2.12): shared out bilinearly, most on the nearest pixel.
        Assert.InRange(At(2, 2), 150, 254);
        Assert.InRange(At(3, 3), 1, 40);
        // A quarter turn of the picture is the picture.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                Assert.Equal(alpha[y * w + x], alpha[x * w + (w - 1 - y)]);
        // Padding leaves room for the ring and the bilinear spill past it.
        Assert.True(pad >= 3 + 1);
    }

    [Fact]
    public void Overlapping_offsets_add_as_blended_passes_do()
    {
        // A half-covered 3×1 bar, radius 1. Just above its middle three offsets reach it: straight down a whole pixel
        // (coverage a) and the two lower diagonals, 0.71 of a pixel down (0.71 a each, bilinearly). Passes blended one
        // on another leave 1 − (1 − a)(1 − 0.71 a)², not the largest of the three.
        var (w, _, alpha) = BakeOne([128, 128, 128], 3, 1, PixelFormat.UncompressedGrayscale, 1f, out var pad, out _);
        var a = 128 / 255f;
        var d = MathF.Sqrt(0.5f) * a;
        var expected = (1f - (1f - a) * (1f - d) * (1f - d)) * 255f;
        Assert.InRange(alpha[(pad - 1) * w + pad + 1], expected - 1.5f, expected + 1.5f);
    }

    [Fact]
    public void A_format_without_coverage_gives_no_outline()
    {
        BakeOne([0, 0], 1, 1, PixelFormat.UncompressedR5G6B5, 2f, out _, out var baked);
        Assert.False(baked);
    }
}
