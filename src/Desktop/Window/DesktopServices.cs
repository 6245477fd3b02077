using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// The window's side of the platform's outward calls: links open in the desktop's browser (store links on the
/// web page <paramref name="storeDetailsUrl"/> names, when it is set), shared text lands on its clipboard.
/// </summary>
public sealed class DesktopServices(string storeDetailsUrl = "") : PlatformServices
{
    public override bool OpenUrl(string url)
    {
        base.OpenUrl(url);
        return UrlLauncher.Open(url, storeDetailsUrl);
    }

    public override void CopyToClipboard(string text)
    {
        base.CopyToClipboard(text);
        Raylib.SetClipboardText(text);
    }
}
