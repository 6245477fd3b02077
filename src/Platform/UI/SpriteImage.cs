using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// A named RGBA image made by content. Rows run top to bottom, 4 bytes a pixel. <see cref="Version"/> rises when
/// the pixels change, so the front end knows to upload again.
/// </summary>
public sealed class SpriteImage
{
    public SpriteImage(string name, int width, int height, byte[] rgba)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        SetPixels(width, height, rgba);
    }

    /// <summary>
    /// An image of known size painted only when its pixels are first read (its first upload): for pictures a
    /// screen shows later, so they cost nothing at start. <paramref name="paint"/> may be made ahead on another thread.
    /// </summary>
    public SpriteImage(string name, int width, int height, Func<byte[]> paint)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(paint);
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
        Version = 1;
    }

    private byte[] _rgba = [];
    private Func<byte[]>? _paint;

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    public byte[] Rgba
    {
        get
        {
            if (_paint is { } paint)
            {
                // A painter that failed is asked again next time, never taken for an empty image.
                var rgba = paint();
                Check(Width, Height, rgba);
                _rgba = rgba;
                _paint = null;
            }
            return _rgba;
        }
    }

    public int Version { get; private set; }

    /// <summary>Nine-slice insets in image pixels: left, bottom, right, top. Zero means the image stretches whole.</summary>
    public Vector4 Border { get; set; }

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public void SetPixels(int width, int height, byte[] rgba)
    {
        Check(width, height, rgba);
        Width = width;
        Height = height;
        _rgba = rgba;
        _paint = null;
        Version++;
    }

    private void Check(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{Name}' is {width}x{height} and needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
    }
}
