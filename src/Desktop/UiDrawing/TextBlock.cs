using System.Numerics;
using System.Text;
using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// Lays a label's text out in its rect: explicit newlines, optional word wrap at the rect's width, and the nine
/// alignments. Works in one reused UTF-8 buffer and a reused line list, so a frame of labels allocates nothing.
/// </summary>
public sealed unsafe class TextBlock
{
    /// <summary>Line pitch as a multiple of the glyph size: DejaVu's own ascent plus descent is about 1.16.</summary>
    public const float LineHeight = 1.17f;

    private readonly FontSet _fonts;
    private readonly byte[] _utf8 = new byte[8192];
    private readonly List<(int Start, int End, float Width)> _lines = [];
    private int _length;

    public TextBlock(FontSet fonts) => _fonts = fonts;

    /// <summary>Lines laid out by the last <see cref="Layout"/> (tests read it).</summary>
    public int LineCount => _lines.Count;

    /// <summary>Breaks <paramref name="text"/> into lines; <paramref name="maxWidth"/> ≤ 0 or no wrap keeps paragraphs whole.</summary>
    public void Layout(ReadOnlySpan<char> text, float size, float maxWidth, bool wrap)
    {
        _lines.Clear();
        var span = text;
        if (Encoding.UTF8.GetMaxByteCount(span.Length) >= _utf8.Length)
            while (Encoding.UTF8.GetByteCount(span) >= _utf8.Length) span = span[..(span.Length * 3 / 4)];
        _length = Encoding.UTF8.GetBytes(span, _utf8);
        _utf8[_length] = 0;
        var start = 0;
        for (var i = 0; i <= _length; i++)
        {
            if (i < _length && _utf8[i] != (byte)'\n') continue;
            Paragraph(start, i, size, wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity);
            start = i + 1;
        }
    }

    private void Paragraph(int start, int end, float size, float maxWidth)
    {
        var lineStart = start;
        var lastFit = -1;
        var lastFitWidth = 0f;
        for (var i = start; i <= end; i++)
        {
            if (i < end && _utf8[i] != (byte)' ') continue;
            var w = Measure(lineStart, i, size);
            if (w <= maxWidth || lastFit < 0)
            {
                lastFit = i;
                lastFitWidth = w;
                if (i == end) _lines.Add((lineStart, i, w));
                continue;
            }
            _lines.Add((lineStart, lastFit, lastFitWidth));
            lineStart = lastFit + 1;
            lastFit = -1;
            i = lineStart - 1;
        }
    }

    private float Measure(int start, int end, float size)
    {
        if (end <= start) return 0f;
        var keep = _utf8[end];
        _utf8[end] = 0;
        fixed (byte* p = _utf8)
        {
            var m = Raylib.MeasureTextEx(_fonts.Font, (sbyte*)(p + start), size, FontSet.Spacing(size));
            _utf8[end] = keep;
            return m.X;
        }
    }

    /// <summary>The box the laid-out lines take in <paramref name="rect"/> (raylib's top-left pixels), placed as <see cref="Draw(Rectangle, float, TextAlignment, Raylib_cs.Color, Vector2)"/> places them.</summary>
    public Rectangle Box(Rectangle rect, float size, TextAlignment alignment)
    {
        var pitch = size * LineHeight;
        var total = _lines.Count * pitch;
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        var x = ((int)alignment % 3) switch { 0 => rect.X, 1 => rect.X + (rect.Width - widest) / 2f, _ => rect.X + rect.Width - widest };
        var y = ((int)alignment / 3) switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) / 2f, _ => rect.Y + rect.Height - total };
        return new Rectangle(x, y, widest, total);
    }

    /// <summary>Draws the laid-out lines in a rect given in raylib's top-left pixels.</summary>
    public void Draw(Rectangle rect, float size, TextAlignment alignment, Raylib_cs.Color color, Vector2 offset) =>
        Draw(rect, size, alignment, color, offset, _fonts.Font);

    /// <summary>As <see cref="Draw(Rectangle, float, TextAlignment, Raylib_cs.Color, Vector2)"/> with another atlas of the same glyphs (an outline).</summary>
    public void Draw(Rectangle rect, float size, TextAlignment alignment, Raylib_cs.Color color, Vector2 offset, Font font)
    {
        var pitch = size * LineHeight;
        var total = _lines.Count * pitch;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) / 2f, _ => rect.Y + rect.Height - total };
        // Glyphs sit a little low in their cell; nudging by the leading centres capitals in the box.
        y += (pitch - size) / 2f;
        fixed (byte* p = _utf8)
        {
            foreach (var (start, end, width) in _lines)
            {
                var x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2f, _ => rect.X + rect.Width - width };
                if (end > start)
                {
                    var keep = _utf8[end];
                    _utf8[end] = 0;
                    Raylib.DrawTextEx(font, (sbyte*)(p + start), new Vector2(MathF.Round(x + offset.X), MathF.Round(y + offset.Y)), size, FontSet.Spacing(size), color);
                    _utf8[end] = keep;
                }
                y += pitch;
            }
        }
    }
}
