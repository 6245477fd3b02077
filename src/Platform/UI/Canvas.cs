using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// The root of a UI: widgets below it are laid out in reference units (1280 × 720 unless set) and scaled to the
/// screen by matching its width, its height or a blend. Canvases draw in <see cref="SortOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _match;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 scales with the width, 1 with the height; between blends the two (on a log scale, so 0.5 is fair to both).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var host = GameObject.Host;
            var rw = MathF.Max(1f, ReferenceResolution.X);
            var rh = MathF.Max(1f, ReferenceResolution.Y);
            var byWidth = MathF.Log2(Math.Max(1, host.ScreenWidth) / rw);
            var byHeight = MathF.Log2(Math.Max(1, host.ScreenHeight) / rh);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * _match);
        }
    }

    /// <summary>The whole screen in pixels, origin bottom left.</summary>
    public Rect PixelRect => new(0f, 0f, Math.Max(1, GameObject.Host.ScreenWidth), Math.Max(1, GameObject.Host.ScreenHeight));

    /// <summary>The whole screen in canvas units.</summary>
    public Rect Rect => PixelRect.Scaled(1f / ScaleFactor);

    internal override void EngineEnable() => GameObject.Host.Ui.AddCanvas(this);

    internal override void EngineDisable() => GameObject.Host.Ui.RemoveCanvas(this);
}
