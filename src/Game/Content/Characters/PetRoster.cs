namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// Which breed stands at each of the eleven places of the character roster. The editions differ only in the first
/// five places; the names shown on the character screen belong to that screen.
/// </summary>
public static class PetRoster
{
    public const int Count = 11;

    private static readonly BreedLook[] DogEdition =
    [
        Breeds.DachshundBrown, Breeds.SheepdogBlack, Breeds.DachshundColor, Breeds.DachshundBlack, Breeds.SheepdogWhite,
        Breeds.GermanShepherd, Breeds.SpottedDog, Breeds.Wolf, Breeds.Dobermann, Breeds.Bulldog, Breeds.Greyhound,
    ];

    private static readonly BreedLook[] CatEdition =
    [
        Breeds.CougarBrown, Breeds.CougarBlack, Breeds.Jaguar, Breeds.Leopard, Breeds.LeopardSnow,
        Breeds.GermanShepherd, Breeds.SpottedDog, Breeds.Wolf, Breeds.Dobermann, Breeds.Bulldog, Breeds.Greyhound,
    ];

    public static BreedLook Breed(int index, Edition edition)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The roster has places 0 to {Count - 1}.");
        return edition == Edition.Cat ? CatEdition[index] : DogEdition[index];
    }
}
