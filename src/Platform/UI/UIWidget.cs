namespace Diduzivs.Platform;

/// <summary>Something the front end draws in a UI rect: a sprite or a label.</summary>
public abstract class UIWidget : Behaviour
{
    /// <summary>Tint and alpha of the widget itself; groups above multiply into its alpha.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>
    /// A fade multiplied into the colour's alpha and kept apart from it, so fading out and back in returns a
    /// translucent widget to its own alpha, not to opaque.
    /// </summary>
    public float FadeAlpha
    {
        get => _fadeAlpha;
        set => _fadeAlpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    private float _fadeAlpha = 1f;

    /// <summary>Whether the pointer can hit it; a hit widget stops the pointer reaching anything drawn below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into the colour by a button showing its hover, pressed or disabled look.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The layout of this widget's object, added on first use.</summary>
    public UIRect Layout => GetComponent<UIRect>() ?? GameObject.AddComponent<UIRect>();

    public Rect ScreenRect => UIRect.RectOf(Transform).Scaled(GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);
}
