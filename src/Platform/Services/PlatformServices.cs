namespace Diduzivs.Platform;

/// <summary>
/// What the desktop does for the platform's outward calls (open a URL, copy text). Headless, the calls are
/// recorded so a test can see them.
/// </summary>
public class PlatformServices
{
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Every text put on the clipboard, oldest first.</summary>
    public List<string> CopiedTexts { get; } = [];

    /// <summary>Hands the link on; true when something took it to open (headless, every link counts as taken).</summary>
    public virtual bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    /// <summary>The clipboard seam: the desktop also hands the text to the window's clipboard.</summary>
    public virtual void CopyToClipboard(string text) => CopiedTexts.Add(text);
}
