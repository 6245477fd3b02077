using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>
/// A fresh headless host per test and every game static back at its launch value, with the small scene pieces
/// the run core needs: the run controller, a runner with its camera target, the main camera, and templates for
/// segments, obstacle groups and pickups made in code. Ads are off unless a test asks for them: the game scene
/// carries the real ad manager, and a test about something else must not wait behind an interstitial.
/// </summary>
public abstract class RunTest : IDisposable
{
    public const string SegmentTag = "Segment";
    public const string GroupTag = "Obstacle";
    public const string PickupTag = "Pickup";

    /// <param name="dataFolder">Where the real profile file lives; null keeps the profile in memory.</param>
    /// <param name="settings">What the front end would pass from settings.json; null gives fresh empty ones.</param>
    /// <param name="audio">A device to hear what reaches it; null plays silently.</param>
    protected RunTest(int seed = 7, AdSettings? ads = null, string? dataFolder = null, string? identifier = null, GameSettings? settings = null, IAudioDevice? audio = null)
    {
        Host = NewHost(seed, ads, dataFolder, identifier, settings, audio);
    }

    /// <summary>
    /// Every game static back at its launch value and a headless host as this fixture makes it, for a test that
    /// needs more than one launch; the caller disposes it.
    /// </summary>
    internal static GameHost NewHost(int seed = 7, AdSettings? ads = null, string? dataFolder = null, string? identifier = null, GameSettings? settings = null,
        IAudioDevice? audio = null)
    {
        GameStatics.Reset();
        return new GameHost(new HostOptions
        {
            Settings = settings ?? new GameSettings(new Dictionary<string, string>()),
            AudioDevice = audio,
            MemoryStore = dataFolder == null,
            DataFolder = dataFolder,
            ThrowOnError = true,
            Seed = seed,
            Ads = (ads ?? AdsOff) with { DeliverBetweenFrames = true },
            Identifier = identifier ?? new HostOptions().Identifier,
        });
    }

    /// <summary>Every load answers "no fill": the game takes its no-ad paths.</summary>
    public static readonly AdSettings AdsOff = new() { Enabled = false };

    protected GameHost Host { get; }

    protected static GameObject Make(string name, Func<GameObject> build) => GameObject.Instantiate(new Template(name, build));

    /// <summary>A 50-unit ground box that removes itself once passed.</summary>
    protected static Template Segment(string name) => new(name, () =>
    {
        var go = new GameObject(name) { Tag = SegmentTag };
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(8f, 1f, 50f);
        box.Center = new Vector3(0f, -0.5f, 25f);
        go.AddComponent<groundDestroyer>();
        return go;
    });

    /// <summary>An obstacle group whose far end is marked by an "End" child at <paramref name="endZ"/>.</summary>
    protected static Template Group(string name, float endZ) => new(name, () =>
    {
        var go = new GameObject(name) { Tag = GroupTag };
        var end = new GameObject("End");
        end.Transform.SetParent(go.Transform, false);
        end.Transform.LocalPosition = new Vector3(0f, 0f, endZ);
        return go;
    });

    /// <summary>A pickup, a coin row, an effect: anything the spawners place, tagged so a test can count it.</summary>
    protected static Template Pickup(string name) => new(name, () => new GameObject(name) { Tag = PickupTag });

    protected static GameObject[] Live(string tag) => GameObject.FindGameObjectsWithTag(tag);

    /// <summary>Lets network A's callback thread deliver what it has.</summary>
    protected void SettleAds() => Assert.True(Host.Ads.WaitForPendingCallbacks(TimeSpan.FromSeconds(10)), "Network A's callbacks did not arrive.");

    /// <summary>Whole frames, then network A's callbacks, then one more frame for the work they posted.</summary>
    protected void RunSettled(double seconds)
    {
        Host.RunSeconds((float)seconds);
        SettleAds();
        Host.RunFrames(1);
        SettleAds();
    }

    /// <summary>The object tagged "GameController" with the run controller, the generator and the bend.</summary>
    protected GameController Controller(Action<GameController>? configure = null, params Template[] groups)
    {
        foreach (var g in groups) Resources.Register("EndTest", g);
        var root = Make("GameController", () =>
        {
            var go = new GameObject("GameController") { Tag = "GameController" };
            var gc = go.AddComponent<GameController>();
            go.AddComponent<ObstacleGenerator>();
            go.AddComponent<curverSetter>();
            configure?.Invoke(gc);
            return go;
        });
        Host.RunFrames(1);
        return root.GetComponent<GameController>()!;
    }

    protected static PlayerCamera MainCamera() => Make("Main Camera", () =>
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.AddComponent<Camera>();
        go.AddComponent<PlayerCamera>();
        return go;
    }).GetComponent<PlayerCamera>()!;

    protected static Template RunnerTemplate(string name = "Runner") => new(name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<PlayerController>();
        new GameObject("CameraTarget").Transform.SetParent(go.Transform, false);
        return go;
    });

    protected static PlayerController Runner() => GameObject.Instantiate(RunnerTemplate()).GetComponent<PlayerController>()!;

    /// <summary>Puts the runner at <paramref name="z"/> and publishes it, as the character's physics step does.</summary>
    protected static void MoveRunner(PlayerController runner, float z)
    {
        runner.Transform.Position = new Vector3(0f, 0f, z);
        PlayerController.thisPosition = runner.Transform.Position;
    }

    /// <summary>Controller, camera and runner, with a run started for <paramref name="world"/>.</summary>
    protected (GameController Gc, PlayerController Runner) StartedRun(int world, Action<GameController>? configure = null, params Template[] groups)
    {
        GameData.CurrentStartWorld = world;
        var gc = Controller(configure, groups);
        MainCamera();
        var runner = Runner();
        gc.GameReady(runner);
        return (gc, runner);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
