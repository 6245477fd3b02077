/*
 * Plays the character screen in the loaded game scene, mostly by pressing its named buttons, and
 * checks labels, models, coins and saved choices. The abstract base opens the screen and steps
 * through the pets; its two subclasses run the default edition and the big cat edition, which
 * differ by the identifier handed to the scene fixture. Presses that browse need game time between
 * them, because the screen ignores a second one that comes too soon. Coins and saved pets are
 * written to PlayerPrefs before the scene loads.
 */
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Selection;

/// <summary>The character screen through its real buttons: labels per edition, browsing, buying and choosing.</summary>
public abstract class CharacterScreenTest(string? identifier = null) : GameSceneTest(identifier: identifier)
{
    /// <summary>
    /// Passed to the host as its identifier; this is what selects the big cat names and models.
    /// </summary>
    public const string CatIdentifier = "net.diduzivs.catrun";

    /// <summary>
    /// Looked up anew on each use, so it follows the scene that is loaded at that moment.
    /// </summary>
    protected Playerselection Screen => Screens.PlayerSelectParent!.GetComponent<Playerselection>()!;

    protected string Name => Screen.PlayerNameText!.Text;
    protected string Price => Screen.PlayerPriceDisplayText!.Text;

    /// <summary>Loads the scene and opens the character screen, past the browse guard that counts from the load.</summary>
    protected void OpenPets(int coins = 0)
    {
        // Must be written before Load so that the scene starts with this balance.
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, coins);
        Load();
        Host.RunSeconds(0.4f);
        Press("Pets");
    }

    /// <summary>Next, then long enough for the next press to count.</summary>
    protected void Next(int times = 1)
    {
        // Zero presses nothing and stays on the first pet, which the cat edition test relies on
        // for index 0.
        for (var i = 0; i < times; i++)
        {
            Press("Next");
            Host.RunSeconds(0.35f);
        }
    }

    /// <summary>The model standing on the stand, the only one shown.</summary>
    protected GameObject ShownModel() => Assert.Single(Screen.PlayerMeshObjs, m => m is { ActiveInHierarchy: true })!;
}

public sealed class CharacterScreenTests : CharacterScreenTest
{
    /// <summary>
    /// The price label carries a trailing space, as in "FREE ", and the comparisons here and below
    /// include it.
    /// </summary>
    [Fact]
    public void A_fresh_profile_opens_on_the_free_pet_with_select_and_the_mark_and_the_stand_replaces_the_menu_pet()
    {
        OpenPets();
        Assert.Equal(("Dachshund Brown", "FREE "), (Name, Price));
        Assert.True(Showing(Screen.playButton));
        Assert.False(Showing(Screen.buyButton));
        Assert.True(Showing(Screen.SelectedSprite));
        Assert.True(Showing(Screen.Stand));
        Assert.False(Showing(Screens.PlayersParent));
        Assert.Equal("Dachshund Brown", ShownModel().Name);

        Press("BackMainPanel");
        Assert.False(Showing(Screen.Stand));
        Assert.True(Showing(Screens.MainMenuParent) && Showing(Screens.PlayersParent));
    }

    [Fact]
    public void Next_twice_inside_the_guard_moves_once_previous_stops_at_the_first_and_next_at_the_last()
    {
        OpenPets();
        // No time passes between the two presses, so the second falls inside the guard and the
        // index ends at 1, not 2.
        Press("Next");
        Press("Next");
        Host.RunSeconds(0.35f);
        Assert.Equal(1, Playerselection.PlayerIndex);
        Assert.Equal(("TatraSheepdag Black", "1000 "), (Name, Price));
        Assert.True(Showing(Screen.buyButton));
        Assert.False(Showing(Screen.SelectedSprite));

        Press("Previous");
        Host.RunSeconds(0.35f);
        // A planted text shows whether the label is redrawn: at the first pet Previous leaves the
        // index at 0 but must still write the name again.
        Screen.PlayerNameText!.Text = "stale";
        Press("Previous");
        Assert.Equal(0, Playerselection.PlayerIndex);
        Assert.Equal("Dachshund Brown", Name);

        // Lets the guard from the last Previous run out, or the first Next would be swallowed.
        Host.RunSeconds(0.35f);
        // The roster has eleven places, 0 to 10, so the last two of these twelve presses must
        // change nothing.
        Next(12);
        Assert.Equal(10, Playerselection.PlayerIndex);
        Assert.Equal(("Greyhound", "6000 "), (Name, Price));
        Assert.Equal("Greyhound", ShownModel().Name);
    }

