using System.Numerics;

namespace Diduzivs.Game.Content.Props;

/// <summary>The character screen's stand: a low two-tone disc that turns, where the menu pet usually stands.</summary>
public static class PetStand
{
    /// <summary>How far the disc's top lifts a pet above the ground.</summary>
    public const float Height = 0.14f;

    public const float Radius = 0.85f;

    public static GameObject Build(Vector3 groundPoint, Color rim, Color top)
    {
        var root = new GameObject("PetStand");
        root.Transform.Position = groundPoint;
        var t = root.Transform;
        Shapes.Shape(t, PrimitiveKind.Cylinder, new Vector3(0f, Height * 0.35f, 0f), new Vector3(Radius * 2f, Height * 0.7f, Radius * 2f), rim, name: "Rim");
        Shapes.Shape(t, PrimitiveKind.Cylinder, new Vector3(0f, Height * 0.85f, 0f), new Vector3(Radius * 1.8f, Height * 0.3f, Radius * 1.8f), top,
            name: "Top");
        var spinner = new GameObject("Turn");
        spinner.Transform.SetParent(t, false);
        spinner.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        spinner.AddComponent<Turntable>();
        root.SetActive(false);
        return root;
    }
}
