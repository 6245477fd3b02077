namespace Diduzivs.Platform;

/// <summary>One finished run kept in a local score table. <see cref="Sequence"/> orders runs of equal distance: earlier first.</summary>
public sealed record RunRecord(string Name, float Distance, int Coins, int Pet, int World, string Date, string Edition)
{
    public long Sequence { get; init; }
}
