/*
 * The constructor binds a free loopback port and starts Loop, which accepts requests and hands
 * each to a Respond task of its own. Tests change the answers while those tasks read them, so
 * answers and hit counts live in concurrent dictionaries. An answer is looked up as its request is
 * handled, so it can be added, replaced or removed while the server runs. Dispose cancels the
 * shared token, which cuts short delays and writes, and closes the listener, which ends Loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Diduzivs.Tests.Shared;

/// <summary>
/// A small HTTP server on 127.0.0.1 for tests: fixed answers by path (a body, a status, a redirect, a delay), a
/// count of the requests each path got, and 404 for anything else. It stops with the test.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    /// <summary>No test asks anywhere near this often; the loop ends by itself if one ever did.</summary>
    private const int MaxRequests = 100_000;

    private readonly HttpListener _listener;
    /// <summary>
    /// Keys have no leading slash and are case-sensitive: "/icon" and "icon" are one entry, "Icon"
    /// is another.
    /// </summary>
    private readonly ConcurrentDictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LocalHttpServer()
    {
        // Another process can take the port between FreePort letting go of it and Start binding
        // it. Attempts 0 to 4 then try a new port; a failure on attempt 5 reaches the caller.
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                _listener = listener;
                BaseUrl = $"http://127.0.0.1:{port}/";
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
        _loop = Task.Run(Loop);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseUrl { get; }

    /// <summary>
    /// Replaces whatever the path answered before, a redirect included.
    /// </summary>
    public void Serve(string path, byte[] body, int status = 200, TimeSpan delay = default, bool chunked = false) =>
        _answers[Key(path)] = new Answer(status, body, null, delay, chunked);

    public void Serve(string path, string text, int status = 200, TimeSpan delay = default) => Serve(path, System.Text.Encoding.UTF8.GetBytes(text), status, delay);

    /// <summary>
    /// The location is sent as given, so a test can pass a relative address or another scheme.
    /// </summary>
    public void Redirect(string path, string location, int status = 302) => _answers[Key(path)] = new Answer(status, [], location, default, false);

    public void Remove(string path) => _answers.TryRemove(Key(path), out _);

    /// <summary>How many requests <paramref name="path"/> has had.</summary>
    public int Hits(string path) => _hits.TryGetValue(Key(path), out var n) ? n : 0;

    public int TotalHits => _hits.Values.Sum();

    public void ResetHits() => _hits.Clear();

    public string Url(string path) => BaseUrl + Key(path);

    private static string Key(string path) => path.TrimStart('/');

    private async Task Loop()
    {
        for (var served = 0; served < MaxRequests && !_stop.IsCancellationRequested; served++)
        {
            HttpListenerContext context;
            // GetContextAsync takes no token, so closing the listener is what wakes a waiting
            // call. The exception it then throws is the normal end of the loop.
            try { context = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so an answer with a long delay does not hold up the next request.
            _ = Task.Run(() => Respond(context));
        }
    }

    private async Task Respond(HttpListenerContext context)
    {
        // AbsolutePath leaves out the query: "a.json?v=2" gets the answer for "a.json".
        var path = Key(context.Request.Url?.AbsolutePath ?? "");
        // Counted before the lookup and the delay, so requests that end in a 404 or that the
        // client gives up on are included.
        _hits.AddOrUpdate(path, 1, static (_, n) => n + 1);
        var response = context.Response;
        try
        {
            if (!_answers.TryGetValue(path, out var answer)) answer = new Answer(404, "not here"u8.ToArray(), null, default, false);
            if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, _stop.Token).ConfigureAwait(false);
            // Status and headers have to be set before the body is written, because the first
            // write sends them.
            response.StatusCode = answer.Status;
            if (answer.Location != null) response.RedirectLocation = answer.Location;
            // Chunked, the length is not told up front: the reader has to count what arrives.
            if (answer.Chunked) response.SendChunked = true;
            else response.ContentLength64 = answer.Body.Length;
            await response.OutputStream.WriteAsync(answer.Body, _stop.Token).ConfigureAwait(false);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException or InvalidOperationException)
        {
            // Reached when the client has hung up, as after a timeout, or when the server is
            // stopping; the connection is dropped instead of finished.
            try { response.Abort(); }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>
    /// Binding port 0 makes the system choose a free port; the probe must stop before the listener
    /// can use it.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Cancelling comes first so that delayed answers give up, then closing wakes the accept loop.
    /// The wait is for the loop alone, at most 5 seconds; Respond tasks still running are not
    /// waited for.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Close(); }
        catch (ObjectDisposedException) { }
        try { _loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    /// <summary>
    /// A null Location means no redirect header is sent.
    /// </summary>
    private sealed record Answer(int Status, byte[] Body, string? Location, TimeSpan Delay, bool Chunked);
}
