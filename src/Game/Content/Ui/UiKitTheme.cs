namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The colours and text sizes every panel uses, so the menus and the HUD look like one game: saturated, warm
/// button colours on a cool sky, white text with a dark outline that stays readable over the moving track.
/// </summary>
public static class UiKitTheme
{
    public static readonly Color Sky = Color.FromHex(0x4FC3F7);
    public static readonly Color PanelFill = Color.FromHex(0x1E3A5F).WithAlpha(0.94f);
    public static readonly Color PanelEdge = Color.FromHex(0xFFFFFF).WithAlpha(0.9f);
    public static readonly Color PanelInner = Color.FromHex(0x2B5283);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>The main action: play, continue.</summary>
    public static readonly Color Go = Color.FromHex(0x43C943);
    public static readonly Color Primary = Color.FromHex(0xFF9800);
    public static readonly Color Secondary = Color.FromHex(0x29B6F6);
    public static readonly Color Accent = Color.FromHex(0xAB47BC);
    public static readonly Color Danger = Color.FromHex(0xEF5350);
    public static readonly Color Neutral = Color.FromHex(0x78909C);
    public static readonly Color Gold = Color.FromHex(0xFFC928);
    public static readonly Color GoldDark = Color.FromHex(0xD98E04);

    public static readonly Color Text = Color.White;
    public static readonly Color TextOutline = Color.FromHex(0x10243D);
    public static readonly Color ButtonShade = new(0f, 0f, 0f, 0.3f);

    public const float TitleSize = 64f;
    public const float HeadingSize = 44f;
    public const float ButtonSize = 32f;
    public const float BodySize = 28f;
    public const float SmallSize = 22f;
    public const float CounterSize = 36f;

    /// <summary>Corner radius of panels and buttons, in canvas units.</summary>
    public const float Radius = 22f;

    /// <summary>Smallest side of anything a thumb has to hit.</summary>
    public const float MinTouch = 96f;
}
