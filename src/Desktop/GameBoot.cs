using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>The one place the window hands the host to the game's content to register its scenes and templates.</summary>
public static class GameBoot
{
    /// <summary>The game registers nothing yet; until it does the window falls back to the engine's test scene.</summary>
    public static void Register(GameHost host) => _ = host;
}
