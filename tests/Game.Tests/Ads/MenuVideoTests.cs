using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>The game scene's menus with a real ad manager: the video-for-coins panel and the showcase's video gifts.</summary>
public sealed class MenuVideoTests() : GameSceneTest(new AdSettings())
{
    private MobileAdsManager _ads = null!;

    /// <summary>The scene's own manager, with both networks loaded.</summary>
    private void LoadWithAds()
    {
        Load();
        _ads = MobileAdsManager.main!;
        RunSettled(3);
    }

    private void RunSettled(double seconds)
    {
        Host.RunSeconds((float)seconds);
        Assert.True(Host.Ads.WaitForPendingCallbacks(TimeSpan.FromSeconds(10)));
        Host.RunFrames(1);
    }

    [Fact]
    public void The_video_panel_pays_50_for_a_watched_video_and_nothing_for_a_skipped_one_through_its_own_listener()
    {
        AdClock.Now = () => AdManagerTest.GateMoment.AddDays(1);
        LoadWithAds();
        Screens.PlayVideo();
        Host.RunFrames(1);
        Assert.Equal(AdProvider.NetworkB, Host.Ads.FullScreen?.Network);
        Assert.True(Host.Ads.Skip());
        RunSettled(0.1);
        Assert.Equal(0, Coins);
        Assert.False(Showing(Screens.RewardedCoinsParent));

        RunSettled(2);
        Assert.True(_ads.isRewardedAdReady());
        Screens.PlayVideo();
        RunSettled(5.2);
        Assert.Equal(50, Coins);
        Assert.True(Showing(Screens.RewardedCoinsParent));
    }

    [Fact]
    public void The_video_gifts_show_only_while_a_rewarded_ad_is_ready()
    {
        AdClock.Now = () => AdManagerTest.GateMoment.AddDays(-1);
        LoadWithAds();
        // The scene has no gift props yet: two of our own, and an empty entry the menu must step over.
        var gifts = new[] { new GameObject("Gift 1") { Tag = "VideoGift" }, new GameObject("Gift 2") { Tag = "VideoGift" } };
        foreach (var g in gifts) g.SetActive(false);
        Screens.VideoGift = [gifts[0], null, gifts[1]];
        Host.RunFrames(1);
        Assert.All(gifts, g => Assert.False(g.ActiveSelf));

        AdClock.Now = () => AdManagerTest.GateMoment;
        Host.RunFrames(1);
        Assert.All(gifts, g => Assert.True(g.ActiveSelf));

        AdClock.Now = () => AdManagerTest.GateMoment.AddDays(-1);
        Host.RunFrames(1);
        Assert.All(gifts, g => Assert.False(g.ActiveSelf));
    }
}
