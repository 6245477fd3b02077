// The settings panel opened from the pause panel: closing it goes back there, with the run still paused.
namespace Diduzivs.Game.Menus;

public sealed partial class MainMenuScreens
{
    private bool _settingsFromPause;

    private void BackFromSettings()
    {
        if (!_settingsFromPause) return;
        _settingsFromPause = false;
        Show(PauseMenuParent, true);
        MenuAds.ShowBanner();
        currentScreen = MenuScreens.PauseMenu;
    }
}
