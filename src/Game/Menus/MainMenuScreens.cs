using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The screen manager of the game scene: which panel is in front, every menu button by name, the start of a run,
/// pause, give-up and the continue decisions, the back key, the rate panel, the come-back reminder, sharing and
/// store links, and the video-for-coins panels. A reload of the scene makes a new one; what has to last lives in
/// <see cref="GameData"/>, the profile and the ad manager.
/// </summary>
public sealed class MainMenuScreens : Behaviour, INetBShowListener
{
    public enum MenuScreens
    {
        MainMenu = 0,
        UnSufficentCoinsMenu = 1,
        StoreMenu = 2,
        Missions = 3,
        ExitPanel = 4,
        SettingPanel = 5,
        HudMenu = 6,
        PauseMenu = 7,
        GameEndMenu = 8,
        ContinueScreen = 9,
        Tutorials = 10,
        UnSufficentCoisGameOver = 11,
        WorldSelectPanel = 12,
        RewardedCoinsPanel = 13,
        RatePanel = 14,
    }

    public const string ComeBackMessage = "Come back, play with Diduzivs!";
    public const double OneDaySeconds = 86_400;
    public const string ShareSubject = "Share to Friends";
    public const string ShareChooserTitle = "Share via...";
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>The setting that holds the developer page opened by "More", and what it is without one.</summary>
    public const string DeveloperPageSetting = "DeveloperPageUrl";
    public const string DefaultDeveloperPage = "market://dev?id=Diduzivs";

    public static MainMenuScreens? main;
    public static MenuScreens currentScreen;

    public GameObject? MainMenuParent;
    public GameObject? LoadingMenuParent;
    public GameObject? UnSufficentCoinsMenuParent;
    public GameObject? StoreMenuParent;
    public GameObject? missionsParent;
    public GameObject? SettingParent;
    public GameObject? ExitParent;
    public GameObject? HudMenuParent;
    public GameObject? PauseMenuParent;
    public GameObject? GameEndMenuParent;
    public GameObject? ContinueScreeParent;
    public GameObject? UnSufficentCoisGameOverParent;
    public GameObject? PlayerSelectParent;
    public GameObject? UnSufficentCoinsForPlayerSelect;
    public GameObject? PlayersParent;
    public GameObject? WorldSelectParent;
    public GameObject? RewardedCoinsParent;
    public GameObject? RateParent;
    public GameObject? VideoPanelParent;
    public PlayerController? PC;
    public GameObject?[] StartWorlds = [];
    public GameObject? CurvedController;
    public GameObject? WorldBuyButton;
    public GameObject?[] VideoGift = [];
    public bool isShowVideoGift;

    /// <summary>
    /// The showcased characters by roster index, as the character display holds them; a run takes the entry of
    /// the selected character. Empty entries stand for characters not built into this scene.
    /// </summary>
    public GameObject?[] ShowcasePlayers = [];

    /// <summary>The canvases whose buttons report here (the menus', the run's); a pointer over any other UI blocks their presses.</summary>
    public Canvas[] OwnCanvases = [];

    private readonly SceneErrors _errors = new();

    protected override void Awake() => main = this;

    protected override void Start()
    {
        if (!GameData.hasNotification)
        {
            GameData.hasNotification = true;
            LocalNotifications.CancelAll();
            ScheduleComeBack();
        }
        Time.TimeScale = 1f;
        currentScreen = MenuScreens.MainMenu;
        DeActive();
        Show(MainMenuParent, true, nameof(MainMenuParent));

        if (GameData.PlayAgain)
        {
            ShowStartWorld(GameData.CurrentStartWorld);
            Invoke(nameof(PlayAgain), 0.5f);
        }
        else
        {
            GameData.CurrentStartWorld = PlayerPrefs.GetInt(ProfileKeys.CurrentSelectWorld, 0);
            ShowStartWorld(GameData.CurrentStartWorld);
        }
        Screen.SleepTimeout = Screen.NeverSleep;

        if (GameData.showRatePanel == 2)
        {
            PlayerPrefs.SetInt(ProfileKeys.ShowRatePanel, 1);
            currentScreen = MenuScreens.RatePanel;
            Show(RateParent, true, nameof(RateParent));
        }
        else if (GameData.isShowMoreAppPanel == 0 && MenuPromotion.IsLoaded)
        {
            MenuPromotion.Open?.Invoke(0f);
            GameData.isShowMoreAppPanel = 1;
        }
        // A request that "Home" did not promote is dropped here.
        GameData.showRatePanel = 0;
    }

