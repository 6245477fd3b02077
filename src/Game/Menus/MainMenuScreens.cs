using System.Runtime.CompilerServices;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The screen manager of the game scene: which panel is in front, every menu button by name, the start of a run,
/// pause, give-up and the continue decisions, the back key, the rate panel, the come-back reminder, sharing and
/// store links, and the video-for-coins panels. A reload of the scene makes a new one; what has to last lives in
/// <see cref="GameData"/>, the profile and the ad manager.
/// </summary>
public sealed partial class MainMenuScreens : Behaviour, INetBShowListener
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
        Show(MainMenuParent, true);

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
            Show(RateParent, true);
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
        Show(MainMenuParent, false);
        Show(LoadingMenuParent, false);
        Show(UnSufficentCoinsMenuParent, false);
        Show(StoreMenuParent, false);
        Show(missionsParent, false);
        Show(SettingParent, false);
        Show(ExitParent, false);
        Show(PlayerSelectParent, false);
        Show(UnSufficentCoinsForPlayerSelect, false);
        Show(RateParent, false);
        Show(VideoPanelParent, false);
    }

    protected override void Update()
    {
        UpdateVideoGifts();
        if (PauseKeyPressed()) return;
        // The pad's B is the back key of the menus (in a run it rolls, and the run's screen is not in the table below).
        var back = Input.GetKeyDown(Input.BackKey) || Input.GetGamepadButtonDown(GamepadButton.East);
        if (!back || MenuPromotion.PageHasBackKey) return;
        switch (currentScreen)
        {
            // The character screen keeps the main menu's marker; the question belongs over the main menu itself.
            case MenuScreens.MainMenu when MainMenuParent is { ActiveSelf: true }:
                Show(ExitParent, true);
                currentScreen = MenuScreens.ExitPanel;
                break;
            case MenuScreens.UnSufficentCoinsMenu or MenuScreens.StoreMenu or MenuScreens.Missions or MenuScreens.RatePanel:
                // The marker stays: until a close button resets it, back keeps landing on the main menu. The banner
                // those panels brought goes with them, as with their close buttons, or it covers the menu's Play.
                MenuAds.HideBanners();
                DeActive();
                Show(MainMenuParent, true);
                break;
        }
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

    private void Show(GameObject? panel, bool on, [CallerArgumentExpression(nameof(panel))] string field = "")
    {
        if (panel != null) panel.SetActive(on);
        else _errors.Report($"MainMenuScreens: {field} is not set.");
    }

}
