using System.Text.Json;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Monetisation;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Monetisation;

/// <summary>
/// The more-apps handler against a real server on 127.0.0.1, with its cache in a folder of the test's own and a
/// clock the test sets. "Launch" builds a fresh handler as a new start of the game would (the once-a-run flag
/// cleared unless asked otherwise) and lets it finish everything it fetches.
/// </summary>
public abstract class MoreAppsTest : IDisposable
{
    public static readonly DateTime Today = new(2026, 6, 15, 12, 0, 0);

    protected MoreAppsTest()
    {
        GameStatics.Reset();
        Root = Directory.CreateTempSubdirectory("diduzivs-moreapps-").FullName;
        Host = new GameHost(new HostOptions { MemoryStore = true, ThrowOnError = true, DataFolder = Path.Combine(Root, "data") });
        Cache = new CacheFolder(Path.Combine(Root, "data", MoreAppsHandler.CacheFolderName));
    }

    protected string Root { get; }
    protected GameHost Host { get; }
    protected CacheFolder Cache { get; }
    protected LocalHttpServer Server { get; } = new();
    protected MoreAppsHandler Handler { get; private set; } = null!;
    protected List<ItemContainer> Rows { get; } = [];
    protected DateTime Now { get; set; } = Today;
    protected WebLimits DescriptorLimits { get; set; } = new(TimeSpan.FromSeconds(5), 256 * 1024);

    public void Dispose()
    {
        Server.Dispose();
        Host.Dispose();
        Directory.Delete(Root, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>A small icon in a colour of its own, so each title's image can be told apart.</summary>
    protected static byte[] Icon(byte shade)
    {
        var rgba = new byte[8 * 8 * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (shade, 40, 200, 255);
        return PngEncoder.EncodeRgba(8, 8, rgba);
    }

    protected static string Descriptor(int version, params (string Name, string Pkg, string Icon)[] games) => JsonSerializer.Serialize(new
    {
        Version = version,
        games = games.Select(g => new { name = g.Name, pkg = g.Pkg, icon = g.Icon }),
    });

    /// <summary>Publishes the descriptor and an icon for each of its games under "/image/".</summary>
    protected void Publish(int version, params (string Name, string Pkg, string Icon)[] games)
    {
        Server.Serve("adsMore.json", Descriptor(version, games));
        for (var i = 0; i < games.Length; i++) Server.Serve("image/" + games[i].Icon, Icon((byte)(10 + i)));
    }

    /// <summary>A new start of the game: a fresh handler (its object given <paramref name="configure"/>), run until it has nothing left to fetch.</summary>
    protected void Launch(bool sameRun = false, Action<GameObject>? configure = null)
    {
        if (Handler != null) GameObject.Destroy(Handler.GameObject);
        if (!sameRun) MoreAppsHandler._updatesChecked = false;
        Rows.Clear();
        Host.Services.OpenedUrls.Clear();
        Server.ResetHits();
        var go = new GameObject("MoreApps");
        var list = new GameObject("List").AddComponent<UIScrollList>();
        list.Transform.SetParent(go.Transform, false);
        configure?.Invoke(go);
        Handler = go.AddComponent<MoreAppsHandler>();
        Handler.logOn = true;
        Handler.cache = Cache;
        Handler.now = () => Now;
        Handler.descriptorLimits = DescriptorLimits;
        Handler.configFileUrl = Server.Url("adsMore.json");
        Handler.imageBaseUrl = Server.Url("image/");
        Handler.scrollList = list;
        Handler._moreAppsBtn = new GameObject("MoreAppsButton");
        Handler.makeRow = c =>
        {
            Rows.Add(c);
            return new GameObject(c.appName);
        };
        Settle();
    }

    /// <summary>Frames until two in a row end with no download in flight.</summary>
    protected void Settle()
    {
        var quiet = 0;
        for (var i = 0; i < 500 && quiet < 2; i++)
        {
            Assert.True(Host.WaitForDownloads(TimeSpan.FromSeconds(15)), "a download did not end");
            Host.RunFrames(1);
            quiet = Host.DownloadsInFlight == 0 ? quiet + 1 : 0;
        }
        Assert.Equal(2, quiet);
    }

    /// <summary>The titles the list shows now, top to bottom.</summary>
    protected string[] Listed()
    {
        var list = Handler.scrollList!;
        return [.. Enumerable.Range(0, list.Count).Select(i => list.GetItem(i).Name)];
    }

    protected bool Logged(string text) => Host.LogLines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    protected int StoredDay => PlayerPrefs.GetInt(ProfileKeys.UpdateAdsMoreTime, -1);

    /// <summary>Every file under the test's folder, relative to it.</summary>
    protected string[] AllFiles() =>
        [.. Directory.GetFiles(Root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Root, f)).Order(StringComparer.Ordinal)];
}
