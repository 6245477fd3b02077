using System.Collections.Concurrent;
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

    /// <param name="bakeNow">false holds the outline baking until <see cref="StartBaking"/>: the window's first frame
    /// draws its outlines pass by pass either way, and the baking would take the cores that frame needs</param>
    public FontSet(bool bakeNow = true)
    {
        _bakingAllowed = bakeNow;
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

    /// <summary>Outline radii are kept to this step of atlas pixels, so a screen's labels share a few outline atlases.</summary>
    public const float OutlineStep = 0.5f;

    /// <summary>Outline atlases at most; a label past them draws its outline the slow way.</summary>
    public const int MaxOutlines = 16;

    private readonly Dictionary<int, OutlineFont?> _outlines = new(MaxOutlines);
    private readonly ConcurrentQueue<int> _asked = new();
    private readonly ConcurrentQueue<(int Key, OutlineFont? Outline)> _prepared = new();
    private Thread? _baker;
    private volatile bool _closing;
    private bool _bakingAllowed;

    /// <summary>Lets the baking held by the constructor begin, with whatever was asked for meanwhile.</summary>
    public void StartBaking()
    {
        _bakingAllowed = true;
        if (!_asked.IsEmpty) _baker ??= StartBaker();
    }

    /// <summary>
    /// The outline font for an outline of <paramref name="width"/> pixels round text of <paramref name="size"/>, or null
    /// while it is being baked (on a thread of its own, so no frame waits for it or allocates for it), when it cannot be
    /// made, or past <see cref="MaxOutlines"/>: the caller then draws the outline pass by pass.
    /// </summary>
    public OutlineFont? Outline(float width, float size)
    {
        var key = (int)MathF.Round(width * Font.BaseSize / size / OutlineStep);
        if (key <= 0) return null;
        while (_prepared.TryDequeue(out var done))
            _outlines[done.Key] = done.Outline != null && done.Outline.Upload() ? done.Outline : Drop(done.Outline);
        if (_outlines.TryGetValue(key, out var found)) return found;
        if (_outlines.Count >= MaxOutlines) return null;
        // Asked for: a null stands in until the baker hands the atlas over.
        _outlines[key] = null;
        _asked.Enqueue(key);
        if (_bakingAllowed) _baker ??= StartBaker();
        return null;
    }

    private static OutlineFont? Drop(OutlineFont? outline)
    {
        outline?.Dispose();
        return null;
    }

    private Thread StartBaker()
    {
        var font = Font;
        var thread = new Thread(() =>
        {
            // It looks for work a few times a second rather than being woken: waking a thread costs the frame that asks
            // an allocation, and a new width waits a frame or two either way.
            while (!_closing)
            {
                if (_asked.TryDequeue(out var key)) _prepared.Enqueue((key, OutlineFont.Prepare(font, key * OutlineStep)));
                else Thread.Sleep(30);
            }
        })
        { IsBackground = true, Name = "outline baker" };
        thread.Start();
        return thread;
    }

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
        // The baker reads the font's glyphs: it stops before they go.
        _closing = true;
        _baker?.Join();
        while (_prepared.TryDequeue(out var done)) done.Outline?.Dispose();
        foreach (var o in _outlines.Values) o?.Dispose();
        _outlines.Clear();
        if (_owned) Raylib.UnloadFont(Font);
    }
}
