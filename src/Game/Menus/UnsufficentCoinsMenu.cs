using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>The store's not-enough-coins notice: "Ok" leads on to the pack offer.</summary>
public sealed class UnsufficentCoinsMenu : Behaviour
{
    public GameObject? InAppMenuParent;
    public GameObject? UnsufficentMenu;

    public void OnButtonClick(string ButtonName)
    {
        if (ButtonName != "Ok") return;
        InAppMenuParent?.SetActive(true);
        UnsufficentMenu?.SetActive(false);
        SoundController.Static?.playSoundFromName("Click");
    }
}
