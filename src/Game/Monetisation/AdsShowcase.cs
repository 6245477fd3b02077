using Diduzivs.Game.Hud;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Monetisation;

/// <summary>
/// For looking at the ads in the window: shows one kind of ad as soon as the manager has it. "continue" opens the
/// run's continue offer first and then plays the hub's rewarded video over it, so the clock can be watched.
/// </summary>
public sealed class AdsShowcase : Behaviour
{
    public string show = "interstitial";
    private bool _done;

    protected override void Start()
    {
        if (show == "banner") MobileAdsManager.main?.ShowBannerAds();
        if (show == "continue") Kel_IngameUiControl.Static?.ContinueScreen();
    }

    protected override void Update()
    {
        var m = MobileAdsManager.main;
        if (_done || m == null) return;
        switch (show)
        {
            case "interstitial" when m.IsInterstitialReady():
                m.ShowInterstitialAds();
                _done = true;
                break;
            case "rewarded" when m.IsRewardedAdReady:
                m.ShowRewardedAd();
                _done = true;
                break;
            case "continue" when m.isRewardedAdReady():
                _done = KelEvents.RaiseShowVideo();
                break;
        }
    }
}
