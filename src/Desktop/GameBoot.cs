using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Boot;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>The one place the window hands the host to the game's content to register its scenes and templates.</summary>
public static class GameBoot
{
    /// <summary>The scene the window opens into when none is asked for: the splash, which leads through loading to the game.</summary>
    public const int FirstScene = SplashScene.BuildIndex;

    /// <summary>Starts the content's own preparation off the main thread; the first scene load waits for what it still needs.</summary>
    public static Task Prepare(bool menuMusic) => Task.Run(() => GameScene.Prepare(menuMusic));

    /// <summary>After the first frame: the sounds and pictures it did not need, made on half the cores so the frames go on.</summary>
    public static Task MakeAhead() => Task.Run(() => GameScene.MakeAhead(Math.Max(1, Environment.ProcessorCount / 2)));

    public static void Register(GameHost host)
    {
        _ = host;
        SplashScene.Register();
        LoadingScene.Register();
        GameScene.Register();
    }
}
