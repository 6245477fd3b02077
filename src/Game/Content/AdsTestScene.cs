using Diduzivs.Game.Content.Ui;

using Diduzivs.Game.Monetisation;

namespace Diduzivs.Game.Content;

/// <summary>
/// Scenes for looking at the ads: the manager, the test buttons' controller, the run UI and a showcase that puts
/// one kind of ad up ("ads-interstitial", "ads-rewarded", "ads-banner", "ads-continue").
/// </summary>
public static class AdsTestScene
{
    public const int FirstBuildIndex = 9100;
    public static readonly string[] Shows = ["interstitial", "rewarded", "banner", "continue"];

    public static void Register()
    {
        for (var i = 0; i < Shows.Length; i++)
        {
            var show = Shows[i];
            SceneManager.Register(FirstBuildIndex + i, "ads-" + show, () => Build(show));
        }
    }

    private static void Build(string show)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        new GameObject("Ads").AddComponent<MobileAdsManager>();
        new GameObject("AdsTest").AddComponent<AdsTest>();
        var ui = HudPanels.BuildRunUi(_ => { });
        var hudMenu = ui.Transform.Find(HudPanels.HudMenuName)!;
        // The HUD stands behind the ads here; a run's lesson would hide it and count a run that never was.
        hudMenu.Find(HudPanels.TutorialsName)!.GameObject.SetActive(false);
        hudMenu.GameObject.SetActive(true);
        new GameObject("Showcase").AddComponent<AdsShowcase>().show = show;
    }
}
