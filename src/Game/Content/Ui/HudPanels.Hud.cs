using System.Numerics;
using Diduzivs.Game.Hud;

namespace Diduzivs.Game.Content.Ui;

public static partial class HudPanels
{
    /// <summary>Power rows, in the order of the bars: object name, icon, bar colour.</summary>
    private static readonly (string Name, string Icon, Color Colour)[] PowerRows =
    [
        ("MagnetPower", MagnetIcon, UiKitTheme.Danger),
        ("MultiplierPower", MultiplierIcon, UiKitTheme.Gold),
        ("JetPackPower", JetPackIcon, UiKitTheme.Secondary),
        ("JumpPower", ShoeIcon, UiKitTheme.Go),
    ];

    private static readonly Color PlateColour = new(0f, 0f, 0f, 0.42f);

    /// <summary>
    /// The counters, bars and banners of a run under <paramref name="hudMenu"/>, which gets the HUD controller.
    /// The counters sit on the "HUD" child, the part the continue offer hides.
    /// </summary>
    public static Kel_IngameUiControl BuildHud(Transform hudMenu, ProgressBar bars, Action<string> onButton)
    {
        RegisterIcons();
        var ui = hudMenu.GameObject.AddComponent<Kel_IngameUiControl>();
        ui.progressBarScript = bars;
        var hud = UiKit.Layer(hudMenu, HudName);
        ui.HUD = hud;
        var t = hud.Transform;

        ui.coinsCountText = UiKit.Counter(t, "Coins", UiKitIcons.Coin, "000", new Vector2(24f, -24f), UiKit.TopLeft, 230f);
        var mult = Plate(t, "Multiplier", UiKit.TopLeft, new Vector2(40f, -100f), new Vector2(130f, 52f), UiKit.Darker(UiKitTheme.Accent, 0.9f));
        ui.multiplierCountText = UiKit.Label(mult.Transform, "Value", "x 1", UiKitTheme.BodySize, Vector2.Zero, new Vector2(120f, 52f));
        ui.distanceCountText = UiKit.Counter(t, "Distance", UiKitIcons.Paw, "000000", new Vector2(0f, -24f), UiKit.Top, 300f);
        ui.ProjectileCountText = UiKit.Counter(t, "Projectiles", BallIcon, "0", new Vector2(-140f, -24f), UiKit.TopRight, 160f);
        // The counters a pickup or a throw changes swell for a moment; the distance changes every frame and stays still.
        UiMotion.PopOnChange(ui.coinsCountText.Transform.Parent!.GameObject, ui.coinsCountText);
        UiMotion.PopOnChange(ui.ProjectileCountText.Transform.Parent!.GameObject, ui.ProjectileCountText);
        UiKit.IconButton(t, "Pause", UiKitIcons.Pause, UiKitTheme.Primary, new Vector2(-24f, -16f), UiKitTheme.MinTouch, onButton, UiKit.TopRight);

        var rows = new GameObject[PowerRows.Length];
        var fills = new UISprite[PowerRows.Length];
        for (var i = 0; i < PowerRows.Length; i++) (rows[i], fills[i]) = PowerBar(t, PowerRows[i], new Vector2(24f, -170f - 70f * i));
        (ui.magnetIndicator, ui.multiplierIndicator, ui.playerInFlyIndicator, ui.playerInJumpIndicator) = (rows[0], rows[1], rows[2], rows[3]);
        (bars.magnetProgressBar, bars.multiplierProgressBar, bars.flyModeProgressBar, bars.jumpModeProgressbar) = (fills[0], fills[1], fills[2], fills[3]);

        // Beside the distance: says the autopilot is driving, so nobody mistakes a demo for their own run.
        var badge = Plate(hudMenu, AutoBadgeName, UiKit.Top, new Vector2(215f, -34f), new Vector2(110f, 40f), UiKit.Darker(UiKitTheme.Secondary, 0.8f));
        UiKit.Label(badge.Transform, "Text", "AUTO", UiKitTheme.BodySize * 0.8f, Vector2.Zero, new Vector2(110f, 40f));
        badge.SetActive(false);

        BuildBanners(hudMenu, ui);
        hudMenu.GameObject.AddComponent<HudTextScale>();
        return ui;
    }

