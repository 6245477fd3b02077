using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>The cannot-pay panel of buying pets and the world: its "ok" leads on to the coin offer.</summary>
public sealed class UnsufficentCoinsForPlayerselection : Behaviour
{
    public GameObject? UnsufficentCoinsForPlayerselectionMenu;
    public GameObject? InAppMenuParent;

    /// <summary>The menu's pet, hidden by the character screen: back with the offer, so leaving it finds the menu whole.</summary>
    public GameObject? PlayersParent;

    public void OnButtonClick(string ButtonName)
    {
        if (ButtonName != "ok") return;
        SoundController.Static?.playSoundFromName("Click");
        UnsufficentCoinsForPlayerselectionMenu?.SetActive(false);
        InAppMenuParent?.SetActive(true);
        PlayersParent?.SetActive(true);
    }
}
