/*
 * Tests MobileAdsManager directly against the simulated networks: the start-date gate, the banner,
 * the waits between requests, the close and failure events, and the single instance across scene
 * loads. Most tests build a manager through the base fixture, which lets both networks load before
 * the first check. Network A answers on its own callback thread, and the manager hands that work
 * to the main thread on a game frame. Tests therefore separate SettleAds, which lets the callbacks
 * arrive, from running frames, which lets the game hear of them.
 */
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Toolkit;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public sealed class MobileAdsManagerTests : AdManagerTest
{
    /// <summary>
    /// The order is network A's interstitial and rewarded ad, then network B's default and rewarded
    /// placements. IsRewardedAdReady and isRewardedAdReady differ only in the case of the first
    /// letter but ask different networks.
    /// </summary>
    private static bool[] Readiness(MobileAdsManager m) =>
        [m.IsInterstitialReady(), m.IsRewardedAdReady, m.isDefaultAdReady(), m.isRewardedAdReady()];

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void The_gate_opens_at_exactly_five_days_after_the_start_date(int secondsFromMoment, bool open)
    {
        SetNow(GateMoment.AddSeconds(secondsFromMoment));
        var m = Manager();
        Assert.Equal(open, m.IsGateOpen());
        Assert.Equal(open, m.isDefaultAdReady());
    }

    [Fact]
    public void A_start_date_that_cannot_be_read_keeps_every_ad_off()
    {
        // The today field is read as the start date. Text in this form cannot be parsed, so the
        // gate stays shut for both networks and a log line tells why.
        var m = Manager(m => m.today = "13.12.2020 19:00");
        Assert.False(m.IsGateOpen());
        Assert.Equal([false, false, false, false], Readiness(m));
        Assert.Contains(Host.LogLines, l => l.Message.Contains("could not be read"));
    }

    [Fact]
    public void Before_the_gate_nothing_is_ready_and_no_banner_or_interstitial_is_asked_for_then_it_opens_without_a_restart()
    {
        SetNow(GateMoment.AddMinutes(-1));
        var m = Manager();

        // The gate hides ads that have loaded: network A's rewarded ad is requested even now, yet
        // all four answers are false.
        Assert.Equal([false, false, false, false], Readiness(m));
        Assert.Equal(0, RequestsOf(AdKind.Banner) + RequestsOf(AdKind.Interstitial));
        Assert.Equal(1, RequestsOf(AdKind.Rewarded));
        m.ShowBannerAds();
        RunSettled(3);
        Assert.Null(Ads.Banner);
        Assert.Equal(0, RequestsOf(AdKind.Banner));

        SetNow(GateMoment);
        // Everything loaded behind the gate is there at once; the interstitial was never asked for.
        Assert.Equal([false, true, true, true], Readiness(m));
        Assert.True(Ads.A.Requests[0].Parameters["child-directed"] == "true");
        // The earlier call behind the gate was dropped without a request, so the banner has to be
        // asked for again once the gate is open.
        m.ShowBannerAds();
        RunSettled(3);
        Assert.NotNull(Ads.Banner);
    }

    [Fact]
    public void A_banner_that_loads_while_not_wanted_stays_hidden_and_shows_later_without_a_new_request()
    {
        var m = Manager();
        Assert.Equal([true, true, true, true], Readiness(m));
        Assert.NotNull(m.bannerView);
        Assert.True(m.bannerView!.IsLoaded);
        Assert.Null(Ads.Banner);

        m.ShowBannerAds();
        Assert.Equal(BannerPosition.Bottom, Ads.Banner?.Position);
        Assert.Equal(Screen.Width, Ads.Banner?.Width);
        m.HideBannerAds();
        Assert.Null(Ads.Banner);
        // Still one request after loading, showing and hiding: showing only reveals the banner
        // that is already loaded.
        Assert.Equal(1, RequestsOf(AdKind.Banner));
    }

    [Fact]
    public void A_second_interstitial_request_is_held_back_for_300_s_of_game_time_then_replaces_the_outstanding_one()
    {
        var m = Manager();
        var first = m.interstitial!;
        // The loading flag stays set after the ad has loaded, so it does not mean that the ad is
        // still on its way.
        Assert.True(m.IsInterstitialLoading);
        var start = m.beforeTime;

        Wait(10);
        m.RequestInterstitial();
        Assert.Same(first, m.interstitial);
        Assert.Equal(1, RequestsOf(AdKind.Interstitial));

        // Waits only for what is left of the 300 s. If 13 s have passed since beforeTime, that is
        // 287.2 s, where the extra 0.2 clears the limit despite the 0.1 s frames.
        Wait(300 - (Time.GameTime - start) + 0.2);
        m.RequestInterstitial();
        Assert.NotSame(first, m.interstitial);
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, RequestsOf(AdKind.Interstitial));
    }

    [Fact]
    public void A_second_rewarded_request_is_held_back_for_600_s_and_the_old_ad_is_dropped_not_destroyed()
    {
        var m = Manager();
        var first = m.rewardedAd!;
        var start = m.beforeRewardAdTime;

        // This long a wait would satisfy the interstitial's limit, so keeping the same ad shows
        // that the rewarded ad has a longer one of its own.
        Wait(300);
        m.RequestRewardedAd();
        Assert.Same(first, m.rewardedAd);

        Wait(600 - (Time.GameTime - start) + 0.2);
        m.RequestRewardedAd();
        Assert.NotSame(first, m.rewardedAd);
        Assert.False(first.IsDestroyed);
        Assert.Equal(2, RequestsOf(AdKind.Rewarded));
    }

    [Fact]
    public void Close_events_come_on_the_main_thread_a_frame_after_the_close_interstitial_first_and_both_ads_are_asked_for_again()
    {
        var m = Manager();
        var heard = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;
        m.InterstitialClosed += () => heard.Add($"interstitial:{Environment.CurrentManagedThreadId == mainThread}");
        m.RewardAdClosed += () => heard.Add($"rewarded:{Environment.CurrentManagedThreadId == mainThread}");

        m.ShowInterstitialAds();
        Host.RunSeconds(3.2f);
        Assert.True(Ads.Close());
        // The callback thread catches up here without a game frame, which is why
        // IsInterstitialClosed is already true while no listener has been called.
        SettleAds();
        Assert.True(m.IsInterstitialClosed);
        Assert.Empty(heard);
        // The loading flag is the main thread's: the callback's change waits for a frame like the rest of its work.
        Assert.True(m.IsInterstitialLoading);

        // The rewarded ad comes in front before any frame of the game has run: both closes wait for one frame.
        m.ShowRewardedAd();
        // This frame brings up the rewarded ad, and the game stands still behind it, so the
        // waiting interstitial close is not delivered yet.
        Host.RunFrames(1);
        Assert.True(Ads.Skip());
        SettleAds();
        Assert.Empty(heard);
        Assert.True(m.IsRewardAdLoading);

        Host.RunFrames(1);
        Assert.Equal(["interstitial:True", "rewarded:True"], heard);
        // A further frame must add nothing: each close is delivered once and then forgotten.
        Host.RunFrames(1);
        Assert.Equal(2, heard.Count);

        // Each closed ad was asked for again at once, and is there for the next show.
        RunSettled(3);
        Assert.Equal(2, RequestsOf(AdKind.Interstitial));
        Assert.Equal(2, RequestsOf(AdKind.Rewarded));
        Assert.True(m.IsInterstitialReady());
        Assert.True(m.IsRewardedAdReady);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_says_so_on_the_next_frame_and_a_new_one_is_asked_for()
    {
        var m = Manager();
        var failed = 0;
        m.InterstitialFailedToShow += () => failed++;
        var spent = m.interstitial!;
        // The rewarded ad takes the screen first, so the interstitial cannot come up.
        m.ShowRewardedAd();
        m.ShowInterstitialAds();
        Host.RunFrames(1);
        SettleAds();
        // The show has already failed, but the event stays queued while the rewarded ad covers the
        // game; skipping that ad lets the next frame raise it.
        Assert.Equal(0, failed);
        Assert.True(Ads.Skip());
        RunSettled(3);

        Assert.Equal(1, failed);
        Assert.NotSame(spent, m.interstitial);
        Assert.True(m.IsInterstitialReady());
    }

    [Fact]
    public void A_second_manager_in_a_reloaded_scene_destroys_itself_and_the_first_keeps_answering()
    {
        // The scene builds a tagged manager on each load, so the second load creates a rival to
        // the one that survived the first.
        SceneManager.Register(0, "Ads scene", () => new GameObject("Ads") { Tag = "AdsManager" }.AddComponent<MobileAdsManager>());
        Host.LoadScene(0);
        RunSettled(3);
        var first = MobileAdsManager.main!;

        Host.LoadScene(0);
        RunSettled(3);

        Assert.Same(first, MobileAdsManager.main);
        Assert.True(first.GameObject.IsAlive);
        Assert.Single(GameObject.FindGameObjectsWithTag("AdsManager"));
        // One hub handler only: a single show, and network B is initialised once.
        Assert.True(KelEvents.RaiseShowVideo());
        Host.RunFrames(2);
        Assert.True(Ads.InFront);
        Assert.Equal(1, Ads.B.Requests.Count(r => r.UnitId == "rewarded"));
    }
}
