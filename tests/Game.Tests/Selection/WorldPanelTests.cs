/*
 * Drives the real menu scene: profile values go into PlayerPrefs, Load builds the scene, and Press
 * and the Host's frame clock act on it as a player would. Results are read from three sides: what
 * is showing, the static GameData, and the stored profile. The world tests share OpenWorlds and
 * need purchases stored before it runs. The slide tests work on the SelectScene component of the
 * main camera and must let game time pass, because a slide spreads over many frames.
 */
using System.Numerics;
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;
using Screen = Diduzivs.Game.Menus.MainMenuScreens.MenuScreens;

namespace Diduzivs.Game.Tests.Selection;

/// <summary>The world panel through its cards and buy button, and the menu camera's chapter slides.</summary>
public sealed class WorldPanelTests : GameSceneTest
{
    /// <summary>
    /// Stores the purse before Load, so the scene comes up with those coins, and checks that the
    /// press really led to the world panel. Any other profile value a test needs has to be set
    /// before this call too.
    /// </summary>
    private void OpenWorlds(int coins = 0)
    {
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, coins);
        Load();
        Press("World");
        Assert.Equal(Screen.WorldSelectPanel, MainMenuScreens.currentScreen);
    }

    /// <summary>Whether a world card shows the tick of the chosen world.</summary>
    private bool Chosen(string card) =>
        Showing(Screens.WorldSelectParent!.Transform.Find("Panel")!.Find("Face")!.Find(card)!.Find("Face")!.Find("Chosen")!.GameObject);

    /// <summary>
    /// With no coins and no purchase, pressing World2 must change neither the choice nor the
    /// preview group, and must leave the panel open.
    /// </summary>
    [Fact]
    public void The_locked_second_world_keeps_the_first_and_the_panel_open_and_still_writes_the_choice()
    {
        OpenWorlds();
        Assert.True(Showing(Screens.WorldBuyButton));
        Assert.Equal((true, false), (Chosen("World1"), Chosen("World2")));
        Press("World2");
        Assert.Equal(0, GameData.CurrentStartWorld);
        // The default of -1 tells a stored 0 from a key that was never written, so this proves the
        // write.
        Assert.Equal(0, PlayerPrefs.GetInt(ProfileKeys.CurrentSelectWorld, -1));
        Assert.True(Showing(Screens.WorldSelectParent));
        Assert.True(Showing(Screens.StartWorlds[0]));
        Assert.False(Showing(Screens.StartWorlds[1]));
    }

    /// <summary>
    /// The two rows sit on either side of the boundary: exactly the price buys and leaves 0 coins,
    /// one coin less buys nothing and leaves the purse as it was.
    /// </summary>
    [Theory]
    [InlineData(WorldPanel.SecondWorldPrice, true)]
    [InlineData(WorldPanel.SecondWorldPrice - 1, false)]
    public void The_buy_button_pays_the_price_it_shows_or_opens_the_cannot_pay_panel(int coins, bool buys)
    {
        OpenWorlds(coins);
        Assert.Equal("5000", LiveButton("WorldBuyPrice")!.GetComponentInChildren<UILabel>()!.Text);
        Press("WorldBuyPrice");
        Assert.Equal(buys ? 1 : 0, PlayerPrefs.GetInt(ProfileKeys.IsWorld1Purchased, 0));
        Assert.Equal(buys ? 0 : coins, Coins);
        Assert.Equal(!buys, Showing(Screens.UnSufficentCoinsForPlayerSelect));
        Assert.Equal(buys, Showing(Screens.WorldSelectParent));
        // Constrains the buying row alone: once the world is owned, its buy button must be gone.
        Assert.False(Showing(Screens.WorldBuyButton) && buys);
        // Buying does not choose.
        Assert.Equal(0, GameData.CurrentStartWorld);
    }

    [Fact]
    public void The_owned_second_world_is_chosen_with_its_look_and_the_run_streams_it()
    {
        PlayerPrefs.SetInt(ProfileKeys.IsWorld1Purchased, 1);
        OpenWorlds();
        Assert.False(Showing(Screens.WorldBuyButton));
        // Read before the press, since choosing the world replaces the sky and the old colour is
        // needed for the comparison.
        var townSky = RenderSettings.SkyTopColor;
        Press("World2");
        Assert.Equal((1, 1), (GameData.CurrentStartWorld, PlayerPrefs.GetInt(ProfileKeys.CurrentSelectWorld, 0)));
        Assert.Equal(Screen.MainMenu, MainMenuScreens.currentScreen);
        Assert.True(Showing(Screens.MainMenuParent));
        Assert.True(Showing(Screens.StartWorlds[1]) && !Showing(Screens.StartWorlds[0]));
        Assert.NotEqual(townSky, RenderSettings.SkyTopColor);

        // Choosing a world went back to the main menu, so the panel is opened again to read the
        // ticks, then closed before the run starts.
        Press("World");
        Assert.Equal((false, true), (Chosen("World1"), Chosen("World2")));
        Press("CloseWorldSelectPanel");
        StartRun();
        Assert.Equal(Worlds.world2, Run.GameController.Static!.currentWorld);
        Assert.Same(Screens.StartWorlds[1], Run.GameController.Static!.StartingWorldGroup);
    }

    [Fact]
    public void An_arrow_pressed_during_a_slide_is_ignored_so_the_camera_ends_on_a_chapter_position()
    {
        Load();
        var chapters = Camera.Main!.GetComponent<SelectScene>()!;
        var start = chapters.Transform.Position;
        // Worked out before the slide begins, while the camera still rests on the first chapter.
        // The expected end is exactly one such step from the start.
        var step = chapters.Transform.Forward * chapters.betweenDistance;
        Press("NextScene");
        // Five frames leave the slide under way, so the opposite arrow arrives in the middle of
        // it. The 0.8 seconds that follow are more than a slide needs to finish.
        Host.RunFrames(5);
        Press("PreviousScene");
        Host.RunSeconds(0.8f);
        Assert.Equal(2, chapters.currentChapter);
        Assert.True(Vector3.Distance(start + step, chapters.Transform.Position) < 1e-3f, $"the camera stopped at {chapters.Transform.Position}");
    }

    [Fact]
    public void A_chapter_slide_takes_about_half_a_second_and_never_hands_over_a_pet_not_owned()
    {
        Load();
        var chapters = Camera.Main!.GetComponent<SelectScene>()!;
        var start = chapters.Transform.Position;
        Assert.False(Showing(chapters.LeftBtn));

        Press("NextScene");
        Assert.True(chapters.moving);
        // The two waits bracket the duration: still moving after 0.4 s, at rest after 0.55 s in
        // total.
        Host.RunSeconds(0.4f);
        Assert.True(chapters.moving);
        Host.RunSeconds(0.15f);
        Assert.False(chapters.moving);
        Assert.Equal(2, chapters.currentChapter);
        Assert.True(MathF.Abs(Vector3.Distance(start, chapters.Transform.Position) - chapters.betweenDistance) < 1e-3f);
        Assert.True(Showing(chapters.LeftBtn) && !Showing(chapters.RightBtn));
        // Place 1 is not bought: the pet stays the free one.
        Assert.Equal(0, GameData.CurrentScenePlayer);

        var there = chapters.Transform.Position;
        // RightBtn is hidden at the last chapter, so the method is called directly. It must start
        // no slide and leave both the chapter and the position alone.
        chapters.NextScene();
        Host.RunFrames(5);
        Assert.Equal((2, false), (chapters.currentChapter, chapters.moving));
        Assert.Equal(there, chapters.Transform.Position);

        // Owning the pet does not switch to it by itself here; the slide back into its chapter
        // does, so the camera leaves and returns. Each wait of 0.6 s outlasts a slide, otherwise
        // the second arrow would be ignored.
        PlayerPrefs.SetInt(ProfileKeys.PlayerPurchased(1), 1);
        Press("PreviousScene");
        Host.RunSeconds(0.6f);
        Press("NextScene");
        Host.RunSeconds(0.6f);
        Assert.Equal(1, GameData.CurrentScenePlayer);
        Assert.Equal("TatraSheepdag Black", ShowCurrentPlayer.main!.Players[1]!.Name);
        Assert.True(ShowCurrentPlayer.main.Players[1]!.ActiveInHierarchy);
        Assert.False(ShowCurrentPlayer.main.Players[0]!.ActiveInHierarchy);

        // A run started from the close look takes the pet the slide chose.
        StartRun();
        Assert.Same(ShowCurrentPlayer.main.Players[1], Screens.PC!.GameObject);
    }
}
