using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content.Track;

/// <summary>Coins, power-ups, breakables and the ball: all triggers, tagged the way the pickup code reads them.</summary>
public static class Pickups
{
    private static readonly Color Gold = new(1f, 0.82f, 0.1f);
    private static readonly Color GoldRim = new(0.9f, 0.6f, 0.05f);
    private static readonly Color BarrelWood = new(0.6f, 0.35f, 0.15f);
    private static readonly Color Hoop = new(0.35f, 0.35f, 0.4f);
    private static readonly Color Clay = new(0.85f, 0.45f, 0.25f);
    private static readonly Color Ball = new(1f, 0.5f, 0.1f);

    /// <summary>Coin spacing along a row: 2.5 units is an eighth of a second at the starting speed, a steady chime.</summary>
    public const float CoinSpacing = 2.5f;

    /// <summary>Coins float at the runner's chest.</summary>
    public const float CoinHeight = 1f;

    /// <summary>One coin: a small gold disc facing the runner, with a small trigger box tagged "Coin".</summary>
    public static GameObject Coin(Transform? parent, Vector3 position, bool active = true)
    {
        var coin = Shapes.Node("Coin", parent, position, "Coin");
        Shapes.Volume(coin, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f), true);
        Shapes.Shape(coin.Transform, PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.08f, 0.6f), Gold, new Vector3(90, 0, 0), glow: true, name: "Face");
        Shapes.Shape(coin.Transform, PrimitiveKind.Torus, Vector3.Zero, new Vector3(0.62f, 0.5f, 0.62f), GoldRim, new Vector3(90, 0, 0), name: "Rim");
        // Spin, pickup reach and the magnet.
        coin.AddComponent<coinControl>();
        if (!active) coin.SetActive(false);
        return coin;
    }

    /// <summary>A lane of five coins for the row catalogue.</summary>
    public static Template CoinColumn() => new("CoinColumn", () =>
    {
        var root = new GameObject("CoinColumn");
        for (var i = 0; i < 5; i++) Coin(root.Transform, new Vector3(0, CoinHeight, i * CoinSpacing));
        return root;
    });

    /// <summary>A breakable barrel: a trigger tagged "Barrel", so running through it costs a stumble, not the run.</summary>
    public static Template Barrel() => new("Barrel", BuildBarrel);

    public static GameObject BuildBarrel()
    {
        var root = Shapes.Node("Barrel", null, Vector3.Zero, "Barrel");
        Shapes.Volume(root, new Vector3(0, 0.6f, 0.5f), new Vector3(1.1f, 1.2f, 1f), true);
        Shapes.Shape(root.Transform, PrimitiveKind.Cylinder, new Vector3(0, 0.6f, 0.5f), new Vector3(1f, 1.2f, 1f), BarrelWood);
        foreach (var y in new[] { 0.25f, 0.95f })
            Shapes.Shape(root.Transform, PrimitiveKind.Torus, new Vector3(0, y, 0.5f), new Vector3(1.08f, 0.6f, 1.08f), Hoop);
        return root;
    }

    /// <summary>A breakable clay pot, tagged "Pots".</summary>
    public static Template Pot() => new("Pot", BuildPot);

    public static GameObject BuildPot()
    {
        var root = Shapes.Node("Pot", null, Vector3.Zero, "Pots");
        Shapes.Volume(root, new Vector3(0, 0.5f, 0.5f), new Vector3(1f, 1f, 1f), true);
        Shapes.Shape(root.Transform, PrimitiveKind.Sphere, new Vector3(0, 0.45f, 0.5f), new Vector3(0.9f, 0.9f, 0.9f), Clay);
        Shapes.Shape(root.Transform, PrimitiveKind.Cylinder, new Vector3(0, 0.95f, 0.5f), new Vector3(0.45f, 0.25f, 0.45f), Clay);
        return root;
    }

    /// <summary>The four power-ups, each its own colour and shape so they read at a glance.</summary>
    public static Template[] PowerUps() =>
    [
        PowerUp("MagnetPickup", "Magnet", new Color(0.95f, 0.15f, 0.2f), (t, c) =>
        {
            Shapes.Shape(t, PrimitiveKind.Torus, Vector3.Zero, new Vector3(0.9f, 1.6f, 0.9f), c, new Vector3(90, 0, 0));
            for (var s = -1; s <= 1; s += 2) Shapes.Box(t, new Vector3(s * 0.38f, -0.35f, 0), new Vector3(0.22f, 0.3f, 0.22f), new Color(0.9f, 0.9f, 0.95f));
        }),
        PowerUp("MultiplierPickup", "Multiplier", new Color(0.65f, 0.25f, 0.95f), (t, c) =>
        {
            Shapes.Box(t, Vector3.Zero, new Vector3(0.9f, 0.9f, 0.2f), c);
            Shapes.Box(t, new Vector3(-0.2f, 0, -0.12f), new Vector3(0.12f, 0.6f, 0.05f), Color.White);
            Shapes.Box(t, new Vector3(0.2f, 0, -0.12f), new Vector3(0.4f, 0.12f, 0.05f), Color.White, "Cross");
            Shapes.Box(t, new Vector3(0.2f, 0, -0.12f), new Vector3(0.12f, 0.4f, 0.05f), Color.White, "Cross");
        }),
        PowerUp("JumpShoePickup", "JumpMode", new Color(0.2f, 0.85f, 0.3f), (t, c) =>
        {
            Shapes.Box(t, new Vector3(0, -0.2f, 0.1f), new Vector3(0.5f, 0.25f, 0.9f), c);
            Shapes.Box(t, new Vector3(0, 0.15f, -0.15f), new Vector3(0.5f, 0.5f, 0.4f), c);
            Shapes.Box(t, new Vector3(0, -0.38f, 0.1f), new Vector3(0.52f, 0.1f, 0.92f), Color.White, "Sole");
        }),
        PowerUp("JetPackPickup", "FlyMode", new Color(0.15f, 0.55f, 1f), (t, c) =>
        {
            for (var s = -1; s <= 1; s += 2)
            {
                Shapes.Shape(t, PrimitiveKind.Capsule, new Vector3(s * 0.22f, 0, 0), new Vector3(0.35f, 0.4f, 0.35f), c);
                Shapes.Shape(t, PrimitiveKind.Cone, new Vector3(s * 0.22f, -0.55f, 0), new Vector3(0.25f, 0.3f, 0.25f), new Color(1f, 0.6f, 0.1f), new Vector3(180, 0, 0), glow: true);
            }
        }),
    ];

    /// <summary>A bag of balls: ten more to throw.</summary>
    public static Template ProjectilePickup() => PowerUp("ProjectilePickup", "Projectile", Ball, (t, c) =>
    {
        for (var i = 0; i < 3; i++) Shapes.Shape(t, PrimitiveKind.Sphere, new Vector3((i - 1) * 0.3f, -0.15f + (i % 2) * 0.3f, 0), new Vector3(0.35f, 0.35f, 0.35f), c);
    });

    private static Template PowerUp(string name, string tag, Color color, Action<Transform, Color> look) => new(name, () =>
    {
        var root = Shapes.Node(name, null, Vector3.Zero, tag);
        Shapes.Volume(root, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), true);
        var body = Shapes.Node("Look", root.Transform, Vector3.Zero);
        look(body.Transform, color);
        // A soft halo behind every power-up tells it from the coins. It is the root's own renderer, so the root
        // hears when the pickup leaves the view and its Destroyer can clear a pickup that was run past.
        var halo = root.AddComponent<MeshRenderer>();
        halo.Mesh = HaloDisc;
        halo.SharedMaterial = Shapes.MaterialOf(new Color(color.R, color.G, color.B, 0.35f), glow: true);
        root.AddComponent<Destroyer>();
        return root;
    });

    /// <summary>Radius of the halo disc, a little wider than the power-up it frames.</summary>
    public const float HaloRadius = 0.65f;

    /// <summary>The halo: a flat disc 0.3 behind the pickup's centre, drawn from both sides.</summary>
    private static readonly Mesh HaloDisc = BuildHaloDisc(24);

    private static Mesh BuildHaloDisc(int sides)
    {
        var vertices = new Vector3[sides + 1];
        var normals = new Vector3[sides + 1];
        vertices[0] = new Vector3(0, 0, 0.3f);
        for (var i = 0; i < sides; i++)
        {
            var a = i * 2f * MathF.PI / sides;
            vertices[i + 1] = new Vector3(MathF.Cos(a) * HaloRadius, MathF.Sin(a) * HaloRadius, 0.3f);
        }
        for (var i = 0; i <= sides; i++) normals[i] = -Vector3.UnitZ;
        var indices = new int[sides * 6];
        for (var i = 0; i < sides; i++)
        {
            int a = i + 1, b = (i + 1) % sides + 1;
            indices[i * 6] = 0; indices[i * 6 + 1] = a; indices[i * 6 + 2] = b;
            indices[i * 6 + 3] = 0; indices[i * 6 + 4] = b; indices[i * 6 + 5] = a;
        }
        return new Mesh("Halo") { Vertices = vertices, Normals = normals, Indices = indices };
    }

    /// <summary>Height of a power-up spot: the pickup's box then spans the runner's chest and head.</summary>
    public const float SpotHeight = 1.5f;

    /// <summary>A power-up spot: empty unless it is the sixth to start, then it drops a power-up.</summary>
    public static GameObject PowerUpSpot(Transform parent, float x, float z)
    {
        var spot = Shapes.Node("PowerUpSpot", parent, new Vector3(x, SpotHeight, z));
        spot.AddComponent<RandomPowerUpSelect>();
        return spot;
    }

    /// <summary>
    /// The thrown ball: a solid sphere with a body, so it bumps obstacles and its probe finds barrels and pots. Every
    /// ball bursts into the one <paramref name="burst"/> template, so a pooled burst serves them all.
    /// </summary>
    public static Template Projectile(Template burst) => new("Projectile", () =>
    {
        // The ball is the root's own renderer, so the root hears when it leaves the view.
        var root = Shapes.Shape(null, PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.6f), Ball, name: "Projectile");
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        root.AddComponent<Rigidbody>();
        Shapes.Box(root.Transform, Vector3.Zero, new Vector3(1.03f, 0.13f, 1.03f), Color.White, "Seam");
        var flight = root.AddComponent<ShurikenController>();
        flight.rayOffset = new Vector3(0f, 0f, 0.4f);
        flight.particalEffect = burst;
        return root;
    });

    /// <summary>A puff of orange sparks where a thrown ball meets an obstacle.</summary>
    public static Template ProjectileBurst() => new("ProjectileBurst", () =>
    {
        var root = new GameObject("ProjectileBurst");
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Looping = false;
        sparks.Duration = 0.5f;
        sparks.EmissionRate = 0f;
        sparks.BurstCount = 14;
        sparks.StartLifetime = 0.45f;
        sparks.StartSpeed = 6f;
        sparks.StartSize = 0.25f;
        sparks.SpreadAngle = 80f;
        sparks.StartColor = Ball;
        sparks.EndColor = Ball.WithAlpha(0f);
        return root;
    });

    /// <summary>Staves and hoops tumbling apart; no colliders, gone after a second.</summary>
    public static Template BrokenBarrel() => Broken("BrokenBarrel", BarrelWood, Hoop);

    public static Template BrokenPot() => Broken("BrokenPot", Clay, new Color(0.7f, 0.35f, 0.2f));

    private static Template Broken(string name, Color a, Color b) => new(name, () =>
    {
        var root = new GameObject(name);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            Shapes.Shape(root.Transform, PrimitiveKind.Box, new Vector3(MathF.Cos(angle) * 0.6f, 0.2f + (i % 3) * 0.25f, MathF.Sin(angle) * 0.6f),
                new Vector3(0.15f, 0.5f, 0.08f), i % 2 == 0 ? a : b, new Vector3(30 * i, 45 * i, 60), name: "Shard");
        }
        return root;
    });

    /// <summary>Run-time coin rows: long rows with a random tail and two-layout rows.</summary>
    /// <summary>The spawner drops them 1.5 up, so they sit 0.5 lower to meet the runner's chest.</summary>
    public static Template[] CoinRows(float[] lanes) =>
    [
        CoinLine("Coin Row 8", lanes[1], 8, CoinHeight - SpawnHeight),
        CoinLine("Coin Row 6 Left", lanes[0], 6, CoinHeight - SpawnHeight),
        CoinLine("Coin Row 6 Right", lanes[2], 6, CoinHeight - SpawnHeight),
        CoinChoice("Coin Row Weave", lanes, CoinHeight - SpawnHeight),
    ];

    /// <summary>Height at which the run drops coin rows.</summary>
    public const float SpawnHeight = 1.5f;

    /// <summary>Sky rows are dropped at the run's coin height (20) but the jet-pack levels out at 15: they sit 5 lower.</summary>
    public const float SkyRowLocalY = 15f - 20f;

    /// <summary>A straight row whose last two coins are a draw.</summary>
    public static Template CoinLine(string name, float x, int count, float y) => new(name, () =>
    {
        var root = new GameObject(name);
        var act = root.AddComponent<CoinRandomActivation>();
        act.coins = new GameObject[count];
        for (var i = 0; i < count; i++) act.coins[i] = Coin(root.Transform, new Vector3(x, y, i * CoinSpacing), active: false);
        return root;
    });

    /// <summary>Either a weave from lane to lane or an arc over the middle lane, at even odds.</summary>
    public static Template CoinChoice(string name, float[] lanes, float y) => new(name, () =>
    {
        var root = new GameObject(name);
        var weave = Shapes.Node("Weave", root.Transform, Vector3.Zero);
        var arc = Shapes.Node("Arc", root.Transform, Vector3.Zero);
        for (var i = 0; i < 9; i++)
        {
            var lane = i < 3 ? 0 : i < 6 ? 1 : 2;
            Coin(weave.Transform, new Vector3(lanes[lane], y, i * CoinSpacing));
            var t = i / 8f;
            Coin(arc.Transform, new Vector3(lanes[1], y + 1.2f * MathF.Sin(t * MathF.PI), i * CoinSpacing));
        }
        weave.SetActive(false);
        arc.SetActive(false);
        root.AddComponent<RandomCoinActivation>().coinsGroup = [weave, arc];
        return root;
    });

    /// <summary>Sky rows for the jet-pack: three lanes of coins along the flight line. The flight skips the list's last entry.</summary>
    public static Template[] SkyCoinRows(float[] lanes) =>
    [
        SkyRow("Sky Coins Three Lanes", lanes, [0, 1, 2]),
        SkyRow("Sky Coins Sides", lanes, [0, 2]),
        SkyRow("Sky Coins Middle", lanes, [1]),
    ];

    private static Template SkyRow(string name, float[] lanes, int[] use) => new(name, () =>
    {
        var root = new GameObject(name);
        foreach (var lane in use)
            for (var i = 0; i < 12; i++) Coin(root.Transform, new Vector3(lanes[lane], SkyRowLocalY, i * CoinSpacing));
        return root;
    });
}
