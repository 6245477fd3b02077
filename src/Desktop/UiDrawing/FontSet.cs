using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// The UI's typeface: DejaVu Sans Bold where the system has it, raylib's own font otherwise. Text is encoded into one
/// reused buffer so drawing a label allocates nothing.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    /// <summary>Glyphs rasterised at this size and scaled; large enough that 1080p headings stay sharp.</summary>
    public const int AtlasSize = 64;

    public static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "C:/Windows/Fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
    ];

    private readonly byte[] _utf8 = new byte[8192];
    private readonly bool _owned;

    public FontSet()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            // Latin-1 and Latin Extended-A: enough for the names and the menus.
            var codepoints = new int[383 - 32 + 1];
            for (var i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font;
                Source = path;
                _owned = true;
                return;
            }
        }
        Font = Raylib.GetFontDefault();
        Source = "raylib default";
    }

    public Font Font { get; }
    public string Source { get; }

    public static float Spacing(float size) => size / 24f;

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        fixed (byte* p = _utf8)
        {
            Encode(text);
            Raylib.DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), color);
        }
    }

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        fixed (byte* p = _utf8)
        {
            Encode(text);
            return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
        }
    }

    private void Encode(string text)
    {
        // Over-long text is cut at a character boundary rather than failing the frame.
        var max = _utf8.Length - 1;
        var span = text.AsSpan();
        if (Encoding.UTF8.GetMaxByteCount(span.Length) > max)
            while (Encoding.UTF8.GetByteCount(span) > max) span = span[..(span.Length * 3 / 4)];
        var n = Encoding.UTF8.GetBytes(span, _utf8);
        _utf8[n] = 0;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
