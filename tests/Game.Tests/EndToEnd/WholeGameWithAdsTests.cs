using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.EndToEnd;

/// <summary>
/// The real game scene with its own ad manager and both networks filling: the loop still completes with the ads
/// in front of it, and a reload keeps the first manager.
/// </summary>
public abstract class GameWithAdsTest : GameSceneTest
{
    protected GameWithAdsTest(AdSettings ads) : base(ads) => AdClock.Now = () => AdManagerTest.GateMoment.AddDays(1);

    protected static MobileAdsManager Manager => MobileAdsManager.main!;

    /// <summary>Frames, then network A's callback thread, then a frame for the work it posted.</summary>
    protected void RunSettled(double seconds)
    {
        Host.RunSeconds((float)seconds);
        Assert.True(Host.Ads.WaitForPendingCallbacks(TimeSpan.FromSeconds(10)), "Network A's callbacks did not arrive.");
        Host.RunFrames(1);
    }

    /// <summary>The scene is up and every ad the manager asks for at start has loaded.</summary>
    protected void LoadAndFill()
    {
        Load();
        RunSettled(3);
        Assert.True(Manager.IsInterstitialReady() && Manager.isDefaultAdReady() && Manager.isRewardedAdReady() && Manager.IsRewardedAdReady,
            "the scene's manager did not load its ads");
    }

    protected (AdProvider, AdKind)? InFront => Host.Ads.FullScreen is { } ad ? (ad.Network, ad.Kind) : null;
}

public sealed class WholeGameWithAdsTests() : GameWithAdsTest(new AdSettings())
{
    [Fact]
    public void A_video_continue_respawns_the_pet_and_the_end_screen_buttons_come_after_the_interstitial_closes_itself()
    {
        LoadAndFill();
        var manager = Manager;
        Assert.Equal("MobileAdsManager", manager.GameObject.Name);
        StartRun();
        Assert.Null(Host.Ads.Banner);

        RunIntoCrash();
        Host.RunFrames(3);
        var clock = Kel_IngameUiControl.Static!.ClockFillBar!;
        var fillAtOffer = clock.FillAmount;
        Press("VideoContinue");
        Assert.Equal((AdProvider.NetworkB, AdKind.Rewarded), InFront);
        // The whole 5 s video plays while the clock stands still behind it.
        RunSettled(5.1);
        Assert.Null(InFront);
        Assert.True(clock.FillAmount < fillAtOffer + 0.05f, $"the clock ran behind the video: {fillAtOffer} -> {clock.FillAmount}");
        Assert.False(Showing(Screens.ContinueScreeParent));
        Assert.True(Showing(Screens.HudMenuParent));
        Assert.True(Host.RunUntil(() => Screens.PC!.CurrentState == PlayerStates.PlayerAlive, 3f), "the pet never came back");

        // Second crash, nobody answers: the banner comes with the end screen, then the tally, then the interstitial.
        RunIntoCrash();
        var end = Screens.GameEndMenuParent!.GetComponent<GameEnd>()!;
        Assert.True(Host.RunUntil(() => end.currentState == GameEnd.endMenuStates.none, 10f), "the tally never finished");
        Assert.NotNull(Host.Ads.Banner);
        Host.RunFrames(1);
        Assert.Equal((AdProvider.NetworkA, AdKind.Interstitial), InFront);
        Assert.Null(LiveButton("PlayAgain"));
        // Nobody closes it: it closes itself after its longest time and the buttons follow.
        WaitForEndButtons((float)Host.Ads.Settings.InterstitialMaxSeconds + 2f);
        Assert.Null(InFront);
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.PlayTimeNum, 1));

        // "Home" hides the banner; the reloaded scene's own manager leaves and the first one goes on answering.
        var run = GameController.Static;
        Press("Home");
        Assert.Null(Host.Ads.Banner);
        Assert.True(Host.RunUntil(() => GameController.Static != run && Showing(Screens.MainMenuParent), 2f), "no reload into the menu");
        Host.RunFrames(1);
        Assert.Same(manager, MobileAdsManager.main);
        Assert.True(manager.GameObject.IsAlive);
        Assert.Same(manager, GameObject.FindObjectOfType<MobileAdsManager>());
        Assert.NotNull(MenuAds.Banner);
    }

    [Theory]
    [InlineData("Store", "CloseStore")]
    [InlineData("Mission", "CloseMission")]
    public void The_banner_shows_while_a_menu_panel_is_open(string open, string close)
    {
        LoadAndFill();
        Assert.Null(Host.Ads.Banner);
        Press(open);
        Assert.NotNull(Host.Ads.Banner);
        Press(close);
        Assert.Null(Host.Ads.Banner);
        Assert.True(Showing(Screens.MainMenuParent));
    }
}

/// <summary>Short interstitials, so four runs' end-screen ads pass quickly; the third "PlayAgain" is the point.</summary>
public sealed class PlayAgainAdTests() : GameWithAdsTest(new AdSettings { InterstitialClosableAfterSeconds = 0.5, InterstitialMaxSeconds = 1 })
{
    [Fact]
    public void Only_the_third_play_again_since_play_brings_an_interstitial_and_the_next_run_starts_after_it()
    {
        LoadAndFill();
        Press("PlayButton");
        var offered = new List<(AdProvider, AdKind)?>();
        for (var run = 1; run <= 4; run++)
        {
            Assert.True(Host.RunUntil(() => State == GameState.Playing && LiveButton("Pause") != null, 5f), $"run {run} never went live");
            Press("Pause");
            Assert.NotNull(Host.Ads.Banner);
            Press("GiveUp");
            WaitForEndButtons();
            // Both play-again ads are ready at every press, so only the count decides.
            Assert.True(Host.RunUntil(() => Manager.IsInterstitialReady() && Manager.isDefaultAdReady(), 5f), $"the ads did not reload after run {run}");
            var before = GameController.Static;
            Press("PlayAgain");
            offered.Add(InFront);
            Assert.True(Host.RunUntil(() => GameController.Static != before, 3f), $"no reload after run {run}");
            Assert.Null(InFront);
        }
        Assert.Equal([null, null, (AdProvider.NetworkA, AdKind.Interstitial), null], offered);
    }
}
