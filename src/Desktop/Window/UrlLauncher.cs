using System.Diagnostics;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>
/// Opens web links with the desktop's handler, never through a shell: the URL is one argument of xdg-open.
/// Store links ("market://") have no handler on a desktop: a setting maps them to a web page, else they are logged.
/// </summary>
public static class UrlLauncher
{
    public const string StoreDetailsPrefix = "market://details?id=";

    /// <summary>
    /// The absolute http(s) address to hand to the desktop, or null with the reason it is not opened. A store link
    /// ("market://details?id=PACKAGE") becomes <paramref name="storeDetailsUrl"/> followed by the escaped package,
    /// when that is a web address.
    /// </summary>
    public static (string? Address, string? Reason) Decide(string url, string storeDetailsUrl = "")
    {
        if (url.StartsWith(StoreDetailsPrefix, StringComparison.Ordinal) && !string.IsNullOrEmpty(storeDetailsUrl))
        {
            var package = url[StoreDetailsPrefix.Length..];
            if (package.Length == 0) return (null, "a store link without a package");
            var (page, why) = Decide(storeDetailsUrl);
            return page == null ? (null, "storeDetails is not a web address: " + why) : Decide(storeDetailsUrl + Uri.EscapeDataString(package));
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return (null, "not an absolute address");
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return (null, $"no handler for {uri.Scheme} links on this desktop");
        return (uri.AbsoluteUri, null);
    }

    /// <summary>True when the desktop's handler took the link.</summary>
    public static bool Open(string url, string storeDetailsUrl = "")
    {
        var (address, reason) = Decide(url, storeDetailsUrl);
        if (address == null)
        {
            // The link may come from a server: no control character reaches the log.
            Log.Info($"Link not opened ({reason}): {string.Concat(url.Select(c => char.IsControl(c) ? '?' : c))}");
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
