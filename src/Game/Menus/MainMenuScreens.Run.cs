// The start of a run and its continues: the character handed to the run, the HUD, play again, paid and watched continues.
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

public sealed partial class MainMenuScreens
{
    public void ReadyGo()
    {
        PC = FindRunner();
        if (PC == null)
        {
            _errors.Report($"MainMenuScreens: no character controller for character {GameData.CurrentScenePlayer} in the menu display.");
            return;
        }
        if (InputController.Static != null) InputController.Static.playerScript = PC;
        else _errors.Report("MainMenuScreens: no input controller in the scene.");
        SoundController.Static?.ChangeBackgroundMusic(1);
        ComfortSettings.BeginRun();
        // Reduced motion: the road is drawn straight.
        Show(CurvedController, true);
        if (PlayerCamera.Static != null) StartCoroutine(PlayerCamera.Static.CameraReadyGo(PC));
        else _errors.Report("MainMenuScreens: no follow camera in the scene.");
        GameController.Static?.GameReady(PC);
        StartCoroutine(PC.PlayerReadyGo());
        ProgressBar.main?.SetPlayerScript(PC);
        SoundController.Static?.playSoundFromName("Event");
        Invoke(nameof(ShowHudMenu), 1f);
    }

    public void ShowHudMenu()
    {
        SoundController.Static?.bgSound?.Play();
        Show(HudMenuParent, true);
        Show(MainMenuParent, false);
        currentScreen = MenuScreens.HudMenu;
    }

    public void PlayAgain()
    {
        GameData.PlayAgain = false;
        SetState(GameState.SelectPlayer);
        Show(MainMenuParent, false);
        SetState(GameState.Ready);
        ReadyGo();
    }

    public void VideoContinue()
    {
        // The counters stay frozen behind the offer until the video has played: its reward respawns the pet and
        // clears the run's end, and a show that fails leaves the offer and its clock as they were.
        if (KelEvents.HasShowVideoHandlers && MenuAds.IsNetBRewardedReady) KelEvents.RaiseShowVideo();
        else if (MenuAds.IsNetARewardedReady) WatchNetARewarded(OnRewardAdClosed);
    }

    public void OnRewardAdClosed()
    {
        StopWatchingNetARewarded();
        OnRespwan();
    }

    public void OnRespwan()
    {
        if (PC != null) PC.RespwanPlayer();
        else _errors.Report("MainMenuScreens: no running character to respawn.");
        Show(ContinueScreeParent, false);
        Show(HudMenuParent, true);
        // The HUD controller stays up through the offer with only its counters hidden, so showing the HUD menu
        // alone would leave them hidden and stopped, and the full clock would then end the continued run.
        if (Kel_IngameUiControl.Static is { } hud)
        {
            hud.HUD?.SetActive(true);
            Kel_IngameUiControl.isGameEnd = false;
        }
    }

    public void UnsufficeCoins()
    {
        Show(ContinueScreeParent, false);
        Show(UnSufficentCoisGameOverParent, true);
    }


    /// <summary>The chosen pet of the menu's display, made there if it was not yet.</summary>
    private static PlayerController? FindRunner()
    {
        if (ShowCurrentPlayer.main?.Current() is not { IsAlive: true } showcased) return null;
        return showcased.GetComponent<PlayerController>() ?? showcased.GetComponentInChildren<PlayerController>();
    }
}
