using System.Numerics;

namespace Diduzivs.Game.Content.Track;

/// <summary>
/// Everything the runner must jump, roll under or dodge. Each obstacle's root is tagged "Destroy" and named with
/// "Pf_" where the second world uses it, so a crash finds and removes the whole obstacle; its solid parts carry the
/// contact tag. Every obstacle starts at its local z 0 and extends forwards.
/// </summary>
public static class Obstacles
{
    private static RunnerEnvelope E => RunnerEnvelope.Default;

    private static readonly Color Red = new(0.92f, 0.2f, 0.18f);
    private static readonly Color White = new(0.97f, 0.97f, 0.95f);
    private static readonly Color Yellow = new(1f, 0.8f, 0.1f);
    private static readonly Color Black = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Concrete = new(0.72f, 0.72f, 0.7f);
    private static readonly Color Wood = new(0.62f, 0.4f, 0.2f);

    /// <summary>Width of an obstacle across its lane: under the second world's 2-unit lanes so neighbours never touch.</summary>
    public const float Width = 1.8f;

    /// <summary>The name of a high bar's posts, which stand at the lane's edge where the pet never runs.</summary>
    public const string Upright = "Upright";

    /// <summary>The lane-row catalogue: entry 0 stands for an empty lane and is never built.</summary>
    public static Template[] Catalogue() =>
    [
        new Template("Empty", () => new GameObject("Empty")),
        LowBarrier("LowBarrier", Red, White),
        HighBar("HighBar", Yellow, Black),
        Blocker("WagonBlocker", new Color(0.2f, 0.45f, 0.85f), 6f, "Obstacle"),
        Blocker("ConcreteBLOCKER", Concrete, 1.5f, "Obstacle"),
        Blocker("VanBlocker", new Color(1f, 0.55f, 0.15f), 4.5f, "Car"),
        Pickups.Barrel(),
        Pickups.Pot(),
        Pickups.CoinColumn(),
    ];

    /// <summary>A striped barrier under the jump apex: jump it.</summary>
    public static Template LowBarrier(string name, Color a, Color b) => new(name, () =>
    {
        var root = Shapes.Node(name, null, Vector3.Zero, "Destroy");
        var h = E.LowBarrierHeight;
        Shapes.Volume(Shapes.Node("Body", root.Transform, Vector3.Zero, "Obstacle"), new Vector3(0, h / 2, 0.25f), new Vector3(Width, h, 0.5f), false);
        Shapes.Stripes(root.Transform, new Vector3(0, h * 0.7f, 0.25f), new Vector3(Width, h * 0.4f, 0.3f), a, b, 6);
        for (var s = -1; s <= 1; s += 2)
            Shapes.Box(root.Transform, new Vector3(s * (Width / 2 - 0.1f), h / 2, 0.25f), new Vector3(0.15f, h, 0.5f), b);
        if (KindCues.On) KindCues.JumpArrow(root.Transform, 0f, h, 0.25f);
        return root;
    });

    /// <summary>A striped board on two posts, too low to pass standing and too high to jump over: roll under it.</summary>
    public static Template HighBar(string name, Color a, Color b) => new(name, () =>
    {
        var root = Shapes.Node(name, null, Vector3.Zero, "Destroy");
        float lo = E.HighBarBottom, hi = E.HighBarTop;
        Shapes.Volume(Shapes.Node("Body", root.Transform, Vector3.Zero, "Obstacle"), new Vector3(0, (lo + hi) / 2, 0.2f), new Vector3(Width, hi - lo, 0.4f), false);
        Shapes.Stripes(root.Transform, new Vector3(0, lo + 0.3f, 0.2f), new Vector3(Width, 0.6f, 0.4f), a, b, 5);
        Shapes.Box(root.Transform, new Vector3(0, (lo + 0.6f + hi) / 2, 0.2f), new Vector3(Width, hi - lo - 0.6f, 0.3f), a);
        // Uprights just outside the lane: frame, not obstacle, so they carry no collider of their own.
        for (var s = -1; s <= 1; s += 2)
            Shapes.Box(root.Transform, new Vector3(s * (Width / 2 + 0.05f), hi / 2, 0.2f), new Vector3(0.1f, hi, 0.1f), b, Upright);
        if (KindCues.On) KindCues.RollArrow(root.Transform, 0f, hi, 0.2f);
        return root;
    });

    /// <summary>A body taller than any jump: dodge it. Its name says "Blocker" so a row never holds three.</summary>
    public static Template Blocker(string name, Color body, float length, string tag) => new(name, () =>
    {
        var root = Shapes.Node(name, null, Vector3.Zero, "Destroy");
        var h = E.BlockerHeight;
        Shapes.SolidBox(root.Transform, new Vector3(0, h / 2 + 0.2f, length / 2), new Vector3(Width, h - 0.4f, length), body, tag);
        // Skirt down to the road, so nothing slips under the body.
        Shapes.Volume(Shapes.Node("Skirt", root.Transform, Vector3.Zero, tag), new Vector3(0, 0.2f, length / 2), new Vector3(Width, 0.4f, length), false);
        Shapes.Box(root.Transform, new Vector3(0, h + 0.05f, length / 2), new Vector3(Width * 0.9f, 0.1f, length * 0.95f), White);
        Shapes.Box(root.Transform, new Vector3(0, h * 0.65f, -0.01f), new Vector3(Width * 0.7f, 0.6f, 0.02f), new Color(0.6f, 0.85f, 1f), "Window");
        // Wheels tucked under the body, front and back, so nothing drawn stands out past what the pet can hit.
        for (var z = 0.6f; z <= length - 0.6f + 1e-3f; z += Math.Max(length - 1.2f, 0.3f))
            for (var s = -1; s <= 1; s += 2)
                Shapes.Wheel(root.Transform, new Vector3(s * (Width / 2 - 0.1f), 0.35f, z), 0.7f, Black);
        if (KindCues.On) KindCues.DodgeCross(root.Transform, h * 0.4f, Width);
        return root;
    });

