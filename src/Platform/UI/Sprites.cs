namespace Diduzivs.Platform;

/// <summary>The running host's sprite registry: content registers images by name, widgets name them.</summary>
public static class Sprites
{
    private static SpriteRegistry R => GameHost.Require().Ui.Sprites;

    public static SpriteImage Register(string name, int width, int height, byte[] rgba) => R.Register(name, width, height, rgba);
    public static SpriteImage Register(SpriteImage image) => R.Register(image);
    public static bool Contains(string name) => R.Contains(name);
    public static SpriteImage? Get(string? name) => R.Get(name);
    public static int Version => R.Version;
}
