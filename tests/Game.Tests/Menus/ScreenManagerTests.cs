/*
 * Plays the menus as a user would: it presses buttons by name, taps the back key and lets host
 * time pass. It then checks that the static screen marker, the panels showing and the GameState
 * agree. Each test calls Load before it touches a screen, and tests that need a live run go on to
 * StartRun or the play button. Values held in PlayerPrefs are stored before Load. A scene reload
 * replaces the objects behind Screens and GameController.Static, so tests that cross one keep the
 * old reference to recognise the new.
 */
using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Platform;
using Screen = Diduzivs.Game.Menus.MainMenuScreens.MenuScreens;

namespace Diduzivs.Game.Tests.Menus;

public sealed class ScreenManagerTests : GameSceneTest
{
    [Fact]
    public void The_scene_opens_on_the_main_menu_with_the_pet_on_the_opening_stretch()
    {
        Load();
        Assert.Equal(Screen.MainMenu, MainMenuScreens.currentScreen);
        Assert.True(Showing(Screens.MainMenuParent));
        Assert.False(Showing(Screens.HudMenuParent));
        Assert.Equal(GameState.SelectPlayer, State);
        Assert.True(Showing(Screens.StartWorlds[0]));
        var pet = ShowCurrentPlayer.main!.Players[0]!;
        Assert.True(pet.ActiveInHierarchy);
        Assert.NotNull(pet.GetComponent<PlayerController>());
        Assert.Equal("0", Screens.MainMenuParent!.Transform.Find("Wallet")!.GetComponent<TotalCoins>()!.TotalCoinstext!.Text);
    }

    /// <summary>
    /// The rows sit on either side of the price: 50 coins pay exactly and leave 0, while 49 is one
    /// short, so nothing is taken and the no-coins panel opens.
    /// </summary>
    [Theory]
    [InlineData(50, true, 0)]
    [InlineData(49, false, 49)]
    public void Coins_continue_pays_fifty_or_offers_the_no_coins_panel(int stored, bool continues, int left)
    {
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, stored);
        Load();
        StartRun();
        RunIntoCrash();

        Press("CoinsContinues");

