/*
 * Tests what a rewarded video started through KelEvents.RaiseShowVideo earns, which depends on
 * where the player is. In the menus it adds 50 coins to the stored profile; after a crash it
 * brings the pet back and pays no coins. The first class needs only a run controller and an ad
 * manager, while the second builds the whole run UI.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Toolkit;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>Network B's rewarded video asked for through the hub: coins in the menus, whether watched or skipped.</summary>
public sealed class MenuVideoRewardTests : AdManagerTest
{
    /// <summary>
    /// The last row has no wallet object, so the coins must reach the stored profile without one.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_hub_video_pays_50_coins_in_the_menus_even_when_skipped(bool wallet, bool skip)
    {
        Controller();
        var coins = wallet ? Wallet() : null;
        var m = Manager();
        Assert.True(KelEvents.RaiseShowVideo());
        Host.RunFrames(2);
        Assert.Equal(AdKind.Rewarded, Ads.FullScreen?.Kind);
        Assert.Equal(0, StoredCoins);

        if (skip) Assert.True(Ads.Skip());
        else RunSettled(5.1);
        RunSettled(0.1);
        Assert.Equal(50, StoredCoins);
        if (coins != null) Assert.Equal(50, coins.totalCoins);
        Assert.False(m._RewardAdReady);

        RunSettled(2);
        Assert.True(m.isRewardedAdReady());
    }

    [Fact]
    public void During_a_run_with_no_in_run_HUD_the_reward_only_writes_a_log_line()
    {
        // A state other than the menus' sends the reward to the in-run HUD. None exists here, so
        // an error is logged and no coins are stored.
        Controller().currentGameState = GameState.GameLose;
        Manager();
        KelEvents.RaiseShowVideo();
        Host.RunFrames(2);
        Ads.Skip();
        RunSettled(0.1);
        Assert.Equal(0, StoredCoins);
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("no in-run HUD"));
    }

    [Fact]
    public void The_hub_asks_nothing_while_the_placement_is_not_ready()
    {
        Controller();
        var m = Manager();
        // Only network B's flag is cleared. Network A's rewarded ad is still loaded, so an empty
        // screen also shows that the hub does not fall back to it.
        m._RewardAdReady = false;
        KelEvents.RaiseShowVideo();
        Host.RunFrames(2);
        Assert.False(Ads.InFront);
    }
}

/// <summary>The video continue after a crash: the pet comes back, and the continue clock stood still behind the video.</summary>
public sealed class ContinueVideoTests : RunAdTest
{
    [Fact]
    public void A_watched_hub_video_respawns_the_pet_and_the_clock_did_not_run_behind_it()
    {
        StartRunWithAds();
        Pet.CurrentState = PlayerStates.PlayerDead;
        Hud.ContinueScreen();
        Host.RunFrames(3);
        // Taken after three frames of the running offer, as the reference for the clock once the
        // video has ended.
        var fillBefore = Hud.ClockFillBar!.FillAmount;
        Assert.True(KelEvents.RaiseShowVideo());
        Host.RunFrames(1);
        Assert.True(Ads.InFront);

        RunSettled(5.1);
        Assert.False(Ads.InFront);
        Assert.False(Shown(HudPanels.ContinueName));
        Assert.False(Kel_IngameUiControl.isGameEnd);
        // The 0.05 leaves room for the few frames around the video, but not for the clock running
        // through its five seconds.
        Assert.True(Hud.ClockFillBar.FillAmount < fillBefore + 0.05f, $"the clock moved from {fillBefore} to {Hud.ClockFillBar.FillAmount}");
        Assert.False(Hud.isShowGameEndMenu);

        // The offer closes at once, but the pet is checked only after this further wait, since the
        // respawn takes time.
        RunSettled(1.1);
        Assert.Equal(PlayerStates.PlayerAlive, Pet.CurrentState);
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0));
    }
}
