namespace Diduzivs.Platform;

/// <summary>
/// A registered image (or, without one, a plain panel with optional rounded corners) stretched over its rect,
/// optionally nine-sliced or partly filled.
/// </summary>
public sealed class UISprite : UIWidget
{
    private float _fill = 1f;

    /// <summary>The name of a registered sprite; null or unknown draws a plain rectangle in <see cref="UIWidget.Color"/>.</summary>
    public string? SpriteName { get; set; }

    /// <summary>How much of the sprite shows, clamped to [0, 1] when written.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise from the origin unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw at the image's aspect, centred in the rect, instead of stretching.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Keep the image's border (see <see cref="SpriteImage.Border"/>) unstretched and stretch the middle.</summary>
    public bool Sliced { get; set; }

    /// <summary>Corner radius in canvas units for a plain panel.</summary>
    public float CornerRadius { get; set; }

    public SpriteImage? Image => SpriteName == null ? null : GameObject.Host.Ui.Sprites.Get(SpriteName);
}
