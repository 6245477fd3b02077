/*
 * Puts static state back by plain assignment where a field is reachable, and otherwise through the
 * owning class's own reset or clear method. The list is kept by hand, so a new static stays
 * uncovered until it gets a line in Reset or in a method called there.
 */
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;
using Diduzivs.Game.Track;

namespace Diduzivs.Game;

/// <summary>Every static of the game back to its launch value, so one test cannot leak into the next.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        GameController.Static = null;
        GameController.ClearShowADD();
        ObstacleGenerator.Static = null;
        SoundController.Static = null;
        Kel_IngameUiControl.Static = null;
        // The wallet sets this in Start and never clears it, so a later test would otherwise find
        // the previous menu's wallet.
        TotalCoins.Static = null;
        GameData.Reset();
        MainMenuScreens.main = null;
        MainMenuScreens.currentScreen = MainMenuScreens.MenuScreens.MainMenu;
        ShowCurrentPlayer.main = null;
        Playerselection.PlayerIndex = 0;
        buyPopUP.PlayerCost = 0;
        levelSelection.levelName = "";
        MenuAds.Clear();
        MenuPromotion.Clear();
        MenuNotice.Clear();
        InAppMenu.ClearHandlers();
        Missions.Static = null;
        KelEvents.ClearHandlers();
        KelAction.ResetStatics();
        KelMethods.Clear();
        PlayerController.ResetStatics();
        ShurikenController.ResetStatics();
        PlayerEnemyController.ResetStatics();
        CurveController.Static = null;
        ObjectContainer.Static = null;
        AnimalContainer.Static = null;
        RandomPowerUpSelect.ResetStatics();
        coinControl.ResetStatics();
        InputController.Static = null;
        PlayerCamera.Static = null;
        PlayerCamera.ShakeEnabled = true;
        ProgressBar.main = null;
        Kel_IngameUiControl.isGameEnd = false;
        // With the hooks empty, both tries in GameEnd.showButtons return false and the buttons
        // appear at once.
        EndScreenAds.Clear();
        MobileAdsManager.ResetStatics();
        LocalClock.Reset();
        MoreAppsHandler.ResetStatics();
        DailyRun.Reset();
        // A replay left playing would stop ContinueClock from advancing.
        RunReplay.Reset();
        ControlBindings.ResetStatics();
        // A leftover RunRelaxed would make GameEnd store its best under the relaxed key.
        ComfortSettings.ResetStatics();
        MenuFocus.Capturing = false;
    }
}
