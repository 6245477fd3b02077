/*
 * Builds the objects, rects and widgets that UI tests click on or draw, and hands back the part
 * the test goes on with. Button builds on Sprite and Sprite on Node, so these three share one
 * placement rule, while Panel stretches over its parent instead. Each object is attached to its
 * parent before its rect is set.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

/// <summary>Small UI trees for tests; sizes are canvas units on the default 1280 × 720 canvas.</summary>
internal static class UiBuild
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static GameObject Node(Component parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        // With the anchor at zero, center counts from the parent's bottom-left corner, not its
        // middle.
        rect.SetAnchor(Vector2.Zero);
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        return go;
    }

    public static UISprite Sprite(Component parent, string name, Vector2 center, Vector2 size) =>
        Node(parent, name, center, size).AddComponent<UISprite>();

    /// <summary>A full-screen panel sprite (a raycast target unless told otherwise).</summary>
    public static UISprite Panel(Component parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<UIRect>().Stretch();
        return go.AddComponent<UISprite>();
    }

    public static UIButton Button(Component parent, string name, Vector2 center, Vector2 size, List<string>? clicks = null)
    {
        var sprite = Sprite(parent, name, center, size);
        var button = sprite.GameObject.AddComponent<UIButton>();
        // Without a list the button gets no click handler at all.
        if (clicks != null) button.OnClick(clicks.Add);
        return button;
    }
}
