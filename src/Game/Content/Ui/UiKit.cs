using System.Numerics;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// Small builders for the game's UI: a canvas, full-screen layers, panels with a title, big rounded buttons with
/// an icon and a label, labels, and coin-style counters. Positions are canvas units from the anchor (the
/// parent's centre unless given), y up. Builders name the objects they make; buttons carry the name their press
/// reports, so nothing else in a hierarchy may share it.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>How far a button's face sits above its shade: the arcade "press me" lip.</summary>
    private const float Lip = 7f;

    /// <summary>A 1280 × 720 canvas scaled fairly to both sides of the window, with the icons registered.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        UiKitIcons.Register();
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static UIRect Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();
        rect.SetAnchor(anchor);
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An empty object that covers its parent: the root of a screen that is shown and hidden whole.</summary>
    public static GameObject Layer(Transform parent, string name)
    {
        var go = Child(parent, name);
        (go.AddComponent<UIRect>()).Stretch();
        return go;
    }

    /// <summary>A layer with a dark veil that also swallows presses meant for what lies behind.</summary>
    public static GameObject DimLayer(Transform parent, string name)
    {
        var go = Layer(parent, name);
        var veil = go.AddComponent<UISprite>();
        veil.Color = UiKitTheme.Dim;
        return go;
    }

    /// <summary>A rounded panel with an edge and, given a title, a heading in its top band.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 size, string? title = null, Vector2 position = default, Color? fill = null)
    {
        var edge = Child(parent, name);
        Place(edge, Center, position, size, Center);
        var edgeSprite = edge.AddComponent<UISprite>();
        edgeSprite.Color = UiKitTheme.PanelEdge;
        edgeSprite.CornerRadius = UiKitTheme.Radius + 6f;

        var face = Child(edge.Transform, "Face");
        Place(face, Center, Vector2.Zero, size - new Vector2(12f), Center);
        var faceSprite = face.AddComponent<UISprite>();
        faceSprite.Color = fill ?? UiKitTheme.PanelFill;
        faceSprite.CornerRadius = UiKitTheme.Radius;

        if (title != null)
        {
            var band = Child(face.Transform, "TitleBand");
            Place(band, Top, new Vector2(0f, -14f), new Vector2(size.X - 60f, 76f));
            var bandSprite = band.AddComponent<UISprite>();
            bandSprite.Color = UiKitTheme.PanelInner;
            bandSprite.CornerRadius = 18f;
            Label(band.Transform, "Title", title, UiKitTheme.HeadingSize, Vector2.Zero, new Vector2(size.X - 80f, 70f));
        }
        return edge;
    }

    /// <summary>
    /// A big rounded button: a darker shade with the coloured face above it, an icon on the left (or alone,
    /// centred, when the label is empty) and the label beside it.
    /// </summary>
    public static UIButton BigButton(Transform parent, string name, string? icon, string label, Color colour, Vector2 position, Vector2 size,
        Action<string>? onClick = null, Vector2? anchor = null)
    {
        var go = Child(parent, name);
        var at = anchor ?? Center;
        Place(go, at, position, size, at);
        var shade = go.AddComponent<UISprite>();
        shade.Color = Darker(colour, 0.62f);
        shade.CornerRadius = MathF.Min(UiKitTheme.Radius, size.Y * 0.5f);

        var faceGo = Child(go.Transform, "Face");
        Place(faceGo, Top, Vector2.Zero, new Vector2(size.X, size.Y - Lip), Top);
        var face = faceGo.AddComponent<UISprite>();
        face.Color = colour;
        face.CornerRadius = shade.CornerRadius;

        var iconSide = MathF.Min(size.Y - Lip - 20f, 84f);
        if (icon != null)
        {
            var centred = string.IsNullOrEmpty(label);
            var iconAt = centred ? Vector2.Zero : new Vector2(-size.X * 0.5f + 18f + iconSide * 0.5f, 0f);
            Icon(faceGo.Transform, "Icon", icon, iconAt, iconSide);
        }
        if (!string.IsNullOrEmpty(label))
        {
            var textLeft = icon != null ? 18f + iconSide + 8f : 16f;
            var textWidth = size.X - textLeft - 16f;
            var text = Label(faceGo.Transform, "Text", label, FitFont(label, textWidth, size.Y), new Vector2(-size.X * 0.5f + textLeft + textWidth * 0.5f, 0f),
                new Vector2(textWidth, size.Y - Lip));
            text.Alignment = icon != null ? TextAlignment.Left : TextAlignment.Center;
        }

        var button = go.AddComponent<UIButton>();
        button.Target = face;
        if (onClick != null) button.OnClick(onClick);
        return button;
    }

    /// <summary>A bar inside <paramref name="track"/>, 3 in from its edges, that fills from the left; touches pass through it.</summary>
    public static UISprite FillBar(Transform track, Color colour)
    {
        var go = Child(track, "Fill");
        go.AddComponent<UIRect>().Stretch(3f);
        var fill = go.AddComponent<UISprite>();
        fill.Color = colour;
        fill.CornerRadius = 9f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>The red round close button over a panel's top-right corner.</summary>
    public static UIButton CloseButton(Transform panel, string name, Action<string>? onClick) =>
        IconButton(panel, name, UiKitIcons.Close, UiKitTheme.Danger, new Vector2(20f, 20f), 84f, onClick, TopRight);

    /// <summary>A round button with only an icon: close, pause, the settings switches.</summary>
    public static UIButton IconButton(Transform parent, string name, string icon, Color colour, Vector2 position, float size = UiKitTheme.MinTouch,
        Action<string>? onClick = null, Vector2? anchor = null)
    {
        var button = BigButton(parent, name, icon, "", colour, position, new Vector2(size), onClick, anchor);
        foreach (var sprite in button.GameObject.GetComponentsInChildren<UISprite>())
            if (sprite.SpriteName == null) sprite.CornerRadius = size * 0.5f;
        return button;
    }

    public static UISprite Icon(Transform parent, string name, string icon, Vector2 position, float size, Vector2? anchor = null)
    {
        var go = Child(parent, name);
        var at = anchor ?? Center;
        Place(go, at, position, new Vector2(size), at);
        var sprite = go.AddComponent<UISprite>();
        sprite.SpriteName = icon;
        sprite.PreserveAspect = true;
        sprite.RaycastTarget = false;
        return sprite;
    }

    /// <summary>White text with a dark outline, readable over sky and track alike.</summary>
    public static UILabel Label(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.Center, Vector2? anchor = null)
    {
        var go = Child(parent, name);
        var at = anchor ?? Center;
        Place(go, at, position, size, at);
        var label = go.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = UiKitTheme.Text;
        label.Outline = true;
        label.OutlineColor = UiKitTheme.TextOutline;
        label.OutlineWidth = MathF.Max(2f, fontSize / 14f);
        return label;
    }

    /// <summary>A pill with an icon at its left end and a number beside it; returns the number's label.</summary>
    public static UILabel Counter(Transform parent, string name, string icon, string text, Vector2 position, Vector2? anchor = null, float width = 240f)
    {
        var go = Child(parent, name);
        var at = anchor ?? Center;
        const float height = 64f;
        Place(go, at, position, new Vector2(width, height), at);
        var pill = go.AddComponent<UISprite>();
        pill.Color = new Color(0f, 0f, 0f, 0.42f);
        pill.CornerRadius = height * 0.5f;
        pill.RaycastTarget = false;
        Icon(go.Transform, "Icon", icon, new Vector2(-width * 0.5f + height * 0.5f + 2f, 0f), height + 8f);
        var label = Label(go.Transform, "Value", text, UiKitTheme.CounterSize, new Vector2(height * 0.5f + 4f, 0f), new Vector2(width - height - 20f, height),
            TextAlignment.Left);
        return label;
    }

    public static Color Darker(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Shrinks long labels so they stay on their button: glyphs are about 0.55 of the size wide.</summary>
    private static float FitFont(string text, float width, float height)
    {
        var size = MathF.Min(UiKitTheme.ButtonSize, height * 0.45f);
        var needed = text.Length * size * 0.56f;
        return needed > width ? MathF.Max(UiKitTheme.SmallSize * 0.8f, size * width / needed) : size;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }
}
