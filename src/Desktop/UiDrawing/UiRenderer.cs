using System.Numerics;
using Diduzivs.Platform;
using Raylib_cs;
using PColor = Diduzivs.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Diduzivs.Desktop;

/// <summary>
/// Draws the host's UI draw list back to front: sprites (plain, stretched, nine-sliced, filled) and labels
/// (aligned, wrapped, outlined, shadowed), clipped to their scroll lists. The engine's rects are bottom-left
/// pixels; raylib's are top-left, so every rect is flipped here.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int RadialSegments = 48;
    private readonly TextureCache _textures;
    private readonly TextBlock _text;
    private readonly FontSet _fonts;
    private bool _clipping;
    private Rect _clip;

    public UiRenderer(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _text = new TextBlock(fonts);
        _fonts = fonts;
    }

    public int DrawnLastFrame { get; private set; }

    // Items in the order they are drawn, with where each can put pixels and how many earlier ones it still waits for.
    private long[] _order = new long[128];
    private Rectangle[] _bounds = new Rectangle[128];
    private bool[] _flats = new bool[128];
    private int[] _index = new int[128];
    private int[] _waiting = new int[128];
    private Raylib_cs.Shader _flatShader;
    private bool _flat;

    /// <summary>
    /// What untextured panels are drawn with: the vertex colour alone. raylib's own shader reads its white texture
    /// for every pixel, which on a software rasteriser is half of what a panel's pixel costs.
    /// </summary>
    private const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>Draws <paramref name="items"/>, this frame's list from the host's UI (built once for the world's cover and for this).</summary>
    /// <remarks>
    /// Items that overlap keep their order, so the picture is the one the list asks for; the others move so that the
    /// untextured panels draw together under the flat shader: a shader change costs the software rasteriser a flush
    /// and a state change, and the menu then needs two instead of one per panel.
    /// </remarks>
    public void Draw(IReadOnlyList<UIDrawItem> items, GameHost host, int height)
    {
        DrawnLastFrame = 0;
        if (_order.Length < items.Count)
        {
            var size = Math.Max(items.Count, _order.Length * 2);
            _order = new long[size];
            _bounds = new Rectangle[size];
            _flats = new bool[size];
            _index = new int[size];
            _waiting = new int[size];
        }
        var count = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Color.A <= 0f) continue;
            _bounds[count] = Bounds(items, i, height);
            _flats[count] = item.Widget is UISprite { Image: null };
            _index[count++] = i;
        }
        Arrange(_bounds.AsSpan(0, count), _flats.AsSpan(0, count), _waiting, _order);
        for (var k = 0; k < count; k++)
        {
            var i = _index[(int)(_order[k] & 0xFFFFFFFF)];
            var item = items[i];
            SetFlat(Flat(_order[k]));
            SetClip(item, height);
            switch (item.Widget)
            {
                case UISprite s: DrawSprite(s, item, Visible(items, i), height); break;
                case UILabel l: DrawLabel(l, item, height); break;
            }
            DrawnLastFrame++;
        }
        SetFlat(false);
        if (_clipping) Raylib.EndScissorMode();
        _clipping = false;
        DrawFocus(host, height);
    }

    /// <summary>
    /// Puts items given in list order (where each can put pixels, and whether it is an untextured panel) into drawing
    /// order: <paramref name="order"/>[k] holds, in its low 32 bits, the list position of the k-th to draw, and
    /// <see cref="Flat"/> says whether it draws under the flat shader. An item may draw once every earlier item it
    /// overlaps has; of those that may, the first in the list of the current kind goes next, and the kind changes only
    /// when none of it may. <paramref name="waiting"/> is room to work in.
    /// </summary>
    public static void Arrange(ReadOnlySpan<Rectangle> bounds, ReadOnlySpan<bool> flat, Span<int> waiting, Span<long> order)
    {
        var n = bounds.Length;
        for (var i = 0; i < n; i++)
        {
            var w = 0;
            for (var j = 0; j < i; j++)
                if (Overlap(bounds[j], bounds[i])) w++;
            waiting[i] = w;
        }
        // The first in the list always may draw, so at most one change of kind finds the next; -1 marks drawn.
        var kind = true;
        for (var k = 0; k < n;)
        {
            var next = -1;
            for (var i = 0; i < n && next < 0; i++)
                if (waiting[i] == 0 && flat[i] == kind) next = i;
            if (next < 0)
            {
                kind = !kind;
                continue;
            }
            waiting[next] = -1;
            order[k++] = ((flat[next] ? 0L : 1L) << 32) | (uint)next;
            for (var i = next + 1; i < n; i++)
                if (waiting[i] > 0 && Overlap(bounds[next], bounds[i])) waiting[i]--;
        }
    }

    /// <summary>Whether an entry of <see cref="Arrange"/>'s order draws under the flat shader.</summary>
    public static bool Flat(long entry) => ((entry >> 32) & 1) == 0;

    /// <summary>Where an item can put pixels, in raylib's top-left pixels: a sprite's drawn rect, a label's laid-out lines with room for outline, shadow and glyph padding.</summary>
    private Rectangle Bounds(IReadOnlyList<UIDrawItem> items, int index, int height)
    {
        var item = items[index];
        Rectangle box;
        if (item.Widget is UILabel label)
        {
            var size = label.FontSize * item.Scale;
            if (label.Chars.Length == 0 || size < 1f) return default;
            var dest = ToRaylib(item.ScreenRect, height);
            _text.Layout(label.Chars, size, dest.Width, label.Wrap);
            var text = _text.Box(dest, size, label.Alignment);
            var pad = size * 0.25f + 2f + (label.Outline ? MathF.Max(1f, label.OutlineWidth * item.Scale) : 0f)
                + (label.Shadow ? label.ShadowOffset.Length() * item.Scale : 0f);
            box = new Rectangle(text.X - pad, text.Y - pad, text.Width + 2f * pad, text.Height + 2f * pad);
        }
        else box = ToRaylib(Visible(items, index), height);
        if (!item.HasClip) return box;
        var clip = ToRaylib(item.Clip, height);
        var x0 = MathF.Max(box.X, clip.X);
        var y0 = MathF.Max(box.Y, clip.Y);
        var x1 = MathF.Min(box.X + box.Width, clip.X + clip.Width);
        var y1 = MathF.Min(box.Y + box.Height, clip.Y + clip.Height);
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : default;
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.Width > 0f && a.Height > 0f && b.Width > 0f && b.Height > 0f
        && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private void SetFlat(bool on)
    {
        if (on == _flat) return;
        if (on && _flatShader.Id == 0)
        {
            _flatShader = Raylib.LoadShaderFromMemory(FlatVertex, FlatFragment);
            // Without it the panels go through raylib's own shader, as they always could.
            if (!Raylib.IsShaderValid(_flatShader)) return;
        }
        if (on) Raylib.BeginShaderMode(_flatShader);
        else Raylib.EndShaderMode();
        _flat = on;
    }

    public void Dispose()
    {
        if (_flatShader.Id != 0) Raylib.UnloadShader(_flatShader);
        _flatShader = default;
    }

    private static readonly RColor FocusColour = new(255, 214, 0, 255);

    /// <summary>A bright ring round the control the keyboard or pad works, so a player without a mouse sees where they are.</summary>
    private static void DrawFocus(GameHost host, int height)
    {
        if (!host.Ui.FocusVisible || host.Ui.FocusedRect is not { } rect) return;
        var r = ToRaylib(rect, height);
        var grow = 6f;
        var ring = new Rectangle(r.X - grow, r.Y - grow, r.Width + grow * 2f, r.Height + grow * 2f);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, 5f, FocusColour);
    }

    public static Rectangle ToRaylib(Rect r, int height) => new(r.X, height - r.Y - r.Height, r.Width, r.Height);

    public static RColor Convert(PColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    private void SetClip(in UIDrawItem item, int height)
    {
        if (!item.HasClip)
        {
            if (_clipping) Raylib.EndScissorMode();
            _clipping = false;
            return;
        }
        if (_clipping && item.Clip == _clip) return;
        if (_clipping) Raylib.EndScissorMode();
        var r = ToRaylib(item.Clip, height);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        _clipping = true;
        _clip = item.Clip;
    }

    /// <summary>
    /// The part of a plain rounded panel the next item leaves showing: a button's face sits on its darker edge, as wide,
    /// as round and as high at the top, so only the strip under the face and the face's lower corners show. Drawing the
    /// edge only that high (its own round top hidden under the face) gives the same pixels for half the fill.
    /// </summary>
    public static Rect Visible(IReadOnlyList<UIDrawItem> items, int index)
    {
        var under = items[index];
        var rect = under.ScreenRect;
        if (index + 1 >= items.Count || !Plain(under, out var radius)) return rect;
        var over = items[index + 1];
        if (!Plain(over, out var overRadius) || over.HasClip != under.HasClip || (over.HasClip && over.Clip != under.Clip)) return rect;
        var top = over.ScreenRect;
        if (MathF.Abs(top.X - rect.X) > 0.01f || MathF.Abs(top.Width - rect.Width) > 0.01f || MathF.Abs(overRadius - radius) > 0.01f
            || top.YMax < rect.YMax - 0.01f || top.Y <= rect.Y) return rect;
        var shown = top.Y - rect.Y + 2f * radius;
        return shown >= rect.Height ? rect : new Rect(rect.X, rect.Y, rect.Width, shown);
    }

    /// <summary>An opaque, untextured, unfilled rounded panel, and the corner radius it is drawn with in pixels.</summary>
    private static bool Plain(in UIDrawItem item, out float radius)
    {
        radius = 0f;
        if (item.Widget is not UISprite { Image: null, CornerRadius: > 0f, FillAmount: >= 1f } s || item.Color.A < 1f) return false;
        radius = CornerPixels(s, item, item.ScreenRect);
        return true;
    }

    /// <summary>The corner radius in pixels an untextured panel drawn in <paramref name="rect"/> gets (raylib's roundness, clamped to the shorter side).</summary>
    public static float CornerPixels(UISprite sprite, in UIDrawItem item, Rect rect)
    {
        if (sprite.CornerRadius <= 0f) return 0f;
        var side = MathF.Max(1f, MathF.Min(rect.Width, rect.Height));
        return Math.Clamp(2f * sprite.CornerRadius * item.Scale / side, 0f, 1f) * side / 2f;
    }

    private void DrawSprite(UISprite sprite, in UIDrawItem item, Rect rect, int height)
    {
        var image = sprite.Image;
        if (image != null && sprite.PreserveAspect) rect = Fit(rect, image.Aspect);
        var dest = ToRaylib(rect, height);
        var tint = Convert(item.Color);
        var fill = sprite.FillAmount;
        if (fill <= 0f) return;

        if (image == null)
        {
            if (fill >= 1f && sprite.CornerRadius > 0f)
            {
                var radius = sprite.CornerRadius * item.Scale;
                var roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(dest.Width, dest.Height)), 0f, 1f);
                Raylib.DrawRectangleRounded(dest, roundness, 8, tint);
                return;
            }
            DrawFilled(_textures.White, new Rectangle(0, 0, _textures.White.Width, _textures.White.Height), dest, sprite, fill, tint);
            return;
        }

        var texture = _textures.Get(image);
        var source = new Rectangle(0, 0, image.Width, image.Height);
        if (sprite.Sliced && image.Border != Vector4.Zero && fill >= 1f)
        {
            // Border is left, bottom, right, top in image pixels; raylib's patch wants left, top, right, bottom.
            var b = image.Border;
            var patch = new NPatchInfo { Source = source, Left = (int)b.X, Top = (int)b.W, Right = (int)b.Z, Bottom = (int)b.Y, Layout = NPatchLayout.NinePatch };
            Raylib.DrawTextureNPatch(texture, patch, dest, Vector2.Zero, 0f, tint);
            return;
        }
        DrawFilled(texture, source, dest, sprite, fill, tint);
    }

    private static void DrawFilled(Texture2D texture, Rectangle source, Rectangle dest, UISprite sprite, float fill, RColor tint)
    {
        if (fill >= 1f)
        {
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
            return;
        }
        switch (sprite.FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var fromRight = sprite.FillOrigin == FillOrigin.Right;
                    var w = dest.Width * fill;
                    var sw = source.Width * fill;
                    var d = new Rectangle(fromRight ? dest.X + dest.Width - w : dest.X, dest.Y, w, dest.Height);
                    var s = new Rectangle(fromRight ? source.X + source.Width - sw : source.X, source.Y, sw, source.Height);
                    Raylib.DrawTexturePro(texture, s, d, Vector2.Zero, 0f, tint);
                    break;
                }
            case FillMethod.Vertical:
                {
                    // Raylib's y runs down: a fill from the bottom keeps the lower part of both rects.
                    var fromTop = sprite.FillOrigin == FillOrigin.Top;
                    var h = dest.Height * fill;
                    var sh = source.Height * fill;
                    var d = new Rectangle(dest.X, fromTop ? dest.Y : dest.Y + dest.Height - h, dest.Width, h);
                    var s = new Rectangle(source.X, fromTop ? source.Y : source.Y + source.Height - sh, source.Width, sh);
                    Raylib.DrawTexturePro(texture, s, d, Vector2.Zero, 0f, tint);
                    break;
                }
            default:
                DrawRadial(texture, dest, sprite, fill, tint);
                break;
        }
    }

    /// <summary>A pie of the texture: a triangle fan from the centre, sweeping from the origin's edge.</summary>
    private static void DrawRadial(Texture2D texture, Rectangle dest, UISprite sprite, float fill, RColor tint)
    {
        // Screen angles, y down: 0 points right, -90° up.
        var start = sprite.FillOrigin switch { FillOrigin.Top => -90f, FillOrigin.Right => 0f, FillOrigin.Bottom => 90f, _ => 180f } * MathF.PI / 180f;
        var sweep = fill * MathF.Tau * (sprite.FillClockwise ? 1f : -1f);
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        var centre = new Vector2(dest.X + dest.Width / 2f, dest.Y + dest.Height / 2f);
        // Reach the rect's corners: the fan is cut to the rect by clamping each rim point into it.
        var reach = MathF.Sqrt(dest.Width * dest.Width + dest.Height * dest.Height);
        Rlgl.SetTexture(texture.Id);
        // Quads with a doubled corner: raylib's batch keeps the texture across quads, not across a mode change.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = Rim(centre, start, reach, dest);
        for (var i = 1; i <= segments; i++)
        {
            var next = Rim(centre, start + sweep * i / segments, reach, dest);
            // Counter-clockwise on screen for raylib's 2D batch whichever way the sweep turns.
            var (a, b) = sweep > 0 ? (next, prev) : (prev, next);
            Vertex(centre, dest);
            Vertex(a, dest);
            Vertex(b, dest);
            Vertex(b, dest);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Rim(Vector2 centre, float angle, float reach, Rectangle dest)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Scale the ray so it ends on the rect's edge: the smaller of the two axis hits.
        var tx = MathF.Abs(dir.X) > 1e-6f ? (dest.Width / 2f) / MathF.Abs(dir.X) : reach;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? (dest.Height / 2f) / MathF.Abs(dir.Y) : reach;
        return centre + dir * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Rectangle dest)
    {
        Rlgl.TexCoord2f((p.X - dest.X) / MathF.Max(1f, dest.Width), (p.Y - dest.Y) / MathF.Max(1f, dest.Height));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawLabel(UILabel label, in UIDrawItem item, int height)
    {
        if (label.Chars.Length == 0) return;
        var size = label.FontSize * item.Scale;
        if (size < 1f) return;
        var dest = ToRaylib(item.ScreenRect, height);
        _text.Layout(label.Chars, size, dest.Width, label.Wrap);
        var alpha = item.GroupAlpha;
        if (label.Shadow)
        {
            var off = label.ShadowOffset * item.Scale;
            _text.Draw(dest, size, label.Alignment, Convert(label.ShadowColor with { A = label.ShadowColor.A * item.Color.A }), new Vector2(off.X, -off.Y));
        }
        if (label.Outline)
        {
            var w = MathF.Max(1f, label.OutlineWidth * item.Scale);
            var oc = Convert(label.OutlineColor with { A = label.OutlineColor.A * alpha * label.Color.A });
            // One pass of the baked outline; eight offset passes only when no atlas could be made for this width.
            if (_fonts.Outline(w, size) is { } outline)
                _text.Draw(dest, size, label.Alignment, oc, Vector2.Zero, outline.Font);
            else
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    _text.Draw(dest, size, label.Alignment, oc, new Vector2(MathF.Cos(a), MathF.Sin(a)) * w);
                }
        }
        _text.Draw(dest, size, label.Alignment, Convert(item.Color), Vector2.Zero);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0f || r.Height <= 0f) return r;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2f, r.Width, h);
    }
}
