/*
 * Checks the local promotion server in two steps: first how FileFor maps a request path to a file,
 * with no network involved, then a whole run over HTTP on the loopback address. Both work in a
 * temporary folder filled by WriteSampleIfEmpty, which is deleted afterwards.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Diduzivs.Platform;

namespace Diduzivs.Desktop.Tests;

public sealed class PromoServerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row gets a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("diduzivs-promo-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("/adsMore.json", "adsMore.json")]
    [InlineData("/image/lanternlake", "image/lanternlake.png")]
    [InlineData("/image/lanternlake.png", "image/lanternlake.png")]
    [InlineData("/image/missing", null)]
    [InlineData("/image/../adsMore.json", null)]
    [InlineData("/image/..", null)]
    [InlineData("/image/", null)]
    [InlineData("/secret.txt", null)]
    [InlineData("/image/sub/x", null)]
    public void Only_the_descriptor_and_plain_icon_names_are_served(string path, string? file)
    {
        PromoServer.WriteSampleIfEmpty(_folder);
        // The file really exists, so a null for "/secret.txt" means the name was refused, not that
        // nothing was found.
        File.WriteAllText(Path.Combine(_folder, "secret.txt"), "no");
        using var server = new PromoServer(_folder, 1);
        Assert.Equal(file == null ? null : Path.Combine(_folder, file), server.FileFor(path));
    }

    [Fact]
    public async Task The_sample_is_written_once_and_served_on_the_loopback_address()
    {
        Assert.True(PromoServer.WriteSampleIfEmpty(_folder));
        // The changed Version shows later whether the second call left the descriptor alone: the
        // client must read back 9.
        File.WriteAllText(Path.Combine(_folder, "adsMore.json"), "{\"Version\": 9, \"games\": []}");
        Assert.False(PromoServer.WriteSampleIfEmpty(_folder));

        // Port 0 lets the system pick a free port. The probe is stopped before the server starts,
        // since both cannot listen on it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var server = new PromoServer(_folder, port);
        server.Start();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var loop = Task.Run(() => server.Run(stop.Token));
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };

        var descriptor = await client.GetStringAsync(server.BaseUrl + "adsMore.json");
        var icon = await client.GetByteArrayAsync(server.BaseUrl + "image/cometcart");
        // The escaped slashes keep the client from resolving the dots itself, so they reach the
        // server as part of the name.
        var refused = await client.GetAsync(server.BaseUrl + "image/..%2F..%2Fsecret");
        // Run must end on cancellation; the time limit turns a loop that ignores the token into a
        // failure instead of a hang.
        stop.Cancel();
        await loop.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.StartsWith("http://127.0.0.1:", server.BaseUrl);
        Assert.Equal(9, JsonDocument.Parse(descriptor).RootElement.GetProperty("Version").GetInt32());
        Assert.True(PngDecoder.TryDecode(icon, 512, out var w, out _, out _, out var error), error);
        Assert.Equal(96, w);
        Assert.Equal(HttpStatusCode.NotFound, refused.StatusCode);
    }
}
