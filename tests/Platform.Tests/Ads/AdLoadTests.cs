/*
 * Pins down when an ad load answers, what it answers and what each network logs about the request.
 * Tests start loads, advance the host's frames and then read the ad's state, the recorded events
 * or the request log. Time moves only through those frames, so the default latency of 1.5 seconds
 * can be checked to the frame. Tests that need other settings call Use before creating ads, since
 * it disposes the current host and makes a new one.
 */
namespace Diduzivs.Platform.Tests;

public sealed class AdLoadTests : AdTest
{
    /// <summary>Starts one load of the named ad and gives a probe that says whether it has loaded.</summary>
    private Func<bool> StartLoad(string which, NetBEvents b)
    {
        var s = Ads.Settings;
        switch (which)
        {
            case "A banner":
                var banner = new NetABanner(s.BannerUnitId, BannerSize.Adaptive(BannerSize.FullWidth), BannerPosition.Bottom);
                banner.Load(new NetARequest());
                return () => banner.IsLoaded;
            case "A interstitial":
                var interstitial = new NetAInterstitial(s.InterstitialUnitId);
                interstitial.Load(new NetARequest());
                return interstitial.IsLoaded;
            case "A rewarded":
                var rewarded = new NetARewardedVideo(s.RewardedUnitId);
                rewarded.Load(new NetARequest());
                return rewarded.IsLoaded;
            // Both network B cases load straight after Initialize, before initialisation has
            // completed; the load is still expected at 1.5 seconds. The probe reads the listener,
            // so it turns true only once the callback has been delivered.
            default:
                var placement = which == "B video" ? s.VideoPlacementId : s.RewardedPlacementId;
                Ads.B.Initialize(s.GameId, false, b);
                Ads.B.Load(placement, b);
                return () => b.Events.Contains($"Loaded:{placement}");
        }
    }

    [Theory]
    [InlineData("A banner")]
    [InlineData("A interstitial")]
    [InlineData("A rewarded")]
    [InlineData("B video")]
    [InlineData("B rewarded")]
    public void A_load_answers_after_the_latency_and_not_before(string which)
    {
        var loaded = StartLoad(which, new NetBEvents());

        // At 60 frames a second the latency is 90 frames. This runs 89 of them, and the single
        // frame below must tip the load over.
        Run(1.5 - 1 / 60.0);
        Assert.False(loaded());

        Run(1 / 60.0);
        Assert.True(loaded());
    }

    [Fact]
    public void The_latency_is_a_setting_and_runs_on_frame_time_not_the_wall_clock()
    {
        Use(new AdSettings { LoadLatencySeconds = 10 });
        var ad = new NetAInterstitial("unit");
        ad.Load(new NetARequest());

        // One long frame is as good as many short ones; nothing waits for real time.
        Host.Tick(9.99f);
        Assert.False(ad.IsLoaded());
        Host.Tick(0.01f);
        Assert.True(ad.IsLoaded());
    }

    [Theory]
    [InlineData(1.0, true, true)]
    [InlineData(0.0, true, false)]
    [InlineData(1.0, false, false)] // ads turned off
    public void Fill_rate_and_the_off_switch_decide_both_networks_loads(double fillRate, bool enabled, bool fills)
    {
        Use(new AdSettings { FillRate = fillRate, Enabled = enabled });
        var a = new NetARewardedVideo("unit");
        var aEvents = new AdEvents(a);
        a.Load(new NetARequest());
        var b = new NetBEvents();
        Ads.B.Initialize("1234567", false, b);
        Ads.B.Load("rewarded", b);

        // Two seconds cover both network B's initialisation and the 1.5 second load latency.
        Run(2);

        Assert.Equal(fills, a.IsLoaded());
        Assert.Equal([fills ? "Loaded" : "FailedToLoad:NoFill"], aEvents.Events);
        // Initialisation completes even with ads turned off; only the load reports NoFill.
        Assert.Equal(["InitComplete", fills ? "Loaded:rewarded" : "FailedToLoad:rewarded:NoFill"], b.Events);
        Assert.Equal(fills, Ads.B.IsLoaded("rewarded"));
    }