    /// <summary>An icon and a bar that empties towards the left; hidden until its power-up is picked up.</summary>
    private static (GameObject Row, UISprite Fill) PowerBar(Transform parent, (string Name, string Icon, Color Colour) row, Vector2 position)
    {
        var go = Plate(parent, row.Name, UiKit.TopLeft, position, new Vector2(300f, 60f), PlateColour);
        UiKit.Icon(go.Transform, "Icon", row.Icon, new Vector2(6f, 0f), 56f, new Vector2(0f, 0.5f));
        var back = Plate(go.Transform, "Bar", new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(212f, 24f), new Color(1f, 1f, 1f, 0.25f));
        var fill = UiKit.FillBar(back.Transform, row.Colour);
        go.SetActive(false);
        return (go, fill);
    }

    /// <summary>
    /// The three banners. They live beside "HUD", not in it, so a banner already on its way out finishes even
    /// when the counters are hidden.
    /// </summary>
    private static void BuildBanners(Transform hudMenu, Kel_IngameUiControl ui)
    {
        var power = Plate(hudMenu, "PowerUpBanner", UiKit.Top, Vector2.Zero, new Vector2(520f, 76f), UiKit.Darker(UiKitTheme.Primary, 0.95f));
        ui.powerUpIndicatorText = UiKit.Label(power.Transform, "Text", "", UiKitTheme.HeadingSize * 0.8f, Vector2.Zero, new Vector2(500f, 70f));
        ui.powerIndicatorAnim = ShowHideAnimator(power, "PowerUpBanner", "ShowPowerUp", "HidePowerUps");
        Slide(power, ui.powerIndicatorAnim, power.GetComponent<UIRect>()!, new Vector2(0f, 120f), new Vector2(0f, -110f));

        var best = Plate(hudMenu, "BestDistanceBanner", UiKit.Top, Vector2.Zero, new Vector2(380f, 76f), UiKit.Darker(UiKitTheme.Accent, 0.95f));
        UiKit.Icon(best.Transform, "Icon", UiKitIcons.Trophy, new Vector2(10f, 0f), 60f, new Vector2(0f, 0.5f));
        UiKit.Label(best.Transform, "Caption", "BEST", UiKitTheme.BodySize, new Vector2(-30f, 0f), new Vector2(100f, 60f));
        ui.highestScoreText = UiKit.Label(best.Transform, "Value", "0", UiKitTheme.HeadingSize * 0.8f, new Vector2(90f, 0f), new Vector2(160f, 70f));
        ui.highestScoreAnim = ShowHideAnimator(best, "BestDistanceBanner", "ShowHighestScore", "HideHighestScore");
        Slide(best, ui.highestScoreAnim, best.GetComponent<UIRect>()!, new Vector2(0f, 120f), new Vector2(0f, -196f));

        // The mission banner comes in from the right edge, below the other two, so all three can show at once.
        var mission = Plate(hudMenu, "MissionBanner", UiKit.TopRight, Vector2.Zero, new Vector2(560f, 70f), UiKit.Darker(UiKitTheme.Go, 0.85f));
        UiKit.Icon(mission.Transform, "Icon", UiKitIcons.Star, new Vector2(8f, 0f), 56f, new Vector2(0f, 0.5f));
        ui.missionCompletedText = UiKit.Label(mission.Transform, "Text", "", UiKitTheme.BodySize, new Vector2(30f, 0f), new Vector2(480f, 64f));
        ui.moveIndicatorAnim = ShowHideAnimator(mission, "MissionBanner", "NewPosition", "Previous");
        Slide(mission, ui.moveIndicatorAnim, mission.GetComponent<UIRect>()!, new Vector2(600f, -300f), new Vector2(-24f, -300f));
    }
}
