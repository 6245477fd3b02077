using System.Text;

namespace Diduzivs.Platform;

/// <summary>
/// One download of a URL. It finishes on the main thread at the start of a frame, so a step routine can yield
/// it and read the outcome with nothing shared with the worker that fetched it.
/// </summary>
public sealed class WebDownload : YieldInstruction
{
    private string? _text;

    internal WebDownload(string url, Task<WebResult> fetch)
    {
        Url = url;
        Fetch = fetch;
        Finished = () => IsDone;
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>Null when the body arrived whole; otherwise what went wrong, in words for the log.</summary>
    public string? Error { get; private set; }

    /// <summary>The body as it came; empty on error.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body read as UTF-8.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Bytes);

    internal Task<WebResult> Fetch { get; }

    /// <summary>What a routine that yields this download waits on.</summary>
    internal Func<bool> Finished { get; }

    internal void Complete(WebResult result)
    {
        Bytes = result.Bytes ?? [];
        Error = result.Bytes == null ? result.Error ?? "no body" : null;
        IsDone = true;
    }
}
