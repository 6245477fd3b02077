using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Boot;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>The one place the window hands the host to the game's content to register its scenes and templates.</summary>
public static class GameBoot
{
    /// <summary>The scene the window opens into when none is asked for: the splash, which leads through loading to the game.</summary>
    public const int FirstScene = SplashScene.BuildIndex;

    public static void Register(GameHost host)
    {
        _ = host;
        SplashScene.Register();
        LoadingScene.Register();
        GameScene.Register();
    }
}
