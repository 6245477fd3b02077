using System.Numerics;

namespace Diduzivs.Game.Content;

/// <summary>The procedural pieces every template is made of: nodes, coloured shapes, solid and trigger boxes.</summary>
public static class Shapes
{
    private static readonly Dictionary<(Color, bool), Material> Materials = [];

    /// <summary>An empty object placed under <paramref name="parent"/> (or at the root).</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 position, string tag = GameObject.Untagged)
    {
        var go = new GameObject(name) { Tag = tag };
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A drawn primitive with no collider.</summary>
    public static GameObject Shape(Transform? parent, PrimitiveKind kind, Vector3 position, Vector3 scale, Color color,
        Vector3 euler = default, bool glow = false, string name = "Part")
    {
        var go = Node(name, parent, position);
        go.Transform.LocalScale = scale;
        if (euler != Vector3.Zero) go.Transform.LocalEulerAngles = euler;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(kind);
        r.SharedMaterial = MaterialOf(color, glow);
        return go;
    }

    public static GameObject Box(Transform parent, Vector3 center, Vector3 size, Color color, string name = "Part") =>
        Shape(parent, PrimitiveKind.Box, center, size, color, name: name);

    /// <summary>A drawn box that the runner collides with; <paramref name="tag"/> tells the contact handling what it is.</summary>
    public static GameObject SolidBox(Transform parent, Vector3 center, Vector3 size, Color color, string tag, string name = "Body")
    {
        var go = Box(parent, center, size, color, name);
        go.Tag = tag;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An invisible solid or trigger volume.</summary>
    public static BoxCollider Volume(GameObject owner, Vector3 center, Vector3 size, bool trigger)
    {
        var c = owner.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>Alternating bands across x, for barriers that should read as "jump me" or "duck".</summary>
    public static void Stripes(Transform parent, Vector3 center, Vector3 size, Color a, Color b, int bands)
    {
        var w = size.X / bands;
        for (var i = 0; i < bands; i++)
            Box(parent, new Vector3(center.X - size.X / 2 + w * (i + 0.5f), center.Y, center.Z), new Vector3(w, size.Y, size.Z), i % 2 == 0 ? a : b, "Stripe");
    }

    /// <summary>A wheel standing on the ground, turning about x.</summary>
    public static GameObject Wheel(Transform parent, Vector3 position, float diameter, Color tyre) =>
        Shape(parent, PrimitiveKind.Cylinder, position, new Vector3(diameter, 0.3f, diameter), tyre, new Vector3(0f, 0f, 90f), name: "Wheel");

    /// <summary>A trunk and a stack of cones.</summary>
    public static void ConeTree(Transform parent, Vector3 position, float height, Color leaves, Color trunk)
    {
        Shape(parent, PrimitiveKind.Cylinder, position + new Vector3(0, height * 0.15f, 0), new Vector3(0.3f, height * 0.3f, 0.3f), trunk, name: "Trunk");
        for (var i = 0; i < 3; i++)
        {
            var s = height * (0.55f - i * 0.12f);
            Shape(parent, PrimitiveKind.Cone, position + new Vector3(0, height * (0.4f + i * 0.2f), 0), new Vector3(s, height * 0.35f, s), leaves, name: "Leaves");
        }
    }

    /// <summary>
    /// Marks the drawn parts under <paramref name="root"/> that are plain scenery as static, so the renderer may merge
    /// them. A part is left dynamic when it or a parent below the root runs code or is a trigger: coins, pickups,
    /// breakables and spawners change while the run goes on.
    /// </summary>
    public static void MarkScenery(GameObject root) => Mark(root.Transform, scenery: true, new List<Behaviour>(8));

    // A walk down the tree with one list for the components: a segment is marked as it streams in, and arrays of
    // components per renderer and parent were a seventh of what building one cost.
    private static void Mark(Transform t, bool scenery, List<Behaviour> parts)
    {
        t.GameObject.GetComponents(parts);
        foreach (var c in parts)
            if (c is MeshRenderer r) r.IsStatic = scenery;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            Mark(child, scenery && IsScenery(child.GameObject, parts), parts);
        }
    }

    private static bool IsScenery(GameObject go, List<Behaviour> parts)
    {
        go.GetComponents(parts);
        foreach (var c in parts)
            if (c is not MeshRenderer and not Collider { IsTrigger: false }) return false;
        return true;
    }

    /// <summary>One shared material per colour, so hundreds of boxes cost a handful of materials.</summary>
    public static Material MaterialOf(Color color, bool glow = false)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue((color, glow), out var m))
                Materials[(color, glow)] = m = new Material($"rgb {color.R:0.00} {color.G:0.00} {color.B:0.00}") { Color = color, Emissive = glow };
            return m;
        }
    }
}
