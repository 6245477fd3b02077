using Diduzivs.Game.Hud;
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>Network A's rewarded ad in the game scene: a close handler leaves on close, on a failed show and with the scene.</summary>
public sealed class RewardedHandlerTests() : GameSceneTest(new AdSettings())
{
    /// <summary>The scene's manager loaded, with network B's rewarded placement spent so the menus fall back to network A.</summary>
    private MobileAdsManager LoadWithNetAOnly()
    {
        LocalClock.Now = () => AdManagerTest.GateMoment.AddDays(1);
        Load();
        RunSettled(3);
        var ads = MobileAdsManager.main!;
        ads._RewardAdReady = false;
        Assert.True(ads.IsRewardedAdReady);
        return ads;
    }

    /// <summary>Asks for network A's video while another ad is in front, so the show fails, then lets the other ad end.</summary>
    private void FailOneNetAShow()
    {
        MenuAdsInterstitial();
        Host.RunFrames(1);
        Assert.True(Host.Ads.InFront);
        Screens.PlayVideo();
        RunSettled(0.1);
        Assert.True(Host.RunUntil(() => Host.Ads.Close() || !Host.Ads.InFront, 30f), "the interstitial never let go");
        RunSettled(0.2);
        Assert.False(Host.Ads.InFront);
    }

    private static void MenuAdsInterstitial()
    {
        Assert.True(Game.Menus.MenuAds.IsInterstitialReady);
        Game.Menus.MenuAds.ShowInterstitial();
    }

    [Fact]
    public void A_failed_show_leaves_no_handler_behind_so_the_next_watched_video_pays_50_once()
    {
        var ads = LoadWithNetAOnly();
        FailOneNetAShow();
        Assert.Equal(0, Coins);
        // A network-A close that another screen asked for finds no handler of the failed show still waiting.
        Game.Menus.MenuAds.RaiseRewardAdClosed();
        Host.RunFrames(1);
        Assert.Equal(0, Coins);

        RunSettled(3);
        ads._RewardAdReady = false;
        Assert.True(ads.IsRewardedAdReady);
        Screens.PlayVideo();
        RunSettled(5.2);
        Assert.False(Host.Ads.InFront);
        RunSettled(0.2);
        Assert.Equal(50, Coins);
    }

    [Fact]
    public void A_reloaded_scene_hears_nothing_from_the_old_screen_manager()
    {
        var ads = LoadWithNetAOnly();
        var old = Screens;
        old.PlayVideo();
        // The scene goes before the ad closes: its manager's handler must go with it.
        Host.LoadScene(Game.Content.GameScene.BuildIndex);
        Host.RunFrames(2);
        Assert.NotSame(old, Screens);
        RunSettled(5.2);
        RunSettled(0.2);
        Assert.False(Host.Ads.InFront);
        Assert.Equal(0, Coins);
        Assert.False(Showing(Screens.RewardedCoinsParent));
        Assert.NotNull(ads);
    }
}

/// <summary>Every show fails: a video continue leaves the offer frozen and its clock still ends it.</summary>
public sealed class FailedVideoContinueTests() : GameSceneTest(new AdSettings { ShowFailureRate = 1 })
{
    [Fact]
    public void A_video_continue_whose_show_fails_keeps_the_counters_frozen_and_the_clock_ends_the_offer()
    {
        LocalClock.Now = () => AdManagerTest.GateMoment.AddDays(1);
        Load();
        RunSettled(3);
        StartRun();
        RunIntoCrash();
        var hud = Kel_IngameUiControl.Static!;
        var distance = hud.inGameDistance;

        Press("VideoContinue");
        RunSettled(0.5);
        Assert.False(Host.Ads.InFront);
        Assert.True(Kel_IngameUiControl.isGameEnd);
        Host.RunSeconds(1f);
        Assert.Equal(distance, hud.inGameDistance);

        Assert.True(Host.RunUntil(() => Showing(Screens.GameEndMenuParent), 6f), "the full clock did not end the offer");
        Assert.Equal(distance, hud.inGameDistance);
    }
}
