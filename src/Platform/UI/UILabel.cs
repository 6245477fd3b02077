using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>A line or block of text. Strings are kept as given; the front end loads the glyphs it needs.</summary>
public sealed class UILabel : UIWidget
{
    private string _text = "";

    public UILabel() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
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
