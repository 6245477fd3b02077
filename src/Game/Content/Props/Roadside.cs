/*
 * Builds roadside props from primitive shapes put under the parent transform that the caller
 * passes in. The methods keep no state and can be called in any order. Most take a ground point
 * and stack parts upward from it, while the fence, rails and arch take plain x or z values and
 * stand on y 0. The road's centre is x 0, so the sign of a prop's x tells which side it is on and
 * which way it faces. No method applies the verge distance itself, so the caller's position must
 * respect it.
 */
using System.Numerics;

namespace Diduzivs.Game.Content.Props;

/// <summary>Roadside scenery: drawn only, no colliders, always outside the lanes.</summary>
public static class Roadside
{
    /// <summary>Scenery starts this far from the track centre, past the outer lane's edge in either world.</summary>
    public const float Verge = 5.5f;

    public static void Tree(Transform p, Vector3 at, WorldLook look, float height = 4f) => Shapes.ConeTree(p, at, height, look.Prop, look.Trunk);

    public static void Lamp(Transform p, Vector3 at)
    {
        Shapes.Shape(p, PrimitiveKind.Cylinder, at + new Vector3(0, 2f, 0), new Vector3(0.15f, 4f, 0.15f), new Color(0.25f, 0.25f, 0.3f), name: "Post");
        Shapes.Shape(p, PrimitiveKind.Sphere, at + new Vector3(0, 4.1f, 0), new Vector3(0.5f, 0.5f, 0.5f), new Color(1f, 0.95f, 0.7f), glow: true, name: "Light");
    }

    public static void Bench(Transform p, Vector3 at, Color wood)
    {
        Shapes.Box(p, at + new Vector3(0, 0.5f, 0), new Vector3(0.6f, 0.1f, 2f), wood, "Seat");
        // The sign of x pushes the back to the side away from the road, so the sitter faces it. At
        // x 0 the sign is 0 and the back lands mid-seat.
        Shapes.Box(p, at + new Vector3(Math.Sign(at.X) * 0.3f, 0.85f, 0), new Vector3(0.1f, 0.6f, 2f), wood, "Back");
    }

    /// <summary>A house with a pitched roof; <paramref name="wall"/> varies along the street.</summary>
    public static void House(Transform p, Vector3 at, Color wall, Color roof, float size = 5f)
    {
        Shapes.Box(p, at + new Vector3(0, size / 2, 0), new Vector3(size, size, size), wall, "Wall");
        Shapes.Shape(p, PrimitiveKind.Cone, at + new Vector3(0, size + size * 0.3f, 0), new Vector3(size * 1.4f, size * 0.6f, size * 1.4f), roof, name: "Roof");
        // The minus sign puts the door on the wall facing the road: at x 8 and size 5 it sits at 8
        // - 2.5 = 5.5.
        Shapes.Box(p, at + new Vector3(-Math.Sign(at.X) * size / 2, size * 0.3f, 0), new Vector3(0.05f, size * 0.45f, size * 0.25f), new Color(0.45f, 0.28f, 0.15f), "Door");
    }

    public static void Palm(Transform p, Vector3 at, WorldLook look)
    {
        // Segments are 1.1 high and 1.1 apart, so they meet end to end; each shifts 0.08 sideways
        // and thins, down to 0.23 at the fifth.
        for (var i = 0; i < 5; i++)
            Shapes.Shape(p, PrimitiveKind.Cylinder, at + new Vector3(i * 0.08f, 0.6f + i * 1.1f, 0), new Vector3(0.35f - i * 0.03f, 1.1f, 0.35f - i * 0.03f), look.Trunk, name: "Trunk");
        // Five fronds share one centre near the trunk's top; 72 degrees is 360 / 5, so the step
        // must change with the count.
        for (var i = 0; i < 5; i++)
            Shapes.Box(p, at + new Vector3(0.4f, 6f, 0), new Vector3(3f, 0.08f, 0.7f), look.Prop, "Frond").Transform.LocalEulerAngles = new Vector3(0, i * 72f, -15f);
    }

