using Diduzivs.Game.Autopilot;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Autopilot;

/// <summary>A panel left with the back key keeps the menu's marker on it; the menu behind is still idle.</summary>
public sealed class AttractAfterBackKeyTests : GameSceneTest
{
    [Theory]
    [InlineData("Store")]
    [InlineData("Mission")]
    public void The_demo_still_comes_after_a_panel_was_left_with_the_back_key(string panel)
    {
        Load();
        Press(panel);
        Host.Input.Tap(Input.BackKey);
        Host.RunFrames(2);
        Assert.True(Showing(Screens.MainMenuParent));

        Assert.True(Host.RunUntil(() => GameController.Static!.currentGameState == GameState.Playing, AttractMode.DefaultIdleSeconds + 5f), "no demo began");
        Assert.True(Host.ScratchProfile);
    }
}
