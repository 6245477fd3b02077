using Diduzivs.Game.Menus;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Comfort;

public sealed class PauseSettingsTests : GameSceneTest
{
    [Fact]
    public void Settings_open_from_the_pause_panel_and_close_back_to_it_with_the_run_still_paused()
    {
        Load();
        StartRun();
        Press("Pause");
        Press("PauseSetting");
        Assert.True(Showing(Screens.SettingParent));
        Assert.False(Showing(Screens.PauseMenuParent));
        Assert.Equal(MainMenuScreens.MenuScreens.SettingPanel, MainMenuScreens.currentScreen);

        // The panel works at time scale 0: a slider by keys, a key place by a press.
        EventSystem.SetFocus(GameObject.Find("MusicVolume")!.GetComponent<UISlider>());
        Host.Input.Tap(Key.Left);
        Host.RunFrames(2);
        Assert.Equal("95", Application.Settings.Values["volume.music"]);

        Press("CloseSetting");
        Assert.True(Showing(Screens.PauseMenuParent));
        Assert.Equal((0f, GameState.Pause, MainMenuScreens.MenuScreens.PauseMenu), (Time.TimeScale, State, MainMenuScreens.currentScreen));
        Assert.False(Showing(Screens.MainMenuParent));

        // The pause panel it came back to works as before.
        Press("GiveUp");
        Assert.True(Showing(Screens.GameEndMenuParent));
    }
}
