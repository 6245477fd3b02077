/*
 * Plays four runs in a row through the on-screen buttons, giving up each one, and notes which ad
 * stands in front after every "PlayAgain" press. A pass must see live play, the end buttons,
 * reloaded ads and a new scene before the next begins.
 */
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.EndToEnd;

/// <summary>Short interstitials, so four runs' end-screen ads pass quickly; the third "PlayAgain" is the point.</summary>
public sealed class PlayAgainAdTests() : GameWithAdsTest(new AdSettings { InterstitialClosableAfterSeconds = 0.5, InterstitialMaxSeconds = 1 })
{
    [Fact]
    public void Only_the_third_play_again_since_play_brings_an_interstitial_and_the_next_run_starts_after_it()
    {
        LoadAndFill();
        Press("PlayButton");
        var offered = new List<(AdProvider, AdKind)?>();
        for (var run = 1; run <= 4; run++)
        {
            Assert.True(Host.RunUntil(() => State == GameState.Playing && LiveButton("Pause") != null, RunGoesLive), $"run {run} never went live");
            Press("Pause");
            Assert.NotNull(Host.Ads.Banner);
            Press("GiveUp");
            WaitForEndButtons();
            // Both play-again ads are ready at every press, so only the count decides.
            Assert.True(Host.RunUntil(() => Manager.IsInterstitialReady() && Manager.isDefaultAdReady(), 5f), $"the ads did not reload after run {run}");
            // A reload puts another controller in GameController.Static, so the old one is kept
            // for the wait below to compare with.
            var before = GameController.Static;
            Press("PlayAgain");
            offered.Add(InFront);
            Assert.True(Host.RunUntil(() => GameController.Static != before, 3f), $"no reload after run {run}");
            Assert.Null(InFront);
        }
        // Press three brings network A's interstitial and press four is empty again, so the third
        // does not open the way for later ones.
        Assert.Equal([null, null, (AdProvider.NetworkA, AdKind.Interstitial), null], offered);
    }
}
