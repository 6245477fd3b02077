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

    public virtual void OpenUrl(string url) => OpenedUrls.Add(url);

    /// <summary>The clipboard seam: the desktop also hands the text to the window's clipboard.</summary>
    public virtual void CopyToClipboard(string text) => CopiedTexts.Add(text);
}
