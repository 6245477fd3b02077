/*
 * Checks which layer answers the back key when the more-apps page and its picks panel lie over the
 * main menu. One tap closes one layer, from the top down: picks, page, then the menus, whose own
 * answer is the exit panel.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Monetisation;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Menus;

/// <summary>The more-apps page in the real game scene, with the default settings (no descriptor address).</summary>
public sealed class MoreAppsPageTests : GameSceneTest
{
    [Fact]
    public void The_games_button_opens_the_page_and_the_back_key_closes_it_without_reaching_the_menus()
    {
        Load();
        var handler = MoreAppsHandler.Instance!;
        Host.RunSeconds(0.3f);
        Assert.True(Showing(handler._moreAppsBtn), "the shipped titles fill the list, so the button shows");
        Assert.True(handler.scrollList!.Count > 0);

        Press(MoreAppsPage.ButtonName);
        Assert.True(handler.IsShown);

        Host.Input.Tap(Key.Escape);
        Host.RunFrames(2);
        Assert.False(handler.IsShown);
        // Had the same tap also reached the menus, the exit panel would be open now.
        Assert.False(Showing(Screens.ExitParent));
        Assert.Equal(MainMenuScreens.MenuScreens.MainMenu, MainMenuScreens.currentScreen);

        // With the page closed, the key must work on the menus again; this also shows that the
        // exit panel was able to open.
        Host.Input.Tap(Key.Escape);
        Host.RunFrames(2);
        Assert.True(Showing(Screens.ExitParent));
    }

    [Fact]
    public void The_picks_take_the_back_key_before_the_page()
    {
        Load();
        var handler = MoreAppsHandler.Instance!;
        Press(MoreAppsPage.ButtonName);
        // Opened by a direct call, so the page stays open underneath.
        handler.panelAbove!.showMoreAppPanel();
        Host.RunSeconds(0.6f);

        Host.Input.Tap(Key.Escape);
        Host.RunFrames(2);
        Assert.False(handler.panelAbove.IsShown);
        Assert.True(handler.IsShown);

        Host.Input.Tap(Key.Escape);
        Host.RunFrames(2);
        Assert.False(handler.IsShown);
        Assert.False(Showing(Screens.ExitParent));
    }
}
