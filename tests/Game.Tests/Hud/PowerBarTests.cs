/*
 * Checks how long the power-up bars take to drain. Each test stores an upgrade level through
 * StartRun's callback, which runs before the controller and the UI are built, then sets the pet's
 * indicator flag directly instead of collecting a pickup. Host time then runs on and the fill is
 * read back.
 */
using Diduzivs.Game.Economy;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public sealed class PowerBarTests : HudTest
{
    [Theory]
    [InlineData(1, 50f / 3f)]
    [InlineData(2, 25f)]
    [InlineData(3, 50f)]
    public void Magnet_bar_drains_in_a_time_set_by_its_upgrade_level_then_switches_the_magnet_off(int level, float seconds)
    {
        StartRun(() => PlayerPrefs.SetInt(ProfileKeys.MagnetCountIngame, level));
        Pet.isMagnetIndicator = true;
        Hud.magnetIndicator!.SetActive(true);
        var bar = Bars.magnetProgressBar!;

        // Stops 0.3 seconds short of empty: at level 2 the fill is then about 0.3 / 25 = 0.012.
        // The next half second passes the end by 0.2.
        Host.RunSeconds(seconds - 0.3f);
        Assert.True(Pet.isMagnetIndicator);
        Assert.InRange(bar.FillAmount, 0.001f, 0.3f / seconds + 0.001f);

        Host.RunSeconds(0.5f);
        Assert.False(Pet.isMagnetIndicator);
        Assert.False(Hud.magnetIndicator.ActiveSelf);
        Assert.Equal(1f, bar.FillAmount); // refilled for the next pickup
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void From_level_four_a_bar_stays_full(int level)
    {
        StartRun(() => PlayerPrefs.SetInt(ProfileKeys.JumpPowerIngame, level));
        Pet.isJumpModeIndicator = true;

        // Longer than the 50 seconds a level 3 bar lasts.
        Host.RunSeconds(60f);

        Assert.True(Pet.isJumpModeIndicator);
        Assert.Equal(1f, Bars.jumpModeProgressbar!.FillAmount);
    }

    [Fact]
    public void Each_bar_drains_only_while_its_power_runs_and_the_run_plays()
    {
        StartRun(() => PlayerPrefs.SetInt(ProfileKeys.FlyPowerIngame, 2));
        Pet.isFlyModeIndicator = true;

        Host.RunSeconds(5f);
        Assert.Equal(0.8f, Bars.flyModeProgressBar!.FillAmount, 2);
        Assert.Equal(1f, Bars.multiplierProgressBar!.FillAmount);

        // The two ways to stop are tried apart: zero time scale while the state is still Playing,
        // then Pause with the scale back at 1.
        Time.TimeScale = 0f;
        Host.RunSeconds(5f);
        Time.TimeScale = 1f;
        Gc.currentGameState = GameState.Pause;
        Host.RunSeconds(5f);

        Assert.Equal(0.8f, Bars.flyModeProgressBar.FillAmount, 2);
    }
}
