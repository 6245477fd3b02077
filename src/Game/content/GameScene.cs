using System.Numerics;

namespace Diduzivs.Game;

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
        // The menu start reads the stored world too; the track has to know it already to lay the right opening.
        if (!GameData.PlayAgain) GameData.CurrentStartWorld = PlayerPrefs.GetInt(ProfileKeys.CurrentSelectWorld, 0);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.ToRotation(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.95f;

        var sounds = Sounds(edition);

        // The first load's manager lives on through every reload; the copy a reload builds leaves at once.
        new GameObject("MobileAdsManager").AddComponent<MobileAdsManager>();

        var gcObject = new GameObject("GameController") { Tag = "GameController" };
        var gc = gcObject.AddComponent<GameController>();
        gcObject.AddComponent<ObstacleGenerator>();
        // Bent only once a run starts: the showcase stands on straight ground.
        gcObject.AddComponent<curverSetter>().Enabled = false;
        gc.AllPlayers = RunnerTemplates.All(edition);
        var track = TrackContent.Build(gc);

        var camera = Camera();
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
        return new GameSceneParts(gc, screens, camera, sounds, player.GetComponent<PlayerController>()!, runUi, menus);
    }

    private static PlayerCamera Camera()
    {
        var t = RunnerTunables.Default;
        var go = new GameObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
        go.Transform.Position = t.CameraMenuPosition;
        go.Transform.EulerAngles = t.CameraMenuAngles;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 400f;
        var pc = go.AddComponent<PlayerCamera>();
        pc.thisTransform = go.Transform;
        pc.offset = t.CameraOffset;
        pc.flyModeOffset = t.FlyModeOffset;
        pc.camChangeSpeedX = t.CamChangeSpeedX;
        pc.camChangeSpeedY = t.CamChangeSpeedY;
        pc.camChangeSpeedZ = t.CamChangeSpeedZ;
        pc.flyCamChangeY = t.FlyCamChangeY;
        pc.camPositionZ = t.CameraStartZ;
        pc.currentCam = PlayerCamera.Cam.NormalCam;
        return pc;
    }

    /// <summary>The sound player with the synthesized clips; the cat edition answers the pet-call names with cat calls.</summary>
    private static SoundController Sounds(Edition edition)
    {
        var go = new GameObject("SoundController");
        var sc = go.AddComponent<SoundController>();
        sc.audioSources = [Source(go, "Effects A"), Source(go, "Effects B")];
        sc.ClipsName = [.. GameSounds.EffectNames];
        sc.Clips = [.. GameSounds.EffectNames.Select(n => GameSounds.Effect(edition == Edition.Cat && n.StartsWith("dog", StringComparison.Ordinal) ? "cat" + n[3..] : n))];
        sc.backgrounds = [GameSounds.MenuMusic, GameSounds.RunMusic];

        var music = Source(go, "Music");
        music.Clip = GameSounds.MenuMusic;
        music.Loop = true;
        music.PlayOnEnable = true;
        sc.bgSound = music;

        var count = Source(go, "CoinsCount");
        count.Clip = GameSounds.CountUpLoop;
        count.Loop = true;
        sc.coinsCount = count;

        var jet = Source(go, "JetPack");
        jet.Clip = GameSounds.JetPackLoop;
        jet.Loop = true;
        jet.Volume = 0f;
        jet.PlayOnEnable = true;
        sc.jetPackSound = jet;

        sc.coinSoundSource = Source(go, "Coins");
        sc.coinSound = GameSounds.CoinSound;
        return sc;
    }

    private static AudioSource Source(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<AudioSource>();
    }
}
