/*
 * Fetches one address for a download and turns the outcome, good or bad, into a WebResult. Run
 * checks the address, then loops: each pass sends one GET and either follows a redirect, fails, or
 * reads the body through ReadCapped and returns. Network errors, timeouts and cancellation come
 * back as failure text rather than exceptions. No state is kept between calls.
 */
using System.Globalization;
using System.Net;

namespace Diduzivs.Platform;

/// <summary>The worker side of a download: one GET with a deadline, a body cap and a bounded, checked redirect chain.</summary>
internal static class WebFetch
{
    public static async Task<WebResult> Run(HttpClient client, string url, WebLimits limits, CancellationToken stop)
    {
        if (!TryWebAddress(url, out var uri, out var why)) return WebResult.Fail(why);
        // One deadline spans every hop and the body read, so a chain of slow redirects can't
        // extend the total time. Linking it to stop lets either one end the wait.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop);
        deadline.CancelAfter(limits.Timeout);
        try
        {
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                // Returning once the headers are in lets status and declared length be judged
                // before the body is buffered.
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    // hop counts redirects already followed: with MaxRedirects 2, hops 0 and 1 may
                    // redirect and a redirect answer to the third request fails.
                    if (hop >= limits.MaxRedirects) return WebResult.Fail($"more than {limits.MaxRedirects} redirects");
                    var location = response.Headers.Location;
                    if (location == null) return WebResult.Fail($"HTTP {(int)response.StatusCode} without a location");
                    // A relative location resolves against the current hop's address, not the one
                    // first asked for.
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!IsWeb(next)) return WebResult.Fail($"redirected to a {next.Scheme} address");
                    if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp) return WebResult.Fail("redirected from https to http");
                    uri = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return WebResult.Fail($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
                // A missing length is null and compares false, so such a body goes on to
                // ReadCapped, which counts the real bytes.
                if (response.Content.Headers.ContentLength > limits.MaxBytes) return TooLarge(limits);
                var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
                await using (stream.ConfigureAwait(false))
                {
                    var body = await ReadCapped(stream, limits.MaxBytes, deadline.Token).ConfigureAwait(false);
                    return body == null ? TooLarge(limits) : WebResult.Ok(body);
                }
            }
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            // The linked token throws the same exception for both causes; stop not being cancelled
            // is what marks this as a timeout, so this catch must come before the plain one.
            return WebResult.Fail($"timed out after {limits.Timeout.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture)} s");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Fail("cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            return WebResult.Fail(e.Message);
        }
    }

    /// <summary>An absolute http or https address; anything else (files, other schemes, relative paths) is refused.</summary>
    public static bool TryWebAddress(string url, out Uri uri, out string why)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url))
        {
            why = "no address is set";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || !IsWeb(parsed))
        {
            why = $"not an http or https address: {url}";
            return false;
        }
        uri = parsed;
        why = "";
        return true;
    }

    private static bool IsWeb(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static WebResult TooLarge(WebLimits limits) => WebResult.Fail($"larger than {limits.MaxBytes} bytes");

    /// <summary>The whole body, or null as soon as it passes <paramref name="max"/> bytes.</summary>
    private static async Task<byte[]?> ReadCapped(Stream stream, long max, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            // Tested before writing, so the buffer never exceeds max: with max 10 and 8 bytes
            // held, 2 more fit but 3 return null.
            if (buffer.Length + read > max) return null;
            buffer.Write(chunk, 0, read);
        }
    }
}
