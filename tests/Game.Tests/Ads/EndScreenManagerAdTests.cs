/*
 * Plays a run to its end with both ad networks simulated and checks which one shows the
 * interstitial and when the end screen's buttons appear. The shared case stores a play counter,
 * ends the run and waits for the tally. The classes differ only in their ad settings: normal ads,
 * shows that fail, and nothing filled.
 */
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>The ad after a run's tally: which network goes first, and the buttons however the ad ends.</summary>
public abstract class EndScreenAdCase(AdSettings? ads) : RunAdTest(ads)
{
    /// <summary>The run ends with the stored play counter at <paramref name="playTimeNum"/> (0: never stored).</summary>
    protected void EndRun(int playTimeNum)
    {
        StartRunWithAds(() => { if (playTimeNum > 0) PlayerPrefs.SetInt(ProfileKeys.PlayTimeNum, playTimeNum); });
        Hud.GameEnd();
        Assert.True(Host.RunUntil(() => End.currentState == GameEnd.endMenuStates.none, 2f), "the tally did not finish");
        // An unset counter counts as 1, so 0 ends at 2 and 7 at 8. The network follows the value
        // before this step: odd starts with A, even with B.
        Assert.Equal(Math.Max(playTimeNum, 1) + 1, PlayerPrefs.GetInt(ProfileKeys.PlayTimeNum, 0));
    }
}

public sealed class EndScreenManagerAdTests() : EndScreenAdCase(null)
{
    [Theory]
    [InlineData(0, AdProvider.NetworkA)]
    [InlineData(1, AdProvider.NetworkA)]
    [InlineData(2, AdProvider.NetworkB)]
    [InlineData(7, AdProvider.NetworkA)]
    [InlineData(8, AdProvider.NetworkB)]
    public void The_counter_s_parity_picks_the_network_and_the_buttons_follow_the_close(int playTimeNum, AdProvider first)
    {
        EndRun(playTimeNum);
        Host.RunFrames(1);
        Assert.Equal(first, Ads.FullScreen?.Network);
        Assert.Equal(AdKind.Interstitial, Ads.FullScreen?.Kind);
        Assert.False(Buttons.ActiveSelf);

        // This outlasts the end screen's 3 s fallback, so buttons still hidden here prove that an
        // open ad holds them back.
        RunSettled(3.2);
        Assert.False(Buttons.ActiveSelf);
        Assert.True(Ads.Close());
        RunSettled(0.1);
        Assert.True(Buttons.ActiveSelf);
    }

    [Fact]
    public void A_network_B_video_left_to_run_out_completes_and_its_placement_loads_again()
    {
        EndRun(2);
        RunSettled(9);
        Assert.True(Buttons.ActiveSelf);
        Assert.False(Ads.InFront);
        RunSettled(2);
        Assert.True(Manager.isDefaultAdReady());
    }

    [Fact]
    public void With_only_network_B_ready_an_odd_counter_falls_back_to_it()
    {
        // No counter is stored, which counts as 1 and would pick network A; destroying A's
        // interstitial below leaves only B able to show.
        StartRunWithAds();
        Manager.interstitial!.Destroy();
        Hud.GameEnd();
        Host.RunSeconds(1);
        Assert.Equal(AdProvider.NetworkB, Ads.FullScreen?.Network);
    }
}

public sealed class EndScreenShowFailureTests() : EndScreenAdCase(new AdSettings { ShowFailureRate = 1 })
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_show_that_fails_reveals_the_buttons_at_once(int playTimeNum)
    {
        EndRun(playTimeNum);
        // Well before the end screen's own 3 s fallback: the failure itself brings the buttons.
        RunSettled(0.1);
        Assert.False(Ads.InFront);
        Assert.True(Buttons.ActiveSelf);
    }
}

public sealed class EndScreenNoFillTests() : EndScreenAdCase(new AdSettings { Enabled = false })
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_nothing_filled_the_buttons_come_with_the_tally_and_the_counter_still_moves(int playTimeNum)
    {
        // No frame runs between the end of the tally and the button check, so the buttons cannot
        // be waiting for the fallback.
        EndRun(playTimeNum);
        Assert.True(Buttons.ActiveSelf);
        Host.RunFrames(2);
        Assert.False(Ads.InFront);
    }
}
