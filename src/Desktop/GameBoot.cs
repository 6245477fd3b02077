using Diduzivs.Game.Content;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>The one place the window hands the host to the game's content to register its scenes and templates.</summary>
public static class GameBoot
{
    /// <summary>The scene the window opens into when none is asked for: the game itself (menus and runs).</summary>
    public const int FirstScene = GameScene.BuildIndex;

    public static void Register(GameHost host)
    {
        _ = host;
        GameScene.Register();
    }
}