    public void DeActive()
    {
        Show(MainMenuParent, false, nameof(MainMenuParent));
        Show(LoadingMenuParent, false, nameof(LoadingMenuParent));
        Show(UnSufficentCoinsMenuParent, false, nameof(UnSufficentCoinsMenuParent));
        Show(StoreMenuParent, false, nameof(StoreMenuParent));
        Show(missionsParent, false, nameof(missionsParent));
        Show(SettingParent, false, nameof(SettingParent));
        Show(ExitParent, false, nameof(ExitParent));
        Show(PlayerSelectParent, false, nameof(PlayerSelectParent));
        Show(UnSufficentCoinsForPlayerSelect, false, nameof(UnSufficentCoinsForPlayerSelect));
        Show(RateParent, false, nameof(RateParent));
        Show(VideoPanelParent, false, nameof(VideoPanelParent));
    }

    protected override void Update()
    {
        UpdateVideoGifts();
        if (!Input.GetKeyDown(Input.BackKey)) return;
        switch (currentScreen)
        {
            case MenuScreens.MainMenu:
                Show(ExitParent, true, nameof(ExitParent));
                currentScreen = MenuScreens.ExitPanel;
                break;
            case MenuScreens.UnSufficentCoinsMenu or MenuScreens.StoreMenu or MenuScreens.Missions or MenuScreens.RatePanel:
                // The marker stays: until a close button resets it, back keeps landing on the main menu.
                DeActive();
                Show(MainMenuParent, true, nameof(MainMenuParent));
                break;
        }
    }

    private void UpdateVideoGifts()
    {
        if (GameController.Static is not { currentGameState: GameState.SelectPlayer }) return;
        var ready = MenuAds.IsNetBRewardedReady || MenuAds.IsNetARewardedReady;
        if (ready == isShowVideoGift) return;
        foreach (var gift in VideoGift) gift?.SetActive(ready);
        isShowVideoGift = ready;
    }

