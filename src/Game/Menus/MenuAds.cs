namespace Diduzivs.Game.Menus;

/// <summary>
/// How the screen manager reaches the ad manager. The manager fills these in when it wakes and empties them when
/// it goes; while one is empty there is no manager to ask, so nothing counts as ready and nothing is shown.
/// </summary>
public static class MenuAds
{
    /// <summary>Network B's rewarded placement is loaded (the manager's isRewardedAdReady()).</summary>
    public static Func<bool>? NetBRewardedReady;

    /// <summary>Network A's rewarded ad is loaded (the manager's IsRewardedAdReady).</summary>
    public static Func<bool>? NetARewardedReady;

    public static Func<bool>? InterstitialReady;
    public static Func<bool>? DefaultAdReady;

    public static Action? Banner;
    public static Action? HideBanner;
    public static Action? Interstitial;

    /// <summary>Network B's video placement (the manager's ShowVideoAd).</summary>
    public static Action? VideoAd;

    /// <summary>Network A's rewarded ad (ShowRewardedAd); its close comes back through <see cref="RewardAdClosed"/>.</summary>
    public static Action? RewardedAd;

    /// <summary>Network B's rewarded placement with a show listener (ShowNetBRewardAds).</summary>
    public static Action<INetBShowListener>? NetBRewarded;

    /// <summary>A network-B rewarded show has ended: mark it spent and load the next (_RewardAdReady, LoadNetBRewardAd).</summary>
    public static Action? NetBRewardedSpent;

    /// <summary>Raised by the manager, on the main thread, when network A's rewarded ad closes.</summary>
    public static event Action? RewardAdClosed;

    /// <summary>Raised by the manager, on the main thread, when network A's rewarded ad could not be shown.</summary>
    public static event Action? RewardAdFailed;

    /// <summary>While set (a demo run plays), no ad shows, whoever asks: nobody is there to watch it.</summary>
    public static bool HeldBack;

    public static bool IsNetBRewardedReady => !HeldBack && (NetBRewardedReady?.Invoke() ?? false);
    public static bool IsNetARewardedReady => !HeldBack && (NetARewardedReady?.Invoke() ?? false);
    public static bool IsInterstitialReady => !HeldBack && (InterstitialReady?.Invoke() ?? false);
    public static bool IsDefaultAdReady => !HeldBack && (DefaultAdReady?.Invoke() ?? false);

    public static void ShowBanner()
    {
        if (!HeldBack) Banner?.Invoke();
    }

    public static void HideBanners() => HideBanner?.Invoke();

    public static void ShowInterstitial()
    {
        if (!HeldBack) Interstitial?.Invoke();
    }

    public static void ShowVideoAd()
    {
        if (!HeldBack) VideoAd?.Invoke();
    }

    public static void ShowRewardedAd()
    {
        if (!HeldBack) RewardedAd?.Invoke();
    }

    public static void ShowNetBRewarded(INetBShowListener listener)
    {
        if (!HeldBack) NetBRewarded?.Invoke(listener);
    }
    public static void SpendNetBRewarded() => NetBRewardedSpent?.Invoke();

    public static void RaiseRewardAdClosed() => RewardAdClosed?.Invoke();

    public static void RaiseRewardAdFailed() => RewardAdFailed?.Invoke();

    internal static void Clear()
    {
        HeldBack = false;
        NetBRewardedReady = null;
        NetARewardedReady = null;
        InterstitialReady = null;
        DefaultAdReady = null;
        Banner = null;
        HideBanner = null;
        Interstitial = null;
        VideoAd = null;
        RewardedAd = null;
        NetBRewarded = null;
        NetBRewardedSpent = null;
        RewardAdClosed = null;
        RewardAdFailed = null;
    }
}
