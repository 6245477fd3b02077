using System.Runtime.CompilerServices;

namespace Diduzivs.Platform;

/// <summary>
/// Sharing without a phone's chooser: the text goes to the clipboard and a notice says so, for the game to show
/// for a few seconds. The latest notice replaces any earlier one.
/// </summary>
public static class ShareSheet
{
    /// <summary>How long a notice counts as showing, in unscaled seconds.</summary>
    public const float NoticeSeconds = 3f;

    // Kept per host, so a host's notice ends with it and tests on fresh hosts start clean.
    private static readonly ConditionalWeakTable<GameHost, ShareNotice> Notices = new();

    private static GameHost H => GameHost.Require();

    public static ShareNotice? LastNotice => Notices.TryGetValue(H, out var n) ? n : null;

    /// <summary>The notice still showing, or null once it has had its time.</summary>
    public static ShareNotice? Showing => LastNotice is { } n && Time.UnscaledTime - n.ShownAt < NoticeSeconds ? n : null;

    public static void ShareText(string subject, string body, string chooserTitle)
    {
        H.Services.CopyToClipboard(body);
        Notices.AddOrUpdate(H, new ShareNotice(chooserTitle, subject, body, Time.UnscaledTime));
        Log.Info($"Share: \"{subject}\" copied to the clipboard.");
    }
}
