using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.EndToEnd;

/// <summary>
/// The real game scene with its own ad manager and both networks filling: the loop still completes with the ads
/// in front of it, and a reload keeps the first manager.
/// </summary>
public abstract class GameWithAdsTest : GameSceneTest
{
    protected GameWithAdsTest(AdSettings ads) : base(ads) => LocalClock.Now = () => AdManagerTest.GateMoment.AddDays(1);

    protected static MobileAdsManager Manager => MobileAdsManager.main!;


    /// <summary>The scene is up and every ad the manager asks for at start has loaded.</summary>
    protected void LoadAndFill()
    {
        Load();
        RunSettled(3);
        Assert.True(Manager.IsInterstitialReady() && Manager.isDefaultAdReady() && Manager.isRewardedAdReady() && Manager.IsRewardedAdReady,
            "the scene's manager did not load its ads");
    }

    protected (AdProvider, AdKind)? InFront => Host.Ads.FullScreen is { } ad ? (ad.Network, ad.Kind) : null;
}
