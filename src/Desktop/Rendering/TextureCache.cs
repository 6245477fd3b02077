using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// Textures by the names materials and sprites use. A name nobody can supply draws white (the tint still shows)
/// and is reported once, so a typo in content is visible without spamming the log every frame.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byName = [];
    private readonly HashSet<string> _missing = [];
    private readonly Func<string, Image?> _resolve;

    /// <param name="resolve">Makes the image for a name (the game's procedural sprites), or null if it has none.</param>
    public TextureCache(Func<string, Image?> resolve)
    {
        _resolve = resolve;
        var white = Raylib.GenImageColor(2, 2, Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public Texture2D White { get; }

    public Texture2D Get(string? name)
    {
        if (name == null) return White;
        if (_byName.TryGetValue(name, out var texture)) return texture;
        if (_missing.Contains(name)) return White;
        var image = _resolve(name);
        if (image is not { } img)
        {
            _missing.Add(name);
            Platform.Log.Warning($"No texture named '{name}'; drawing it white.");
            return White;
        }
        texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _byName[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _byName.Values) Raylib.UnloadTexture(t);
        _byName.Clear();
        Raylib.UnloadTexture(White);
    }
}
