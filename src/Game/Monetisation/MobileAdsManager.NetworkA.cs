// Network A: start-up, banner, interstitial and rewarded ad; its callbacks arrive on its own thread and post their work to the main thread.
namespace Diduzivs.Game.Monetisation;

public sealed partial class MobileAdsManager
{
    // Network A: start-up.

    private void HandleInitCompleteAction(NetAInitStatus status)
    {
        // On network A's thread: the requests touch the game's clock and objects, so they wait for a frame.
        (_netA ?? throw new InvalidOperationException("Network A answered before it was asked.")).MainThread.Post(() =>
        {
            if (!GameObject.IsAlive) return;
            RequestBanner();
            RequestInterstitial();
            RequestRewardedAd();
        });
    }

    private static NetARequest CreateAdRequest() => new();

    // Banner.

    internal void RequestBanner()
    {
        if (!IsGateOpen()) return;
        bannerView?.Destroy();
        bannerView = new NetABanner(BannerId, BannerSize.Adaptive(BannerSize.FullWidth), BannerPosition.Bottom);
        bannerView.Loaded += HandleAdLoaded;
        bannerView.Load(CreateAdRequest());
    }

    private void HandleAdLoaded(object? sender, EventArgs args)
    {
        if (sender is not NetABanner banner) return;
        if (_showBannerDown) banner.Show();
        else banner.Hide();
    }

    public void ShowBannerAds()
    {
        _showBannerDown = true;
        if (bannerView != null) bannerView.Show();
        else RequestBanner();
    }

    public void HideBannerAds()
    {
        _showBannerDown = false;
        bannerView?.Hide();
    }

    // Interstitial.

    internal void RequestInterstitial()
    {
        if (!IsGateOpen()) return;
        var now = Time.GameTime;
        if (IsInterstitialLoading && now - beforeTime < InterstitialHoldBackSeconds) return;
        IsInterstitialLoading = true;
        beforeTime = now;
        interstitial?.Destroy();
        interstitial = new NetAInterstitial(InterstitialId);
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.FailedToShow += HandleInterstitialFailedToShow;
        interstitial.Load(CreateAdRequest());
    }

    private void HandleInterstitialLoaded(object? sender, EventArgs args) { }

    private void HandleInterstitialFailedToLoad(object? sender, NetAError error) => PostToMainThread(() =>
    {
        if (sender == interstitial) IsInterstitialLoading = false;
    });

    private void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        PostToMainThread(RequestNextInterstitial);
        _interstitialClosed = true;
    }

    private void HandleInterstitialFailedToShow(object? sender, NetAError error)
    {
        // The shown ad is spent either way; without a fresh request the 300 s hold-back would keep the next one away.
        PostToMainThread(RequestNextInterstitial);
        _interstitialShowFailed = true;
    }

    private void RequestNextInterstitial()
    {
        IsInterstitialLoading = false;
        RequestInterstitial();
    }

    public bool IsInterstitialReady() => IsGateOpen() && interstitial != null && interstitial.IsLoaded();

    public void ShowInterstitialAds()
    {
        if (!IsGateOpen()) return;
        if (IsInterstitialReady())
        {
            InterstitialClosed += OnInterstitialClosed;
            interstitial!.Show();
        }
        else RequestInterstitial();
    }

    private void OnInterstitialClosed() => InterstitialClosed -= OnInterstitialClosed;

    // Network A's rewarded ad.

    internal void RequestRewardedAd()
    {
        var now = Time.GameTime;
        if (IsRewardAdLoading && now - beforeRewardAdTime < RewardedHoldBackSeconds) return;
        IsRewardAdLoading = true;
        beforeRewardAdTime = now;
        rewardedAd = new NetARewardedVideo(RewardAdId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.EarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.Load(CreateAdRequest());
    }

    private void HandleRewardedAdLoaded(object? sender, EventArgs args) { }

    private void HandleRewardedAdOpening(object? sender, EventArgs args) { }

    // The callers reward on close.
    private void HandleUserEarnedReward(object? sender, NetAReward reward) { }

    private void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        PostToMainThread(RequestNextRewardedAd);
        _rewardAdClosed = true;
    }

    private void HandleRewardedAdFailedToShow(object? sender, NetAError error)
    {
        // Spent without a close: ask for the next one, or no rewarded ad would come again this launch.
        PostToMainThread(RequestNextRewardedAd);
        _rewardAdShowFailed = true;
    }

    private void RequestNextRewardedAd()
    {
        IsRewardAdLoading = false;
        RequestRewardedAd();
    }

    public bool IsRewardedAdReady => IsGateOpen() && rewardedAd != null && rewardedAd.IsLoaded();

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    // The loading flags and the ad objects belong to the main thread: a callback hands its change over as work.
    private void PostToMainThread(Action work) => _netA?.MainThread.Post(() =>
    {
        if (GameObject.IsAlive) work();
    });
}