    /// <summary>
    /// The wolf costs 8000. With 7999 the purchase is refused and the balance stays whole; with
    /// 8000 it goes through and leaves exactly 0.
    /// </summary>
    [Theory]
    [InlineData(7999, false)]
    [InlineData(8000, true)]
    public void Buying_the_wolf_asks_first_then_pays_its_roster_price_or_opens_the_cannot_pay_panel(int coins, bool buys)
    {
        OpenPets(coins);
        Next(7);
        Assert.Equal(("Wolf", "8000 "), (Name, Price));

        Press("Buy");
        // The price is already handed to the question before YES is pressed, so the question
        // charges the pet that was on show.
        Assert.Equal(8000, buyPopUP.PlayerCost);
        Press("YES");

        Assert.Equal(buys ? 1 : 0, PlayerPrefs.GetInt(ProfileKeys.PlayerPurchased(7), 0));
        Assert.Equal(buys ? 0 : coins, Coins);
        Assert.Equal(!buys, Showing(Screens.UnSufficentCoinsForPlayerSelect));
        Assert.Equal(buys, Showing(Screens.PlayerSelectParent));
        // Owning is not choosing.
        Assert.Equal(0, GameData.CurrentScenePlayer);
        // The default of -1 tells a key that was never written from a saved choice of 0, the free
        // pet.
        Assert.Equal(-1, PlayerPrefs.GetInt(ProfileKeys.SelectedPlayer, -1));
        if (buys)
        {
            Assert.True(Showing(Screen.playButton));
            Assert.False(Showing(Screen.buyButton));
            Press("Select");
            Assert.Equal(7, GameData.CurrentScenePlayer);
            Assert.Equal(7, PlayerPrefs.GetInt(ProfileKeys.SelectedPlayer, 0));
            Assert.True(Showing(Screen.SelectedSprite));
        }
        else
        {
            Press("CloseUnSufficentCoinsPlayerselectPanel");
            Assert.True(Showing(Screens.MainMenuParent) && Showing(Screens.PlayersParent));
        }
    }

    /// <summary>
    /// One coin short of the second pet's price of 1000. The refusal must leave the 999 untouched
    /// through both panels.
    /// </summary>
    [Fact]
    public void Short_of_coins_ok_leads_to_the_pack_offer_and_back_from_there_finds_the_menu_with_its_pet()
    {
        OpenPets(999);
        Next();
        Press("Buy");
        Press("YES");
        Press("ok");
        var offer = GameObject.Find(Content.Ui.PackOfferPanel.Name)!;
        Assert.True(offer.ActiveInHierarchy);
        Assert.False(Showing(Screens.UnSufficentCoinsForPlayerSelect));
        Press("Back");
        Assert.False(offer.ActiveInHierarchy);
        Assert.True(Showing(Screens.MainMenuParent) && Showing(Screens.PlayersParent));
        Assert.Equal(999, Coins);
    }

    /// <summary>
    /// The frame after the tap is needed for the game to read the key.
    /// </summary>
    [Fact]
    public void The_back_key_on_the_character_screen_does_not_ask_to_quit_over_it()
    {
        OpenPets();
        Host.Input.Tap(Input.BackKey);
        Host.RunFrames(1);
        Assert.False(Showing(Screens.ExitParent));
        Assert.True(Showing(Screens.PlayerSelectParent));
        Assert.False(Showing(Screens.MainMenuParent));
    }

