using System.Numerics;

namespace Diduzivs.Desktop;

/// <summary>
/// Which of a material's named texture properties the world shader's one texture stands for, so a game that scrolls
/// a texture by property name moves what is drawn.
/// </summary>
public static class TextureSlots
{
    public const string Albedo = Platform.Material.MainTextureProperty;

    public static Vector2 AlbedoOffset(Platform.Material? m) => m?.GetTextureOffset(Albedo) ?? Vector2.Zero;
}
