/*
 * Builds the menus' canvas and hands the finished panels to the screen manager. Build is the way
 * in: it calls the private builders here and the panel classes elsewhere, and stores what they
 * return in fields of the MainMenuScreens it was given. The main menu has to come first, because
 * its object and the wallet inside it are passed on to later panels. Presses leave through one
 * shared delegate, apart from a few buttons that call the main menu, the chapter selector or the
 * screen manager directly.
 */
using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The menus' canvas: the main menu with its wallet, the character and world screens, the pause, exit, settings,
/// credits, rate, video and coins-received panels, the quick start and its loading panel, and the store and missions
/// panels (built in their own files). Most buttons report their name to the screen manager's
/// dispatch; the small panels' buttons report to their own controllers.
/// </summary>
public static partial class MenuPanels
{
    public const string CanvasName = "MenuUi";
    /// <summary>
    /// Below the more-apps page (8) and the run UI (10), so both of those cover the menus.
    /// </summary>
    public const int SortOrder = 5;

    /// <summary>
    /// Sized for the places that share it: the menu columns step 118 down, leaving 18 between
    /// buttons 100 high, and dialog pairs centred at -150 and 150 leave 40 between them.
    /// </summary>
    public static readonly Vector2 WideButton = new(260f, 100f);

    /// <summary>Builds every menu panel onto the canvas and wires them into the screen manager.</summary>
    public static Canvas Build(MainMenuScreens screens, Edition edition, SelectScene chapters)
    {
        var canvas = UiKit.Canvas(CanvasName, SortOrder);
        var root = canvas.Transform;
        Action<string> press = screens.OnButtunClick;
        // Makes a new collection with this canvas at the end, keeping those already listed.
        // MoreAppsPage.Build copies the list later, so the menus' canvas must be in it by then.
        screens.OwnCanvases = [.. screens.OwnCanvases, canvas];
        canvas.GameObject.AddComponent<MenuFocus>();

        // Stays ahead of the other panels: credits, exit and the wallet lookup below all read
        // MainMenuParent, which is set from this result.
        var menu = BuildMainMenu(root, press, EditionLook.Of(edition), chapters);
        screens.MainMenuParent = menu.GameObject;
        screens.LoadingMenuParent = SmallPanels.Loading(root).GameObject;
        var credits = SmallPanels.CreditsPanel(root, screens.MainMenuParent);
        screens.SettingParent = SettingsPanel.Build(root, press, credits);
        // Found by the name BuildMainMenu gives it; rename it in one place only and this lookup
        // yields null and throws.
        var wallet = screens.MainMenuParent.Transform.Find("Wallet")!.GameObject;
        screens.ExitParent = SmallPanels.Exit(root, screens.MainMenuParent, wallet).GameObject;
        screens.UnSufficentCoinsForPlayerSelect = HudPanels.BuildPlayerSelectNoCoinsPanel(root, press);
        // A copy of the showcase position put at height zero, keeping X and Z; the shared default
        // is left as it was.
        var standGround = RunnerTunables.Default.ShowcasePosition with { Y = 0f };
        var selection = CharacterPanel.Build(root, screens, edition, standGround, RunnerTunables.Default.ShowcaseYaw);
        screens.PlayerSelectParent = selection.GameObject;
        // Needs the character selection and the loading panel, so it can't move above either of
        // them.
        SmallPanels.QuickStart(root, selection, screens.LoadingMenuParent, wallet);
        screens.WorldSelectParent = WorldPanel.Build(root, screens);
        screens.PauseMenuParent = Pause(root, press);
        screens.RateParent = Rate(root, press);
        screens.RewardedCoinsParent = RewardedCoins(root, press);
        screens.VideoPanelParent = VideoPanel(root, screens);
        // Stays ahead of the pack offer lookup and of the store and missions reads below, which
        // take whatever is there at that moment.
        ProgressionPanels.Build(root, screens, press);
        // The pets' and the world's cannot-pay notice leads on to the pack offer the store's notice opens.
        CharacterPanel.CoinOffer(screens.UnSufficentCoinsForPlayerSelect, root.Find(PackOfferPanel.Name)?.GameObject, screens.PlayersParent);
        // The main menu gets its own references here, so a panel put into the screen manager's
        // fields later would not reach it.
        menu.StoreMunuParent = screens.StoreMenuParent;
        menu.missionsParent = screens.missionsParent;
        menu.exitParent = screens.ExitParent;
        ShareNotice(root);

        // All four fields must be filled by now, since a null entry would throw. The share notice
        // is not listed because it hides its own plate.
        foreach (var panel in new[] { screens.PauseMenuParent, screens.RewardedCoinsParent, screens.LoadingMenuParent, screens.PlayerSelectParent })
            panel.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Returns the component rather than its layer: Build takes the layer from it and later fills
    /// in the store, missions and exit references.
    /// </summary>
    private static MainMenu BuildMainMenu(Transform root, Action<string> press, EditionLook look, SelectScene chapters)
    {
        var menu = UiKit.Layer(root, "MainMenu");
        var t = menu.Transform;
        var own = menu.AddComponent<MainMenu>();
        own.MainMenuParent = menu;
        var title = UiKit.Label(t, "Title", "Diduzivs", UiKitTheme.TitleSize * 1.3f, new Vector2(0f, -24f), new Vector2(700f, 110f), anchor: UiKit.Top);
        title.Color = look.Title;
        title.OutlineWidth = 6f;
        var subtitle = UiKit.Label(t, "Subtitle", look.Subtitle, UiKitTheme.HeadingSize * 0.8f, new Vector2(0f, -122f), new Vector2(600f, 46f),
            anchor: UiKit.Top);
        subtitle.Color = look.Accent;
        subtitle.OutlineColor = UiKitTheme.Text;
        subtitle.OutlineWidth = 3f;
        UiKit.Label(t, "Tagline", look.Tagline, UiKitTheme.BodySize, new Vector2(0f, -168f), new Vector2(600f, 40f), anchor: UiKit.Top);

        var wallet = new GameObject("Wallet");
        wallet.Transform.SetParent(t, false);
        UiKit.Place(wallet, UiKit.TopLeft, new Vector2(24f, -24f), new Vector2(260f, 64f));
        var coins = wallet.AddComponent<TotalCoins>();
        coins.TotalCoinstext = UiKit.Counter(wallet.Transform, "Coins", UiKitIcons.Coin, "0", Vector2.Zero, width: 260f);

        // Reports to the main menu's own handler, not to the shared dispatch.
        UiKit.IconButton(t, "Exit", UiKitIcons.Close, UiKitTheme.Danger, new Vector2(-24f, -24f), UiKitTheme.MinTouch, own.OnButtunClick, UiKit.TopRight);

        (string Name, string Icon, string Label, Color Colour)[] left =
        [
            ("Pets", UiKitIcons.Paw, "Pets", look.Accent),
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
        // One index walks both columns, so the two lists must stay the same length: a shorter
        // right list would throw, and extra entries in a longer one would never be built.
        for (var i = 0; i < left.Length; i++)
        {
            // Offsets from the middle of the screen's height: 150, 32, -86 and -204 for the four
            // rows.
            var y = 150f - i * 118f;
            // The name is what the handler receives and the label is only shown, so "Mission" may
            // read "Missions"; changing a name breaks its dispatch.
            UiKit.BigButton(t, left[i].Name, left[i].Icon, left[i].Label, left[i].Colour, new Vector2(40f, y), WideButton, press, new Vector2(0f, 0.5f));
            // The links out are the main menu's own; the rest are the screen manager's.
            var rightPress = right[i].Name is "More" or "Review" ? own.OnButtunClick : press;
            UiKit.BigButton(t, right[i].Name, right[i].Icon, right[i].Label, right[i].Colour, new Vector2(-40f, y), WideButton, rightPress, new Vector2(1f, 0.5f));
        }
        UiKit.BigButton(t, "PlayButton", UiKitIcons.Play, "PLAY", UiKitTheme.Go, new Vector2(0f, 18f), new Vector2(380f, 112f), press, UiKit.Bottom);

        // The chapter arrows either side of the pet: the camera slides in for a close look and back out.
        SelectionIcons.Register();
        // The arrows ignore the name they report and call the chapter selector directly, which
        // also holds both buttons.
        chapters.LeftBtn = UiKit.IconButton(t, "PreviousScene", UiKitIcons.Back, look.AccentDark, new Vector2(-230f, -40f), 76f, _ => chapters.PreviousScene())
            .GameObject;
        chapters.RightBtn = UiKit.IconButton(t, "NextScene", SelectionIcons.Next, look.AccentDark, new Vector2(230f, -40f), 76f, _ => chapters.NextScene())
            .GameObject;
        // Only the right arrow shows at first, so the first move can only be forward.
        chapters.LeftBtn.SetActive(false);
        return own;
    }

    /// <summary>
    /// Returns the dimming layer, not the panel in it, so switching it off removes the backdrop and
    /// the dialog together.
    /// </summary>
    private static GameObject Pause(Transform root, Action<string> press)
    {
        var layer = UiKit.DimLayer(root, "PauseMenu");
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(620f, 420f), "Paused");
        // Content goes on the "Face" child that UiKit.Panel makes, not on the panel itself; the
        // other dialogs do the same.
        var face = panel.Transform.Find("Face")!;
        UiKit.BigButton(face, "NoGiveUp", UiKitIcons.Play, "Resume", UiKitTheme.Go, new Vector2(0f, 20f), new Vector2(420f, 110f), press);
        // The lower pair is 200 wide and centred at -110 and 110, so it spans -210 to 210 with a
        // gap of 20, in line with the 420 wide Resume button above.
        UiKit.BigButton(face, "GiveUp", UiKitIcons.Close, "Give Up", UiKitTheme.Danger, new Vector2(-110f, -120f), new Vector2(200f, 100f), press);
        UiKit.BigButton(face, "PauseSetting", UiKitIcons.Gear, "Settings", UiKitTheme.Neutral, new Vector2(110f, -120f), new Vector2(200f, 100f), press);
        return layer;
    }

    private static GameObject Rate(Transform root, Action<string> press)
    {
        var layer = UiKit.DimLayer(root, "RatePanel");
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(640f, 400f), "Enjoying the run?");
        var face = panel.Transform.Find("Face")!;
        // Centres run -160, -80, 0, 80, 160, leaving 8 between stars 72 wide. They are pictures
        // only; the two buttons below take the presses.
        for (var i = 0; i < 5; i++) UiKit.Icon(face, "Star" + i, UiKitIcons.Star, new Vector2(-160f + i * 80f, 40f), 72f);
        // Shares its name with the main menu's "Review" button, but this one goes to the screen
        // manager's dispatch and that one to the main menu's handler.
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
        // Fixed text, as is the "50 coins" in VideoPanel's offer, so a change of the amount has to
        // be made in both.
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
        // Both buttons here call the screen manager's methods directly, so their names play no
        // part in the dispatch.
        UiKit.BigButton(face, "PlayVideo", UiKitIcons.Video, "Watch", UiKitTheme.Go, new Vector2(-150f, -110f), WideButton, _ => screens.PlayVideo());
        UiKit.BigButton(face, "HideVideoPanel", UiKitIcons.Close, "No thanks", UiKitTheme.Neutral, new Vector2(150f, -110f), WideButton, _ => screens.HideVideoPanel());
        return layer;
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
        // Lets presses pass through the plate to whatever lies beneath it.
        sprite.RaycastTarget = false;
        var label = UiKit.Label(plate.Transform, "Text", "", UiKitTheme.SmallSize * 0.85f, Vector2.Zero, new Vector2(460f, 52f));
        // Sits on the holder, which stays active, so hiding the plate does not switch off the
        // component that has to show it again.
        var notice = holder.AddComponent<ShareNoticeLabel>();
        notice.Plate = plate;
        notice.Text = label;
        plate.SetActive(false);
    }
}