    /// <summary>
    /// The third pet costs 3000, so 5000 would cover it and only the NO can be what stops the
    /// purchase.
    /// </summary>
    [Fact]
    public void No_in_the_question_buys_nothing()
    {
        OpenPets(5000);
        Next(2);
        Press("Buy");
        Press("NO");
        Assert.Equal((0, 5000), (PlayerPrefs.GetInt(ProfileKeys.PlayerPurchased(2), 0), Coins));
        Assert.True(Showing(Screen.buyButton));
    }

    /// <summary>
    /// The text counts from one while the index counts from zero, so "3" gives 2 and "11" gives the
    /// last place, 10. "12" is past the end and "x" is no number; both keep index 4, where the four
    /// Next presses left it.
    /// </summary>
    [Theory]
    [InlineData("3", 2, "Dachshund Color")]
    [InlineData("11", 10, "Greyhound")]
    [InlineData("12", 4, "TatraSheepdag White")]
    [InlineData("x", 4, "TatraSheepdag White")]
    public void A_tapped_number_shows_its_pet_and_any_other_leaves_the_place_but_redraws(string number, int index, string name)
    {
        OpenPets();
        Next(4);
        Screen.PlayerNameText!.Text = "stale";
        Screen.SelectCat(number);
        Assert.Equal(index, Playerselection.PlayerIndex);
        Assert.Equal(name, Name);
        Assert.Equal(name, ShownModel().Name);
    }

    [Fact]
    public void A_click_on_the_pet_on_the_stand_reaches_the_screen()
    {
        OpenPets();
        Next(3);
        var model = ShownModel();
        // The model's world position is projected through the main camera, so the click follows
        // the stand and camera wherever the scene puts them.
        var at = Camera.Main!.WorldToScreenPoint(model.Transform.Position);
        Screen.PlayerNameText!.Text = "stale";
        Host.Input.Click(new System.Numerics.Vector2(at.X, at.Y));
        Host.RunFrames(2);
        // The index stays at 3; the planted text giving way to the pet's name is the proof that
        // the click arrived.
        Assert.Equal(("Dachshund Black", 3), (Name, Playerselection.PlayerIndex));
    }

    /// <summary>
    /// Valid places run from 0 to 10, so 11 and -1 lie just outside on either side and both give
    /// index 0. Pet 9 is marked as bought first, so that its row saves a pet the player owns.
    /// </summary>
    [Theory]
    [InlineData(9, 9, "Bulldog")]
    [InlineData(11, 0, "Dachshund Brown")]
    [InlineData(-1, 0, "Dachshund Brown")]
    public void The_run_takes_the_saved_pet_from_the_menu_display_and_a_place_off_the_roster_falls_back_to_the_free_one(int saved, int index,
        string name)
    {
        PlayerPrefs.SetInt(ProfileKeys.PlayerPurchased(9), 1);
        PlayerPrefs.SetInt(ProfileKeys.SelectedPlayer, saved);
        Load();
        Assert.Equal(index, GameData.CurrentScenePlayer);
        var shown = Assert.Single(ShowCurrentPlayer.main!.Players, p => p is { ActiveInHierarchy: true })!;
        Assert.Equal(name, shown.Name);
        StartRun();
        // The runner must be the very object shown in the menu, not a second one of the same name.
        Assert.Same(shown, Screens.PC!.GameObject);
    }
}

/// <summary>
/// Places 0, 1 and 4 check the edition's own names, and place 5 checks the first one after them,
/// which is a dog again.
/// </summary>
public sealed class CatCharacterScreenTests() : CharacterScreenTest(CatIdentifier)
{
    [Theory]
    [InlineData(0, "Cougar Brown", "FREE ")]
    [InlineData(1, "Cougar Black", "1000 ")]
    [InlineData(4, "Leopard Snow", "5000 ")]
    [InlineData(5, "GermanShepherd", "6000 ")]
    public void The_big_cat_edition_names_its_first_five_and_shows_their_models(int index, string name, string price)
    {
        OpenPets();
        Next(index);
        Assert.Equal((name, price), (Name, Price));
        Assert.Equal(name, ShownModel().Name);
    }
}