    /// <summary>The street set: a kerb barrier, a shop-sign gantry, a parked taxi.</summary>
    public static Template[] Street() =>
    [
        LowBarrier("Pf_KerbBarrier", Red, White),
        HighBar("Pf_ShopSign", new Color(0.3f, 0.8f, 0.9f), White),
        Blocker("Pf_TaxiBlocker", Yellow, 4f, "Car"),
    ];

    /// <summary>The beach set: a sandcastle, a towel line, a beach hut and a snapping crab.</summary>
    public static Template[] Beach() =>
    [
        Low("Pf_Sandcastle", new Color(0.95f, 0.8f, 0.5f), "Obstacle", PrimitiveKind.Cone),
        HighBar("Pf_TowelLine", new Color(1f, 0.45f, 0.6f), White),
        Blocker("Pf_BeachHutBlocker", new Color(0.25f, 0.7f, 0.95f), 3f, "Obstacle"),
        Low("Pf_Crab", new Color(1f, 0.35f, 0.2f), "Attacker", PrimitiveKind.Sphere),
    ];

    /// <summary>The farm set: a hay bale, a high gate, a tractor and a cow on the road.</summary>
    public static Template[] Farm() =>
    [
        Low("Pf_HayBale", new Color(0.95f, 0.82f, 0.35f), "Obstacle", PrimitiveKind.Cylinder),
        HighBar("Pf_FarmGate", Wood, White),
        Blocker("Pf_TractorBlocker", new Color(0.2f, 0.65f, 0.25f), 3.5f, "Car"),
        Animal("Pf_CowBlocker", White, Black, 2.4f),
    ];

    /// <summary>The train set: a rail buffer, a signal gantry, a goods wagon.</summary>
    public static Template[] Train() =>
    [
        LowBarrier("Pf_RailBuffer", Red, Yellow),
        HighBar("Pf_SignalGantry", Black, Yellow),
        Blocker("Pf_WagonBlocker", new Color(0.7f, 0.25f, 0.2f), 6f, "Obstacle"),
    ];

    /// <summary>Animals the animal hazards let loose onto the road.</summary>
    public static Template[] Animals() =>
    [
        Animal("Pf_Sheep", White, Black, 1.4f),
        Animal("Pf_Goat", new Color(0.75f, 0.6f, 0.45f), White, 1.6f),
        Animal("Pf_Pig", new Color(1f, 0.7f, 0.75f), new Color(0.9f, 0.5f, 0.6f), 1.3f),
    ];

    /// <summary>A low rounded obstacle, jumped like a barrier.</summary>
    private static Template Low(string name, Color color, string tag, PrimitiveKind kind) => new(name, () =>
    {
        var root = Shapes.Node(name, null, Vector3.Zero, "Destroy");
        var h = E.LowBarrierHeight;
        Shapes.Volume(Shapes.Node("Body", root.Transform, Vector3.Zero, tag), new Vector3(0, h / 2, 0.4f), new Vector3(Width * 0.8f, h, 0.8f), false);
        var euler = kind == PrimitiveKind.Cylinder ? new Vector3(0, 0, 90) : Vector3.Zero;
        var scale = kind == PrimitiveKind.Cylinder ? new Vector3(h, Width * 0.8f, h) : new Vector3(Width * 0.8f, h, 0.8f);
        Shapes.Shape(root.Transform, kind, new Vector3(0, h / 2, 0.4f), scale, color, euler);
        if (KindCues.On) KindCues.JumpArrow(root.Transform, 0f, h, 0.4f);
        return root;
    });

    /// <summary>A four-legged animal on the road: body, head and legs; stands too tall to jump when <paramref name="height"/> is above the apex.</summary>
    private static Template Animal(string name, Color coat, Color patch, float height) => new(name, () =>
    {
        var root = Shapes.Node(name, null, Vector3.Zero, "Destroy");
        var len = height * 1.2f;
        Shapes.Shape(root.Transform, PrimitiveKind.Capsule, new Vector3(0, height * 0.6f, len / 2), new Vector3(height * 0.5f, len * 0.45f, height * 0.5f), coat, new Vector3(90, 0, 0));
        Shapes.Shape(root.Transform, PrimitiveKind.Sphere, new Vector3(0, height * 0.85f, -0.1f), new Vector3(height * 0.35f, height * 0.35f, height * 0.4f), patch);
        for (var i = 0; i < 4; i++)
            Shapes.Box(root.Transform, new Vector3(i % 2 == 0 ? -0.25f : 0.25f, height * 0.2f, i < 2 ? len * 0.2f : len * 0.8f), new Vector3(0.15f, height * 0.4f, 0.15f), patch);
        // The body the pet hits is the animal as drawn, head first, so a crash meets its nose rather than the air before it.
        var (min, max) = DrawnBounds(root);
        Shapes.Volume(Shapes.Node("Body", root.Transform, Vector3.Zero, "Animals"), (min + max) / 2, max - min, false);
        // Animals are dodged: the cross floats above, clear of the head, and is added after the body is measured.
        if (KindCues.On) KindCues.DodgeCross(root.Transform, height + 0.6f, 1.2f);
        return root;
    });

    /// <summary>The box around everything drawn under <paramref name="root"/>, in its own space (templates are built at the origin).</summary>
    private static (Vector3 Min, Vector3 Max) DrawnBounds(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            min = Vector3.Min(min, r.Bounds.Min);
            max = Vector3.Max(max, r.Bounds.Max);
        }
        return (min, max);
    }
}
