using System.Globalization;
using System.Numerics;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Content.Ui;

public static partial class HudPanels
{
    /// <summary>
    /// The continue offer: the clock, the coin continue priced at the continue cost, the video continue and a
    /// close button that gives up. Wires the HUD's clock and its animator.
    /// </summary>
    public static GameObject BuildContinuePanel(Transform parent, Kel_IngameUiControl hud, Action<string> onButton)
    {
        RegisterIcons();
        var root = UiKit.DimLayer(parent, ContinueName);
        var card = UiKit.Panel(root.Transform, "Card", new Vector2(620f, 560f), "Continue?");
        // The card slides in on its own (below); the veil and the card fade in under it.
        UiMotion.FadeIn(root, PanelFade);
        var face = card.Transform.Find("Face")!;

        var clock = Plate(face, "Clock", UiKit.Center, new Vector2(0f, 70f), new Vector2(200f, 200f), UiKit.Darker(UiKitTheme.PanelInner, 0.7f));
        clock.GetComponent<UISprite>()!.CornerRadius = 100f;
        var fillGo = new GameObject("ClockFill");
        fillGo.Transform.SetParent(clock.Transform, false);
        fillGo.AddComponent<UIRect>().Stretch(12f);
        var fill = fillGo.AddComponent<UISprite>();
        fill.SpriteName = ClockFace;
        fill.Color = UiKitTheme.Gold;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        hud.ClockFillBar = fill;
        // The sweep shows how much is gone; the figure in its middle says how long is left.
        hud.ClockSecondsText = UiKit.Label(clock.Transform, "Seconds", "5", 96f, Vector2.Zero, new Vector2(160f, 130f));

        var price = GameData.Coin_relive.ToString(CultureInfo.InvariantCulture);
        UiKit.BigButton(face, "CoinsContinues", UiKitIcons.Coin, price, UiKitTheme.Primary, new Vector2(-140f, -150f), new Vector2(250f, 110f), onButton);
        UiKit.BigButton(face, "VideoContinue", UiKitIcons.Video, "Free", UiKitTheme.Go, new Vector2(140f, -150f), new Vector2(250f, 110f), onButton);
        UiKit.IconButton(face, "CloseContinuePanel", UiKitIcons.Close, UiKitTheme.Danger, new Vector2(30f, 30f), UiKitTheme.MinTouch, onButton, UiKit.TopRight);

        // "ClockAnim" brings the card in again for every offer, even one opened while the last is still shown.
        var controller = new AnimatorController("ContinueClock");
        controller.AddParameter("ClockAnim", AnimatorParameterType.Trigger);
        controller.DefaultState = controller.AddState("Idle");
        controller.AddAnyStateTransition(controller.AddState("ClockIn")).OnTrigger("ClockAnim");
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        hud.InGameAnimator = animator;
        var slide = Slide(root, animator, card.GetComponent<UIRect>()!, new Vector2(0f, -720f), Vector2.Zero, restart: true);
        slide.ShownState = "ClockIn";
        return root;
    }

    /// <summary>The coins do not cover a continue: "NoCoinsGameOver" gives up the run.</summary>
    public static GameObject BuildNoCoinsGameOverPanel(Transform parent, Action<string> onButton) =>
        BuildNoCoinsPanel(parent, NoCoinsGameOverName, "NoCoinsGameOver", "End Run",
            $"You need {GameData.Coin_relive.ToString(CultureInfo.InvariantCulture)} coins to continue.", onButton);

    /// <summary>The not-enough-coins panel of buying pets and worlds.</summary>
    public static GameObject BuildPlayerSelectNoCoinsPanel(Transform parent, Action<string> onButton) =>
        BuildNoCoinsPanel(parent, "UnSufficentCoinsForPlayerSelect", "CloseUnSufficentCoinsPlayerselectPanel", "OK", "Collect more coins on your runs.", onButton);

    /// <summary>A veiled card saying the coins fall short, with one big button.</summary>
    public static GameObject BuildNoCoinsPanel(Transform parent, string name, string buttonName, string buttonText, string message, Action<string> onButton)
    {
        RegisterIcons();
        var root = UiKit.DimLayer(parent, name);
        var card = UiKit.Panel(root.Transform, "Card", new Vector2(600f, 400f), "Not enough coins");
        var face = card.Transform.Find("Face")!;
        UiKit.Icon(face, "Icon", UiKitIcons.Coin, new Vector2(0f, 40f), 96f);
        var text = UiKit.Label(face, "Message", message, UiKitTheme.BodySize, new Vector2(0f, -40f), new Vector2(540f, 60f));
        text.Wrap = true;
        UiKit.BigButton(face, buttonName, UiKitIcons.Back, buttonText, UiKitTheme.Primary, new Vector2(0f, -130f), new Vector2(300f, 100f), onButton);
        root.SetActive(false);
        return root;
    }
}
