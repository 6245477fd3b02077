using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// GPU copies of the host's sprite images, for the UI and for materials that name a texture. An image is uploaded
/// again when its version rises. A name nobody registered draws white (the tint still shows) and is reported once.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<SpriteImage, (Texture2D Texture, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _missing = [];

    public TextureCache()
    {
        var white = Raylib.GenImageColor(2, 2, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public Texture2D White { get; }

    /// <summary>The texture for a sprite name on this host; white for null or an unknown name.</summary>
    public Texture2D Get(GameHost host, string? name)
    {
        if (name == null) return White;
        var image = host.Ui.Sprites.Get(name);
        if (image != null) return Get(image);
        if (_missing.Add(name)) Platform.Log.Warning($"No sprite named '{name}'; drawing it white.");
        return White;
    }

    public Texture2D Get(SpriteImage image)
    {
        if (_uploaded.TryGetValue(image, out var entry))
        {
            if (entry.Version == image.Version) return entry.Texture;
            Raylib.UnloadTexture(entry.Texture);
        }
        Texture2D texture;
        fixed (byte* pixels = image.Rgba)
        {
            var img = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _uploaded[image] = (texture, image.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (t, _) in _uploaded.Values) Raylib.UnloadTexture(t);
        _uploaded.Clear();
        Raylib.UnloadTexture(White);
    }
}
