namespace Diduzivs.Game.Menus;

/// <summary>A pet on the character screen's stand: a tap on it sends its number (1 to 11) to the screen.</summary>
public sealed class PetTap : Behaviour
{
    public string number = "1";
    public Playerselection? selection;

    protected override void OnMouseDown()
    {
        // A press on a button drawn over the pet belongs to the button.
        if (!EventSystem.IsPointerOverUI()) selection?.SelectCat(number);
    }
}
