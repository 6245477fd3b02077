using Diduzivs.Game.Autopilot;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Props;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Content.Sounds;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Content;

/// <summary>
/// The game scene, where the menus and the runs live: the run controller with its content, the camera, the sun,
/// the input, the sound player, the menu's display of the chosen pet on the opening stretch, the run's UI, the
/// menus and the screen manager that ties them together, and the developer's restart key. "Home" and
/// "PlayAgain" load it again; the loading scene loads it at launch.
/// </summary>
public static class GameScene
{
    public const int BuildIndex = 2;
    public const string Name = "Game";

    /// <summary>The identifier the dog edition ships under; anything else is the cat edition.</summary>
    public const string DogIdentifierSetting = "DogIdentifier";
    public const string DefaultDogIdentifier = "net.diduzivs.dogrun";

    /// <summary>How far the menu camera slides in towards the pet for the second chapter: a close look.</summary>
    public const float ChapterDistance = 0.7f;

    public static void Register() => SceneManager.Register(BuildIndex, Name, () => Build());

    /// <summary>
    /// Paints the icons the menus show, readies the reminder file's writer the menu's first frame uses, and with
    /// <paramref name="menuMusic"/> makes the menu's music (when the window opens onto the menu with sound on):
    /// work on data of its own, which the window runs on other cores while it opens, so the first load finds it
    /// made. The rest waits for <see cref="MakeAhead"/>.
    /// </summary>
    public static void Prepare(bool menuMusic) =>
        Parallel.Invoke(HudPanels.PaintIcons, LocalNotifications.Prepare, menuMusic ? GameSounds.MenuMusic.Make : () => { });

    /// <summary>
    /// What the first frame does not need, made on <paramref name="cores"/> cores after it, so neither a click nor
    /// a run's start waits for it: the effects first (a menu click plays one), then the music, then the pictures a
    /// run shows first. Anything asked for before its turn is made then, on the thread that asks.
    /// </summary>
    public static void MakeAhead(int cores)
    {
        GameSounds.MakeAhead(GameSounds.SongsLast, cores);
        HudPanels.PaintRunPictures();
    }

    public static Edition CurrentEdition =>
        Application.Identifier == Application.Settings.GetString(DogIdentifierSetting, DefaultDogIdentifier) ? Edition.Dog : Edition.Cat;

    public static GameSceneParts Build()
    {
        var edition = CurrentEdition;
        DailyRun.OnSceneBuild();
        // The menu start reads the stored world too; the track has to know it already to lay the right opening.
        if (!GameData.PlayAgain) GameData.CurrentStartWorld = PlayerPrefs.GetInt(ProfileKeys.CurrentSelectWorld, 0);

        SceneKit.Sun();
        var sounds = SceneKit.SoundPlayer(edition);

        // The first load's manager lives on through every reload; the copy a reload builds leaves at once.
        new GameObject("MobileAdsManager").AddComponent<MobileAdsManager>();

        var gc = SceneKit.RunController(edition, out var track);
        var camera = SceneKit.FollowCamera(RunnerTunables.Default.CameraMenuAngles);
        new GameObject("InputController").AddComponent<InputController>();

        // The chapter slides and the video-gift tap ride on the menu camera.
        var chapters = camera.GameObject.AddComponent<SelectScene>();
        chapters.betweenDistance = ChapterDistance;

        // The menu's pet: the display restores the chosen place as it wakes and makes that pet when it first shows it.
        var showcase = new GameObject("Showcase");
        var display = showcase.AddComponent<ShowCurrentPlayer>();
        display.PlayerTemplates = [.. gc.AllPlayers];
        display.standPosition = RunnerTunables.Default.ShowcasePosition;
        display.standYaw = RunnerTunables.Default.ShowcaseYaw;
        for (var i = 0; i < track.Openings.Length; i++)
        {
            var backdrop = track.Openings[i].AddComponent<WorldBackdrop>();
            backdrop.world = i;
            backdrop.controller = gc;
        }

        var curved = new GameObject("CurvedController");
        curved.AddComponent<CurveSwitch>();
        curved.SetActive(false);

        var screensObject = new GameObject("MainMenuScreens");
        var screens = screensObject.AddComponent<MainMenuScreens>();
        screens.StartWorlds = track.Openings;
        screens.CurvedController = curved;
        screens.PlayersParent = showcase;
        screens.VideoGift = [VideoGiftProp.Build(showcase.Transform, RunnerTunables.Default.ShowcasePosition + VideoGiftProp.Offset)];

        var runUi = HudPanels.BuildRunUi(screens.OnButtunClick);
        screens.OwnCanvases = [runUi.GetComponent<Canvas>()!];
        var r = runUi.Transform;
        screens.HudMenuParent = r.Find(HudPanels.HudMenuName)!.GameObject;
        screens.ContinueScreeParent = r.Find(HudPanels.ContinueName)!.GameObject;
        screens.UnSufficentCoisGameOverParent = r.Find(HudPanels.NoCoinsGameOverName)!.GameObject;
        screens.GameEndMenuParent = r.Find(HudPanels.EndName)!.GameObject;
        screens.ResumeCountText = r.Find(HudPanels.ResumeCountName)!.GetComponent<UILabel>();

        // Every run opens with the tutorial (first two runs) and then the countdown, which starts the run's timers.
        var hudMenu = screens.HudMenuParent.Transform;
        var tutorials = hudMenu.Find(HudPanels.TutorialsName)!.GameObject.GetComponent<Tutorials>()!;
        tutorials.countDown = HudPanels.BuildCountDown(camera.Transform, hudMenu.Find(HudPanels.HudName)!.GameObject);
        gc.timersWaitForRunScreen = true;

        SceneKit.RunLife(curved, edition, screens.ContinueScreeParent, screens.GameEndMenuParent);
        var menus = MenuPanels.Build(screens, edition, chapters);
        MoreAppsPage.Build(screens);
        RecordsPanels.Build(screens, runUi, edition.ToString());
        ReplayPanels.Build(runUi);

        var pilotObject = new GameObject("Autopilot");
        var pilot = pilotObject.AddComponent<Pilot>();
        pilot.badge = screens.HudMenuParent.Transform.Find(HudPanels.AutoBadgeName)?.GameObject;
        pilot.lesson = runUi.GetComponentInChildren<Tutorials>(includeInactive: true);
        // What the pet gets over and under: a jump clears the low barriers, a roll passes under the high bars.
        pilot.jumpClearance = (RunnerEnvelope.Default.LowBarrierHeight + RunnerEnvelope.Default.JumpApex) * 0.5f + 0.05f;
        pilot.rollClearance = (RunnerEnvelope.Default.RollingTop + RunnerEnvelope.Default.HighBarBottom) * 0.5f;
        var attract = pilotObject.AddComponent<AttractMode>();
        attract.pilot = pilot;
        attract.menuFade = menus.GameObject.GetComponent<CanvasGroup>() ?? menus.GameObject.AddComponent<CanvasGroup>();
        new GameObject("RestartLevel").AddComponent<RestartLevel>();
        return new GameSceneParts(gc, screens, camera, sounds, display, runUi, menus);
    }
}
