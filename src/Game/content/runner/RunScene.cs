/*
 * Builds a whole run in one call and wires its parts by hand. Build first stores the chosen world
 * and pet in GameData, then sets up the track content, run controller, camera, HUD and character,
 * and hands the character and the start options to a RunStart component. The private helpers each
 * make one object tree. Register ties the same Build to two scene numbers, so a scene load and a
 * direct call go through the same steps.
 */
using System.Numerics;

namespace Diduzivs.Game;

/// <summary>
/// A run without the menus, from the real content: the opening stretch, streamed segments, obstacle groups,
/// pickups, the pet of the chosen roster place, the follow camera, the input, the sound player and the power bars.
/// The window shows it as "Run" (and "Run Fly", with a jet-pack two seconds in); tests and the benchmark build it.
/// </summary>
public static class RunScene
{
    public const int BuildIndex = 110;
    public const string Name = "Run";
    public const string FlyName = "Run Fly";

    public static void Register()
    {
        SceneManager.Register(BuildIndex, Name, () => Build());
        // Scene 111 differs from 110 only in passing 2 instead of the default -1 to
        // RunStart.jetPackAfter.
        SceneManager.Register(BuildIndex + 1, FlyName, () => Build(jetPackAfter: 2f));
    }

    public static RunSceneParts Build(int world = 0, int pet = 0, Edition edition = Edition.Dog, bool startAtOnce = true, float jetPackAfter = -1f)
    {
        GameData.CurrentStartWorld = world;
        GameData.CurrentScenePlayer = pet;
        var track = TrackTunables.Default;
        // Only world 1 selects the second set of lanes, look and opening; every other number gets
        // the first.
        var lanes = world == 1 ? track.World2LanePositions : track.lanePositions;
        TrackContent.Register();
        TrackContent.ApplyLook(world);
        // Must come before the opening is instantiated: RandomObstacles reads
        // AnimalContainer.Static in its Start, and without the themed sets it falls back to its
        // configured object.
        TrackContent.CreateContainers();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.ToRotation(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.95f;

        Sounds();
        var opening = GameObject.Instantiate(world == 1 ? Openings.World2() : Openings.World1());

        var gcObject = new GameObject("GameController") { Tag = "GameController" };
        var gc = gcObject.AddComponent<GameController>();
        // Passed to both segment catalogues so that streamed segments can remove themselves once
        // they lie more than 120 units behind the runner. The component acts only while its
        // canBeDestroyed is set.
        static void Finish(GameObject segment) => segment.AddComponent<groundDestroyer>();
        gc.World1 = [.. World1Segments.All(Finish)];
        gc.World2 = [.. World2Segments.All(Finish)];
        gc.powerUps = Pickups.PowerUps();
        gc.coins = Pickups.CoinRows(lanes);
        gc.coins_FlyMode = Pickups.SkyCoinRows(lanes);
        gc.Projectile = Pickups.Projectile();
        gc.brokenBarrel = Pickups.BrokenBarrel();
        gc.brokenPot = Pickups.BrokenPot();
        // The spread makes a new collection, so changing the controller's lanes does not alter the
        // shared tunables.
        gc.lanePositions = [.. lanes];
        gc.distanceToStopWorlds = track.distanceToStopWorlds;
        gc.ProjectileOffset = track.ProjectileOffset;
        gc.StartingWorldGroup = opening;
        gc.AllPlayers = RunnerTemplates.All(edition);
        var gen = gcObject.AddComponent<ObstacleGenerator>();
        gen.FirstDistance = track.FirstDistance;
        gen.SecondStartDistance = track.SecondStartDistance;
        // While this is off its Update does not move the global "_Offset", so the run begins on a
        // straight track until something enables it.
        gcObject.AddComponent<curverSetter>().Enabled = false;

        var camera = Camera();
        var input = new GameObject("InputController").AddComponent<InputController>();
        var (hud, bars) = Hud();

        var t = RunnerTunables.Default;
        var player = GameObject.Instantiate(RunnerTemplates.Create(pet, edition), t.ShowcasePosition, Euler.ToRotation(0f, 90f, 0f))
            .GetComponent<PlayerController>()!;
        var starter = new GameObject("RunStart").AddComponent<RunStart>();
        starter.player = player;
        starter.startAtOnce = startAtOnce;
        starter.jetPackAfter = jetPackAfter;
        return new RunSceneParts(gc, player, camera, input, hud, bars, starter);
    }

    private static PlayerCamera Camera()
    {
        var t = RunnerTunables.Default;
        var go = new GameObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
        go.Transform.Position = t.CameraMenuPosition;
        // Yaw 90 matches the yaw the character is created with in Build, so both face the same
        // way.
        go.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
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
        // Nothing else sets the normal mode before the first flight ends.
        pc.currentCam = PlayerCamera.Cam.NormalCam;
        return pc;
    }

    /// <summary>The sound player with its sources; the clips belong to the sound content, and without them it stays quiet.</summary>
    private static SoundController Sounds()
    {
        var go = new GameObject("SoundController");
        var sc = go.AddComponent<SoundController>();
        sc.audioSources = [Child(go, "Effects A").AddComponent<AudioSource>(), Child(go, "Effects B").AddComponent<AudioSource>()];
        sc.bgSound = Child(go, "Music").AddComponent<AudioSource>();
        sc.jetPackSound = Child(go, "JetPack").AddComponent<AudioSource>();
        sc.coinSoundSource = Child(go, "Coins").AddComponent<AudioSource>();
        return sc;
    }

    /// <summary>The HUD parts the pet writes: the coin count, the four power indicators and bars.</summary>
    private static (Kel_IngameUiControl, ProgressBar) Hud()
    {
        var go = new GameObject("IngameUI");
        var hud = go.AddComponent<Kel_IngameUiControl>();
        var bars = go.AddComponent<ProgressBar>();
        hud.progressBarScript = bars;
        hud.HUD = Child(go, "HUD");
        hud.magnetIndicator = Child(hud.HUD, "MagnetIndicator");
        hud.multiplierIndicator = Child(hud.HUD, "MultiplierIndicator");
        hud.playerInFlyIndicator = Child(hud.HUD, "FlyIndicator");
        hud.playerInJumpIndicator = Child(hud.HUD, "JumpIndicator");
        // Each bar is a child of its indicator, so hiding the indicator hides the bar with it.
        foreach (var indicator in (GameObject[])[hud.magnetIndicator, hud.multiplierIndicator, hud.playerInFlyIndicator, hud.playerInJumpIndicator])
            indicator.SetActive(false);
        // ProgressBar.Update skips a bar that is null, and it drains nothing until SetPlayerScript
        // has given it a living character, which is not done here.
        bars.magnetProgressBar = Bar(hud.magnetIndicator);
        bars.multiplierProgressBar = Bar(hud.multiplierIndicator);
        bars.flyModeProgressBar = Bar(hud.playerInFlyIndicator);
        bars.jumpModeProgressbar = Bar(hud.playerInJumpIndicator);
        hud.continueScreen = Child(go, "ContinueScreen");
        // Hidden until ContinueScreen() shows it; GameEnd() hides it again and shows the end menu
        // instead.
        hud.continueScreen.SetActive(false);
        hud.GameEndMenuParent = Child(go, "GameEndMenu");
        hud.GameEndMenuParent.SetActive(false);
        return (hud, bars);
    }

    private static UISprite Bar(GameObject indicator)
    {
        var bar = Child(indicator, "Bar").AddComponent<UISprite>();
        // Draining starts from full: at strength 1 a bar loses 0.02 × (4 − 1) = 0.06 per second
        // and is empty after about 16.7 s.
        bar.FillAmount = 1f;
        return bar;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // With false the child keeps its local pose, so a new object sits exactly at its parent's
        // origin.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
