using System.Collections.Concurrent;
using System.Numerics;

namespace Diduzivs.Game.Content.Characters;

/// <summary>Small helpers that put pivots and coloured primitives under a parent. Materials are shared per colour.</summary>
public static class Parts
{
    private static readonly ConcurrentDictionary<Color, Material> Materials = new();

    /// <summary>An empty, unscaled joint: pose clips turn these, so their children keep their own scale.</summary>
    public static GameObject Pivot(GameObject parent, string name, Vector3 position, Vector3 eulerDegrees = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Euler.ToRotation(eulerDegrees);
        return go;
    }

    /// <summary>A primitive of <paramref name="size"/> (world units, before rotation) in one colour.</summary>
    public static GameObject Piece(GameObject parent, string name, PrimitiveKind kind, Vector3 position, Vector3 size, Color color,
        Vector3 eulerDegrees = default)
    {
        var go = Pivot(parent, name, position, eulerDegrees);
        go.Transform.LocalScale = kind == PrimitiveKind.Capsule ? size with { Y = size.Y / 2f } : size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(kind);
        r.SharedMaterial = Shared(color);
        return go;
    }

    /// <summary>A capsule lying along z from <paramref name="position"/> (its back end) forward by <paramref name="length"/>.</summary>
    public static GameObject Bone(GameObject parent, string name, Vector3 position, float length, float width, float height, Color color) =>
        Piece(parent, name, PrimitiveKind.Capsule, position + new Vector3(0f, 0f, length / 2f), new Vector3(width, length, height), color,
            new Vector3(90f, 0f, 0f));

    /// <summary>A capsule hanging down from <paramref name="position"/> by <paramref name="length"/>.</summary>
    public static GameObject Limb(GameObject parent, string name, Vector3 position, float length, float width, float depth, Color color) =>
        Piece(parent, name, PrimitiveKind.Capsule, position - new Vector3(0f, length / 2f, 0f), new Vector3(width, length + width, depth), color);

    /// <summary>The first descendant of that name, depth first, hidden ones included.</summary>
    public static GameObject? FindDeep(GameObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (FindDeep(child.GameObject, name) is { } found) return found;
        }
        return null;
    }

    public static Material Shared(Color color) => Materials.GetOrAdd(color, c => new Material($"Pet {c}") { Color = c });
}
