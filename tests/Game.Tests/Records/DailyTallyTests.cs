/*
 * Plays a daily run, its repeat after midnight and an ordinary run in one scene, and reads the
 * best distance on the end tally after each. The clock, the saved best and the daily flag carry
 * over from step to step, so the order matters.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Records;

public sealed class DailyTallyTests : GameSceneTest
{
    private static EndRecords End => GameObject.Find(HudPanels.CanvasName)!.Transform.Find(HudPanels.EndName)!.GetComponent<EndRecords>()!;

    [Fact]
    public void A_daily_tally_shows_todays_best_which_a_new_day_starts_again_and_home_leaves_the_daily_run()
    {
        var day = new DateTime(2026, 12, 25, 23, 0, 0);
        // The lambda captures the variable, not its value, so reassigning day below moves the
        // game's clock too: 23:00 on the 25th plus two hours is 01:00 on the 26th.
        LocalClock.Now = () => day;
        // An earlier, longer daily run of today, and one of yesterday that does not count.
        PlayerPrefs.SetInt(DailyBest.DayKey, 20261225);
        PlayerPrefs.SetFloat(DailyBest.DistanceKey, 99_999f);
        Load();
        Press("Daily");
        Assert.True(Host.RunUntil(() => State == GameState.Playing && DailyRun.IsOn, 5f), "the daily run never went live");
        Assert.Equal(0, GameData.CurrentStartWorld);
        RunIntoCrash();
        var distance = Kel_IngameUiControl.Static!.inGameDistance;
        WaitForEndButtons();
        Assert.True(Showing(End.DailyPlate));
        Assert.Equal("99999", End.DailyBestLabel!.Text);

        // Past midnight "PlayAgain" builds the next day's track, whose best starts from this run.
        day = day.AddHours(2);
        Press("PlayAgain");
        Assert.True(Host.RunUntil(() => State == GameState.Playing && DailyRun.Day == 20261226, 5f), "play again left the daily run");
        RunIntoCrash();
        distance = Kel_IngameUiControl.Static!.inGameDistance;
        WaitForEndButtons();
        // The 99999 saved for the 25th must not survive the date change, so this short run is
        // itself the best.
        Assert.Equal(Kel_IngameUiControl.Rounded(distance), End.DailyBestLabel!.Text);
        Assert.Equal(distance, DailyBest.Of(20261226));

        // Home brings a new controller, so comparing with the old one keeps the wait from ending
        // early.
        var run = GameController.Static;
        Press("Home");
        Assert.True(Host.RunUntil(() => GameController.Static != run && Showing(Screens.MainMenuParent), 3f));
        Assert.False(DailyRun.IsOn);
        StartRun();
        RunIntoCrash();
        WaitForEndButtons();
        Assert.False(Showing(End.DailyPlate));
    }
}
