/*
 * Drives the menus' rewarded videos in the full game scene, from the button or the showcase gift
 * through the ad to the coins and the reward panel. Each test pins the static LocalClock before
 * loading, because the start-date gate decides whether the ads count as ready. The scene's manager
 * is then taken from MobileAdsManager.main and given 3 s to load.
 */
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Shared;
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


    [Fact]
    public void The_video_panel_pays_50_for_a_watched_video_and_nothing_for_a_skipped_one_through_its_own_listener()
    {
        LocalClock.Now = () => AdManagerTest.GateMoment.AddDays(1);
        LoadWithAds();
        Screens.PlayVideo();
        Host.RunFrames(1);
        Assert.Equal(AdProvider.NetworkB, Host.Ads.FullScreen?.Network);
        Assert.True(Host.Ads.Skip());
        RunSettled(0.1);
        Assert.Equal(0, Coins);
        Assert.False(Showing(Screens.RewardedCoinsParent));

        // The skipped video used up network B's placement; it must load again before the second
        // try.
        RunSettled(2);
        Assert.True(_ads.isRewardedAdReady());
        Screens.PlayVideo();
        RunSettled(5.2);
        // Exactly 50 also shows that the skipped video added nothing late and that the watched one
        // was paid once.
        Assert.Equal(50, Coins);
        Assert.True(Showing(Screens.RewardedCoinsParent));
    }

    [Fact]
    public void The_video_gifts_show_only_while_a_rewarded_ad_is_ready()
    {
        LocalClock.Now = () => AdManagerTest.GateMoment.AddDays(-1);
        LoadWithAds();
        // The scene's own gift, and an empty entry the menu must step over.
        var gift = Screens.VideoGift[0]!;
        Screens.VideoGift = [gift, null];
        Host.RunFrames(1);
        Assert.False(gift.ActiveSelf);

        // The gate moment itself already counts as open, and one frame is enough, so the menu
        // checks readiness again while it runs instead of only on loading.
        LocalClock.Now = () => AdManagerTest.GateMoment;
        Host.RunFrames(1);
        Assert.True(gift.ActiveSelf);

        LocalClock.Now = () => AdManagerTest.GateMoment.AddDays(-1);
        Host.RunFrames(1);
        Assert.False(gift.ActiveSelf);
    }

    /// <summary>
    /// The rows sit on either side of the limit between a tap and a drag: a release 20 pixels away
    /// still plays the video, 21 does not.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(21f, false)]
    public void A_tap_on_the_showcase_gift_plays_a_video_worth_50_but_a_sideways_press_or_one_through_a_panel_plays_none(float sideways, bool plays)
    {
        LocalClock.Now = () => AdManagerTest.GateMoment.AddDays(1);
        LoadWithAds();
        var gift = Screens.VideoGift[0]!;
        Assert.True(gift.ActiveInHierarchy);
        // Aims 0.45 units above the gift's position and projects that point to the screen, since
        // input is given in pixels.
        var at = Camera.Main!.WorldToScreenPoint(gift.Transform.Position + new System.Numerics.Vector3(0f, 0.45f, 0f));
        var pixel = new System.Numerics.Vector2(at.X, at.Y);

        // With the settings panel open, a click on the gift's pixel must not reach the gift behind
        // it.
        Press("Setting");
        Host.Input.Click(pixel);
        Host.RunFrames(2);
        Assert.Null(Host.Ads.FullScreen);
        Press("CloseSetting");

        Host.Input.PointerDown(pixel);
        Host.RunFrames(1);
        Host.Input.PointerUp(pixel + new System.Numerics.Vector2(sideways, 0f));
        Host.RunFrames(2);
        Assert.Equal(plays, Host.Ads.FullScreen?.Kind == AdKind.Rewarded);
        if (!plays) return;
        RunSettled(5.2);
        Assert.Equal(50, Coins);
        Assert.True(Showing(Screens.RewardedCoinsParent));
    }
}
