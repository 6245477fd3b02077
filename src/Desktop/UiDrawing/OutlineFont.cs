using System.Runtime.InteropServices;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// A label's outline as one more font: every glyph of the base font grown by the same eight offsets the outline was
/// once drawn with (one pass each), baked into an atlas of its own. An outlined label then costs two text passes
/// instead of nine, which on a software rasteriser is most of what its text costs. The glyph metrics are the base
/// font's, shared; only the atlas and its rectangles belong here.
/// </summary>
public sealed unsafe class OutlineFont : IDisposable
{
    private const int Directions = 8;
    private const int AtlasWidth = 2048;
    private Rectangle* _recs;
    private byte* _pixels;
    private readonly int _width, _height;
    private Font _font;

    private OutlineFont(Font font, Rectangle* recs, byte* pixels, int width, int height)
    {
        _font = font;
        _recs = recs;
        _pixels = pixels;
        _width = width;
        _height = height;
    }

    /// <summary>The font to draw the outline pass with: the base font's glyphs, metrics and size, this atlas.</summary>
    public Font Font => _font;

    /// <summary>Whether the atlas is on the GPU and <see cref="Font"/> can draw.</summary>
    public bool Ready => _font.Texture.Id != 0;

    /// <summary>
    /// Bakes and packs the outline of every glyph of <paramref name="font"/> at <paramref name="radius"/> atlas pixels,
    /// ready for <see cref="Upload"/>; null when the glyph images cannot be read (a pixel format this does not know).
    /// Touches no GL, so it runs on a worker; everything it allocates is allocated there.
    /// </summary>
    public static OutlineFont? Prepare(Font font, float radius)
    {
        var glyphs = Bake(font, radius, out var padding);
        if (glyphs == null) return null;
        var (width, height, places) = Pack(glyphs);
        var pixels = (byte*)NativeMemory.AllocZeroed((nuint)(width * height * 2));
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)(font.GlyphCount * sizeof(Rectangle)));
        for (var i = 0; i < glyphs.Length; i++)
        {
            var (cellW, cellH, alpha) = glyphs[i];
            var (x0, y0) = places[i];
            for (var y = 0; y < cellH; y++)
            {
                var row = pixels + ((y0 + y) * width + x0) * 2;
                for (var x = 0; x < cellW; x++)
                {
                    row[x * 2] = 255;
                    row[x * 2 + 1] = alpha[y * cellW + x];
                }
            }
            var source = font.Recs[i];
            recs[i] = new Rectangle(x0 + padding, y0 + padding, source.Width, source.Height);
        }
        var outline = new Font
        {
            BaseSize = font.BaseSize,
            GlyphCount = font.GlyphCount,
            GlyphPadding = padding,
            Recs = recs,
            Glyphs = font.Glyphs,
        };
        return new OutlineFont(outline, recs, pixels, width, height);
    }

    /// <summary>Puts the prepared atlas on the GPU (GL thread only) and lets the pixels go; false when GL refused it.</summary>
    public bool Upload()
    {
        if (_pixels == null) return Ready;
        var image = new Image { Data = _pixels, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        NativeMemory.Free(_pixels);
        _pixels = null;
        if (texture.Id == 0) return false;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _font.Texture = texture;
        return true;
    }

    /// <summary>
    /// Each glyph's outline coverage in a cell <paramref name="padding"/> larger on every side than its image: the
    /// coverage eight offset passes would leave, 1 − Π(1 − aₖ), each aₖ the glyph sampled bilinearly at its offset.
    /// Reads only the font's glyph images, so it may run off the GL thread; null for an unreadable pixel format.
    /// </summary>
    public static (int Width, int Height, byte[] Alpha)[]? Bake(Font font, float radius, out int padding)
    {
        var pad = (int)MathF.Ceiling(radius) + 2;
        padding = pad;
        var count = font.GlyphCount;
        var coverage = new byte[count][];
        for (var i = 0; i < count; i++)
        {
            coverage[i] = Coverage(font.Glyphs[i].Image, font.Recs[i]) ?? [];
            if (coverage[i].Length == 0 && (int)font.Recs[i].Width * (int)font.Recs[i].Height > 0) return null;
        }
        var offsets = new (int Ix, int Iy, float Fx, float Fy)[Directions];
        for (var k = 0; k < Directions; k++)
        {
            var a = k * MathF.PI / 4f;
            // The sample point of outline pixel u is u − pad − offset; its floor and fraction are the same for every pixel.
            var sx = -MathF.Cos(a) * radius;
            var sy = -MathF.Sin(a) * radius;
            var fx = MathF.Floor(sx);
            var fy = MathF.Floor(sy);
            offsets[k] = ((int)fx, (int)fy, sx - fx, sy - fy);
        }
        var result = new (int, int, byte[])[count];
        var recs = new Rectangle[count];
        for (var i = 0; i < count; i++) recs[i] = font.Recs[i];
        Parallel.For(0, count, i =>
        {
            var w = (int)recs[i].Width;
            var h = (int)recs[i].Height;
            var cw = w + pad * 2;
            var ch = h + pad * 2;
            var src = coverage[i];
            var dst = new byte[cw * ch];
            for (var v = 0; v < ch; v++)
            {
                for (var u = 0; u < cw; u++)
                {
                    var keep = 1f;
                    foreach (var (ix, iy, fx, fy) in offsets)
                    {
                        var x = u - pad + ix;
                        var y = v - pad + iy;
                        var s = (1f - fx) * (1f - fy) * At(src, w, h, x, y) + fx * (1f - fy) * At(src, w, h, x + 1, y)
                            + (1f - fx) * fy * At(src, w, h, x, y + 1) + fx * fy * At(src, w, h, x + 1, y + 1);
                        keep *= 1f - s / 255f;
                    }
                    dst[v * cw + u] = (byte)MathF.Round((1f - keep) * 255f);
                }
            }
            result[i] = (cw, ch, dst);
        });
        return result;
    }

    private static float At(byte[] g, int w, int h, int x, int y) => (uint)x < (uint)w && (uint)y < (uint)h ? g[y * w + x] : 0f;

    /// <summary>A glyph image's coverage, one byte a pixel, or null for a format without a coverage channel read here.</summary>
    private static byte[]? Coverage(Image image, Rectangle rec)
    {
        var w = (int)rec.Width;
        var h = (int)rec.Height;
        if (w * h == 0) return [];
        if (image.Data == null || image.Width < w || image.Height < h) return null;
        var (stride, channel) = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => (1, 0),
            PixelFormat.UncompressedGrayAlpha => (2, 1),
            PixelFormat.UncompressedR8G8B8A8 => (4, 3),
            _ => (0, 0),
        };
        if (stride == 0) return null;
        var data = (byte*)image.Data;
        var c = new byte[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                c[y * w + x] = data[(y * image.Width + x) * stride + channel];
        return c;
    }

    /// <summary>Shelves, left to right and row by row: glyph cells of one font are alike enough that this wastes little.</summary>
    private static (int Width, int Height, (int X, int Y)[] Places) Pack((int Width, int Height, byte[] Alpha)[] cells)
    {
        var places = new (int, int)[cells.Length];
        int x = 0, y = 0, row = 0;
        for (var i = 0; i < cells.Length; i++)
        {
            var (w, h, _) = cells[i];
            if (x + w > AtlasWidth)
            {
                x = 0;
                y += row;
                row = 0;
            }
            places[i] = (x, y);
            x += w;
            row = Math.Max(row, h);
        }
        return (AtlasWidth, Math.Max(1, y + row), places);
    }

    public void Dispose()
    {
        if (_font.Texture.Id != 0) Raylib.UnloadTexture(_font.Texture);
        _font.Texture = default;
        if (_pixels != null) NativeMemory.Free(_pixels);
        _pixels = null;
        if (_recs != null) NativeMemory.Free(_recs);
        _recs = null;
    }
}
