namespace Diduzivs.Platform;

/// <summary>The running host's sprite registry: content registers images by name, widgets name them.</summary>
public static class Sprites
{
    private static SpriteRegistry R => GameHost.Require().Ui.Sprites;

    public static SpriteImage Register(string name, int width, int height, byte[] rgba) => R.Register(name, width, height, rgba);
    public static SpriteImage Register(SpriteImage image) => R.Register(image);
    public static bool Contains(string name) => R.Contains(name);
    public static SpriteImage[] InFolder(string folder) => R.InFolder(folder);
    public static SpriteImage? Get(string? name) => R.Get(name);
    public static int Version => R.Version;

    /// <summary>Decodes a PNG from outside into the sprite <paramref name="name"/>; null, with the reason, when it is not a sound one.</summary>
    public static SpriteImage? RegisterPng(string name, ReadOnlySpan<byte> png, int maxSide, out string error) =>
        PngDecoder.TryDecode(png, maxSide, out var w, out var h, out var rgba, out error) ? R.Register(name, w, h, rgba) : null;
}
