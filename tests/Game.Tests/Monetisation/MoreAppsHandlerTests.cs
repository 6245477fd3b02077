/*
 * Runs the more-apps handler through whole launches against a local HTTP server and checks what it
 * lists, fetches, caches and logs. A test publishes or serves content, sets the clock through Now,
 * then calls Launch, which builds a fresh handler and runs frames until no download is in flight.
 * Launch also clears the server's hit counts, so they cover the last launch only, while cache
 * files, preferences and log lines carry over between launches of one test. Server content, Now
 * and DescriptorLimits therefore have to be set before Launch.
 */
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Monetisation;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Monetisation;

public sealed class MoreAppsHandlerTests : MoreAppsTest
{
    /// <summary>
    /// Title, package and icon name, in the order Publish expects. The icon name is both the path
    /// under "image/" on the server and the stem of the cached .png file.
    /// </summary>
    private static readonly (string, string, string) Hop = ("Pebble Hop", "net.diduzivs.pebblehop", "pebblehop");
    private static readonly (string, string, string) Kites = ("Sky Kites", "net.diduzivs.skykites", "skykites");
    private static readonly (string, string, string) Reef = ("Reef Dash", "net.diduzivs.reefdash", "reefdash");

    /// <summary>A first launch that cached version 1 with two titles, on the day before the test's today.</summary>
    private void CachedYesterday()
    {
        Publish(1, Hop, Kites);
        // The handler reads the clock through a delegate over Now, so this launch stores day 165
        // of 2026. Moving Now back to June 15, day 166, makes the next launch see a different day
        // and check for a new version.
        Now = Today.AddDays(-1);
        Launch();
        Now = Today;
    }

    [Fact]
    public void The_first_launch_fetches_the_descriptor_and_every_icon_and_replaces_the_static_entries()
    {
        Publish(1, Hop, Kites);
        Sprites.Register("shipped", 1, 1, [1, 2, 3, 4]);

        // The configure callback runs before the handler is added, so the static list is already
        // on the object when the handler starts.
        Launch(configure: go => go.AddComponent<StaticItemList>().Items.Add(new StaticItem("shipped", "Shipped One", "net.diduzivs.one")));
        Host.RunSeconds(0.2f);

        Assert.Equal(["Pebble Hop", "Sky Kites"], Listed());
        Assert.True(Logged("MoreAppsPage: First time file load"));
        Assert.Equal((1, 1, 1), (Server.Hits("adsMore.json"), Server.Hits("image/pebblehop"), Server.Hits("image/skykites")));
        // AllFiles is sorted by ordinal order and covers the whole test folder, so this also fails
        // on a leftover temporary file.
        Assert.Equal([Path.Combine("data", "moreapps", "adsMore.json"), Path.Combine("data", "moreapps", "pebblehop.png"), Path.Combine("data", "moreapps", "skykites.png")],
            AllFiles());
        Assert.Equal(Today.DayOfYear, StoredDay);
        Assert.True(Handler._moreAppsBtn!.ActiveSelf);
        Assert.Null(Handler.GetComponent<StaticItemList>());
        // Publish colours icons by position, with red 10 for the first, 11 for the second and so
        // on; a red byte of 10 shows that the sprite holds the served image.
        Assert.Equal(10, Sprites.Get("moreapps/pebblehop")!.Rgba[0]);

        // Calling the row's action stands in for a tap: it sets link and opens the store address
        // built from the package name.
        Rows.Single(r => r.appName == "Sky Kites").btnAction();
        Assert.Equal("market://details?id=net.diduzivs.skykites", Handler.link);
        Assert.Equal(["market://details?id=net.diduzivs.skykites"], Host.Services.OpenedUrls);
    }

    [Fact]
    public void The_static_entries_stay_when_nothing_can_be_fetched_and_show_the_button()
    {
        Sprites.Register("shipped", 1, 1, [1, 2, 3, 4]);
        // The cache is empty and the descriptor answers 503, so the handler has only the shipped
        // entry to show.
        Server.Serve("adsMore.json", "down", status: 503);

        Launch(configure: go => go.AddComponent<StaticItemList>().Items.Add(new StaticItem("shipped", "Shipped One", "net.diduzivs.one")));

        Assert.Equal(["Shipped One"], Listed());
        Assert.True(Handler._moreAppsBtn!.ActiveSelf);
        Assert.True(Logged("MoreAppsPage: WWW error: HTTP 503"));
    }

    [Fact]
    public void A_downloaded_descriptor_of_the_same_version_changes_nothing()
    {
        CachedYesterday();
        // The cached text is kept to prove below that the file was not rewritten.
        var cached = File.ReadAllText(Cache.PathOf("adsMore.json")!);
        // Same version number but another game: if the handler took this descriptor, Reef Dash
        // would show up in the list.
        Publish(1, Reef);

        Launch();

        Assert.Equal(1, Server.Hits("adsMore.json"));
        Assert.True(Logged("MoreAppsPage: Downloaded version is not new."));
        Assert.Equal(["Pebble Hop", "Sky Kites"], Listed());
        Assert.Equal(0, Server.Hits("image/pebblehop") + Server.Hits("image/skykites") + Server.Hits("image/reefdash"));
        Assert.Equal(cached, File.ReadAllText(Cache.PathOf("adsMore.json")!));
        // The day stays at yesterday's 165 when nothing new was found; only a list that was really
        // replaced moves it on, as the new-version test shows.
        Assert.Equal(Today.DayOfYear - 1, StoredDay);
    }

