using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.EndToEnd;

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
