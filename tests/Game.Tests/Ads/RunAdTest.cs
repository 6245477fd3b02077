using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>The run UI of <see cref="HudTest"/> with an ad manager that has loaded everything, the gate open.</summary>
public abstract class RunAdTest : HudTest
{
    protected RunAdTest(AdSettings? ads = null) : base(ads ?? new AdSettings()) => LocalClock.Now = () => AdManagerTest.GateMoment.AddDays(1);

    protected AdServices Ads => Host.Ads;

    protected MobileAdsManager Manager { get; private set; } = null!;


    protected void StartRunWithAds(Action? profile = null)
    {
        Manager = Make("Ads", () =>
        {
            var go = new GameObject("Ads");
            go.AddComponent<MobileAdsManager>();
            return go;
        }).GetComponent<MobileAdsManager>()!;
        RunSettled(3);
        StartRun(profile);
    }

    protected GameObject Buttons => End.buttonGroup!;
}