    public void OnButtunClick(string ButtonName)
    {
        // A window over the menus (the promotion page) takes the press; nothing here hears it, not even a click.
        if (MenuPointer.IsOverOtherUi(OwnCanvases)) return;
        switch (ButtonName)
        {
            case "PlayButton":
                GameData.restartGameNum = 0;
                Click();
                Show(MainMenuParent, false, nameof(MainMenuParent));
                SetState(GameState.Ready);
                ReadyGo();
                break;
            case "Pets":
                SetState(GameState.SelectPlayer);
                Show(PlayerSelectParent, true, nameof(PlayerSelectParent));
                Show(MainMenuParent, false, nameof(MainMenuParent));
                Show(PlayersParent, false, nameof(PlayersParent));
                Click();
                break;
            case "World":
                currentScreen = MenuScreens.WorldSelectPanel;
                Show(MainMenuParent, false, nameof(MainMenuParent));
                Show(WorldSelectParent, true, nameof(WorldSelectParent));
                if (PlayerPrefs.GetInt(ProfileKeys.IsWorld1Purchased, 0) == 1) Show(WorldBuyButton, false, nameof(WorldBuyButton));
                break;
            case "Store":
                Show(StoreMenuParent, true, nameof(StoreMenuParent));
                Show(MainMenuParent, false, nameof(MainMenuParent));
                MenuAds.ShowBanner();
                Click();
                currentScreen = MenuScreens.StoreMenu;
                break;
            case "Mission":
                MenuAds.ShowBanner();
                Show(missionsParent, true, nameof(missionsParent));
                Show(MainMenuParent, false, nameof(MainMenuParent));
                Click();
                currentScreen = MenuScreens.Missions;
                break;
            case "Setting":
                Show(SettingParent, true, nameof(SettingParent));
                Click();
                currentScreen = MenuScreens.SettingPanel;
                break;
            case "Exit":
                Click();
                Show(ExitParent, true, nameof(ExitParent));
                Show(MainMenuParent, false, nameof(MainMenuParent));
                break;
            case "More":
                Application.OpenURL(Application.Settings.GetString(DeveloperPageSetting, DefaultDeveloperPage));
                Click();
                break;
            case "Review":
                Application.OpenURL(StoreLinkPrefix + Application.Identifier);
                Click();
                break;
            case "Share":
                ShareSheet.ShareText(ShareSubject, ShareBody(), ShareChooserTitle);
                break;
            case "ExitGame":
                Application.Quit();
                break;
            case "CloseExit":
                Show(ExitParent, false, nameof(ExitParent));
                Click();
                currentScreen = MenuScreens.MainMenu;
                break;
            case "CloseStore":
                MenuAds.HideBanners();
                Show(StoreMenuParent, false, nameof(StoreMenuParent));
                Show(MainMenuParent, true, nameof(MainMenuParent));
                Click();
                currentScreen = MenuScreens.MainMenu;
                break;
            case "CloseMission":
                MenuAds.HideBanners();
                Show(missionsParent, false, nameof(missionsParent));
                Show(MainMenuParent, true, nameof(MainMenuParent));
                Click();
                currentScreen = MenuScreens.MainMenu;
                break;
            case "CloseSetting":
                MenuAds.HideBanners();
                Show(SettingParent, false, nameof(SettingParent));
                Click();
                currentScreen = MenuScreens.MainMenu;
                break;
            case "CloseWorldSelectPanel":
                currentScreen = MenuScreens.MainMenu;
                Show(MainMenuParent, true, nameof(MainMenuParent));
                Show(WorldSelectParent, false, nameof(WorldSelectParent));
                break;
            case "CloseRatePanel":
                Show(RateParent, false, nameof(RateParent));
                currentScreen = MenuScreens.MainMenu;
                break;
            case "CloseRewardCoinPanel":
                Show(RewardedCoinsParent, false, nameof(RewardedCoinsParent));
                currentScreen = MenuScreens.MainMenu;
                break;
            case "CloseUnSufficentCoinsPanel":
                Show(UnSufficentCoinsMenuParent, false, nameof(UnSufficentCoinsMenuParent));
                Show(MainMenuParent, true, nameof(MainMenuParent));
                Click();
                currentScreen = MenuScreens.MainMenu;
                break;
            case "CloseUnSufficentCoinsPlayerselectPanel":
                Show(UnSufficentCoinsForPlayerSelect, false, nameof(UnSufficentCoinsForPlayerSelect));
                Show(PlayersParent, true, nameof(PlayersParent));
                Show(MainMenuParent, true, nameof(MainMenuParent));
                Click();
                currentScreen = MenuScreens.MainMenu;
                break;
            case "Pause":
                Time.TimeScale = 0f;
                Show(HudMenuParent, false, nameof(HudMenuParent));
                Show(PauseMenuParent, true, nameof(PauseMenuParent));
                MenuAds.ShowBanner();
                Click();
                SetState(GameState.Pause);
                currentScreen = MenuScreens.PauseMenu;
                break;
            case "NoGiveUp":
                Time.TimeScale = 1f;
                MenuAds.HideBanners();
                Show(PauseMenuParent, false, nameof(PauseMenuParent));
                Show(HudMenuParent, true, nameof(HudMenuParent));
                SetState(GameState.Playing);
                Click();
                currentScreen = MenuScreens.HudMenu;
                break;
            case "GiveUp":
                Time.TimeScale = 1f;
                SetState(GameState.GameOver);
                Show(PauseMenuParent, false, nameof(PauseMenuParent));
                Show(GameEndMenuParent, true, nameof(GameEndMenuParent));
                Click();
                break;
            case "CoinsContinues":
                // The stored balance alone pays for a continue; the mission bonus does not count here.
                if (PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0) < GameData.Coin_relive)
                {
                    UnsufficeCoins();
                }
                else if (TotalCoins.Static != null)
                {
                    TotalCoins.Static.SubtractCoins(GameData.Coin_relive);
                    OnRespwan();
                }
                else _errors.Report("MainMenuScreens: no wallet to pay the continue.");
                break;
            case "VideoContinue":
                VideoContinue();
                break;
            case "CloseContinuePanel":
                Show(ContinueScreeParent, false, nameof(ContinueScreeParent));
                Show(GameEndMenuParent, true, nameof(GameEndMenuParent));
                Click();
                break;
            case "NoCoinsGameOver":
                Time.TimeScale = 1f;
                SetState(GameState.GameOver);
                Show(UnSufficentCoisGameOverParent, false, nameof(UnSufficentCoisGameOverParent));
                Show(GameEndMenuParent, true, nameof(GameEndMenuParent));
                Click();
                break;
            case "Home":
                MenuAds.HideBanners();
                if (GameData.showRatePanel == 1) GameData.showRatePanel = 2;
                Click();
                ReloadScene();
                break;
            case "PlayAgain":
                MenuAds.HideBanners();
                GameData.restartGameNum++;
                if (GameData.restartGameNum == 3)
                {
                    if (MenuAds.IsInterstitialReady) MenuAds.ShowInterstitial();
                    else if (MenuAds.IsDefaultAdReady) MenuAds.ShowVideoAd();
                }
                Click();
                ReloadScene();
                GameData.PlayAgain = true;
                break;
        }
    }

    public static string ShareBody() =>
        "I find a cool Runner Game, the link is " + StoreLinkPrefix + Application.Identifier + " . Wish play with you. Come join me! ";

    public void ReadyGo()
    {
        PC = FindRunner();
        if (PC == null)
        {
            _errors.Report($"MainMenuScreens: no character controller for character {GameData.CurrentScenePlayer} in the showcase.");
            return;
        }
        if (InputController.Static != null) InputController.Static.playerScript = PC;
        else _errors.Report("MainMenuScreens: no input controller in the scene.");
        SoundController.Static?.ChangeBackgroundMusic(1);
        Show(CurvedController, true, nameof(CurvedController));
        if (PlayerCamera.Static != null) StartCoroutine(PlayerCamera.Static.CameraReadyGo(PC));
        else _errors.Report("MainMenuScreens: no follow camera in the scene.");
        GameController.Static?.GameReady(PC);
        StartCoroutine(PC.PlayerReadyGo());
        if (ProgressBar.main != null) ProgressBar.main.playerScript = PC;
        SoundController.Static?.playSoundFromName("Event");
        Invoke(nameof(ShowHudMenu), 1f);
    }

    public void ShowHudMenu()
    {
        SoundController.Static?.bgSound?.Play();
        Show(HudMenuParent, true, nameof(HudMenuParent));
        Show(MainMenuParent, false, nameof(MainMenuParent));
        currentScreen = MenuScreens.HudMenu;
    }

    public void PlayAgain()
    {
        GameData.PlayAgain = false;
        SetState(GameState.SelectPlayer);
        Show(MainMenuParent, false, nameof(MainMenuParent));
        SetState(GameState.Ready);
        ReadyGo();
    }

    public void VideoContinue()
    {
        if (KelEvents.HasShowVideoHandlers && MenuAds.IsNetBRewardedReady)
        {
            KelEvents.RaiseShowVideo();
            Kel_IngameUiControl.isGameEnd = false;
        }
        else if (MenuAds.IsNetARewardedReady)
        {
            MenuAds.RewardAdClosed += OnRewardAdClosed;
            MenuAds.ShowRewardedAd();
        }
    }

    public void OnRewardAdClosed()
    {
        MenuAds.RewardAdClosed -= OnRewardAdClosed;
        OnRespwan();
    }

    public void OnRespwan()
    {
        if (PC != null) PC.RespwanPlayer();
        else _errors.Report("MainMenuScreens: no running character to respawn.");
        Show(ContinueScreeParent, false, nameof(ContinueScreeParent));
        Show(HudMenuParent, true, nameof(HudMenuParent));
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
        Show(ContinueScreeParent, false, nameof(ContinueScreeParent));
        Show(UnSufficentCoisGameOverParent, true, nameof(UnSufficentCoisGameOverParent));
    }

    public void ShowVideoPanel() => Show(VideoPanelParent, true, nameof(VideoPanelParent));

    public void HideVideoPanel() => Show(VideoPanelParent, false, nameof(VideoPanelParent));

    public void PlayVideo()
    {
        Show(VideoPanelParent, false, nameof(VideoPanelParent));
        if (MenuAds.IsNetBRewardedReady)
        {
            MenuAds.ShowNetBRewarded(this);
        }
        else if (MenuAds.IsNetARewardedReady)
        {
            MenuAds.RewardAdClosed += OnRewardAdClosed1;
            MenuAds.ShowRewardedAd();
        }
    }

    public void OnRewardAdClosed1()
    {
        MenuAds.RewardAdClosed -= OnRewardAdClosed1;
        showRewardedCoinPanel();
        PayVideoCoins();
    }

    public void OnNetBAdsShowStart(string placementId) { }

    public void OnNetBAdsShowClick(string placementId) { }

    public void OnNetBAdsShowComplete(string placementId, NetBShowCompletionState state)
    {
        if (state == NetBShowCompletionState.Completed)
        {
            showRewardedCoinPanel();
            PayVideoCoins();
        }
        MenuAds.SpendNetBRewarded();
    }

    public void OnNetBAdsShowFailure(string placementId, NetBShowError error, string message)
    {
        Log.Info("Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        MenuAds.SpendNetBRewarded();
    }

    public void showRewardedCoinPanel()
    {
        Show(VideoPanelParent, false, nameof(VideoPanelParent));
        Show(RewardedCoinsParent, true, nameof(RewardedCoinsParent));
        currentScreen = MenuScreens.RewardedCoinsPanel;
    }

    private void PayVideoCoins()
    {
        if (TotalCoins.Static != null) TotalCoins.Static.AddCoins(50);
        else _errors.Report("MainMenuScreens: no wallet to pay the video reward.");
    }

    private PlayerController? FindRunner()
    {
        var i = GameData.CurrentScenePlayer;
        if (i < 0 || i >= ShowcasePlayers.Length || ShowcasePlayers[i] is not { IsAlive: true } showcased) return null;
        return showcased.GetComponent<PlayerController>() ?? showcased.GetComponentInChildren<PlayerController>();
    }

    private void ShowStartWorld(int world)
    {
        if (world >= 0 && world < StartWorlds.Length && StartWorlds[world] != null) StartWorlds[world]!.SetActive(true);
        else _errors.Report($"MainMenuScreens: no opening stretch for world {world}.");
    }

    private static void ReloadScene()
    {
        if (SceneManager.ActiveScene is { } scene) SceneManager.LoadSceneAsync(scene.Name);
    }

    private static void Click() => SoundController.Static?.playSoundFromName("Click");

    private void SetState(GameState state)
    {
        if (GameController.Static != null) GameController.Static.currentGameState = state;
        else _errors.Report("MainMenuScreens: no run controller in the scene.");
    }

    private void Show(GameObject? panel, bool on, string field)
    {
        if (panel != null) panel.SetActive(on);
        else _errors.Report($"MainMenuScreens: {field} is not set.");
    }

    private static void ScheduleComeBack()
    {
        LocalNotifications.Schedule(new LocalNotification
        {
            Id = LocalNotifications.NewId(),
            DelaySeconds = OneDaySeconds,
            Title = Application.ProductName,
            Message = ComeBackMessage,
            Ticker = ComeBackMessage,
            Sound = false,
            Vibrate = false,
            VibrationPatternMs = [500, 500, 500, 500, 500, 500],
            Light = false,
            LightOnMs = 1000,
            LightOffMs = 1000,
            LightColor = "#FF00FFFF",
            SmallIcon = "message",
            SmallIconColor = "#008000FF",
            LargeIcon = "app_icon",
            Exact = false,
            RepeatSeconds = OneDaySeconds,
        });
    }
}
