using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>A line or block of text. Strings are kept as given; the front end loads the glyphs it needs.</summary>
public sealed class UILabel : UIWidget
{
    private string? _text = "";

    // A number set with SetNumber is kept as characters; the string is made only if someone asks for Text.
    private char[]? _chars;
    private int _charCount;

    public UILabel() => RaycastTarget = false;

    public string Text
    {
        get => _text ??= new string(_chars!, 0, _charCount);
        set => _text = value ?? "";
    }

    /// <summary>The text as characters, for drawing it without making a string.</summary>
    public ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>
    /// Shows <paramref name="prefix"/> and then <paramref name="value"/>, padded on the left with zeros to
    /// <paramref name="minDigits"/> characters, without allocating: a counter that changes every frame.
    /// </summary>
    public void SetNumber(long value, int minDigits = 0, string prefix = "")
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var n, default, System.Globalization.CultureInfo.InvariantCulture);
        var length = prefix.Length + Math.Max(n, minDigits);
        if (_chars == null || _chars.Length < length) _chars = new char[Math.Max(32, length)];
        prefix.CopyTo(_chars);
        var pad = Math.Max(0, minDigits - n);
        _chars.AsSpan(prefix.Length, pad).Fill('0');
        digits[..n].CopyTo(_chars.AsSpan(prefix.Length + pad));
        _charCount = length;
        _text = null;
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at the rect's width; off, the text runs on one line (explicit newlines still break).</summary>
    public bool Wrap { get; set; }

    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in canvas units, y up.</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);
}
