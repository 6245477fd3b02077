using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// How a surface looks. One material may be shared by many renderers; <see cref="MeshRenderer.Material"/>
/// hands out a copy of its own the first time it is read, so changing it touches only that renderer.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        TextureName = source.TextureName;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Emissive = source.Emissive;
        Unlit = source.Unlit;
    }

    public string Name { get; set; }

    /// <summary>Tint; alpha below 1 draws blended.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>The sprite or texture to draw with, by name; null for plain colour.</summary>
    public string? TextureName { get; set; }

    /// <summary>Added to texture coordinates (in texture sizes); belts scroll by writing it every frame.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Texture coordinates are multiplied by this before the offset is added.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Glows: drawn at full colour whatever the light.</summary>
    public bool Emissive { get; set; }

    /// <summary>Not lit by the sun or the ambient colour.</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 1f;

    public override string ToString() => Name;
}
