namespace Diduzivs.Platform;

/// <summary>Entries a list starts with before anything is downloaded; the list's owner reads them once and drops this.</summary>
public sealed class StaticItemList : Behaviour
{
    public List<StaticItem> Items { get; } = [];
}
