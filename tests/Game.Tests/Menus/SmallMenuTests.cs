/*
 * Walks the menu's side paths by pressing named buttons and reading back which panels show, what
 * was asked of the host and which scene is live. SmallMenuTests and RestartKeyTest load the whole
 * game scene, while CoinNoticeTests builds just the notice and a bare offer object. RestartKeyTest
 * is abstract and takes the developer setting as a constructor argument; its two derived classes
 * run the one test with the setting off and on.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;
using Screen = Diduzivs.Game.Menus.MainMenuScreens.MenuScreens;

namespace Diduzivs.Game.Tests.Menus;

/// <summary>The small panels beside the screen manager: exit, credits, the quick start and the links out.</summary>
public sealed class SmallMenuTests : GameSceneTest
{
    [Fact]
    public void Exit_asks_first_and_yes_quits()
    {
        Load();
        Press("Exit");
        Assert.False(Showing(Screens.MainMenuParent));
        Assert.True(Showing(Screens.ExitParent));
        // Opening the panel may not quit by itself; the request must come from Yes alone.
        Assert.False(Host.QuitRequested);
        Press("Yes");
        Assert.True(Host.QuitRequested);
    }

    [Fact]
    public void No_goes_back_to_the_menu_and_the_back_key_can_ask_again()
    {
        Load();
        Host.Input.Tap(Input.BackKey);
        Host.RunFrames(1);
        Assert.Equal(Screen.ExitPanel, MainMenuScreens.currentScreen);
        Press("No");
        Assert.False(Showing(Screens.ExitParent));
        Assert.True(Showing(Screens.MainMenuParent));

        // The back key acts on the screen marker and does nothing while that says ExitPanel. The
        // panel opening a second time therefore shows that No also put the marker back, not just
        // the panels.
        Host.Input.Tap(Input.BackKey);
        Host.RunFrames(1);
        Assert.True(Showing(Screens.ExitParent));
    }

    [Fact]
    public void The_credits_open_from_the_settings_name_what_the_game_is_built_with_and_go_back()
    {
        Load();
        Press("Setting");
        Press("Credits");
        var credits = GameObject.Find(SmallPanels.CreditsName)!;
        Assert.True(credits.ActiveInHierarchy);
        Assert.False(Showing(Screens.SettingParent));
        // The credits have no marker of their own here: while they are open the marker already
        // reads MainMenu, although the credits cover the way back.
        Assert.Equal(Screen.MainMenu, MainMenuScreens.currentScreen);
        // The texts of the labels are gathered into one list, so the two names may stand in any
        // line and inside longer text.
        var lines = credits.GetComponentsInChildren<UILabel>().Select(l => l.Text).ToList();
        Assert.Contains(lines, l => l.Contains("Raylib-cs", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("DejaVu Sans", StringComparison.Ordinal));
        Press("Back");
        Assert.False(credits.ActiveInHierarchy);
        Assert.True(Showing(Screens.MainMenuParent));
    }

    [Theory]
    [InlineData("More", MainMenuScreens.DefaultDeveloperPage)]
    [InlineData("Review", "market://details?id=net.diduzivs.dogrun")]
    public void The_links_out_open_their_page(string button, string url)
    {
        Load();
        Press(button);
        // Assert.Single fails unless exactly one page was opened, and returns it for the
        // comparison.
        Assert.Equal(url, Assert.Single(Host.Services.OpenedUrls));
    }

    [Fact]
    public void The_quick_start_goes_through_a_level_and_the_controls_to_the_loading_panel_and_a_run()
    {
        Load();
        Host.RunSeconds(0.4f);
        Press("Pets");
        Press("Levels");
        Assert.False(Showing(Screens.PlayerSelectParent));
        // BACK and Back are different buttons: this one leads from the levels to the pet
        // selection, while Back below is pressed after a level has been picked.
        Press("BACK");
        Assert.True(Showing(Screens.PlayerSelectParent));
        Press("Levels");
        Press("Level2");
        Assert.Equal("cityGameplay", levelSelection.levelName);
        Press("Back");
        Press("Level3");
        // The choice is held in a static field and the later pick overwrites the earlier one.
        Assert.Equal("NightGameplay", levelSelection.levelName);
        // The loading panel must replace this instance on its own; the run then has to reach
        // Playing with no further press.
        var before = Screens;
        Press("ButtonMode");
        Assert.True(Showing(Screens.LoadingMenuParent));

        Assert.True(Host.RunUntil(() => MainMenuScreens.main != before, 1f), "the loading panel never loaded the game scene");
        Assert.True(Host.RunUntil(() => State == GameState.Playing, 5f), "the run did not start by itself");
    }
}

/// <summary>The developer's restart key: R mid-run reloads the game scene only when its setting is on.</summary>
public abstract class RestartKeyTest(bool on)
    : GameSceneTest(settings: new GameSettings(new Dictionary<string, string> { [RestartLevel.DeveloperSetting] = on ? "true" : "false" }))
{
    [Fact]
    public void R_in_a_run_reloads_the_scene_only_with_the_developer_setting()
    {
        Load();
        StartRun();
        var before = Screens;
        Host.Input.Tap(Key.R);
        Host.RunFrames(2);
        // With the setting off, the same screens object and the running state must survive the
        // key. With it on, a new object appears and the state is back at SelectPlayer.
        Assert.Equal(on, MainMenuScreens.main != before);
        Assert.Equal(on ? GameState.SelectPlayer : GameState.Playing, State);
    }
}

/// <summary>
/// The test runner cannot create the abstract base, so each setting needs a concrete class with a
/// parameterless constructor.
/// </summary>
public sealed class RestartKeyOffTests() : RestartKeyTest(false);

public sealed class RestartKeyOnTests() : RestartKeyTest(true);

/// <summary>The cannot-pay notice of pets and the world answers its own "ok" only.</summary>
public sealed class CoinNoticeTests : RunTest
{
    /// <summary>
    /// The match is case-sensitive: only the lower-case name swaps the notice for the offer, and
    /// the other spellings leave both as they were.
    /// </summary>
    [Theory]
    [InlineData("ok", true)]
    [InlineData("Ok", false)]
    [InlineData("OK", false)]
    public void Only_ok_leads_on_to_the_coin_offer(string name, bool leads)
    {
        var panel = new GameObject("Notice");
        var offer = new GameObject("Offer");
        // The offer starts inactive, and the panel's own click callback below does nothing, so a
        // change can come only from the direct OnButtonClick call.
        offer.SetActive(false);
        var notice = Content.Ui.CharacterPanel.CoinOffer(Content.Ui.HudPanels.BuildPlayerSelectNoCoinsPanel(panel.Transform, _ => { }), offer);
        notice.UnsufficentCoinsForPlayerselectionMenu!.SetActive(true);
        Host.RunFrames(1);
        notice.OnButtonClick(name);
        Assert.Equal(leads, offer.ActiveSelf);
        Assert.Equal(!leads, notice.UnsufficentCoinsForPlayerselectionMenu.ActiveSelf);
    }
}
