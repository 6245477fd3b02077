namespace Diduzivs.Platform;

/// <summary>
/// One widget to draw this frame, in drawing order: its rect in screen pixels (origin bottom left), its final
/// colour (tint and every group's alpha applied), the clip rect of a scroll list around it, and the canvas
/// scale (pixels per canvas unit, times the local scales above the widget) for font sizes, outlines and corner radii.
/// </summary>
public readonly struct UIDrawItem
{
    public UIWidget Widget { get; init; }
    public Canvas Canvas { get; init; }
    public Rect ScreenRect { get; init; }
    public Color Color { get; init; }

    /// <summary>The alpha of the groups above (1 without any), already in <see cref="Color"/>.</summary>
    public float GroupAlpha { get; init; }

    public bool HasClip { get; init; }
    public Rect Clip { get; init; }
    public float Scale { get; init; }

    /// <summary>Whether the pointer hits it: a raycast target with no group above letting the pointer through.</summary>
    public bool Hittable { get; init; }
}
