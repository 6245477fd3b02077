using System.Numerics;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content.Track;

/// <summary>The road surface shared by segments and openings: a solid deck, lane lines and verges.</summary>
public static class Road
{
    /// <summary>Road deck width: three lanes plus half a lane of shoulder each side in the wider first world.</summary>
    public const float Width = 9f;

    /// <summary>A solid deck from <paramref name="z0"/> to <paramref name="z1"/>, top at y 0, with the world's lane lines and verges.</summary>
    public static void Deck(Transform p, WorldLook look, float[] lanes, float z0, float z1)
    {
        var len = z1 - z0;
        if (len <= 0f) return;
        Shapes.SolidBox(p, new Vector3(0, -0.5f, z0 + len / 2), new Vector3(Width, 1f, len), look.Road, GameObject.Untagged, "Ground");
        var dividers = new[] { (lanes[0] + lanes[1]) / 2, (lanes[1] + lanes[2]) / 2 };
        foreach (var x in dividers)
            for (var z = z0 + 1f; z < z1 - 1f; z += 5f)
                Shapes.Box(p, new Vector3(x, 0.01f, z + 1.25f), new Vector3(0.12f, 0.02f, 2.5f), look.RoadLine, "LaneLine");
        for (var s = -1; s <= 1; s += 2)
        {
            Shapes.Box(p, new Vector3(s * (Width / 2 + 10f), -0.1f, z0 + len / 2), new Vector3(20f, 0.2f, len), look.Verge, "Verge");
            Shapes.Box(p, new Vector3(s * (Width / 2 + 0.1f), 0.1f, z0 + len / 2), new Vector3(0.2f, 0.2f, len), look.RoadLine, "Kerb");
        }
    }

    /// <summary>A gap across the whole road: the deck stops, and a "NoRoad" floor flush with it catches whoever does not jump.</summary>
    public static void Gap(Transform p, WorldLook look, float z0, float length)
    {
        var gap = Shapes.Node("Gap", p, Vector3.Zero, "NoRoad");
        Shapes.Volume(gap, new Vector3(0, -0.5f, z0 + length / 2), new Vector3(Width, 1f, length), false);
        var water = Shapes.Box(p, new Vector3(0, -1.2f, z0 + length / 2), new Vector3(Width, 0.2f, length), look.Accent, "Water");
        WaterTexture.Apply(water, new Vector2(3f, 1.5f), new Vector2(0.15f, 0.4f));
        for (var s = -1; s <= 1; s += 2)
            Shapes.Stripes(p, new Vector3(0, 0.03f, z0 + (s < 0 ? -0.3f : length + 0.3f)), new Vector3(Width, 0.06f, 0.6f), new Color(1f, 0.8f, 0.1f), new Color(0.1f, 0.1f, 0.1f), 9);
        if (KindCues.On)
            foreach (var x in new[] { -Width / 3f, 0f, Width / 3f }) KindCues.JumpArrow(p, x, 0f, z0 - 0.9f);
    }

    /// <summary>
    /// A springy pad in one lane: the pet's body or its coin ball crossing it launches a high jump, once. The pad is a
    /// trigger, so the pet runs onto it and never stumbles over its edge.
    /// </summary>
    public static void JumpPad(Transform p, float x, float z)
    {
        Shapes.Box(p, new Vector3(x, 0.05f, z + 1f), new Vector3(1.6f, 0.1f, 2f), new Color(0.1f, 0.9f, 0.9f), "JumpPad");
        var trigger = Shapes.Node("JumpPadTrigger", p, new Vector3(x, 0f, z + 1f));
        Shapes.Volume(trigger, new Vector3(0f, 0.75f, 0f), new Vector3(1.6f, 1.5f, 2f), true);
        trigger.AddComponent<DoubleJumpMover>();
        for (var i = 0; i < 3; i++)
            Shapes.Shape(p, PrimitiveKind.Cone, new Vector3(x, 0.15f, z + 0.4f + i * 0.6f), new Vector3(0.5f, 0.1f, 0.3f), Color.White, glow: true, name: "Arrow");
    }

    /// <summary>A coin line along one lane at chest height.</summary>
    public static void Coins(Transform p, float x, float z0, int count, float y = Pickups.CoinHeight)
    {
        for (var i = 0; i < count; i++) Pickups.Coin(p, new Vector3(x, y, z0 + i * Pickups.CoinSpacing));
    }
}
