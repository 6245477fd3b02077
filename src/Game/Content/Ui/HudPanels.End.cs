using System.Numerics;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Content.Ui;

public static partial class HudPanels
{
    /// <summary>
    /// The end screen: distance, coins and best distance, the new-best badge and the buttons "Home" and
    /// "PlayAgain", which the tally hides until its advertisement step is over.
    /// </summary>
    public static GameEnd BuildEndScreen(Transform parent, Action<string> onButton)
    {
        RegisterIcons();
        var root = UiKit.DimLayer(parent, EndName);
        var end = root.AddComponent<GameEnd>();
        // Raised and kept short enough to end above the banner the end of a run brings up.
        var card = UiKit.Panel(root.Transform, "Card", new Vector2(700f, 580f), "Run Over", new Vector2(0f, 40f));
        UiMotion.FadeIn(root, PanelFade);
        UiMotion.Pop(card, 0.7f, PanelFade, Ease.EaseOutBack);
        var face = card.Transform.Find("Face")!;

        end.finalScore = ResultRow(face, "Distance", UiKitIcons.Paw, "DISTANCE", 120f);
        end.finalCoins = ResultRow(face, "Coins", UiKitIcons.Coin, "COINS", 35f);
        end.bestScore = ResultRow(face, "Best", UiKitIcons.Trophy, "BEST", -50f);

        // Beside the best row, clear of its number.
        var badge = Plate(face, "NewBest", UiKit.Center, new Vector2(250f, -50f), new Vector2(160f, 60f), UiKitTheme.Danger);
        UiKit.Icon(badge.Transform, "Icon", UiKitIcons.Star, new Vector2(-4f, 0f), 64f, new Vector2(0f, 0.5f));
        UiKit.Label(badge.Transform, "Text", "NEW!", UiKitTheme.BodySize, new Vector2(24f, 0f), new Vector2(110f, 56f));
        // The badge springs in when the tally finds a new best.
        UiMotion.Pop(badge, 0f, 0.9f, Ease.EaseOutElastic);
        badge.SetActive(false);
        end.newBestScore_Image = badge;

        var relaxed = Plate(face, "RelaxedPace", UiKit.Center, new Vector2(0f, -112f), new Vector2(300f, 40f), UiKitTheme.Secondary);
        UiKit.Label(relaxed.Transform, "Text", "Relaxed pace", UiKitTheme.SmallSize, Vector2.Zero, new Vector2(280f, 38f));
        relaxed.SetActive(false);
        end.relaxedMark = relaxed;

        var buttons = new GameObject("Buttons");
        buttons.Transform.SetParent(face, false);
        buttons.AddComponent<UIRect>().Stretch();
        UiKit.BigButton(buttons.Transform, "Home", UiKitIcons.Home, "Home", UiKitTheme.Secondary, new Vector2(-160f, -185f), new Vector2(280f, 110f), onButton);
        UiKit.BigButton(buttons.Transform, "PlayAgain", UiKitIcons.Replay, "Play Again", UiKitTheme.Go, new Vector2(160f, -185f), new Vector2(280f, 110f), onButton);
        UiMotion.Pop(buttons, 0.5f, 0.35f, Ease.EaseOutBack);
        end.buttonGroup = buttons;
        return end;
    }

    /// <summary>A plate with an icon, a caption and the number the tally counts up; returns the number.</summary>
    private static UILabel ResultRow(Transform face, string name, string icon, string caption, float y)
    {
        var row = Plate(face, name, UiKit.Center, new Vector2(-70f, y), new Vector2(420f, 76f), UiKitTheme.PanelInner);
        UiKit.Icon(row.Transform, "Icon", icon, new Vector2(8f, 0f), 64f, new Vector2(0f, 0.5f));
        UiKit.Label(row.Transform, "Caption", caption, UiKitTheme.BodySize, new Vector2(-50f, 0f), new Vector2(170f, 60f), TextAlignment.Left);
        return UiKit.Label(row.Transform, "Value", "0", UiKitTheme.CounterSize, new Vector2(100f, 0f), new Vector2(180f, 70f), TextAlignment.Right);
    }

    /// <summary>A label kept at the best distance, rounded up, for any screen that wants it.</summary>
    public static BeatDistance BuildBestDistanceLabel(Transform parent, string name, Vector2 position, Vector2 anchor)
    {
        RegisterIcons();
        var label = UiKit.Counter(parent, name, UiKitIcons.Trophy, "0", position, anchor, 220f);
        var beat = label.GameObject.AddComponent<BeatDistance>();
        beat.DistanceLabel = label;
        return beat;
    }
}
