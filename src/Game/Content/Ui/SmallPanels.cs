/*
 * Builds the small menu layers and wires them by reference: each menu component receives the
 * layers it works with, and its click method is handed to the buttons. QuickStart joins the
 * character screen, the levels and the controls to a loading panel, which must already exist
 * because it is an argument. The exit, credits and quick-start layers are hidden before their
 * builder returns, while Loading leaves its layer active, so its caller decides when it shows.
 */
using System.Numerics;
using Diduzivs.Game.Boot;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The small panels beside the screen manager: the exit question, the credits, the quick-start levels with the
/// choice of controls, and the loading panel those lead to.
/// </summary>
public static class SmallPanels
{
    public const string ExitName = "ExitPanel";
    public const string CreditsName = "CreditsMenu";
    public const string LevelsName = "LevelSelection";
    public const string ControlsName = "ControlSelection";
    public const string LoadingName = "LoadingMenu";

    /// <summary>Who made the game and what it is built with, as the credits list it.</summary>
    public static readonly string[] Credits =
    [
        "Made by the Diduzivs team",
        "",
        "Built with",
        ".NET 10 and C# (MIT licence)",
        "Raylib-cs 7.0.2 and raylib 5.5 (zlib licence)",
        "Microsoft.Data.Sqlite (MIT), SQLitePCLRaw (Apache 2.0), SQLite (public domain)",
        "",
        "Font: DejaVu Sans Bold where installed, else raylib's own font",
        "Sounds, music, pets and tracks made in code for this game",
    ];

    /// <summary>
    /// The first entry is also the label's text before the animation component changes it, so the
    /// array must not be empty.
    /// </summary>
    public static readonly string[] LoadingTexts = ["Loading", "Loading.", "Loading..", "Loading..."];

