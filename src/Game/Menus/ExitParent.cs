using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>The exit question: "Yes" quits (the profile is already written), "No" goes back to the main menu.</summary>
public sealed class ExitParent : Behaviour
{
    public GameObject? exitParent;
    public GameObject? mainMenuParent;
    public GameObject? totalCoinsParent;

    public void OnButtonClick(string ButtonName)
    {
        switch (ButtonName)
        {
            case "Yes":
                Click();
                Application.Quit();
                break;
            case "No":
                Click();
                exitParent?.SetActive(false);
                mainMenuParent?.SetActive(true);
                totalCoinsParent?.SetActive(true);
                // The back key opened this with the marker at the exit panel; left there, back would never work again.
                MainMenuScreens.currentScreen = MainMenuScreens.MenuScreens.MainMenu;
                break;
        }
    }

    private static void Click() => SoundController.Static?.playSoundFromName("Click");
}
