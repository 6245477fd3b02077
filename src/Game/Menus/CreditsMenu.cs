using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>The credits panel: who made the game and what it is made with; "Back" returns to the main menu.</summary>
public sealed class CreditsMenu : Behaviour
{
    public GameObject? CreditsMenuParent;
    public GameObject? MainMenuParent;

    public void OnButtonClick(string ButtonName)
    {
        if (ButtonName != "Back") return;
        CreditsMenuParent?.SetActive(false);
        MainMenuParent?.SetActive(true);
        SoundController.Static?.playSoundFromName("Click");
    }
}
