using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>The window's side of the platform's outward calls: shared text lands on the desktop's clipboard.</summary>
public sealed class DesktopServices : PlatformServices
{
    public override void CopyToClipboard(string text)
    {
        base.CopyToClipboard(text);
        Raylib.SetClipboardText(text);
    }
}
