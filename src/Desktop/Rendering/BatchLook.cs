using System.Numerics;
using System.Runtime.CompilerServices;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>What a merged draw shares besides the colour, which rides in the vertices.</summary>
public readonly record struct BatchLook(string? TextureName, Vector2 TextureScale, Vector2 TextureOffset, bool Unlit)
{
    public static BatchLook Of(Platform.Material? m) =>
        new(m?.TextureName, m?.MainTextureScale ?? Vector2.One, m?.MainTextureOffset ?? Vector2.Zero, m is { Emissive: true } or { Unlit: true });
}
