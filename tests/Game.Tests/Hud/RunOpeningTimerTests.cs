using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

namespace Diduzivs.Game.Tests.Hud;

/// <summary>The end of a run's opening starts the timers only where no other start has happened or is coming.</summary>
public sealed class RunOpeningTimerTests : RunTest
{
    [Theory]
    // The usual end: the run's one set starts now.
    [InlineData(false, PlayerStates.PlayerAlive, 1)]
    // The pet crashed during the opening and a continue restarted the timers already.
    [InlineData(true, PlayerStates.PlayerAlive, 1)]
    // The pet lies dead: the respawn after a continue starts them, and without one there is no run to time.
    [InlineData(false, PlayerStates.PlayerDead, 0)]
    public void The_opening_ends_with_one_set_at_most(bool continuedAlready, PlayerStates state, int sets)
    {
        var (gc, runner) = StartedRun(0, c => c.timersWaitForRunScreen = true);
        Assert.False(gc.IsInvoking(nameof(GameController.GenerateObstacles)));
        if (continuedAlready) gc.ON_GAME_Start();
        runner.CurrentState = state;

        gc.StartTimersAfterRunScreen();

        Assert.Equal(sets, gc.InvokeCount(nameof(GameController.GenerateObstacles)));
        Assert.Equal(sets, gc.InvokeCount(nameof(GameController.GeneratePowerUps)));
    }
}
