using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Props;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Content;

/// <summary>
/// The game scene, where the menus and the runs live: the run controller with its content, the camera, the sun,
/// the input, the sound player, the pet of the chosen roster place standing on the opening stretch, the run's
/// UI, the menus and the screen manager that ties them together. "Home" and "PlayAgain" load it again.
/// </summary>
public static class GameScene
{
    public const int BuildIndex = 2;
    public const string Name = "Game";

    /// <summary>The identifier the dog edition ships under; anything else is the cat edition.</summary>
    public const string DogIdentifierSetting = "DogIdentifier";
    public const string DefaultDogIdentifier = "net.diduzivs.dogrun";

    public static void Register() => SceneManager.Register(BuildIndex, Name, () => Build());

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

        var showcase = new GameObject("Showcase");
        var pet = Math.Clamp(GameData.CurrentScenePlayer, 0, gc.AllPlayers.Length - 1);
        var player = GameObject.Instantiate(RunnerTemplates.Create(pet, edition), RunnerTunables.Default.ShowcasePosition,
            Euler.ToRotation(0f, RunnerTunables.Default.ShowcaseYaw, 0f), showcase.Transform);

        var curved = new GameObject("CurvedController");
        curved.AddComponent<CurveSwitch>();
        curved.SetActive(false);

        var screensObject = new GameObject("MainMenuScreens");
        var screens = screensObject.AddComponent<MainMenuScreens>();
        screens.StartWorlds = track.Openings;
        screens.CurvedController = curved;
        screens.PlayersParent = showcase;
        screens.ShowcasePlayers = new GameObject?[gc.AllPlayers.Length];
        screens.ShowcasePlayers[pet] = player;
        screens.VideoGift = [VideoGiftProp.Build(showcase.Transform, RunnerTunables.Default.ShowcasePosition + VideoGiftProp.Offset)];

        var runUi = HudPanels.BuildRunUi(screens.OnButtunClick);
        screens.OwnCanvases = [runUi.GetComponent<Canvas>()!];
        var r = runUi.Transform;
        screens.HudMenuParent = r.Find(HudPanels.HudMenuName)!.GameObject;
        screens.ContinueScreeParent = r.Find(HudPanels.ContinueName)!.GameObject;
        screens.UnSufficentCoisGameOverParent = r.Find(HudPanels.NoCoinsGameOverName)!.GameObject;
        screens.GameEndMenuParent = r.Find(HudPanels.EndName)!.GameObject;

        var menus = MenuPanels.Build(screens);
        MoreAppsPage.Build(screens);
        RecordsPanels.Build(screens, runUi, edition.ToString());
        ReplayPanels.Build(runUi);
        return new GameSceneParts(gc, screens, camera, sounds, player.GetComponent<PlayerController>()!, runUi, menus);
    }
}
