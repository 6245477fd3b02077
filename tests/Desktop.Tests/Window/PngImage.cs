namespace Diduzivs.Desktop.Tests;

/// <summary>A window capture's pixels, for checking what was drawn where.</summary>
public sealed class PngImage
{
    // Four bytes a pixel, as the reader gives them.
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), y from the top.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>The capture, through the engine's own PNG reader (which checks every chunk as it goes).</summary>
    public static PngImage Load(string path)
    {
        if (!Platform.PngDecoder.TryDecode(File.ReadAllBytes(path), 16384, out var width, out var height, out var rgba, out var error))
            throw new InvalidDataException($"{path}: {error}");
        return new PngImage(width, height, rgba);
    }
}
