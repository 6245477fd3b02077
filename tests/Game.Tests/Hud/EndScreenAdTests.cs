/*
 * Follows the step after the tally in which an ad is asked for and the end buttons are held back
 * until it is over. PlugAdManager puts recording delegates into the static hooks of EndScreenAds,
 * and EndAndTally then plays the end screen up to that step. Each test finishes the ad through the
 * callback or listener caught on the way, or lets time run out. The hooks must be plugged before
 * the tally reaches the ad step.
 */
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>The advertisement after a run, against a stand-in of the ad manager plugged into the end screen's seam.</summary>
public sealed class EndScreenAdTests : HudTest
{
    private const string Buttons = "GameEndMenu/Card/Face/Buttons";

    /// <summary>
    /// Networks in the order they were asked, whether or not they had an ad, so it shows both the
    /// turn and the fallback.
    /// </summary>
    private readonly List<string> _asked = [];
    /// <summary>
    /// Set only when the interstitial accepts the request; calling it plays the part of the player
    /// closing the ad.
    /// </summary>
    private Action? _closeInterstitial;
    private INetBShowListener? _netBListener;
    private int _spent;

    private void PlugAdManager(bool interstitialReady, bool netBReady)
    {
        // Returning false means no ad is ready, which sends the end screen on to the other
        // network. True means it must wait for onClosed.
        EndScreenAds.Interstitial = onClosed =>
        {
            _asked.Add("A");
            if (!interstitialReady) return false;
            _closeInterstitial = onClosed;
            return true;
        };
        EndScreenAds.NetBDefault = listener =>
        {
            _asked.Add("B");
            if (!netBReady) return false;
            _netBListener = listener;
            return true;
        };
        EndScreenAds.NetBDefaultSpent = () => _spent++;
    }

    /// <summary>Ends a short run and lets its tally reach the advertisement step.</summary>
    private void EndAndTally(int? playTimeNum)
    {
        StartRun(() =>
        {
            // Null leaves the counter unset, to cover a profile that has never finished a run.
            if (playTimeNum is { } n) PlayerPrefs.SetInt(ProfileKeys.PlayTimeNum, n);
        });
        // So short a distance is counted up well within the 20 frames run below.
        Hud.inGameDistance = 3f;
        Hud.GameEnd();
        Host.RunFrames(20);
        Assert.Equal(GameEnd.endMenuStates.none, End.currentState);
    }

    /// <summary>
    /// Odd counters start with A and even ones with B. An unset counter acts as 1, so A goes first
    /// and 2 is stored.
    /// </summary>
    [Theory]
    [InlineData(null, "A", 2)]
    [InlineData(2, "B", 3)]
    [InlineData(7, "A", 8)]
    public void Networks_take_turns_at_going_first_and_the_counter_moves_on(int? playTimeNum, string first, int next)
    {
        PlugAdManager(interstitialReady: true, netBReady: true);

        EndAndTally(playTimeNum);

        // A single entry: once the first network accepts, the second is not asked.
        Assert.Equal([first], _asked);
        Assert.Equal(next, PlayerPrefs.GetInt(ProfileKeys.PlayTimeNum, 0));
        Assert.False(Shown(Buttons), "the buttons wait for the advertisement");
    }

    [Fact]
    public void Closed_interstitial_reveals_the_buttons()
    {
        PlugAdManager(interstitialReady: true, netBReady: false);
        EndAndTally(1);

        _closeInterstitial!();

        Assert.True(Shown(Buttons));
        Assert.True(Press("PlayAgain"));
        Assert.True(Press("Home"));
        Assert.Equal(["PlayAgain", "Home"], Pressed);
    }

    [Fact]
    public void Interstitial_that_never_comes_up_still_lets_the_buttons_out()
    {
        PlugAdManager(interstitialReady: true, netBReady: false);
        EndAndTally(1);

        // The two waits lie on either side of the fallback: half a second short, then a tenth past
        // it. The close callback is never called, so only the timer can reveal the buttons.
        Host.RunSeconds(GameEnd.InterstitialFallbackSeconds - 0.5f);
        Assert.False(Shown(Buttons));
        Host.RunSeconds(0.6f);
        Assert.True(Shown(Buttons));
    }

    /// <summary>
    /// A failed show must end like a completed one, or the player would be stuck without buttons.
    /// Both paths report the ad as spent once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Network_B_show_that_completes_or_fails_reveals_the_buttons_and_loads_the_next(bool completes)
    {
        PlugAdManager(interstitialReady: false, netBReady: true);
        EndAndTally(2);

        if (completes) _netBListener!.OnNetBAdsShowComplete("video", NetBShowCompletionState.Skipped);
        else _netBListener!.OnNetBAdsShowFailure("video", NetBShowError.PlaybackFailed, "decoder lost");

        Assert.True(Shown(Buttons));
        Assert.Equal(1, _spent);
        if (!completes) Assert.Contains(Host.LogLines, l => l.Message == "Error showing Ad Unit video: PlaybackFailed - decoder lost");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void When_neither_network_is_ready_both_are_asked_and_the_buttons_come_at_once(int playTimeNum)
    {
        PlugAdManager(interstitialReady: false, netBReady: false);

        EndAndTally(playTimeNum);

        // The counter decides only the order; a refusal from the first network leads to the
        // second, and two refusals leave nothing to wait for.
        Assert.Equal(playTimeNum == 1 ? ["A", "B"] : ["B", "A"], _asked);
        Assert.True(Shown(Buttons));
    }
}
