using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The main menu's own small buttons beside the screen manager: links out, the exit question, and the store and
/// missions panels opened without the screen manager's banner.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public GameObject? MainMenuParent;
    public GameObject? StoreMunuParent;
    public GameObject? missionsParent;
    public GameObject? exitParent;

    protected override void Start() => Time.TimeScale = 1f;

    public void OnButtunClick(string ButtonName)
    {
        switch (ButtonName)
        {
            case "Play":
                Click();
                MainMenuParent?.SetActive(false);
                break;
            case "More":
                // A short notice says whether the link opened: on the desktop a store link often has no handler.
                MainMenuScreens.OpenMorePage();
                Click();
                break;
            case "Review":
                MainMenuScreens.OpenReviewPage();
                Click();
                break;
            case "Exit":
                Click();
                exitParent?.SetActive(true);
                MainMenuParent?.SetActive(false);
                break;
            case "Store":
                Open(StoreMunuParent);
                break;
            case "Missions":
                Open(missionsParent);
                break;
        }
    }

    private void Open(GameObject? panel)
    {
        panel?.SetActive(true);
        MainMenuParent?.SetActive(false);
        Click();
        // Both mark the store as in front, so the back key returns to the menu from either.
        MainMenuScreens.currentScreen = MainMenuScreens.MenuScreens.StoreMenu;
    }

    private static void Click() => SoundController.Static?.playSoundFromName("Click");
}
