/*
 * Covers when a banner is drawn, where it sits and which one wins when several are visible. A
 * banner must be both loaded and shown to appear in Ads.Banner, and Show and Load may come in
 * either order.
 */
namespace Diduzivs.Platform.Tests;

public sealed class BannerTests : AdTest
{
    [Fact]
    public void A_banner_is_on_screen_only_once_loaded_and_shown_as_a_full_width_strip_at_the_bottom()
    {
        var banner = new NetABanner("unit", BannerSize.Adaptive(BannerSize.FullWidth), BannerPosition.Bottom);
        var events = new AdEvents(banner);
        // Showing before loading is remembered: the banner appears at 1.5 seconds without another
        // Show.
        banner.Show();
        banner.Load(new NetARequest());
        Run(1);
        Assert.Null(Ads.Banner);

        Run(0.5);
        Assert.Equal(["Loaded"], events.Events);
        Assert.Equal(new BannerView("unit", BannerPosition.Bottom, 0, 0, 1280, 80), Ads.Banner);

        Host.SetScreenSize(720, 1280);
        // The adaptive strip follows the new screen size without a reload, going from 1280 by 80
        // to 720 by 50.
        Assert.Equal((720, 50), (Ads.Banner!.Value.Width, Ads.Banner.Value.Height));

        banner.Hide();
        Assert.Null(Ads.Banner);
        Assert.False(banner.IsVisible);
        banner.Show();
        Assert.True(banner.IsVisible);

        banner.Destroy();
        Assert.Null(Ads.Banner);
        Assert.False(banner.IsLoaded);
    }

    [Fact]
    public void A_banner_that_loads_while_hidden_stays_hidden_until_shown()
    {
        var banner = new NetABanner("unit", BannerSize.Adaptive(BannerSize.FullWidth), BannerPosition.Bottom);
        banner.Load(new NetARequest());
        banner.Hide();
        Run(2);
        Assert.True(banner.IsLoaded);
        Assert.Null(Ads.Banner);

        banner.Show();
        Assert.NotNull(Ads.Banner);
    }

    [Fact]
    public void The_newest_visible_banner_is_the_one_drawn_and_a_top_banner_sits_at_the_top()
    {
        var old = new NetABanner("old", BannerSize.Fixed(320, 50), BannerPosition.Bottom);
        var top = new NetABanner("top", BannerSize.Fixed(320, 50), BannerPosition.Top);
        foreach (var b in new[] { old, top }) { b.Load(new NetARequest()); b.Show(); }
        Run(1.5);

        // Centred on the 1280 wide screen, x is (1280 - 320) / 2 = 480. With y counted up from the
        // bottom, the top position is 720 - 50 = 670.
        Assert.Equal(new BannerView("top", BannerPosition.Top, 480, 670, 320, 50), Ads.Banner);
        // The older banner stayed loaded and visible underneath, so it takes over at once.
        top.Destroy();
        Assert.Equal("old", Ads.Banner?.UnitId);
    }
}
