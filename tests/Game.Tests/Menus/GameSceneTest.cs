using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Menus;

/// <summary>
/// The real game scene, loaded as the window loads it, with buttons pressed by name. The scene brings its own ad
/// manager; ads are off unless a test passes settings that fill.
/// </summary>
public abstract class GameSceneTest(AdSettings? ads = null, int seed = 7, string? dataFolder = null, string? identifier = null, GameSettings? settings = null,
    IAudioDevice? audio = null)
    : RunTest(seed, ads, dataFolder, identifier, settings, audio)
{
    protected List<string> AdOffers { get; } = [];

    protected MainMenuScreens Screens => MainMenuScreens.main!;

    /// <summary>
    /// Whether the profile is fresh enough to be taught the controls. Most tests are about something else, so their
    /// profile has had its two tutorial runs and a run opens with the countdown alone.
    /// </summary>
    protected virtual bool TeachesControls => false;

    /// <summary>From "PlayButton" to the HUD: the pet's intro, then the countdown's beats.</summary>
    protected const float RunGoesLive = 8f;

    protected void Load()
    {
        if (!TeachesControls) PlayerPrefs.SetInt(ProfileKeys.Tutorials, 2);
        LoadScene(Host);
    }

    /// <summary>The game scene into <paramref name="host"/>, as the window loads it, given a few frames to wake.</summary>
    internal static void LoadScene(GameHost host, int frames = 2)
    {
        GameScene.Register();
        host.LoadScene(GameScene.BuildIndex);
        host.RunFrames(frames);
    }

    /// <summary>
    /// After <see cref="Load"/>: the scene's manager has filled the menus' seams as it woke, and the recorder wraps
    /// them, so every offer is written down and still reaches the manager. The interstitial and the video count as
    /// ready. A reloaded scene's manager destroys itself before it touches the seams, so the wrap lasts the test.
    /// </summary>
    protected void RecordAds()
    {
        var interstitial = MenuAds.Interstitial;
        var video = MenuAds.VideoAd;
        Assert.True(interstitial != null && video != null, "record after the scene's ad manager has woken");
        MenuAds.InterstitialReady = () => true;
        MenuAds.Interstitial = () =>
        {
            AdOffers.Add("interstitial");
            interstitial();
        };
        MenuAds.DefaultAdReady = () => true;
        MenuAds.VideoAd = () =>
        {
            AdOffers.Add("video");
            video();
        };
    }

    /// <summary>Presses the live button of that name as a player's click would; fails if none is showing.</summary>
    protected void Press(string name) => Press(Host, name);

    internal static void Press(GameHost host, string name)
    {
        var button = LiveButton(name);
        Assert.True(button != null && button.Click(), $"no live button \"{name}\"");
        host.RunFrames(1);
    }

    /// <summary>The button of that name showing on the menus' or the run's canvas, as a player could press it.</summary>
    internal static UIButton? LiveButton(string name)
    {
        foreach (var canvas in new[] { MenuPanels.CanvasName, HudPanels.CanvasName })
        {
            var root = GameObject.Find(canvas);
            if (root == null) continue;
            foreach (var b in root.GetComponentsInChildren<UIButton>())
                if (b.GameObject.Name == name && b.GameObject.ActiveInHierarchy) return b;
        }
        return null;
    }

    protected static bool Showing(GameObject? panel) => panel is { ActiveInHierarchy: true };

    protected static int Coins => PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0);

    protected static GameState State => GameController.Static!.currentGameState;

    /// <summary>Play, then wait until the run is live, the countdown done and the HUD up.</summary>
    protected void StartRun()
    {
        Press("PlayButton");
        Assert.True(Host.RunUntil(() => State == GameState.Playing && Showing(Kel_IngameUiControl.Static?.HUD), RunGoesLive), "the run never went live");
        // The HUD starts on the frame after it shows.
        Host.RunFrames(2);
    }

    /// <summary>Waits for the end screen's tally to finish and show its buttons.</summary>
    protected void WaitForEndButtons(float seconds = 12f)
    {
        var end = Screens.GameEndMenuParent!.GetComponent<GameEnd>()!;
        Assert.True(Host.RunUntil(() => end.currentState == GameEnd.endMenuStates.none && LiveButton("PlayAgain") != null && LiveButton("Home") != null, seconds),
            "the end screen never offered its buttons");
    }

    /// <summary>Runs straight on until an obstacle ends the run and the continue offer opens.</summary>
    protected void RunIntoCrash()
    {
        Assert.True(Host.RunUntil(() => Showing(Screens.ContinueScreeParent), 90f), "the pet never crashed");
    }
}
