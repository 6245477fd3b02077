namespace Diduzivs.Game.Monetisation;

/// <summary>One title of the promotion descriptor: its name, its store identifier and the name of its icon.</summary>
public sealed class AppItem
{
    public string AppTitle = "";
    public string Id = "";
    public string IconUrl = "";
}
