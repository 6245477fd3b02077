using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Layout of a UI object in its parent's rect: anchors (0..1 of the parent) say which part of the parent it
/// follows, the pivot is the point that sits at the anchored position, and the size delta is added to the
/// anchors' span. An object under a canvas without a UIRect fills its parent.
/// </summary>
public sealed class UIRect : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchors' span: with both anchors at one point it is the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Both anchors on one point of the parent.</summary>
    public void SetAnchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Anchors at the parent's corners: the rect is the parent's, grown by <paramref name="inset"/> negated on each side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
    }

    /// <summary>The computed rect in canvas units, origin at the canvas's bottom left.</summary>
    public Rect Rect => Layout(ParentRect());

    /// <summary>The computed rect in screen pixels, origin bottom left.</summary>
    public Rect ScreenRect => Rect.Scaled(Canvas?.ScaleFactor ?? 1f);

    /// <summary>The canvas this rect lays out under (its own or the nearest above).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Places this rect in a parent rect.</summary>
    public Rect Layout(Rect parent)
    {
        var a0 = parent.Min + AnchorMin * parent.Size;
        var a1 = parent.Min + AnchorMax * parent.Size;
        var size = a1 - a0 + SizeDelta;
        var pivotAt = Vector2.Lerp(a0, a1, Pivot) + AnchoredPosition;
        return new Rect(pivotAt.X - Pivot.X * size.X, pivotAt.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    internal Rect ParentRect() => RectOf(Transform.Parent);

    /// <summary>The rect an object covers: a canvas covers the screen, an object without UIRect fills its parent.</summary>
    internal static Rect RectOf(Transform? t)
    {
        if (t == null) return GameHost.Current is { } h ? new Rect(0f, 0f, h.ScreenWidth, h.ScreenHeight) : default;
        var go = t.GameObject;
        if (go.GetComponent<Canvas>() is { } canvas) return canvas.Rect;
        if (go.GetComponent<UIRect>() is { } rect) return rect.Layout(RectOf(t.Parent));
        return RectOf(t.Parent);
    }
}
