namespace Diduzivs.Game.Monetisation;

/// <summary>What one row of the more-apps list shows and does: the icon, the title and the press.</summary>
public sealed class ItemContainer
{
    public SpriteImage? sprite;
    public string appName = "";
    public Action btnAction = static () => { };
}
