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

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[] Rgba { get; private set; } = [];
    public int Version { get; private set; }

    /// <summary>Nine-slice insets in image pixels: left, bottom, right, top. Zero means the image stretches whole.</summary>
    public Vector4 Border { get; set; }

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public void SetPixels(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{Name}' is {width}x{height} and needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
        Version++;
    }
}
