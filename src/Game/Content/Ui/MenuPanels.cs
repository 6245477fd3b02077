using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;

using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The menus' canvas: the main menu with its wallet, the pause, exit, settings, rate, video and coins-received
/// panels, and the store and missions panels (built in their own files), the panels that later work fills (character and world selection) with their
/// close buttons. Every button reports its name to the screen manager's dispatch.
/// </summary>
public static partial class MenuPanels
{
    public const string CanvasName = "MenuUi";
    public const int SortOrder = 5;

    public static readonly Vector2 WideButton = new(260f, 100f);

    /// <summary>Builds every menu panel onto the canvas and wires them into the screen manager.</summary>
    public static Canvas Build(MainMenuScreens screens)
    {
        var canvas = UiKit.Canvas(CanvasName, SortOrder);
        var root = canvas.Transform;
        Action<string> press = screens.OnButtunClick;
        screens.OwnCanvases = [.. screens.OwnCanvases, canvas];

        screens.MainMenuParent = MainMenu(root, press);
        screens.LoadingMenuParent = UiKit.Layer(root, "LoadingMenu");
        screens.SettingParent = Settings(root, press);
        screens.ExitParent = Exit(root, press);
        screens.PlayerSelectParent = Placeholder(root, "PlayerSelect", "Pets", UiKitIcons.Paw, "ClosePlayerSelect", _ => ClosePlayerSelect(screens));
        screens.WorldSelectParent = Placeholder(root, "WorldSelect", "World", UiKitIcons.Globe, "CloseWorldSelectPanel", press);
        screens.WorldBuyButton = UiKit.BigButton(screens.WorldSelectParent.Transform.Find("Panel")!, "WorldBuyButton", UiKitIcons.Coin, "Unlock",
            UiKitTheme.Gold, new Vector2(0f, -150f), WideButton).GameObject;
        screens.PauseMenuParent = Pause(root, press);
        screens.RateParent = Rate(root, press);
        screens.RewardedCoinsParent = RewardedCoins(root, press);
        screens.VideoPanelParent = VideoPanel(root, screens);
        ProgressionPanels.Build(root, screens, press);
        screens.UnSufficentCoinsForPlayerSelect = HudPanels.BuildPlayerSelectNoCoinsPanel(root, press);
        ShareNotice(root);

        foreach (var panel in new[] { screens.PauseMenuParent, screens.WorldSelectParent, screens.RewardedCoinsParent })
            panel.SetActive(false);
        return canvas;
    }

    private static GameObject MainMenu(Transform root, Action<string> press)
    {
        var menu = UiKit.Layer(root, "MainMenu");
        var t = menu.Transform;
        var title = UiKit.Label(t, "Title", "Diduzivs", UiKitTheme.TitleSize * 1.3f, new Vector2(0f, -24f), new Vector2(700f, 110f), anchor: UiKit.Top);
        title.Color = UiKitTheme.Gold;
        title.OutlineWidth = 6f;
        UiKit.Label(t, "Tagline", "Run, jump, roll!", UiKitTheme.BodySize, new Vector2(0f, -128f), new Vector2(600f, 40f), anchor: UiKit.Top);

        var wallet = new GameObject("Wallet");
        wallet.Transform.SetParent(t, false);
        UiKit.Place(wallet, UiKit.TopLeft, new Vector2(24f, -24f), new Vector2(260f, 64f));
        var coins = wallet.AddComponent<TotalCoins>();
        coins.TotalCoinstext = UiKit.Counter(wallet.Transform, "Coins", UiKitIcons.Coin, "0", Vector2.Zero, width: 260f);

        UiKit.IconButton(t, "Exit", UiKitIcons.Close, UiKitTheme.Danger, new Vector2(-24f, -24f), UiKitTheme.MinTouch, press, UiKit.TopRight);

        (string Name, string Icon, string Label, Color Colour)[] left =
        [
            ("Pets", UiKitIcons.Paw, "Pets", UiKitTheme.Accent),
            ("World", UiKitIcons.Globe, "World", UiKitTheme.Secondary),
            ("Store", UiKitIcons.Cart, "Store", UiKitTheme.Primary),
            ("Mission", UiKitIcons.Trophy, "Missions", UiKitTheme.Gold),
        ];
        (string Name, string Icon, string Label, Color Colour)[] right =
        [
            ("Setting", UiKitIcons.Gear, "Settings", UiKitTheme.Neutral),
            ("More", UiKitIcons.List, "More", UiKitTheme.Secondary),
            ("Review", UiKitIcons.Star, "Rate", UiKitTheme.Primary),
            ("Share", UiKitIcons.Share, "Share", UiKitTheme.Accent),
        ];
        for (var i = 0; i < left.Length; i++)
        {
            var y = 150f - i * 118f;
            UiKit.BigButton(t, left[i].Name, left[i].Icon, left[i].Label, left[i].Colour, new Vector2(40f, y), WideButton, press, new Vector2(0f, 0.5f));
            UiKit.BigButton(t, right[i].Name, right[i].Icon, right[i].Label, right[i].Colour, new Vector2(-40f, y), WideButton, press, new Vector2(1f, 0.5f));
        }
        UiKit.BigButton(t, "PlayButton", UiKitIcons.Play, "PLAY", UiKitTheme.Go, new Vector2(0f, 18f), new Vector2(380f, 112f), press, UiKit.Bottom);
        return menu;
    }

