namespace Diduzivs.Game.Monetisation;

/// <summary>The promotion descriptor as read: its version and the titles in display order.</summary>
public sealed class MoreAppsDescriptor
{
    public int Version;

    /// <summary>How many entries the descriptor's "games" held, the refused ones included.</summary>
    public int AppsCount;

    public List<AppItem> Items = [];
}
