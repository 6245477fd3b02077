// Videos for coins: the menu's video gifts, the video panel, the rewarded show on either network and its 50-coin pay-out.
using Diduzivs.Game.Economy;
using Diduzivs.Game.Run;

using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Menus;

public sealed partial class MainMenuScreens
{
    private void UpdateVideoGifts()
    {
        if (GameController.Static is not { currentGameState: GameState.SelectPlayer }) return;
        var ready = MenuAds.IsNetBRewardedReady || MenuAds.IsNetARewardedReady;
        if (ready == isShowVideoGift) return;
        foreach (var gift in VideoGift) gift?.SetActive(ready);
        isShowVideoGift = ready;
    }


    public void ShowVideoPanel() => Show(VideoPanelParent, true);

    public void HideVideoPanel() => Show(VideoPanelParent, false);

    public void PlayVideo()
    {
        Show(VideoPanelParent, false);
        if (MenuAds.IsNetBRewardedReady)
        {
            MenuAds.ShowNetBRewarded(this);
        }
        else if (MenuAds.IsNetARewardedReady) WatchNetARewarded(OnRewardAdClosed1);
    }

    public void OnRewardAdClosed1()
    {
        StopWatchingNetARewarded();
        showRewardedCoinPanel();
        PayVideoCoins();
    }

    // The one close handler waiting on network A's rewarded ad; it goes on close, on a failed show and with the scene.
    private Action? _netAClosed;

    /// <summary>Shows network A's rewarded ad with <paramref name="onClosed"/> waiting for its close.</summary>
    private void WatchNetARewarded(Action onClosed)
    {
        StopWatchingNetARewarded();
        _netAClosed = onClosed;
        MenuAds.RewardAdClosed += onClosed;
        MenuAds.RewardAdFailed += StopWatchingNetARewarded;
        MenuAds.ShowRewardedAd();
    }

    private void StopWatchingNetARewarded()
    {
        if (_netAClosed != null) MenuAds.RewardAdClosed -= _netAClosed;
        MenuAds.RewardAdFailed -= StopWatchingNetARewarded;
        _netAClosed = null;
    }

    // A reload makes a new screen manager; the old one's handlers must not pay or respawn for the new scene.
    protected override void OnDestroy() => StopWatchingNetARewarded();

    public void OnNetBAdsShowStart(string placementId) { }

    public void OnNetBAdsShowClick(string placementId) { }

    public void OnNetBAdsShowComplete(string placementId, NetBShowCompletionState state)
    {
        if (state == NetBShowCompletionState.Completed)
        {
            showRewardedCoinPanel();
            PayVideoCoins();
        }
        MenuAds.SpendNetBRewarded();
    }

    public void OnNetBAdsShowFailure(string placementId, NetBShowError error, string message)
    {
        Log.Info("Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        MenuAds.SpendNetBRewarded();
    }

    public void showRewardedCoinPanel()
    {
        Show(VideoPanelParent, false);
        Show(RewardedCoinsParent, true);
        currentScreen = MenuScreens.RewardedCoinsPanel;
    }

    private void PayVideoCoins()
    {
        if (TotalCoins.Static != null) TotalCoins.Static.AddCoins(50);
        else _errors.Report("MainMenuScreens: no wallet to pay the video reward.");
    }
}
