using Diduzivs.Game.Economy;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The character screen's roster: what each place is called in either edition, the price label as shown (its
/// trailing space belongs to the label's layout), the price paid and the key that marks it owned. Place 0 is free.
/// </summary>
public static class CharacterRoster
{
    public sealed record Entry(string DogName, string CatName, string PriceLabel, int Price)
    {
        public string Name(bool dogEdition) => dogEdition ? DogName : CatName;
    }

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("Dachshund Brown", "Cougar Brown", "FREE ", 0),
        new("TatraSheepdag Black", "Cougar Black", "1000 ", 1000),
        new("Dachshund Color", "Jaguar", "3000 ", 3000),
        new("Dachshund Black", "Leopard", "4000 ", 4000),
        new("TatraSheepdag White", "Leopard Snow", "5000 ", 5000),
        new("GermanShepherd", "GermanShepherd", "6000 ", 6000),
        new("Spotted Dog", "Spotted Dog", "7000 ", 7000),
        new("Wolf", "Wolf", "8000 ", 8000),
        new("Dobermann", "Dobermann", "9000 ", 9000),
        new("Bulldog", "Bulldog", "1000 ", 1000),
        new("Greyhound", "Greyhound", "6000 ", 6000),
    ];

    public static int Count => Entries.Count;

    /// <summary>The places that are sold; the others are free or not on the roster.</summary>
    public static bool IsBuyable(int index) => index >= ProfileKeys.FirstBuyablePlayer && index <= ProfileKeys.LastBuyablePlayer;

    /// <summary>Place 0 always; a sold place once its key holds 1.</summary>
    public static bool IsOwned(int index) =>
        index == 0 || (IsBuyable(index) && PlayerPrefs.GetInt(ProfileKeys.PlayerPurchased(index), 0) == 1);

    /// <summary>Tapping model number 1 to 11 shows this roster place and plays this voice.</summary>
    public static readonly IReadOnlyList<(int Index, string Sound)> Taps =
    [
        (0, "dog1"), (1, "dog2"), (2, "dog3"), (3, "dog4"), (4, "dog5"), (5, "dog5"),
        (6, "dog4"), (7, "dog5"), (8, "dog5"), (9, "dog2"), (10, "dog2"),
    ];
}
