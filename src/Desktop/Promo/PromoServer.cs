using System.Net;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>
/// A small server for trying the more-apps page by hand: on 127.0.0.1 only, it hands out a folder's
/// "adsMore.json" and its "image/NAME" icons (NAME or NAME.png), and nothing else. An empty folder gets the
/// sample: a descriptor and icons drawn by the game.
/// </summary>
public sealed class PromoServer : IDisposable
{
    public const int DefaultPort = 8765;

    private readonly HttpListener _listener = new();
    private readonly string _folder;

    public PromoServer(string folder, int port)
    {
        _folder = Path.GetFullPath(folder);
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
    }

    public string BaseUrl { get; }

    /// <summary>Writes the sample descriptor and icons into <paramref name="folder"/> unless it has a descriptor already; true if it wrote.</summary>
    public static bool WriteSampleIfEmpty(string folder)
    {
        if (File.Exists(Path.Combine(folder, "adsMore.json"))) return false;
        Directory.CreateDirectory(Path.Combine(folder, "image"));
        File.WriteAllText(Path.Combine(folder, "adsMore.json"), MoreAppsIcons.SampleDescriptor(1));
        foreach (var (_, _, icon) in MoreAppsIcons.SampleTitles)
            File.WriteAllBytes(Path.Combine(folder, "image", icon + ".png"), PngEncoder.EncodeRgba(MoreAppsIcons.Size, MoreAppsIcons.Size, MoreAppsIcons.Paint(icon)));
        return true;
    }

    public void Start() => _listener.Start();

    /// <summary>Answers requests until <paramref name="stop"/> fires; every request is answered on this loop, one at a time.</summary>
    public void Run(CancellationToken stop)
    {
        using var registration = stop.Register(() => _listener.Stop());
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = _listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            Answer(context);
        }
    }

    /// <summary>The file a request path names, or null: only the descriptor and plain icon names under "image/".</summary>
    public string? FileFor(string path)
    {
        if (path == "/adsMore.json") return Existing(Path.Combine(_folder, "adsMore.json"));
        const string images = "/image/";
        if (!path.StartsWith(images, StringComparison.Ordinal)) return null;
        var name = path[images.Length..];
        if (!CacheFolder.IsSafeName(name, out _)) return null;
        var file = Path.Combine(_folder, "image", name);
        return Existing(file) ?? Existing(file + ".png");
    }

    private static string? Existing(string file) => File.Exists(file) ? file : null;

    private void Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        try
        {
            var file = request.HttpMethod is "GET" or "HEAD" ? FileFor(request.Url?.AbsolutePath ?? "") : null;
            var body = file == null ? "not here"u8.ToArray() : File.ReadAllBytes(file);
            response.StatusCode = file == null ? 404 : 200;
            response.ContentType = file == null ? "text/plain" : file.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : "image/png";
            response.ContentLength64 = body.Length;
            if (request.HttpMethod != "HEAD") response.OutputStream.Write(body);
            Console.WriteLine($"{response.StatusCode} {request.HttpMethod} {request.Url?.AbsolutePath}");
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or UnauthorizedAccessException)
        {
            response.Abort();
        }
    }

    /// <summary>The command-line run: fill an empty folder with the sample, say how to point the game here, serve until Ctrl+C or the time is up.</summary>
    public static int Serve(string folder, int port, float? seconds)
    {
        if (WriteSampleIfEmpty(folder)) Console.WriteLine($"Wrote the sample descriptor and icons into {Path.GetFullPath(folder)}.");
        using var server = new PromoServer(folder, port);
        try { server.Start(); }
        catch (HttpListenerException e)
        {
            Console.Error.WriteLine($"Could not listen on {server.BaseUrl}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"Serving {Path.GetFullPath(folder)} at {server.BaseUrl} (Ctrl+C stops). In settings.json, under \"urls\":");
        Console.WriteLine($"  \"crossPromotion\": \"{server.BaseUrl}adsMore.json\", \"iconServer\": \"{server.BaseUrl}image/\"");
        using var stop = seconds is { } s ? new CancellationTokenSource(TimeSpan.FromSeconds(s)) : new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        server.Run(stop.Token);
        return 0;
    }

    public void Dispose() => _listener.Close();
}
