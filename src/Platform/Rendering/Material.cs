using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// How a surface looks. One material may be shared by many renderers; <see cref="MeshRenderer.Material"/>
/// hands out a copy of its own the first time it is read, so changing it touches only that renderer.
/// </summary>
public sealed class Material
{
    /// <summary>The name the main texture goes by among a material's texture properties.</summary>
    public const string MainTextureProperty = "_MainTex";

    private Dictionary<string, Vector2>? _otherOffsets;

    public Material(string name = "Material") => Name = name;

    public Material(Material source) : this(source.Name) => CopyFrom(source);

    /// <summary>Every setting of <paramref name="source"/>'s, in place: a copy made, or a pooled renderer's own copy coming back as built.</summary>
    internal void CopyFrom(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        TextureName = source.TextureName;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Emissive = source.Emissive;
        Unlit = source.Unlit;
        _otherOffsets?.Clear();
        if (source._otherOffsets == null) return;
        _otherOffsets ??= new Dictionary<string, Vector2>(StringComparer.Ordinal);
        foreach (var (k, v) in source._otherOffsets) _otherOffsets[k] = v;
    }

    public string Name { get; set; }

    /// <summary>Tint; alpha below 1 draws blended.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The sprite or texture to draw with, by name; null for plain colour.</summary>
    public string? TextureName { get; set; }

    /// <summary>Added to texture coordinates (in texture sizes); belts scroll by writing it every frame.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>
    /// The offset of a texture property by name: <see cref="MainTextureProperty"/> is <see cref="MainTextureOffset"/>;
    /// other names are kept for a front end whose shader has such a texture.
    /// </summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(property);
        if (property == MainTextureProperty) MainTextureOffset = offset;
        else (_otherOffsets ??= new Dictionary<string, Vector2>(StringComparer.Ordinal))[property] = offset;
    }

    /// <summary>Zero for a property never set.</summary>
    public Vector2 GetTextureOffset(string property)
    {
        ArgumentNullException.ThrowIfNull(property);
        if (property == MainTextureProperty) return MainTextureOffset;
        return _otherOffsets != null && _otherOffsets.TryGetValue(property, out var o) ? o : Vector2.Zero;
    }

    /// <summary>Texture coordinates are multiplied by this before the offset is added.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Glows: drawn at full colour whatever the light.</summary>
    public bool Emissive { get; set; }

    /// <summary>Not lit by the sun or the ambient colour.</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 1f;

    public override string ToString() => Name;
}