    [Fact]
    public void A_new_version_fetches_every_icon_again_cached_or_not()
    {
        CachedYesterday();
        // The kites had red 11 in version 1, being second, and get 10 here, being first. That
        // difference lets the last assertion tell a fresh download from the cached image.
        Publish(2, Kites, Reef, Hop);

        Launch();

        Assert.Equal(["Sky Kites", "Reef Dash", "Pebble Hop"], Listed());
        Assert.Equal((1, 1, 1), (Server.Hits("image/skykites"), Server.Hits("image/reefdash"), Server.Hits("image/pebblehop")));
        Assert.Equal(Today.DayOfYear, StoredDay);
        Assert.Contains("\"Version\":2", File.ReadAllText(Cache.PathOf("adsMore.json")!));
        // The new order's colours: the kites are now the first icon served.
        Assert.Equal(10, Sprites.Get("moreapps/skykites")!.Rgba[0]);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a png")]
    [InlineData("too big a png")]
    [InlineData("too large")]
    public void A_failed_icon_leaves_its_title_out_and_writes_AdsFullIndex_zero(string failure)
    {
        // Seeded with 5, and read back below with 5 as the default, so the check passes only if
        // the handler really writes 0.
        PlayerPrefs.SetInt(ProfileKeys.AdsFullIndex, 5);
        Publish(1, Hop, Kites, Reef);
        switch (failure)
        {
            case "missing": Server.Remove("image/skykites"); break;
            case "not a png": Server.Serve("image/skykites", "<html>sorry</html>"); break;
            // A well-formed PNG, but 600 pixels wide. The default case below fails on byte count
            // instead, at one byte over the limit.
            case "too big a png": Server.Serve("image/skykites", PngEncoder.EncodeRgba(600, 1, new byte[600 * 4])); break;
            default: Server.Serve("image/skykites", new byte[MoreAppsHandler.IconLimits.MaxBytes + 1]); break;
        }

        Launch();

        // The failing icon is the middle one, so this shows that later titles still load and the
        // order is kept.
        Assert.Equal(["Pebble Hop", "Reef Dash"], Listed());
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.AdsFullIndex, 5));
        Assert.True(Logged("MoreAppsPage: Failded to load image"));
        Assert.False(Cache.Exists("skykites.png"));
    }

    [Theory]
    [InlineData("server error")]
    [InlineData("timeout")]
    [InlineData("garbage")]
    public void A_failed_check_keeps_the_cached_list(string failure)
    {
        CachedYesterday();
        // The server delays its answer by 3 s in the timeout case, so a limit of 0.3 s expires
        // first. Launch copies the limits into the handler, hence the change before it.
        DescriptorLimits = new(TimeSpan.FromSeconds(0.3), 256 * 1024);
        if (failure == "server error") Server.Serve("adsMore.json", "oops", status: 500);
        else if (failure == "timeout") Server.Serve("adsMore.json", Descriptor(2, Reef), delay: TimeSpan.FromSeconds(3));
        else Server.Serve("adsMore.json", "{\"Version\": 2, \"games\": [ {\"name\": ");

        Launch();

        Assert.Equal(["Pebble Hop", "Sky Kites"], Listed());
        // The day is not moved on after a failed check, so the next launch still sees a different
        // day and tries again.
        Assert.Equal(Today.DayOfYear - 1, StoredDay);
        // Garbage arrives as a successful download and fails only in parsing, so it logs another
        // message than the two transport failures.
        Assert.True(Logged(failure == "garbage" ? "MoreAppsPage: Error parsing downloaded descriptor file" : "MoreAppsPage: WWW error: "));
        Assert.Contains("\"Version\":1", File.ReadAllText(Cache.PathOf("adsMore.json")!));
    }

    [Fact]
    public void A_corrupt_cached_descriptor_stops_the_list_for_this_run_and_is_fetched_afresh_next_time()
    {
        Publish(1, Hop);
        // Written straight into the cache, so the handler finds a file and does not treat this as
        // a first launch.
        Cache.WriteText("adsMore.json", "{\"Version\": \"one\"", out _);

        Launch();

        Assert.True(Logged("MoreAppsPage: Json parse error"));
        Assert.True(Logged("MoreAppsPage: desciptor is NULL"));
        // No request goes out in this run, although the server has a good descriptor.
        Assert.Equal(0, Server.TotalHits);
        Assert.Empty(Listed());
        Assert.False(Handler._moreAppsBtn!.ActiveSelf);
        // The bad file is moved aside under a new name, so the next launch finds no cached
        // descriptor and fetches everything as a first launch does.
        Assert.True(File.Exists(Cache.PathOf("adsMore.json") + ".corrupt"));

        Launch();

        Assert.Equal(["Pebble Hop"], Listed());
    }

    /// <summary>The stored day against today: any other day checks, the turn of the year included.</summary>
    [Theory]
    [InlineData("2026-06-15", "2026-06-15", false)]
    [InlineData("2026-06-14", "2026-06-15", true)]
    [InlineData("2026-12-31", "2027-01-01", true)]
    [InlineData("2024-12-31", "2025-01-01", true)]
    [InlineData("2026-06-16", "2026-06-15", true)]
    public void The_day_rule(string stored, string today, bool checks)
    {
        Publish(1, Hop);
        Now = DateTime.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
        // Caches the descriptor and stores the first date's day of the year; the hits of this
        // launch are cleared by the next one.
        Launch();
        Now = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);

        Launch();

        // Days are compared for being different, not later: 365 to 1, 366 to 1 after a leap year,
        // and 167 back to 166 all lead to a check.
        Assert.Equal(checks ? 1 : 0, Server.Hits("adsMore.json"));
        Assert.Equal(["Pebble Hop"], Listed());
    }

    [Fact]
    public void No_stored_day_reads_as_today_and_a_second_start_in_the_same_run_never_checks()
    {
        Publish(1, Hop);
        Launch();
        // Removes the stored day but leaves the cached files, so the next launch has a list and no
        // day to compare.
        PlayerPrefs.DeleteAll();

        Launch();
        Assert.Equal(0, Server.Hits("adsMore.json"));

        PlayerPrefs.SetInt(ProfileKeys.UpdateAdsMoreTime, Today.DayOfYear - 3);
        // A day three back would normally cause a check, but sameRun leaves the static
        // _updatesChecked flag as the previous launch left it.
        Launch(sameRun: true);
        Assert.Equal(0, Server.Hits("adsMore.json"));
    }

    [Fact]
    public void Hostile_icon_names_are_left_out_and_nothing_is_written_outside_the_cache()
    {
        // The names try a parent path, an absolute path, a drive prefix, a control character, 200
        // characters, a bare ".." and a backslash; only "fine" is acceptable.
        Server.Serve("adsMore.json", Descriptor(1,
            ("Up", "a", "../../escape"), ("Abs", "b", "/tmp/abs"), ("Drive", "c", "C:evil"), ("Ctl", "d", "bell\u0007"),
            ("Long", "e", new string('x', 200)), ("Dot", "f", ".."), ("Slash", "g", "sub\\x"), ("Fine", "h", "fine")));
        Server.Serve("image/fine", Icon(1));

        Launch();

        Assert.Equal(["Fine"], Listed());
        Assert.Equal(1, Server.Hits("image/fine"));
        // One hit for the descriptor and one for the good icon: refused names are dropped before
        // any request is made for them.
        Assert.Equal(2, Server.TotalHits);
        Assert.All(AllFiles(), f => Assert.StartsWith(Path.Combine("data", "moreapps") + Path.DirectorySeparatorChar, f));
        Assert.True(Logged("MoreAppsPage: icon name refused"));
        // The refusal is logged, but the raw control character must not reach the log.
        Assert.DoesNotContain(Host.LogLines, l => l.Message.Contains('\u0007'));
    }

    [Fact]
    public void The_page_opens_unless_the_pointer_rests_on_another_canvas()
    {
        Publish(1, Hop);
        Launch();
        var page = new GameObject("Page");
        var card = new GameObject("Card");
        Handler._moreAppsPanel = page;
        Handler._moreAppsPanel1 = card;
        page.SetActive(false);
        card.SetActive(false);
        var own = Covering("OwnCanvas", 1);
        var other = Covering("OtherCanvas", 9);
        // Both canvases cover the pointer, and the other one sorts above with 9 against 1. Only
        // canvases listed here may lie under the pointer without blocking the page.
        Handler.OwnCanvases = [own];
        Host.Input.MovePointer(new Vector2(640f, 360f));
        Host.RunFrames(1);

        Handler.ShowMoreApp();
        Assert.False(page.ActiveSelf || card.ActiveSelf);

        // With the other canvas hidden, only the handler's own one is under the pointer, so the
        // same call now opens both panels.
        other.GameObject.SetActive(false);
        Handler.ShowMoreApp();
        Assert.True(page.ActiveSelf && card.ActiveSelf);
        Assert.True(Handler.IsShown);

        Handler.HideMoreApp();
        Assert.False(page.ActiveSelf || card.ActiveSelf);
    }

    /// <summary>A canvas with one widget over the whole screen.</summary>
    private static Canvas Covering(string name, int order)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = order;
        var veil = new GameObject("Veil");
        veil.Transform.SetParent(canvas.Transform, false);
        veil.AddComponent<UIRect>().Stretch();
        veil.AddComponent<UISprite>();
        return canvas;
    }
}