    [Fact]
    public void A_partial_fill_follows_the_seed()
    {
        // Each call starts a new host with the given seed and loads the same 40 units in the same
        // order, so only the seed can change the pattern.
        bool[] Fills(int seed)
        {
            Use(new AdSettings { FillRate = 0.5, Seed = seed });
            var ads = Enumerable.Range(0, 40).Select(i => new NetAInterstitial($"unit{i}")).ToArray();
            foreach (var ad in ads) ad.Load(new NetARequest());
            Run(1.5);
            return ads.Select(ad => ad.IsLoaded()).ToArray();
        }

        var first = Fills(7);
        Assert.Equal(first, Fills(7));
        // Both outcomes must occur, or the equality above would also hold for a rate treated as
        // all or nothing.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
        Assert.NotEqual(first, Fills(8));
    }

    [Fact]
    public void A_newer_load_replaces_an_outstanding_one()
    {
        var ad = new NetAInterstitial("unit");
        var events = new AdEvents(ad);
        ad.Load(new NetARequest());
        Run(1);
        ad.Load(new NetARequest());

        // Now at 1.5 seconds, when the first load would have answered. The second began at 1
        // second and is due at 2.5, so nothing is loaded yet and Loaded is raised once in all.
        Run(0.5);
        Assert.False(ad.IsLoaded());
        Run(1);
        Assert.True(ad.IsLoaded());
        Assert.Equal(["Loaded"], events.Events);
    }

    [Fact]
    public void Network_A_logs_every_request_with_the_child_directed_tag_in_force()
    {
        Use(new AdSettings { TestMode = true });
        var a = Ads.A;
        new NetAInterstitial("first").Load(new NetARequest());
        Run(1);
        a.SetRequestOptions(new NetARequestOptions { ChildDirected = true });
        new NetARewardedVideo("second").Load(new NetARequest { Keywords = ["pets", "runner"], Extras = new Dictionary<string, string> { ["npa"] = "1" } });
        new NetABanner("third", BannerSize.Adaptive(BannerSize.FullWidth), BannerPosition.Bottom).Load(new NetARequest());

        var log = a.Requests;
        Assert.Equal([(AdKind.Interstitial, "first"), (AdKind.Rewarded, "second"), (AdKind.Banner, "third")],
            log.Select(r => (r.Kind, r.UnitId)));
        // The tag is recorded at the moment of loading: the first request went out before
        // SetRequestOptions and keeps "unspecified", while both later ones carry "true".
        Assert.Equal(["unspecified", "true", "true"], log.Select(r => r.Parameters["child-directed"]));
        Assert.All(log, r => Assert.Equal("true", r.Parameters["test-mode"]));
        Assert.Equal("pets,runner", log[1].Parameters["keywords"]);
        Assert.Equal("1", log[1].Parameters["npa"]);
        Assert.Equal(0, log[0].Time, 6);
        // Sixty added frame times may not sum to exactly 1, so this compares three decimals where
        // the untouched start time gets six.
        Assert.Equal(1, log[1].Time, 3);
    }

    [Fact]
    public void Network_B_logs_its_game_identifier_and_test_mode_and_rejects_what_it_cannot_load()
    {
        var b = new NetBEvents();
        Ads.B.Load("video", b);
        // A frame of zero length is enough to deliver a rejection, as it does not wait for the
        // load latency.
        Host.Tick(0f);
        Assert.Equal(["FailedToLoad:video:NotInitialized"], b.Events);

        Ads.B.Initialize("7654321", true, b);
        Ads.B.Load("video", b);
        Ads.B.Load("nowhere", b);
        Run(2);

        // Delivery order, not call order: the unknown placement is rejected at once,
        // initialisation completes later and the valid load answers last, although it was
        // requested before the unknown one.
        Assert.Equal(["FailedToLoad:video:NotInitialized", "FailedToLoad:nowhere:UnknownPlacement", "InitComplete", "Loaded:video"], b.Events);
        // Index 1 is the video load made after Initialize, so it carries the identifier and test
        // mode given there.
        var last = Ads.B.Requests[1];
        Assert.Equal(("video", "7654321", "true"), (last.UnitId, last.Parameters["game-id"], last.Parameters["test-mode"]));
    }

    [Fact]
    public void Network_B_without_a_game_identifier_fails_to_initialise()
    {
        var b = new NetBEvents();
        Ads.B.Initialize("", false, b);
        Run(1);
        Assert.Equal(["InitFailed:MissingGameId"], b.Events);
        Assert.False(Ads.B.IsInitialized);
    }
}
