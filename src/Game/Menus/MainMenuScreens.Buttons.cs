// The menu buttons as a table: what each press does, the state it sets, the panels it closes and opens, the banner and the screen it leaves in front.
using System.Runtime.CompilerServices;
using Diduzivs.Game.Economy;

using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Menus;

public sealed partial class MainMenuScreens
{
    private enum Banner
    {
        Keep,
        Show,
        Hide,
    }

    /// <summary>A panel field of this screen manager, with its name for the configuration error.</summary>
    private sealed record Panel(Func<MainMenuScreens, GameObject?> Get, string Name);

    /// <summary>
    /// One press, carried out in this order: <paramref name="Act"/>, the state, the closes, the opens, the banner,
    /// the click sound, the screen marker, then <paramref name="Then"/>.
    /// </summary>
    private sealed record ButtonRow(
        Action<MainMenuScreens>? Act = null,
        GameState? State = null,
        Panel[]? Close = null,
        Panel[]? Open = null,
        Banner Banner = Banner.Keep,
        bool Click = false,
        MenuScreens? Screen = null,
        Action<MainMenuScreens>? Then = null);

    private static Panel P(Func<MainMenuScreens, GameObject?> get, [CallerArgumentExpression(nameof(get))] string expression = "") =>
        new(get, expression[(expression.LastIndexOf('.') + 1)..]);

    private static readonly Panel Main = P(s => s.MainMenuParent);
    private static readonly Panel Store = P(s => s.StoreMenuParent);
    private static readonly Panel Missions = P(s => s.missionsParent);
    private static readonly Panel Settings = P(s => s.SettingParent);
    private static readonly Panel Exit = P(s => s.ExitParent);
    private static readonly Panel Hud = P(s => s.HudMenuParent);
    private static readonly Panel Pause = P(s => s.PauseMenuParent);
    private static readonly Panel GameEnd = P(s => s.GameEndMenuParent);
    private static readonly Panel Continue = P(s => s.ContinueScreeParent);
    private static readonly Panel NoCoinsGameOver = P(s => s.UnSufficentCoisGameOverParent);
    private static readonly Panel NoCoins = P(s => s.UnSufficentCoinsMenuParent);
    private static readonly Panel PlayerSelect = P(s => s.PlayerSelectParent);
    private static readonly Panel NoCoinsForPlayer = P(s => s.UnSufficentCoinsForPlayerSelect);
    private static readonly Panel Players = P(s => s.PlayersParent);
    private static readonly Panel WorldSelect = P(s => s.WorldSelectParent);
    private static readonly Panel RewardedCoins = P(s => s.RewardedCoinsParent);
    private static readonly Panel Rate = P(s => s.RateParent);
    private static readonly Panel BestRunsPanel = P(s => s.BestRunsParent);

    private static readonly Dictionary<string, ButtonRow> Buttons = new(StringComparer.Ordinal)
    {
        ["PlayButton"] = new(Act: _ => GameData.restartGameNum = 0, State: GameState.Ready, Close: [Main], Click: true, Then: s => s.ReadyGo()),
        ["Daily"] = new(Click: true, Then: _ => BeginDaily()),
        ["BestRuns"] = new(Close: [Main], Open: [BestRunsPanel], Click: true, Then: s => s.ShowBestRuns()),
        ["CloseBestRuns"] = new(Close: [BestRunsPanel], Open: [Main], Click: true, Screen: MenuScreens.MainMenu),
        ["Pets"] = new(State: GameState.SelectPlayer, Close: [Main, Players], Open: [PlayerSelect], Click: true),
        ["World"] = new(Close: [Main], Open: [WorldSelect], Screen: MenuScreens.WorldSelectPanel, Then: s => s.HideWorldBuyButtonWhenOwned()),
        ["Store"] = new(Close: [Main], Open: [Store], Banner: Banner.Show, Click: true, Screen: MenuScreens.StoreMenu),
        ["Mission"] = new(Close: [Main], Open: [Missions], Banner: Banner.Show, Click: true, Screen: MenuScreens.Missions),
        ["Setting"] = new(Open: [Settings], Click: true, Screen: MenuScreens.SettingPanel),
        ["Exit"] = new(Close: [Main], Open: [Exit], Click: true),
        ["More"] = new(Act: _ => OpenMorePage(), Click: true),
        ["Review"] = new(Act: _ => OpenReviewPage(), Click: true),
        ["Share"] = new(Act: _ => ShareSheet.ShareText(ShareSubject, ShareBody(), ShareChooserTitle)),
        ["ExitGame"] = new(Act: _ => Application.Quit()),
        ["CloseExit"] = new(Close: [Exit], Click: true, Screen: MenuScreens.MainMenu),
        ["CloseStore"] = new(Close: [Store], Open: [Main], Banner: Banner.Hide, Click: true, Screen: MenuScreens.MainMenu),
        ["CloseMission"] = new(Close: [Missions], Open: [Main], Banner: Banner.Hide, Click: true, Screen: MenuScreens.MainMenu),
        ["CloseSetting"] = new(Close: [Settings], Banner: Banner.Hide, Click: true, Screen: MenuScreens.MainMenu, Then: s => s.BackFromSettings()),
        ["PauseSetting"] = new(Act: s => s._settingsFromPause = true, Close: [Pause], Open: [Settings], Click: true, Screen: MenuScreens.SettingPanel),
        ["CloseWorldSelectPanel"] = new(Close: [WorldSelect], Open: [Main], Screen: MenuScreens.MainMenu),
        ["CloseRatePanel"] = new(Close: [Rate], Screen: MenuScreens.MainMenu),
        ["CloseRewardCoinPanel"] = new(Close: [RewardedCoins], Screen: MenuScreens.MainMenu),
        ["CloseUnSufficentCoinsPanel"] = new(Close: [NoCoins], Open: [Main], Click: true, Screen: MenuScreens.MainMenu),
        ["CloseUnSufficentCoinsPlayerselectPanel"] = new(Close: [NoCoinsForPlayer], Open: [Players, Main], Click: true, Screen: MenuScreens.MainMenu),
        ["Pause"] = new(Act: s => { s.StopResumeCount(); Time.TimeScale = 0f; }, State: GameState.Pause, Close: [Hud], Open: [Pause], Banner: Banner.Show, Click: true, Screen: MenuScreens.PauseMenu),
        // The run moves again when the 3-2-1 is over; until then time and the state stay paused.
        ["NoGiveUp"] = new(Close: [Pause], Open: [Hud], Banner: Banner.Hide, Click: true, Screen: MenuScreens.HudMenu, Then: s => s.CountInResume()),
        ["GiveUp"] = new(Act: _ => Time.TimeScale = 1f, State: GameState.GameOver, Close: [Pause], Open: [GameEnd], Click: true),
        ["CoinsContinues"] = new(Act: s => s.CoinsContinue()),
        ["VideoContinue"] = new(Act: s => s.VideoContinue()),
        ["CloseContinuePanel"] = new(Close: [Continue], Open: [GameEnd], Click: true),
        ["NoCoinsGameOver"] = new(Act: _ => Time.TimeScale = 1f, State: GameState.GameOver, Close: [NoCoinsGameOver], Open: [GameEnd], Click: true),
        ["Home"] = new(Act: _ => PromoteRateRequest(), Banner: Banner.Hide, Click: true, Then: _ => ReloadScene()),
        ["PlayAgain"] = new(Act: _ => CountPlayAgain(), Banner: Banner.Hide, Click: true, Then: _ => { ReloadScene(); GameData.PlayAgain = true; }),
    };

