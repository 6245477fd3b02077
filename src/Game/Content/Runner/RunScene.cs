using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Content.Runner;

/// <summary>
/// A run without the menus, from the real content: the opening stretch, streamed segments, obstacle groups,
/// pickups, the pet of the chosen roster place, the follow camera, the input, the sound player and the power bars.
/// The window shows it as "Run" (and "Run Fly", with a jet-pack two seconds in); tests and the benchmark build it.
/// </summary>
public static class RunScene
{
    public const int BuildIndex = 130;
    public const string Name = "Run";
    public const string FlyName = "Run Fly";

    /// <summary>A run whose obstacle groups are only those that move or appear: to look at the movers.</summary>
    public const string MoversName = "Run Movers";

    private const string MoversFolder = "MoverGroups";

    /// <summary>A run in the second world.</summary>
    public const string SeasideName = "Run Seaside";

    public static void Register()
    {
        SceneManager.Register(BuildIndex, Name, () => Build());
        SceneManager.Register(BuildIndex + 1, FlyName, () => Build(jetPackAfter: 2f));
        SceneManager.Register(BuildIndex + 2, MoversName, () => Build(groupsFolder: MoversFolder));
        SceneManager.Register(BuildIndex + 3, SeasideName, () => Build(world: 1));
        // One scene per mover group, "Run Group Rocket Alley" and so on, to look at one kind at a time.
        var groups = MoverGroups.All();
        for (var i = 0; i < groups.Length; i++)
        {
            var name = groups[i].Name;
            SceneManager.Register(BuildIndex + 4 + i, "Run " + name, () => Build(groupsFolder: MoversFolder, onlyGroup: name));
        }
    }

    public static RunSceneParts Build(int world = 0, int pet = 0, Edition edition = Edition.Dog, bool startAtOnce = true, float jetPackAfter = -1f,
        string? groupsFolder = null, string? onlyGroup = null)
    {
        GameData.CurrentStartWorld = world;
        GameData.CurrentScenePlayer = pet;
        var lanes = world == 1 ? TrackTunables.Default.World2LanePositions : TrackTunables.Default.lanePositions;
        SceneKit.Sun();
        SceneKit.SoundPlayer(edition);
        var gc = SceneKit.RunController(edition, out _);
        // The run knows its world up front, so its lanes are that world's.
        gc.lanePositions = [.. lanes];
        gc.coins = Pickups.CoinRows(lanes);
        gc.coins_FlyMode = Pickups.SkyCoinRows(lanes);
        if (groupsFolder == MoversFolder) UseMoverGroups(gc, onlyGroup);

        var camera = SceneKit.FollowCamera(new Vector3(0f, 90f, 0f));
        var input = new GameObject("InputController").AddComponent<InputController>();
        var (hud, bars) = Hud();

        var t = RunnerTunables.Default;
        var player = GameObject.Instantiate(RunnerTemplates.Create(pet, edition), t.ShowcasePosition, Euler.ToRotation(0f, 90f, 0f))
            .GetComponent<PlayerController>()!;
        SceneKit.RunLife(new GameObject("RunLife"), edition, hud.continueScreen!, hud.GameEndMenuParent!);
        var starter = new GameObject("RunStart").AddComponent<RunStart>();
        starter.player = player;
        starter.startAtOnce = startAtOnce;
        starter.jetPackAfter = jetPackAfter;
        return new RunSceneParts(gc, player, camera, input, hud, bars, starter);
    }

    private static void UseMoverGroups(GameController gc, string? only)
    {
        var folder = only == null ? MoversFolder : MoversFolder + "/" + only;
        if (Resources.LoadAll(folder).Length == 0)
            foreach (var g in MoverGroups.All())
                if (only == null || g.Name == only) Resources.Register(folder, g);
        var generator = gc.GetComponent<ObstacleGenerator>()!;
        generator.floderName = folder;
        generator.obstaclesGroup = Resources.LoadAll(folder);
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
        foreach (var indicator in (GameObject[])[hud.magnetIndicator, hud.multiplierIndicator, hud.playerInFlyIndicator, hud.playerInJumpIndicator])
            indicator.SetActive(false);
        bars.magnetProgressBar = Bar(hud.magnetIndicator);
        bars.multiplierProgressBar = Bar(hud.multiplierIndicator);
        bars.flyModeProgressBar = Bar(hud.playerInFlyIndicator);
        bars.jumpModeProgressbar = Bar(hud.playerInJumpIndicator);
        hud.continueScreen = Child(go, "ContinueScreen");
        hud.continueScreen.SetActive(false);
        hud.GameEndMenuParent = Child(go, "GameEndMenu");
        hud.GameEndMenuParent.SetActive(false);
        return (hud, bars);
    }

    private static UISprite Bar(GameObject indicator)
    {
        var bar = Child(indicator, "Bar").AddComponent<UISprite>();
        bar.FillAmount = 1f;
        return bar;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
