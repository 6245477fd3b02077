namespace Diduzivs.Platform;

/// <summary>
/// What the desktop does for the platform's outward calls (open a URL, copy text). Headless, the calls are
/// recorded so a test can see them.
/// </summary>
public class PlatformServices
{
    public List<string> OpenedUrls { get; } = [];

    public virtual void OpenUrl(string url) => OpenedUrls.Add(url);
}
