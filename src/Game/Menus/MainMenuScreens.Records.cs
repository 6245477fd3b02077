// The best-runs panel of the main menu and the daily run's start.
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Menus;

public sealed partial class MainMenuScreens
{
    public GameObject? BestRunsParent;
    public BestRunsBoard? BestRunsBoard;

    private void ShowBestRuns()
    {
        if (BestRunsBoard != null) BestRunsBoard.Show(-1);
        else _errors.Report("MainMenuScreens: BestRunsBoard is not set.");
    }

    /// <summary>The daily run builds the scene again from today's seed; the play-again path then starts it.</summary>
    private static void BeginDaily()
    {
        GameData.restartGameNum = 0;
        DailyRun.Begin();
        ReloadScene();
    }
}
