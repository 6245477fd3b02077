namespace Diduzivs.Game.Toolkit;

/// <summary>
/// Named events through which parts that do not know each other meet (ads, the continue screen, scene actions).
/// Each raise takes the handler list as it stands when the raise begins, so a handler removed during a raise
/// still hears that raise.
/// </summary>
public static class KelEvents
{
    public static event EventHandler? showVideo;
    public static event EventHandler? showAds;
    public static event EventHandler? CheckIfVideoAvailable;
    public static event EventHandler? silentScoreUpload;
    public static event EventHandler? KelActionCall;
    public static event EventHandler? showRewardedCoinPanel;

    // Every raiser asks first whether anyone listens; these do both and say whether they raised.

    public static bool HasShowVideoHandlers => showVideo != null;

    public static bool RaiseShowVideo() => Raise(showVideo, null);
    public static bool RaiseShowAds() => Raise(showAds, null);
    public static bool RaiseCheckIfVideoAvailable() => Raise(CheckIfVideoAvailable, null);
    public static bool RaiseSilentScoreUpload() => Raise(silentScoreUpload, null);

    /// <summary>Asks the scene's action components to run the script call named <paramref name="scriptName"/>.</summary>
    public static bool RaiseKelActionCall(string scriptName) => Raise(KelActionCall, scriptName);

    public static bool RaiseShowRewardedCoinPanel() => Raise(showRewardedCoinPanel, null);

    private static bool Raise(EventHandler? handlers, object? sender)
    {
        if (handlers == null) return false;
        handlers(sender, EventArgs.Empty);
        return true;
    }

    internal static void ClearHandlers()
    {
        showVideo = null;
        showAds = null;
        CheckIfVideoAvailable = null;
        silentScoreUpload = null;
        KelActionCall = null;
        showRewardedCoinPanel = null;
    }
}
