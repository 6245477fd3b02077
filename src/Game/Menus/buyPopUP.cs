using System.Globalization;
using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The question before a pet is bought. "YES" buys through the character screen, at the roster's price and only
/// when the coins cover it; "NO" and the back key go back to the screen without buying.
/// </summary>
public sealed class buyPopUP : Behaviour
{
    /// <summary>The price of the pet being asked about, as the question shows it.</summary>
    public static int PlayerCost;

    public GameObject? PlayerSelectionMenuParent;
    public GameObject? buyPopUpMenuParent;

    /// <summary>The character screen whose pet is bought (scene content).</summary>
    public Playerselection? selection;

    /// <summary>Says which pet and for how much (scene content; may be absent).</summary>
    public UILabel? question;

    /// <summary>Which names the question uses (scene content, as on the character screen).</summary>
    public bool dogEdition = true;

    /// <summary>The character screen's "Buy": asks about the pet on show.</summary>
    public void Ask()
    {
        var i = Playerselection.PlayerIndex;
        if (!CharacterRoster.IsBuyable(i) || CharacterRoster.IsOwned(i)) return;
        var entry = CharacterRoster.Entries[i];
        PlayerCost = entry.Price;
        question?.Text = string.Create(CultureInfo.InvariantCulture, $"Buy {entry.Name(dogEdition)} for {PlayerCost} coins?");
        SoundController.Static?.playSoundFromName("Click");
        buyPopUpMenuParent?.SetActive(true);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Input.BackKey)) return;
        buyPopUpMenuParent?.SetActive(false);
        PlayerSelectionMenuParent?.SetActive(true);
    }

    public void OnButtonClick(string ButtonName)
    {
        switch (ButtonName)
        {
            case "YES":
                PlayerSelectionMenuParent?.SetActive(true);
                buyPopUpMenuParent?.SetActive(false);
                // The screen's own purchase checks the spendable coins against the roster's price, pays it and swaps
                // the buy button for the select button; short of coins it opens the cannot-pay panel instead.
                selection?.OnButtonClick("Buy");
                break;
            case "NO":
                SoundController.Static?.playSoundFromName("Click");
                PlayerSelectionMenuParent?.SetActive(true);
                buyPopUpMenuParent?.SetActive(false);
                break;
        }
    }
}
