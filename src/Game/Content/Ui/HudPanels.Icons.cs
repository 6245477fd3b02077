using static Diduzivs.Game.Content.Ui.UiKitPainter;

namespace Diduzivs.Game.Content.Ui;

public static partial class HudPanels
{
    public const string MagnetIcon = "hud.magnet";
    public const string MultiplierIcon = "hud.multiplier";
    public const string JetPackIcon = "hud.jetpack";
    public const string ShoeIcon = "hud.shoe";
    public const string BallIcon = "hud.ball";
    public const string ClockFace = "hud.clock";

    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> HudPixels = new(PaintHudIcons);

    /// <summary>Paints the shared and the HUD icons now, on whichever thread asks; registering them stays on the main thread.</summary>
    public static void PaintIcons() => Parallel.Invoke(UiKitIcons.Paint, () => _ = HudPixels.Value);

    /// <summary>
    /// Paints what only a run shows (the hints and the countdown) now, on whichever thread asks: ahead of the first
    /// run, after the first frame. Their sprites are registered unpainted and take these pixels when first drawn.
    /// </summary>
    public static void PaintRunPictures() => Parallel.Invoke(() => _ = HintPixels.Value, () => _ = CountDownPixels.Value);

    /// <summary>The HUD's own icons beside the kit's; painted once per process, registered with each host.</summary>
    public static void RegisterIcons()
    {
        UiKitIcons.Register();
        UiKitIcons.RegisterMissing(HudPixels.Value, UiKitIcons.Size);
    }

    private static Dictionary<string, byte[]> PaintHudIcons()
    {
        var red = UiKitTheme.Danger;
        var steel = new Color(0.85f, 0.88f, 0.92f);
        var w = Color.White;
        var flame = UiKitTheme.Primary;
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            // A horseshoe magnet: red arc with steel tips.
            [MagnetIcon] = P().Fill(Arc(0.5f, 0.44f, 0.16f, 0.36f, 180f, 360f), red)
                .Fill(RoundRect(0.14f, 0.42f, 0.34f, 0.8f, 0.02f), red).Fill(RoundRect(0.66f, 0.42f, 0.86f, 0.8f, 0.02f), red)
                .Fill(RoundRect(0.14f, 0.78f, 0.34f, 0.92f, 0.02f), steel).Fill(RoundRect(0.66f, 0.78f, 0.86f, 0.92f, 0.02f), steel).ToRgba(),
            // Two stacked coins: double coins.
            [MultiplierIcon] = P().Fill(Circle(0.38f, 0.6f, 0.28f), UiKitTheme.GoldDark).Fill(Circle(0.38f, 0.6f, 0.22f), UiKitTheme.Gold)
                .Fill(Circle(0.62f, 0.4f, 0.28f), UiKitTheme.GoldDark).Fill(Circle(0.62f, 0.4f, 0.22f), UiKitTheme.Gold)
                .Fill(Ring(0.62f, 0.4f, 0.13f, 0.16f), UiKitTheme.GoldDark).ToRgba(),
            // Twin tanks with flames under them.
            [JetPackIcon] = P().Fill(Capsule(0.34f, 0.2f, 0.34f, 0.6f, 0.2f), steel).Fill(Capsule(0.66f, 0.2f, 0.66f, 0.6f, 0.2f), steel)
                .Fill(RoundRect(0.3f, 0.3f, 0.7f, 0.46f, 0.03f), UiKitTheme.Secondary)
                .Fill(Polygon(0.26f, 0.72f, 0.42f, 0.72f, 0.34f, 0.95f), flame).Fill(Polygon(0.58f, 0.72f, 0.74f, 0.72f, 0.66f, 0.95f), flame).ToRgba(),
            // A boot with a wing: the jump shoe.
            [ShoeIcon] = P().Fill(RoundRect(0.3f, 0.22f, 0.54f, 0.7f, 0.04f), UiKitTheme.Go)
                .Fill(RoundRect(0.3f, 0.56f, 0.86f, 0.78f, 0.1f), UiKitTheme.Go).Fill(RoundRect(0.28f, 0.76f, 0.88f, 0.86f, 0.04f), w)
                .Fill(Polygon(0.28f, 0.3f, 0.06f, 0.2f, 0.12f, 0.36f, 0.04f, 0.42f, 0.28f, 0.48f), w).ToRgba(),
            // The thrown ball.
            [BallIcon] = P().Fill(Circle(0.5f, 0.5f, 0.42f), red).Fill(Arc(0.5f, 0.5f, 0.3f, 0.36f, 200f, 340f), w)
                .Fill(Ellipse(0.36f, 0.34f, 0.08f, 0.05f), new Color(1f, 1f, 1f, 0.7f)).ToRgba(),
            // A plain disc the continue clock fills radially.
            [ClockFace] = P().Fill(Circle(0.5f, 0.5f, 0.48f), w).ToRgba(),
        };
    }

    private static UiKitPainter P() => new(UiKitIcons.Size);
}
