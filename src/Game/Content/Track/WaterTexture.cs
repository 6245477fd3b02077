using System.Numerics;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content.Track;

/// <summary>Moving water: a ripple texture painted in code that scrolls across the surface it covers.</summary>
public static class WaterTexture
{
    public const string Name = "water.ripples";
    private const int Size = 64;

    private static readonly Lazy<byte[]> Pixels = new(Paint);

    /// <summary>Gives <paramref name="surface"/> the ripples, tiled <paramref name="tiles"/> times, drifting at <paramref name="rate"/> per second.</summary>
    public static void Apply(GameObject surface, Vector2 tiles, Vector2 rate)
    {
        if (!Sprites.Contains(Name)) Sprites.Register(Name, Size, Size, Pixels.Value);
        var r = surface.GetComponent<MeshRenderer>()!;
        r.Material.TextureName = Name;
        r.Material.MainTextureScale = tiles;
        var scroll = surface.AddComponent<ScrollingUv>();
        scroll.uvAnimationRate = rate;
    }

    // Soft light bands on white, so the surface's own colour shows through the tint.
    private static byte[] Paint()
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var u = x / (float)Size * MathF.Tau;
                var v = y / (float)Size * MathF.Tau;
                var wave = 0.5f + 0.25f * MathF.Sin(u * 2f + MathF.Sin(v) * 1.5f) + 0.25f * MathF.Sin(v * 3f + MathF.Cos(u * 2f));
                var shade = (byte)(170 + 85 * Math.Clamp(wave, 0f, 1f));
                var i = (y * Size + x) * 4;
                rgba[i] = rgba[i + 1] = shade;
                rgba[i + 2] = 255;
                rgba[i + 3] = 255;
            }
        return rgba;
    }
}
