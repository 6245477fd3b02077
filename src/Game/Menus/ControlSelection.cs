using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>The choice of controls after a level: either leads to the loading panel, which loads the game scene.</summary>
public sealed class ControlSelection : Behaviour
{
    public GameObject? LoadingMenuParent;
    public GameObject? LevelSelectionParent;
    public GameObject? ControlSelectionParent;
    public GameObject? TotalCoinsParent;

    public void OnButtonClic(string ButtonName)
    {
        switch (ButtonName)
        {
            case "AccelarationMode" or "ButtonMode":
                Click();
                // The choice is not kept: the desktop has one way to steer. The game scene the loader brings back
                // starts the run at once, so the path ends in a run and not back at the menu it came from.
                GameData.PlayAgain = true;
                LoadingMenuParent?.SetActive(true);
                ControlSelectionParent?.SetActive(false);
                TotalCoinsParent?.SetActive(false);
                break;
            case "Back":
                Click();
                ControlSelectionParent?.SetActive(false);
                LevelSelectionParent?.SetActive(true);
                break;
        }
    }

    private static void Click() => SoundController.Static?.playSoundFromName("Click");
}
