using System.Diagnostics;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>
/// Opens web links with the desktop's handler, never through a shell: the URL is one argument of xdg-open.
/// Store links ("market://") have no handler on a desktop; they are logged instead.
/// </summary>
public static class UrlLauncher
{
    /// <summary>The absolute http(s) address to hand to the desktop, or null with the reason it is not opened.</summary>
    public static (string? Address, string? Reason) Decide(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return (null, "not an absolute address");
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return (null, $"no handler for {uri.Scheme} links on this desktop");
        return (uri.AbsoluteUri, null);
    }

    /// <summary>True when the desktop's handler took the link.</summary>
    public static bool Open(string url)
    {
        var (address, reason) = Decide(url);
        if (address == null)
        {
            Log.Info($"Link not opened ({reason}): {url}");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            Log.Info($"Opened {address}");
            return process != null;
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {address}: {e.Message}");
            return false;
        }
    }
}
