namespace Diduzivs.Platform;

/// <summary>The host's named sprites. <see cref="Version"/> rises on every change, so a renderer can tell when to look.</summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, SpriteImage> _byName = new(StringComparer.Ordinal);
    private int _imageVersions;

    public int Count => _byName.Count;

    /// <summary>Rises whenever a sprite is added, replaced, removed or repainted.</summary>
    public int Version
    {
        get
        {
            var sum = 0;
            foreach (var image in _byName.Values) sum += image.Version;
            return _imageVersions + sum;
        }
    }

    public IEnumerable<SpriteImage> All => _byName.Values;

    /// <summary>Adds the image, or repaints the one with this name (it keeps its identity, so widgets need nothing new).</summary>
    public SpriteImage Register(string name, int width, int height, byte[] rgba)
    {
        if (_byName.TryGetValue(name, out var existing))
        {
            existing.SetPixels(width, height, rgba);
            return existing;
        }
        var image = new SpriteImage(name, width, height, rgba);
        _byName.Add(name, image);
        _imageVersions++;
        return image;
    }

    public SpriteImage Register(SpriteImage image)
    {
        // Replacing an image with another object is a change the summed versions might not show.
        if (_byName.Remove(image.Name, out var old)) _imageVersions += old.Version + 1;
        _byName[image.Name] = image;
        _imageVersions++;
        return image;
    }

    public bool Remove(string name)
    {
        if (!_byName.Remove(name, out var old)) return false;
        _imageVersions += old.Version + 1;
        return true;
    }

    /// <summary>The sprites named "<paramref name="folder"/>/…" (directly in it), by name.</summary>
    public SpriteImage[] InFolder(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        return [.. _byName.Values
            .Where(i => i.Name.StartsWith(prefix, StringComparison.Ordinal) && i.Name.IndexOf('/', prefix.Length) < 0)
            .OrderBy(i => i.Name, StringComparer.Ordinal)];
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public SpriteImage? Get(string? name) => name != null && _byName.TryGetValue(name, out var image) ? image : null;

    public void Clear()
    {
        foreach (var image in _byName.Values) _imageVersions += image.Version + 1;
        _byName.Clear();
    }
}
