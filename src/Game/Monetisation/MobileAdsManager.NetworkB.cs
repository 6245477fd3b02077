// Network B: start-up, the skippable and rewarded placements, and the reward of a watched video.
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Run;

using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Monetisation;

public sealed partial class MobileAdsManager
{
    // Network B.

    private void InitNetBAds() => AdNetworkB.Instance.Initialize(GameId, false, this);

    public void OnInitializationComplete()
    {
        LoadNetBAd();
        LoadNetBRewardAd();
    }

    public void OnInitializationFailed(NetBInitializationError error, string message) { }

    public void LoadNetBAd() => AdNetworkB.Instance.Load(_netBAdUnitId, this);

    public void LoadNetBRewardAd() => AdNetworkB.Instance.Load(_netBRewardAdUnitId, this);

    public void OnNetBAdsAdLoaded(string placementId)
    {
        if (placementId == _netBAdUnitId) _DefaultAdReady = true;
        else if (placementId == _netBRewardAdUnitId) _RewardAdReady = true;
    }

    // The placement stays not ready.
    public void OnNetBAdsFailedToLoad(string placementId, NetBLoadError error, string message) { }

    public bool isDefaultAdReady() => IsGateOpen() && _DefaultAdReady;

    public bool isRewardedAdReady() => IsGateOpen() && _RewardAdReady;

    public void ShowVideoAd() => AdNetworkB.Instance.Show(_netBAdUnitId, this);

    public void ShowNetBDefaultAds(INetBShowListener listener) => AdNetworkB.Instance.Show(_netBAdUnitId, listener);

    public void ShowNetBRewardAds(INetBShowListener listener) => AdNetworkB.Instance.Show(_netBRewardAdUnitId, listener);

    /// <summary>The hub's "show an ad".</summary>
    public void ShowAd(object? obj, EventArgs args)
    {
        if (_DefaultAdReady) AdNetworkB.Instance.Show(_netBAdUnitId, this);
    }

    /// <summary>The hub's "show a video": network B's rewarded placement, paid by <see cref="playerWatchedVideo"/>.</summary>
    public void ShowRewardedAd(object? obj, EventArgs args)
    {
        if (_RewardAdReady) AdNetworkB.Instance.Show(_netBRewardAdUnitId, this);
    }

    public void OnNetBAdsShowStart(string placementId) { }

    public void OnNetBAdsShowClick(string placementId) { }

    public void OnNetBAdsShowComplete(string placementId, NetBShowCompletionState state)
    {
        if (placementId == _netBAdUnitId)
        {
            _DefaultAdReady = false;
            LoadNetBAd();
        }
        else if (placementId == _netBRewardAdUnitId)
        {
            // Skipped or not: a video asked for through the hub always pays.
            playerWatchedVideo();
            _RewardAdReady = false;
            LoadNetBRewardAd();
        }
    }

    public void OnNetBAdsShowFailure(string placementId, NetBShowError error, string message)
    {
        if (placementId == _netBAdUnitId)
        {
            _DefaultAdReady = false;
            LoadNetBAd();
        }
        else if (placementId == _netBRewardAdUnitId)
        {
            _RewardAdReady = false;
            LoadNetBRewardAd();
        }
    }

    /// <summary>The reward of a network B rewarded video: a continue during a run, coins in the menus.</summary>
    internal void playerWatchedVideo()
    {
        var gc = GameController.Static;
        if (gc != null && gc.currentGameState != GameState.SelectPlayer)
        {
            var hud = GameObject.FindObjectOfType<Kel_IngameUiControl>();
            if (hud == null)
            {
                Log.Error("The watched video could not continue the run: the scene has no in-run HUD.");
                return;
            }
            hud.OnRespwan();
            return;
        }
        MainMenuScreens.main?.showRewardedCoinPanel();
        if (TotalCoins.Static is { } wallet) wallet.AddCoins(currencyAmountToAward);
        // No wallet on screen (a scene without the menus): the coins still reach the profile.
        else Profile.AddToInt(ProfileKeys.TotalCoins, currencyAmountToAward);
    }
}