    public static void Umbrella(Transform p, Vector3 at, Color cloth)
    {
        Shapes.Shape(p, PrimitiveKind.Cylinder, at + new Vector3(0, 1.2f, 0), new Vector3(0.08f, 2.4f, 0.08f), Color.White, name: "Pole");
        Shapes.Shape(p, PrimitiveKind.Cone, at + new Vector3(0, 2.5f, 0), new Vector3(2.4f, 0.6f, 2.4f), cloth, name: "Cloth");
    }

    public static void Barn(Transform p, Vector3 at)
    {
        Shapes.Box(p, at + new Vector3(0, 2.5f, 0), new Vector3(6f, 5f, 8f), new Color(0.75f, 0.15f, 0.12f), "Barn");
        Shapes.Shape(p, PrimitiveKind.Cone, at + new Vector3(0, 6.2f, 0), new Vector3(8f, 2.5f, 10f), new Color(0.3f, 0.3f, 0.32f), name: "Roof");
        // 3 is half the barn's width of 6, which sets the doors on the road-side wall.
        Shapes.Box(p, at + new Vector3(-Math.Sign(at.X) * 3f, 1.5f, 0), new Vector3(0.05f, 3f, 3f), Color.White, "Doors");
    }

    /// <summary>
    /// Here z0 is the near end, not the middle, so the rails are centred half a length further on.
    /// </summary>
    public static void Fence(Transform p, float x, float z0, float length, Color wood)
    {
        Shapes.Box(p, new Vector3(x, 0.7f, z0 + length / 2), new Vector3(0.1f, 0.12f, length), wood, "Rail");
        Shapes.Box(p, new Vector3(x, 0.35f, z0 + length / 2), new Vector3(0.1f, 0.12f, length), wood, "Rail");
        // The end is inclusive: length 10 gives five posts, the last at the far end, while length
        // 6 stops at 5 and the rails run 1 past it.
        for (var z = z0; z <= z0 + length; z += 2.5f) Shapes.Box(p, new Vector3(x, 0.5f, z), new Vector3(0.15f, 1f, 0.15f), wood, "Post");
    }

    /// <summary>A parked wagon on a siding beside the road.</summary>
    public static void ParkedWagon(Transform p, Vector3 at, Color body)
    {
        Shapes.Box(p, at + new Vector3(0, 2f, 0), new Vector3(2.6f, 2.8f, 9f), body, "Wagon");
        // Steps of 6 and 2 visit only the two ends and two sides, giving four wheels.
        for (var z = -3f; z <= 3f; z += 6f)
            for (var s = -1; s <= 1; s += 2) Shapes.Wheel(p, at + new Vector3(s * 1.3f, 0.45f, z), 0.9f, new Color(0.15f, 0.15f, 0.15f));
    }

    /// <summary>Two rails with sleepers, laid along z.</summary>
    public static void Rails(Transform p, float x, float z0, float length)
    {
        for (var s = -1; s <= 1; s += 2) Shapes.Box(p, new Vector3(x + s * 0.7f, 0.08f, z0 + length / 2), new Vector3(0.12f, 0.12f, length), new Color(0.6f, 0.6f, 0.65f), "Rail");
        // Sleepers start half a unit in and stop short of the end: length 10 lays eight, from 0.5
        // to 8.9.
        for (var z = z0 + 0.5f; z < z0 + length; z += 1.2f) Shapes.Box(p, new Vector3(x, 0.03f, z), new Vector3(2f, 0.06f, 0.3f), new Color(0.4f, 0.28f, 0.18f), "Sleeper");
    }

    /// <summary>An arch over the whole road, high above any jump.</summary>
    public static void Arch(Transform p, float z, Color color)
    {
        for (var s = -1; s <= 1; s += 2) Shapes.Box(p, new Vector3(s * 5f, 3.5f, z), new Vector3(0.8f, 7f, 0.8f), color, "Pillar");
        // The width is the 10 between pillar centres plus one pillar's 0.8, so the ends are flush;
        // the underside is at 6.8, overlapping the pillar tops by 0.2.
        Shapes.Box(p, new Vector3(0, 7.2f, z), new Vector3(10.8f, 0.8f, 0.8f), color, "Beam");
    }
}