    // Short enough for the notice strip between the button columns on a 4:3 window.
    public const string MoreOpened = "Our other games open in your browser.";
    public const string MoreNotOpened = "Our games' page can't open here.";
    public const string ReviewOpened = "The store page opens in your browser.";
    public const string ReviewNotOpened = "The store can't open here - thanks anyway!";

    /// <summary>A link opens outside the game, so the menu says what became of it.</summary>
    private static void OpenAndSay(string url, string opened, string notOpened) =>
        MenuNotice.Show(Application.OpenURL(url) ? opened : notOpened);

    // The main menu's own small buttons open the same two pages.
    internal static void OpenMorePage() =>
        OpenAndSay(Application.Settings.GetString(DeveloperPageSetting, DefaultDeveloperPage), MoreOpened, MoreNotOpened);

    internal static void OpenReviewPage() =>
        OpenAndSay(StoreLinkPrefix + Application.Identifier, ReviewOpened, ReviewNotOpened);

    public void OnButtunClick(string ButtonName)
    {
        // A window over the menus (the promotion page) takes the press; nothing here hears it, not even a click.
        if (MenuPointer.IsOverOtherUi(OwnCanvases)) return;
        Perform(ButtonName);
    }

    /// <summary>What a press of that button does, whoever asked: a click, a key, the window going away.</summary>
    private void Perform(string ButtonName)
    {
        if (!Buttons.TryGetValue(ButtonName, out var row)) return;
        row.Act?.Invoke(this);
        if (row.State is { } state) SetState(state);
        foreach (var panel in row.Close ?? []) Show(panel.Get(this), false, panel.Name);
        foreach (var panel in row.Open ?? []) Show(panel.Get(this), true, panel.Name);
        if (row.Banner == Banner.Show) MenuAds.ShowBanner();
        else if (row.Banner == Banner.Hide) MenuAds.HideBanners();
        if (row.Click) Click();
        if (row.Screen is { } screen) currentScreen = screen;
        row.Then?.Invoke(this);
    }

    private void HideWorldBuyButtonWhenOwned()
    {
        if (PlayerPrefs.GetInt(ProfileKeys.IsWorld1Purchased, 0) == 1) Show(WorldBuyButton, false);
    }

    private void CoinsContinue()
    {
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
    }

    /// <summary>"Home" after a run that asked for the rate panel: the next main menu shows it.</summary>
    private static void PromoteRateRequest()
    {
        if (GameData.showRatePanel == 1) GameData.showRatePanel = 2;
    }

    /// <summary>Every third "PlayAgain" since the last "PlayButton" shows an interstitial, or a video when none is ready.</summary>
    private static void CountPlayAgain()
    {
        GameData.restartGameNum++;
        if (GameData.restartGameNum != 3) return;
        if (MenuAds.IsInterstitialReady) MenuAds.ShowInterstitial();
        else if (MenuAds.IsDefaultAdReady) MenuAds.ShowVideoAd();
    }
}
