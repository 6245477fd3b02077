using System.Numerics;
using Diduzivs.Game.Hud;

namespace Diduzivs.Game.Content.Ui;

/// <summary>"Replay" on the continue offer and the end screen, and the banner over the replay itself.</summary>
public static class ReplayPanels
{
    public const string ButtonName = "Replay";
    public const string BannerName = "ReplayBanner";

    public static RunReplay Build(GameObject runUi)
    {
        var root = runUi.Transform;
        var replay = runUi.AddComponent<RunReplay>();
        var screens = new List<CanvasGroup?>();
        foreach (var name in new[] { HudPanels.ContinueName, HudPanels.EndName })
        {
            var panel = root.Find(name)!.GameObject;
            screens.Add(panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>());
            var face = panel.Transform.Find("Card")!.Find("Face")!;
            // In the title band's left end: a labelled button, so it is not taken for the video continue.
            UiKit.BigButton(face, ButtonName, UiKitIcons.Video, "Replay", UiKitTheme.Secondary, new Vector2(12f, -12f), new Vector2(170f, 60f), _ => replay.Play(), UiKit.TopLeft);
        }
        // A best run's name entry sits over the middle of the picture, where the replay shows the runner.
        if (root.Find(RecordsPanels.EntryName) is { } entry) screens.Add(entry.GameObject.GetComponent<CanvasGroup>() ?? entry.GameObject.AddComponent<CanvasGroup>());
        replay.Screens = [.. screens];

        var banner = UiKit.Layer(root, BannerName);
        var plate = new GameObject("Plate");
        plate.Transform.SetParent(banner.Transform, false);
        UiKit.Place(plate, UiKit.Top, new Vector2(0f, -24f), new Vector2(420f, 64f));
        var sprite = plate.AddComponent<UISprite>();
        sprite.Color = new Color(0f, 0f, 0f, 0.6f);
        sprite.CornerRadius = 32f;
        sprite.RaycastTarget = false;
        var label = UiKit.Label(plate.Transform, "Text", "REPLAY - half speed", UiKitTheme.BodySize, Vector2.Zero, new Vector2(400f, 56f));
        label.Color = UiKitTheme.Gold;
        banner.SetActive(false);
        replay.Banner = banner;
        return replay;
    }
}
