using System.Net;

namespace Diduzivs.Platform;

/// <summary>
/// The host's downloads in flight. Workers only fetch bytes; the frame hands each finished one to its
/// <see cref="WebDownload"/>, so the game never sees a download change under it in the middle of a step.
/// </summary>
internal sealed class WebRequests : IDisposable
{
    private readonly List<WebDownload> _pending = [];
    private readonly CancellationTokenSource _stop = new();
    private HttpClient? _client;

    public int PendingCount => _pending.Count;

    private HttpClient Client => _client ??= new HttpClient(new SocketsHttpHandler
    {
        // Redirects are followed by hand so each hop's scheme is checked; bodies are taken as they come so the
        // size cap counts what really arrives.
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public WebDownload Start(string url, WebLimits limits)
    {
        ObjectDisposedException.ThrowIf(_stop.IsCancellationRequested, this);
        var fetch = WebFetch.Run(Client, url ?? "", limits, _stop.Token);
        var download = new WebDownload(url ?? "", fetch);
        _pending.Add(download);
        return download;
    }

    /// <summary>Completes, in the order they were started, the downloads whose fetch has finished.</summary>
    public void RunMainThreadWork()
    {
        if (_pending.Count == 0) return;
        for (var i = 0; i < _pending.Count; i++)
        {
            var d = _pending[i];
            if (!d.Fetch.IsCompleted) continue;
            // The fetch turns every failure into a result; a fault here is a bug, still reported as a failed download.
            d.Complete(d.Fetch.IsCompletedSuccessfully ? d.Fetch.Result : WebResult.Fail(d.Fetch.Exception?.GetBaseException().Message ?? "cancelled"));
        }
        _pending.RemoveAll(static d => d.IsDone);
    }

    /// <summary>Waits (really, not in game time) until nothing is in flight or the time is up; true if nothing is.</summary>
    public bool WaitForFetches(TimeSpan timeout)
    {
        var tasks = _pending.Select(static d => (Task)d.Fetch).ToArray();
        return tasks.Length == 0 || Task.WaitAll(tasks, timeout);
    }

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _client?.Dispose();
        _pending.Clear();
    }
}
