using System.Numerics;
namespace Diduzivs.Game.Content.Props;

/// <summary>
/// The video gift of the menu showcase: a wrapped present with a play sign, beside the pet. A tap on it plays a
/// rewarded video worth 50 coins (the menu camera's tap handling); the screen manager shows it only while a rewarded
/// video is ready.
/// </summary>
public static class VideoGiftProp
{
    public const string Tag = "VideoGift";

    /// <summary>On the ground beside and a little behind the showcased pet: between the pet and the menu's right-hand
    /// buttons on every window shape, and behind the run's start, so the pet never runs into it.</summary>
    public static readonly Vector3 Offset = new(3.5f, -1.02f, -1.1f);

    public static GameObject Build(Transform parent, Vector3 position)
    {
        var root = Shapes.Node("VideoGift", parent, position, Tag);
        var t = root.Transform;
        var paper = new Color(0.95f, 0.3f, 0.45f);
        var ribbon = new Color(1f, 0.85f, 0.2f);
        Shapes.Box(t, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), paper, "Box");
        Shapes.Box(t, new Vector3(0f, 0.4f, 0f), new Vector3(0.82f, 0.82f, 0.16f), ribbon, "RibbonA");
        Shapes.Box(t, new Vector3(0f, 0.4f, 0f), new Vector3(0.16f, 0.82f, 0.82f), ribbon, "RibbonB");
        Shapes.Shape(t, PrimitiveKind.Sphere, new Vector3(0f, 0.88f, 0f), new Vector3(0.3f, 0.2f, 0.3f), ribbon, name: "Bow");
        // A flat play sign on the side the menu camera sees (it looks along +x), pointing across the screen.
        Shapes.Shape(t, PrimitiveKind.Cone, new Vector3(-0.43f, 0.4f, 0f), new Vector3(0.04f, 0.32f, 0.32f), Color.White,
            euler: new Vector3(-90f, 0f, 0f), glow: true, name: "Play");
        // A trigger: a tap finds it, and nothing running past bumps into it.
        Shapes.Volume(root, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), trigger: true);
        // Hidden until the screen manager finds a rewarded video ready.
        root.SetActive(false);
        return root;
    }
}
