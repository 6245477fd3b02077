/*
 * Follows full-screen ads on both networks from Show to their end: opening, closing, skipping,
 * earning, clicking and the ways a show can fail. Most tests load through a helper, attach a
 * recorder, show the ad and run one frame to open it. That opening frame does not count towards
 * the ad's own clock, so later runs measure watching time from zero. Network A's events need only
 * Settle to arrive, while network B's need another frame.
 */
namespace Diduzivs.Platform.Tests;

public sealed class FullScreenAdTests : AdTest
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// Recorders are attached after this returns, so the Loaded event does not appear in the
    /// sequences the tests compare.
    /// </summary>
    private T Loaded<T>(T ad) where T : NetAFullScreenAd
    {
        ad.Load(new NetARequest());
        Run(1.5);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    /// <summary>
    /// Initialises first and then loads both placements, clearing the listener last so that tests
    /// see only events from showing.
    /// </summary>
    private NetBEvents LoadedPlacements()
    {
        var b = new NetBEvents();
        Ads.B.Initialize("1234567", false, b);
        Run(0.5);
        Ads.B.Load("video", b);
        Ads.B.Load("rewarded", b);
        Run(1.5);
        Assert.True(Ads.B.IsLoaded("video") && Ads.B.IsLoaded("rewarded"));
        b.Clear();
        return b;
    }

    [Fact]
    public void A_shown_ad_is_no_longer_loaded_and_a_second_show_fails()
    {
        var ad = Loaded(new NetAInterstitial("unit"));
        var events = new AdEvents(ad);
        ad.Show();
        // Show uses up the loaded ad immediately, before any frame has run.
        Assert.False(ad.IsLoaded());
        ad.Show();
        Run(Frame);

        // The failure comes first although its Show was second: it is reported right away, while
        // Opening waits for the frame.
        Assert.Equal(["FailedToShow:NotLoaded", "Opening"], events.Events);
        Assert.True(Ads.InFront);
    }

    [Fact]
    public void Show_before_the_ad_has_loaded_fails_on_both_networks_and_nothing_comes_in_front()
    {
        var ad = new NetARewardedVideo("unit");
        var events = new AdEvents(ad);
        ad.Load(new NetARequest());
        // Network A is shown while its load is still outstanding; network B, below, is initialised
        // but never asked to load. Both count as NotLoaded.
        ad.Show();
        var b = new NetBEvents();
        Ads.B.Initialize("1234567", false, b);
        Run(0.5);
        Ads.B.Show("rewarded", b);
        Run(Frame);

        Assert.Equal(["FailedToShow:NotLoaded"], events.Events);
        Assert.Equal(["InitComplete", "Failure:rewarded:NotLoaded"], b.Events);
        Assert.False(Ads.InFront);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void A_forced_show_failure_reports_failed_to_show_and_never_opens()
    {
        // Set before the ads exist, because Use replaces the host. Loads still succeed; only
        // showing fails.
        Use(new AdSettings { ShowFailureRate = 1 });
        var ad = Loaded(new NetAInterstitial("unit"));
        var events = new AdEvents(ad);
        var b = LoadedPlacements();
        ad.Show();
        Ads.B.Show("video", b);
        Run(1);

        Assert.Equal(["FailedToShow:ShowFailed"], events.Events);
        Assert.Equal(["Failure:video:PlaybackFailed"], b.Events);
        Assert.False(Ads.InFront);
    }

    [Fact]
    public void Only_one_full_screen_ad_at_a_time()
    {
        var first = Loaded(new NetAInterstitial("first"));
        var second = Loaded(new NetARewardedVideo("second"));
        var events = new AdEvents(second);
        first.Show();
        // The first ad has not opened yet, since no frame has run, but it already blocks the
        // second.
        second.Show();
        Run(Frame);

        Assert.Equal(["FailedToShow:AnotherAdShowing"], events.Events);
        Assert.Equal("first", Ads.FullScreen?.UnitId);
    }

    [Fact]
    public void An_interstitial_closes_only_after_three_seconds()
    {
        var ad = Loaded(new NetAInterstitial("unit"));
        var events = new AdEvents(ad);
        ad.Show();
        Run(Frame);
        // The numbers are 0 seconds shown, 8 seconds in length and 3 seconds before it may be
        // closed.
        Assert.Equal(new FullScreenAdView(AdProvider.NetworkA, AdKind.Interstitial, "unit", 0, 8, 3, false, false), Ads.FullScreen);

        Run(2.9);
        Assert.False(Ads.Close());
        Assert.False(Ads.Skip()); // an interstitial has no skip button
        Assert.True(Ads.InFront);

        // 2.9 + 0.1 reaches the 3 second mark, where closing becomes possible with 8 - 3 = 5
        // seconds left.
        Run(0.1);
        var view = Ads.FullScreen!.Value;
        Assert.True(view.CanClose);
        Assert.Equal(3, view.SecondsShown, 3);
        Assert.Equal(5, view.SecondsLeft, 3);
        Assert.True(Ads.Close());
        Settle();

        Assert.Null(Ads.FullScreen);
        Assert.Equal(["Opening", "Closed"], events.Events);
    }

    [Fact]
    public void An_interstitial_nobody_closes_closes_itself_after_eight_seconds()
    {
        var ad = Loaded(new NetAInterstitial("unit"));
        var events = new AdEvents(ad);
        ad.Show();
        Run(Frame);

        // Stops one frame short of 8 seconds, so the next frame is the one that must close the ad.
        Run(8 - Frame);
        Assert.True(Ads.InFront);
        Run(Frame);
        Assert.False(Ads.InFront);
        Assert.Equal(["Opening", "Closed"], events.Events);
    }

    [Fact]
    public void A_rewarded_ad_watched_for_five_seconds_earns_before_it_closes_and_a_skipped_one_only_closes()
    {
        var watched = Loaded(new NetARewardedVideo("unit"));
        var events = new AdEvents(watched);
        watched.Show();
        Run(Frame);
        Assert.False(Ads.Close());
        // Stops one frame short of 5 seconds with the ad still in front; the last frame both earns
        // the reward and closes the ad.
        Run(5 - Frame);
        Assert.True(Ads.InFront);
        Run(Frame);
        Assert.Equal(["Opening", "Earned:reward:1", "Closed"], events.Events);

        var skipped = Loaded(new NetARewardedVideo("unit"));
        events = new AdEvents(skipped);
        skipped.Show();
        // Still short of the 5 seconds needed to earn, so the skip yields Closed with no Earned
        // event.
        Run(1);
        Assert.True(Ads.FullScreen!.Value.CanSkip);
        Assert.True(Ads.Skip());
        Settle();
        Assert.Equal(["Opening", "Closed"], events.Events);
        Assert.False(Ads.InFront);
    }

    [Theory]
    [InlineData("rewarded", 5.0, "", "Completed")]   // watched to the end
    [InlineData("rewarded", 1.0, "skip", "Skipped")]
    [InlineData("video", 8.0, "", "Completed")]      // the skippable video runs out
    [InlineData("video", 3.0, "close", "Skipped")]   // closed as soon as it may be
    public void Network_B_reports_how_a_video_ended(string placement, double watch, string action, string state)
    {
        var b = LoadedPlacements();
        Ads.B.Show(placement, b);
        Run(Frame);
        Run(watch);
        if (action == "skip") Assert.True(Ads.Skip());
        if (action == "close") Assert.True(Ads.Close());
        // Network B reports the end inside a frame, so without this one a skip or close would not
        // be recorded yet.
        Run(Frame);

        Assert.False(Ads.InFront);
        Assert.Equal([$"Start:{placement}", $"Complete:{placement}:{state}"], b.Events);
        Assert.False(Ads.B.IsLoaded(placement));
    }

    [Fact]
    public void A_click_on_the_ad_in_front_reaches_its_network()
    {
        var ad = Loaded(new NetAInterstitial("unit"));
        var events = new AdEvents(ad);
        ad.Show();
        Run(Frame);
        Assert.True(Ads.Click());
        Settle();
        Assert.Equal(["Opening", "Clicked"], events.Events);
        // A click neither ends the ad nor lifts the 3 second wait before closing.
        Assert.False(Ads.Close());
    }

    [Fact]
    public void Destroying_the_ad_in_front_takes_it_off_the_screen_without_further_events()
    {
        var ad = Loaded(new NetAInterstitial("unit"));
        var events = new AdEvents(ad);
        ad.Show();
        Run(Frame);
        ad.Destroy();
        Run(Frame);

        Assert.False(Ads.InFront);
        Assert.False(Application.IsPaused);
        ad.Show();
        Settle();
        // Destroying raises no Closed event, yet a later Show on the destroyed ad still reports
        // its failure.
        Assert.Equal(["Opening", "FailedToShow:Destroyed"], events.Events);
    }
}