        Assert.Equal(left, Coins);
        Assert.False(Showing(Screens.ContinueScreeParent));
        // Paying must bring back both the HUD parent and the HUD panel inside it. In the unpaid
        // row the expected value is false, so one of the two being hidden is enough.
        Assert.Equal(continues, Showing(Screens.HudMenuParent) && Showing(Screens.HudMenuParent!.Transform.Find(HudPanels.HudName)?.GameObject));
        Assert.Equal(!continues, Showing(Screens.UnSufficentCoisGameOverParent));
        if (continues)
        {
            Host.RunSeconds(1.5f);
            Assert.Equal(PlayerStates.PlayerAlive, Screens.PC!.CurrentState);
            // The counters run again and the offer's clock no longer ends the run.
            var distance = Kel_IngameUiControl.Static!.inGameDistance;
            Host.RunSeconds(6f);
            Assert.True(Kel_IngameUiControl.Static.inGameDistance > distance);
            Assert.False(Kel_IngameUiControl.Static.isShowGameEndMenu);
        }
        else
        {
            // Being short of coins does not end the run by itself here; the game-over state is
            // checked only after this second press.
            Press("NoCoinsGameOver");
            Assert.Equal(GameState.GameOver, State);
            Assert.True(Showing(Screens.GameEndMenuParent));
        }
    }

    [Fact]
    public void Pause_freezes_the_run_and_resume_or_give_up_brings_time_back()
    {
        Load();
        StartRun();
        Press("Pause");
        Assert.Equal((0f, GameState.Pause, Screen.PauseMenu), (Time.TimeScale, State, MainMenuScreens.currentScreen));
        Assert.True(Showing(Screens.PauseMenuParent));
        // Both readings are taken while paused and compared exactly after a second of host time,
        // so the slightest movement fails. The position is used again after the countdown and once
        // the run moves.
        var z = Screens.PC!.Transform.Position.Z;
        var distance = Kel_IngameUiControl.Static!.inGameDistance;
        Host.RunSeconds(1f);
        Assert.Equal(z, Screens.PC.Transform.Position.Z);
        Assert.Equal(distance, Kel_IngameUiControl.Static.inGameDistance);

        // Resume: the HUD is back at once, the run stands still through a 3-2-1 of real time, then moves.
        Press("NoGiveUp");
        Assert.Equal(Screen.HudMenu, MainMenuScreens.currentScreen);
        Assert.True(Showing(Screens.HudMenuParent));
        Assert.False(Showing(Screens.PauseMenuParent));
        var figures = new List<string>();
        // The predicate does two jobs: while waiting for Playing it also notes each countdown text
        // the first time it is seen. A figure that stays up for many frames is thus listed once,
        // and the list keeps the order of appearance. The limit leaves half a second beyond the
        // three-second count.
        Assert.True(Host.RunUntil(() =>
        {
            if (Showing(Screens.ResumeCountText!.GameObject) && !figures.Contains(Screens.ResumeCountText.Text)) figures.Add(Screens.ResumeCountText.Text);
            return State == GameState.Playing;
        }, 3.5f));
        Assert.Equal(["3", "2", "1"], figures);
        // At the moment the state turns to Playing the runner must still be where the pause caught
        // it, so the countdown itself may not move the run.
        Assert.Equal(z, Screens.PC.Transform.Position.Z);
        Assert.False(Showing(Screens.ResumeCountText!.GameObject));
        Assert.Equal(1f, Time.TimeScale, 3);
        Host.RunSeconds(0.5f);
        Assert.True(Screens.PC.Transform.Position.Z > z);

        // Giving up is the other way out of a pause. It has to restore the time scale just as
        // resuming does, although the run is over.
        Press("Pause");
        Press("GiveUp");
        Assert.Equal(GameState.GameOver, State);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.False(Showing(Screens.PauseMenuParent));
        Assert.True(Showing(Screens.GameEndMenuParent));
    }

    [Fact]
    public void Home_reloads_into_the_menu_and_promotes_a_rate_request_once()
    {
        Load();
        StartRun();
        Press("Pause");
        Press("GiveUp");
        // The request is raised before the reload, which turns it into an open panel, stores 1 in
        // PlayerPrefs and resets the request to 0.
        GameData.showRatePanel = 1;
        WaitForEndButtons();
        // Screens gives the new scene's object after the reload, so the old one has to be held
        // here for the comparison.
        var before = Screens;
        Press("Home");
        Host.RunFrames(6);

        Assert.NotSame(before, Screens);
        Assert.Equal(Screen.RatePanel, MainMenuScreens.currentScreen);
        Assert.True(Showing(Screens.RateParent) && Showing(Screens.MainMenuParent));
        Assert.Equal((1, 0), (PlayerPrefs.GetInt(ProfileKeys.ShowRatePanel, 0), GameData.showRatePanel));
        Assert.Equal(GameState.SelectPlayer, State);

        Press("CloseRatePanel");
        // The same request is raised again, but the stored 1 from the first time now keeps the
        // panel shut and the marker on the main menu.
        GameData.showRatePanel = 1;
        SceneManager.LoadScene(GameScene.Name);
        Host.RunFrames(2);
        Assert.False(Showing(Screens.RateParent));
        Assert.Equal(Screen.MainMenu, MainMenuScreens.currentScreen);
    }

    [Fact]
    public void Play_again_starts_the_next_run_half_a_second_after_the_reload_and_offers_an_ad_on_the_third_press_only()
    {
        Load();
        RecordAds();
        Press("PlayButton");
        var offersAfter = new List<int>();
        // The play button is pressed only before the loop. Runs 2 to 4 must start by themselves
        // through the PlayAgain flag, or the wait at the top of the loop times out.
        for (var run = 1; run <= 4; run++)
        {
            Assert.True(Host.RunUntil(() => State == GameState.Playing && LiveButton("Pause") != null, RunGoesLive), $"run {run} never went live");
            Press("Pause");
            Press("GiveUp");
            WaitForEndButtons();
            var before = GameController.Static;
            Press("PlayAgain");
            // The count is cumulative. Presses 1 to 4 read 0, 0, 1, 1, which shows that the third
            // press adds an offer and the fourth does not.
            offersAfter.Add(AdOffers.Count);
            Assert.True(Host.RunUntil(() => GameController.Static != before, 1f), "no reload");
            Assert.True(GameData.PlayAgain);
            Assert.Equal(GameState.SelectPlayer, State);
            // The two waits bracket the half second: at about 0.4 s the scene must still be
            // waiting, and at about 0.6 s the flag must be used up and the run under way.
            Host.RunSeconds(0.4f);
            Assert.Equal(GameState.SelectPlayer, State);
            Host.RunSeconds(0.2f);
            Assert.False(GameData.PlayAgain);
            Assert.NotEqual(GameState.SelectPlayer, State);
        }
        Assert.Equal([0, 0, 1, 1], offersAfter);
        Assert.Equal(["interstitial"], AdOffers);
    }

    /// <summary>
    /// Only the first row moves the marker. After the store, missions and settings the main menu
    /// shows again although the marker keeps naming the panel. From the world panel neither the
    /// menu nor the exit panel shows.
    /// </summary>
    public static TheoryData<string?, Screen, Screen, bool, bool> BackKeyRows => new()
    {
        // Opened by, the marker before, after, exit panel shown, main menu shown.
        { null, Screen.MainMenu, Screen.ExitPanel, true, true },
        { "Store", Screen.StoreMenu, Screen.StoreMenu, false, true },
        { "Mission", Screen.Missions, Screen.Missions, false, true },
        { "Setting", Screen.SettingPanel, Screen.SettingPanel, false, true },
        { "World", Screen.WorldSelectPanel, Screen.WorldSelectPanel, false, false },
    };

    [Theory]
    [MemberData(nameof(BackKeyRows))]
    public void The_back_key_follows_the_screen_marker(string? open, Screen before, Screen after, bool exitShown, bool menuShown)
    {
        Load();
        if (open != null) Press(open);
        Assert.Equal(before, MainMenuScreens.currentScreen);

        Host.Input.Tap(Input.BackKey);
        Host.RunFrames(2);

        Assert.Equal(after, MainMenuScreens.currentScreen);
        Assert.Equal(exitShown, Showing(Screens.ExitParent));
        Assert.Equal(menuShown, Showing(Screens.MainMenuParent));
        // The panel itself is checked only for the store and missions; the other rows rest on the
        // marker and the two flags.
        if (open is "Store" or "Mission") Assert.False(Showing(open == "Store" ? Screens.StoreMenuParent : Screens.missionsParent));

        // A second press changes nothing on the exit panel, and keeps landing on the menu after the store.
        Host.Input.Tap(Input.BackKey);
        Host.RunFrames(2);
        Assert.Equal(after, MainMenuScreens.currentScreen);
        Assert.Equal(exitShown, Showing(Screens.ExitParent));
    }

    [Theory]
    [InlineData("Store")]
    [InlineData("Mission")]
    public void The_back_key_takes_the_panels_banner_away_with_the_panel(string open)
    {
        Load();
        var hides = 0;
        // The earlier handler is copied to a local first, because the wrapper takes its place and
        // passes each call on. Reading the property inside the lambda would make it call itself.
        var hide = MenuAds.HideBanner;
        MenuAds.HideBanner = () =>
        {
            hides++;
            hide?.Invoke();
        };
        Press(open);
        Host.Input.Tap(Input.BackKey);
        Host.RunFrames(2);
        // One tap of the back key must hide the banner exactly once.
        Assert.Equal(1, hides);
    }

    [Fact]
    public void A_press_while_the_pointer_rests_on_another_window_does_nothing()
    {
        Load();
        // A window of its own over the menus, as the promotion page is.
        var window = UiKit.Canvas("PromotionWindow", 50);
        var cover = new GameObject("Cover");
        cover.Transform.SetParent(window.Transform, false);
        cover.AddComponent<UIRect>().Stretch();
        cover.AddComponent<UISprite>();
        // The pointer is parked mid-screen, over the stretched cover, and a frame is run so that
        // the input side can take in what it rests on before the press.
        Host.Input.MovePointer(new Vector2(Platform.Screen.Width * 0.5f, Platform.Screen.Height * 0.5f));
        Host.RunFrames(1);
        var effects = SoundController.Static!.audioSources;

        Press("Store");

        Assert.False(Showing(Screens.StoreMenuParent));
        Assert.True(Showing(Screens.MainMenuParent));
        Assert.Equal(Screen.MainMenu, MainMenuScreens.currentScreen);
        // A blocked press must be silent too, not merely leave the panels alone.
        Assert.DoesNotContain(effects, s => s.IsPlaying);

        // Hiding the window and repeating the same press shows that the cover was what blocked it,
        // not a missing or dead button.
        window.GameObject.SetActive(false);
        Press("Store");
        Assert.True(Showing(Screens.StoreMenuParent));
    }
}
