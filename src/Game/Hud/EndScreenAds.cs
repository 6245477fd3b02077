namespace Diduzivs.Game.Hud;

/// <summary>
/// How the run's end reaches the ad manager. The manager fills these in when it wakes and empties them when it
/// goes; while one is empty there is no manager to ask, so that advertisement is simply not shown and the end
/// screen goes on to its buttons.
/// </summary>
public static class EndScreenAds
{
    /// <summary>Shows the banner (the manager's ShowBannerAds).</summary>
    public static Action? Banner;

    /// <summary>
    /// Shows the network-A interstitial if it is ready, calling back when it has closed (the manager's
    /// IsInterstitialReady, its InterstitialClosed event and ShowInterstitialAds). False: none was ready.
    /// </summary>
    public static Func<Action, bool>? Interstitial;

    /// <summary>
    /// Shows the network-B default placement if it is ready, with the given show listener (the manager's
    /// isDefaultAdReady and ShowNetBDefaultAds). False: none was ready.
    /// </summary>
    public static Func<INetBShowListener, bool>? NetBDefault;

    /// <summary>A network-B default show of the end screen ended: the placement is spent, load the next (_DefaultAdReady, LoadNetBAd).</summary>
    public static Action? NetBDefaultSpent;

    public static void ShowBanner() => Banner?.Invoke();

    public static bool TryInterstitial(Action onClosed) => Interstitial?.Invoke(onClosed) ?? false;

    public static bool TryNetBDefault(INetBShowListener listener) => NetBDefault?.Invoke(listener) ?? false;

    public static void SpendNetBDefault() => NetBDefaultSpent?.Invoke();

    internal static void Clear()
    {
        Banner = null;
        Interstitial = null;
        NetBDefault = null;
        NetBDefaultSpent = null;
    }
}