    public static ExitParent Exit(Transform root, GameObject mainMenu, GameObject wallet)
    {
        var layer = UiKit.DimLayer(root, ExitName);
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(640f, 380f), "Leaving?");
        var face = panel.Transform.Find("Face")!;
        var exit = layer.AddComponent<ExitParent>();
        // The component sits on the very layer it is given here. The main menu and wallet come
        // from the caller, so both must be built before this panel.
        exit.exitParent = layer;
        exit.mainMenuParent = mainMenu;
        exit.totalCoinsParent = wallet;
        UiKit.Label(face, "Question", "Quit the game?", UiKitTheme.BodySize, new Vector2(0f, 30f), new Vector2(560f, 50f));
        UiKit.BigButton(face, "Yes", UiKitIcons.Close, "Yes", UiKitTheme.Danger, new Vector2(-150f, -100f), MenuPanels.WideButton, exit.OnButtonClick);
        UiKit.BigButton(face, "No", UiKitIcons.Play, "No", UiKitTheme.Go, new Vector2(150f, -100f), MenuPanels.WideButton, exit.OnButtonClick);
        layer.SetActive(false);
        return exit;
    }

    public static GameObject CreditsPanel(Transform root, GameObject mainMenu)
    {
        var layer = UiKit.DimLayer(root, CreditsName);
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(900f, 600f), "Credits");
        var face = panel.Transform.Find("Face")!;
        var credits = layer.AddComponent<CreditsMenu>();
        credits.CreditsMenuParent = layer;
        credits.MainMenuParent = mainMenu;
        for (var i = 0; i < Credits.Length; i++)
        {
            // Line i is centred at 175 - 38i, so the ninth and last is at -129. More entries move
            // down towards the Back button at -225, so a longer list needs a tighter step or a
            // taller panel.
            var line = UiKit.Label(face, "Line" + i, Credits[i], i == 2 ? UiKitTheme.BodySize : UiKitTheme.SmallSize, new Vector2(0f, 175f - i * 38f),
                new Vector2(840f, 40f));
            // The size choice above covers only index 2; this raises the first line to the same
            // size.
            if (i == 0) line.FontSize = UiKitTheme.BodySize;
        }
        UiKit.BigButton(face, "Back", UiKitIcons.Back, "Back", UiKitTheme.Neutral, new Vector2(0f, -225f), MenuPanels.WideButton, credits.OnButtonClick);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// The quick start, reached from the character screen: three levels, then the controls, then the loading panel,
    /// which brings the game scene back with a run under way.
    /// </summary>
    public static void QuickStart(Transform root, Playerselection selection, GameObject loading, GameObject wallet)
    {
        // Both layers are created before either component is filled, because the level and control
        // components each hold a reference to the other's layer.
        var levels = UiKit.DimLayer(root, LevelsName);
        var controls = UiKit.DimLayer(root, ControlsName);

        var levelPanel = UiKit.Panel(levels.Transform, "Panel", new Vector2(760f, 520f), "Quick start");
        var lf = levelPanel.Transform.Find("Face")!;
        var level = levels.AddComponent<levelSelection>();
        level.LevelSelectionParent = levels;
        // Takes the character screen's own object, the same one the "Quick start" button below
        // hides, so the level component can refer back to it.
        level.PlayerSelectionMenu = selection.GameObject;
        level.ControlSelection = controls;
        // Counts from 1 because the number goes into both the name and the caption. The buttons
        // land at y = 40, -70 and -180; at 96 high they leave gaps of 14.
        for (var i = 1; i <= 3; i++)
            UiKit.BigButton(lf, "Level" + i, UiKitIcons.Play, "Level " + i, UiKitTheme.Go, new Vector2(0f, 150f - i * 110f), new Vector2(380f, 96f),
                level.OnButtonClick);
        UiKit.IconButton(levelPanel.Transform, "BACK", UiKitIcons.Back, UiKitTheme.Neutral, new Vector2(-20f, 20f), 84f, level.OnButtonClick, UiKit.TopLeft);

        var controlPanel = UiKit.Panel(controls.Transform, "Panel", new Vector2(760f, 440f), "Controls");
        var cf = controlPanel.Transform.Find("Face")!;
        var control = controls.AddComponent<ControlSelection>();
        control.ControlSelectionParent = controls;
        control.LevelSelectionParent = levels;
        control.LoadingMenuParent = loading;
        control.TotalCoinsParent = wallet;
        UiKit.BigButton(cf, "ButtonMode", UiKitIcons.Play, "Keys & mouse", UiKitTheme.Primary, new Vector2(0f, 60f), new Vector2(420f, 96f),
            control.OnButtonClic);
        UiKit.BigButton(cf, "AccelarationMode", UiKitIcons.Play, "Gamepad", UiKitTheme.Secondary, new Vector2(0f, -60f), new Vector2(420f, 96f),
            control.OnButtonClic);
        UiKit.IconButton(controlPanel.Transform, "Back", UiKitIcons.Back, UiKitTheme.Neutral, new Vector2(-20f, 20f), 84f, control.OnButtonClic, UiKit.TopLeft);

        // This button is placed on the character screen, not on the new layers, so its lambda does
        // the switch itself: it hides the character screen and shows the levels.
        UiKit.BigButton(selection.Transform, "Levels", UiKitIcons.Play, "Quick start", UiKitTheme.Primary, new Vector2(-24f, 24f), new Vector2(250f, 90f),
            _ =>
            {
                // With no sound controller present the click is skipped and the screens still
                // change.
                SoundController.Static?.playSoundFromName("Click");
                selection.GameObject.SetActive(false);
                levels.SetActive(true);
            }, UiKit.BottomRight);
        // The levels wait for the button above to show them. Both layers must start hidden, or
        // they would cover the character screen.
        levels.SetActive(false);
        controls.SetActive(false);
    }

    /// <summary>A loading screen: the moving text, the bar the load fills, and the loader that starts the load.</summary>
    public static LoadingMenu Loading(Transform root, string name = LoadingName, bool veiled = true)
    {
        // A caller that wants the scene behind left undimmed passes veiled as false. A different
        // name lets a second loading screen be told apart from the menu's one.
        var layer = veiled ? UiKit.DimLayer(root, name) : UiKit.Layer(root, name);
        var loader = layer.AddComponent<LoadingMenu>();
        var text = layer.AddComponent<loadingText>();
        text.TextArray = LoadingTexts;
        text.loading = UiKit.Label(layer.Transform, "LoadingText", LoadingTexts[0], UiKitTheme.HeadingSize, new Vector2(0f, 125f), new Vector2(600f, 70f),
            anchor: UiKit.Bottom);

        var track = new GameObject("ProgressTrack");
        track.Transform.SetParent(layer.Transform, false);
        UiKit.Place(track, UiKit.Bottom, new Vector2(0f, 64f), new Vector2(620f, 28f));
        var trackSprite = track.AddComponent<UISprite>();
        trackSprite.Color = new Color(0f, 0f, 0f, 0.45f);
        trackSprite.CornerRadius = 14f;
        var fill = new GameObject("Progress");
        fill.Transform.SetParent(track.Transform, false);
        // Centred in the track and smaller than it, 608 by 18 inside 620 by 28, so a rim of 6
        // units at the ends and 5 above and below stays visible.
        UiKit.Place(fill, UiKit.Center, Vector2.Zero, new Vector2(608f, 18f));
        var bar = fill.AddComponent<UISprite>();
        bar.Color = UiKitTheme.Gold;
        bar.CornerRadius = 9f;
        // Starts empty; the loader receives this sprite as progressBar, and progress shows through
        // the fill amount rather than through the object's width.
        bar.FillAmount = 0f;
        loader.progressBar = bar;
        return loader;
    }
}
