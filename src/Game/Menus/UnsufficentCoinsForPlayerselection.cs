using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>The cannot-pay panel of buying pets and the world: its "ok" leads on to the coin offer.</summary>
public sealed class UnsufficentCoinsForPlayerselection : Behaviour
{
    public GameObject? UnsufficentCoinsForPlayerselectionMenu;
    public GameObject? InAppMenuParent;

    public void OnButtonClick(string ButtonName)
    {
        if (ButtonName != "ok") return;
        SoundController.Static?.playSoundFromName("Click");
        UnsufficentCoinsForPlayerselectionMenu?.SetActive(false);
        InAppMenuParent?.SetActive(true);
    }
}