    private static GameObject Pause(Transform root, Action<string> press)
    {
        var layer = UiKit.DimLayer(root, "PauseMenu");
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(620f, 420f), "Paused");
        var face = panel.Transform.Find("Face")!;
        UiKit.BigButton(face, "NoGiveUp", UiKitIcons.Play, "Resume", UiKitTheme.Go, new Vector2(0f, 20f), new Vector2(420f, 110f), press);
        UiKit.BigButton(face, "GiveUp", UiKitIcons.Close, "Give Up", UiKitTheme.Danger, new Vector2(0f, -120f), new Vector2(420f, 100f), press);
        return layer;
    }

    private static GameObject Exit(Transform root, Action<string> press)
    {
        var layer = UiKit.DimLayer(root, "ExitPanel");
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(640f, 380f), "Leaving?");
        var face = panel.Transform.Find("Face")!;
        UiKit.Label(face, "Question", "Quit the game?", UiKitTheme.BodySize, new Vector2(0f, 30f), new Vector2(560f, 50f));
        UiKit.BigButton(face, "ExitGame", UiKitIcons.Close, "Quit", UiKitTheme.Danger, new Vector2(-150f, -100f), WideButton, press);
        UiKit.BigButton(face, "CloseExit", UiKitIcons.Play, "Stay", UiKitTheme.Go, new Vector2(150f, -100f), WideButton, press);
        return layer;
    }

    private static GameObject Settings(Transform root, Action<string> press)
    {
        var layer = UiKit.DimLayer(root, "SettingPanel");
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(620f, 420f), "Settings");
        var face = panel.Transform.Find("Face")!;
        var settings = layer.AddComponent<SettingManager>();
        settings.SoundOn = UiKitIcons.SpeakerOn;
        settings.SoundOff = UiKitIcons.SpeakerOff;
        settings.MusicOn = UiKitIcons.MusicOn;
        settings.MusicOff = UiKitIcons.MusicOff;
        var sound = UiKit.IconButton(face, "SoundButton", UiKitIcons.SpeakerOn, UiKitTheme.Secondary, new Vector2(-110f, 10f), 140f, _ => settings.SoundButton());
        var music = UiKit.IconButton(face, "MusicButton", UiKitIcons.MusicOn, UiKitTheme.Accent, new Vector2(110f, 10f), 140f, _ => settings.MusicButton());
        settings.SoundBtn = sound.GameObject.GetComponentsInChildren<UISprite>().First(s => s.GameObject.Name == "Icon");
        settings.MusicBtn = music.GameObject.GetComponentsInChildren<UISprite>().First(s => s.GameObject.Name == "Icon");
        UiKit.Label(face, "SoundLabel", "Sound", UiKitTheme.SmallSize, new Vector2(-110f, -82f), new Vector2(200f, 36f));
        UiKit.Label(face, "MusicLabel", "Music", UiKitTheme.SmallSize, new Vector2(110f, -82f), new Vector2(200f, 36f));
        UiKit.IconButton(face, "CloseSetting", UiKitIcons.Close, UiKitTheme.Danger, new Vector2(0f, -140f), 84f, press);
        layer.SetActive(false);
        return layer;
    }

    private static GameObject Rate(Transform root, Action<string> press)
    {
        var layer = UiKit.DimLayer(root, "RatePanel");
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(640f, 400f), "Enjoying the run?");
        var face = panel.Transform.Find("Face")!;
        for (var i = 0; i < 5; i++) UiKit.Icon(face, "Star" + i, UiKitIcons.Star, new Vector2(-160f + i * 80f, 40f), 72f);
        UiKit.BigButton(face, "Review", UiKitIcons.Star, "Rate us", UiKitTheme.Primary, new Vector2(-150f, -110f), WideButton, press);
        UiKit.BigButton(face, "CloseRatePanel", UiKitIcons.Close, "Later", UiKitTheme.Neutral, new Vector2(150f, -110f), WideButton, press);
        return layer;
    }

    private static GameObject RewardedCoins(Transform root, Action<string> press)
    {
        var layer = UiKit.DimLayer(root, "RewardedCoins");
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(560f, 380f), "Thank you!");
        var face = panel.Transform.Find("Face")!;
        UiKit.Icon(face, "Coin", UiKitIcons.Coin, new Vector2(-90f, 20f), 100f);
        UiKit.Label(face, "Amount", "+50", UiKitTheme.TitleSize, new Vector2(60f, 20f), new Vector2(200f, 90f));
        UiKit.BigButton(face, "CloseRewardCoinPanel", UiKitIcons.Play, "OK", UiKitTheme.Go, new Vector2(0f, -115f), WideButton, press);
        return layer;
    }

    private static GameObject VideoPanel(Transform root, MainMenuScreens screens)
    {
        var layer = UiKit.DimLayer(root, "VideoPanel");
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(620f, 400f), "Free coins");
        var face = panel.Transform.Find("Face")!;
        UiKit.Label(face, "Offer", "Watch a video for 50 coins?", UiKitTheme.BodySize, new Vector2(0f, 30f), new Vector2(560f, 50f));
        UiKit.BigButton(face, "PlayVideo", UiKitIcons.Video, "Watch", UiKitTheme.Go, new Vector2(-150f, -110f), WideButton, _ => screens.PlayVideo());
        UiKit.BigButton(face, "HideVideoPanel", UiKitIcons.Close, "No thanks", UiKitTheme.Neutral, new Vector2(150f, -110f), WideButton, _ => screens.HideVideoPanel());
        return layer;
    }

    /// <summary>A panel later work fills; until then it says what it is and closes.</summary>
    private static GameObject Placeholder(Transform root, string name, string title, string icon, string closeName, Action<string> press)
    {
        var layer = UiKit.DimLayer(root, name);
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(760f, 500f), title);
        var face = panel.Transform.Find("Face")!;
        UiKit.Icon(face, "Icon", icon, new Vector2(0f, 40f), 150f);
        UiKit.IconButton(panel.Transform, closeName, UiKitIcons.Close, UiKitTheme.Danger, new Vector2(20f, 20f), 84f, press, UiKit.TopRight);
        return layer;
    }

    /// <summary>Character selection brings its own closing with it later; until then its close goes back to the menu.</summary>
    private static void ClosePlayerSelect(MainMenuScreens screens)
    {
        screens.PlayerSelectParent?.SetActive(false);
        screens.PlayersParent?.SetActive(true);
        screens.MainMenuParent?.SetActive(true);
        SoundController.Static?.playSoundFromName("Click");
    }

    private static void ShareNotice(Transform root)
    {
        var holder = UiKit.Layer(root, "ShareNotice");
        var plate = new GameObject("Plate");
        plate.Transform.SetParent(holder.Transform, false);
        // Between the two button columns and just above Play, so it never hides a button it is talking about.
        UiKit.Place(plate, UiKit.Bottom, new Vector2(0f, 150f), new Vector2(480f, 56f));
        var sprite = plate.AddComponent<UISprite>();
        sprite.Color = new Color(0f, 0f, 0f, 0.7f);
        sprite.CornerRadius = 32f;
        sprite.RaycastTarget = false;
        var label = UiKit.Label(plate.Transform, "Text", "", UiKitTheme.SmallSize * 0.85f, Vector2.Zero, new Vector2(460f, 52f));
        var notice = holder.AddComponent<ShareNoticeLabel>();
        notice.Plate = plate;
        notice.Text = label;
        plate.SetActive(false);
    }
}
