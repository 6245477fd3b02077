namespace Diduzivs.Game.Economy;

/// <summary>
/// One upgrade of the store: its level, price and strength keys, the price of the first level, how a purchase
/// raises the strength (from the value read with <see cref="StrengthDefault"/>) and the buy button's name.
/// </summary>
public sealed record Upgrade(
    string Title,
    string Description,
    string LevelKey,
    string CostKey,
    int FirstCost,
    string StrengthKey,
    int StrengthDefault,
    Func<int, int> Strengthen,
    string BuyName);
