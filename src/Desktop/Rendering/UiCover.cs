using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// What this frame's UI paints over completely: the inside of each opaque, untextured panel (its round corners left
/// out). Laid into the depth buffer at the near plane before the world, it makes the world's pixels there fail the
/// depth test before they are shaded: on a software rasteriser the menu's buttons hide a third of the screen, and the
/// road, grass and sky under them cost as much as those in the open.
/// </summary>
public sealed class UiCover
{
    /// <summary>Pixels kept clear of a panel's edge, so no pixel the panel leaves to the world is ever masked.</summary>
    public const float Margin = 1f;

    /// <summary>Smaller pieces are not worth a quad.</summary>
    public const float MinSide = 8f;

    private readonly List<Rect> _rects = [];

    /// <summary>The covered rects, in the engine's pixels from the bottom left.</summary>
    public IReadOnlyList<Rect> Rects => _rects;

    /// <summary>Finds the covered rects of <paramref name="items"/>, the list the UI is about to draw over the world.</summary>
    public void Collect(IReadOnlyList<UIDrawItem> items)
    {
        _rects.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Widget is not UISprite { Image: null, FillAmount: >= 1f } sprite || item.Color.ToBytes().A < 255) continue;
            // As much of it as the UI draws: a button's edge only shows, and is only drawn, below its face.
            var r = UiRenderer.Visible(items, i);
            var radius = UiRenderer.CornerPixels(sprite, item, r);
            var x0 = r.X + Margin;
            var y0 = r.Y + Margin;
            var x1 = r.XMax - Margin;
            var y1 = r.YMax - Margin;
            if (item.HasClip)
            {
                x0 = MathF.Max(x0, item.Clip.X);
                y0 = MathF.Max(y0, item.Clip.Y);
                x1 = MathF.Min(x1, item.Clip.XMax);
                y1 = MathF.Min(y1, item.Clip.YMax);
            }
            // A rounded panel covers its middle band from side to side, and above and below it the part between the corners.
            var (xi0, xi1) = (MathF.Max(x0, r.X + radius), MathF.Min(x1, r.XMax - radius));
            var (yi0, yi1) = (MathF.Max(y0, r.Y + radius), MathF.Min(y1, r.YMax - radius));
            Add(x0, yi0, x1, yi1);
            Add(xi0, yi1, xi1, y1);
            Add(xi0, y0, xi1, yi0);
        }
    }

    private void Add(float x0, float y0, float x1, float y1)
    {
        if (x1 - x0 >= MinSide && y1 - y0 >= MinSide) _rects.Add(new Rect(x0, y0, x1 - x0, y1 - y0));
    }

    /// <summary>
    /// Writes the near plane's depth over every covered rect, colour untouched, through <paramref name="clipShader"/>
    /// (positions already in clip space). Inside the 3D pass, before anything of the world is drawn.
    /// </summary>
    public void MaskDepth(Raylib_cs.Shader clipShader, int width, int height)
    {
        if (_rects.Count == 0) return;
        Raylib.BeginShaderMode(clipShader);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var r in _rects)
        {
            // Bottom-left pixels to clip space; counter-clockwise as raylib's batch faces front.
            var (l, b) = (r.X / width * 2f - 1f, r.Y / height * 2f - 1f);
            var (rt, t) = (r.XMax / width * 2f - 1f, r.YMax / height * 2f - 1f);
            Rlgl.Vertex3f(l, t, -1f);
            Rlgl.Vertex3f(l, b, -1f);
            Rlgl.Vertex3f(rt, b, -1f);
            Rlgl.Vertex3f(rt, t, -1f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Raylib.EndShaderMode();
    }
}
