namespace Diduzivs.Game.Economy;

/// <summary>What the store holds under a profile key.</summary>
public enum ProfileValueType
{
    Int,
    Float,
}
