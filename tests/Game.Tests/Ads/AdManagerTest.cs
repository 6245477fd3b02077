using Diduzivs.Game.Economy;
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>
/// The run-core fixture with an ad manager: the local clock pinned either side of the start-date gate (13 December
/// 2020, 19:00 with the manager's defaults) and helpers that let network A's callback thread catch up.
/// </summary>
public abstract class AdManagerTest : RunTest
{
    public static readonly DateTime GateMoment = new(2020, 12, 13, 19, 0, 0);
    protected const float Frame = 1 / 60f;

    protected AdManagerTest(AdSettings? ads = null) : base(ads: ads ?? new AdSettings()) => SetNow(GateMoment.AddDays(1));

    protected static void SetNow(DateTime now) => LocalClock.Now = () => now;

    protected AdServices Ads => Host.Ads;


    /// <summary>Game time moves in big frames (the engine caps one at 0.1 s): minutes pass quickly.</summary>
    protected void Wait(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-6; t += 0.1) Host.Tick(0.1f);
        SettleAds();
    }

    /// <summary>A manager on an object of its own, started and with both networks initialised and loaded.</summary>
    protected MobileAdsManager Manager(Action<MobileAdsManager>? configure = null)
    {
        var m = Make("Ads", () =>
        {
            var go = new GameObject("Ads");
            var manager = go.AddComponent<MobileAdsManager>();
            configure?.Invoke(manager);
            return go;
        }).GetComponent<MobileAdsManager>()!;
        RunSettled(3);
        return m;
    }

    protected int RequestsOf(AdKind kind) => Ads.A.Requests.Count(r => r.Kind == kind);

    /// <summary>The wallet the menus show.</summary>
    protected static TotalCoins Wallet() => Make("Coins", () =>
    {
        var go = new GameObject("Coins");
        go.AddComponent<TotalCoins>();
        return go;
    }).GetComponent<TotalCoins>()!;

    protected static int StoredCoins => PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0);
}
