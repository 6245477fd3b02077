using System.Numerics;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content.Props;

/// <summary>A small propeller plane on a grass strip beside the road, its engine running: the blurred disc spins.</summary>
public static class AirPlaneProp
{
    public static GameObject Build(Transform parent, Vector3 at, float yaw)
    {
        var white = new Color(0.95f, 0.95f, 0.97f);
        var red = new Color(0.9f, 0.2f, 0.2f);
        var root = Shapes.Node("AirPlane", parent, at);
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var t = root.Transform;
        Shapes.Shape(t, PrimitiveKind.Capsule, new Vector3(0, 1.3f, 0), new Vector3(1f, 2.2f, 1f), white, new Vector3(90, 0, 0), name: "Fuselage");
        Shapes.Box(t, new Vector3(0, 1.5f, 0.4f), new Vector3(7f, 0.12f, 1.2f), red, "Wing");
        Shapes.Box(t, new Vector3(0, 1.5f, -2.1f), new Vector3(2.4f, 0.08f, 0.6f), red, "Tailplane");
        Shapes.Box(t, new Vector3(0, 2.1f, -2.1f), new Vector3(0.08f, 1.1f, 0.7f), red, "Fin");
        Shapes.Box(t, new Vector3(0, 1.7f, 0.9f), new Vector3(0.6f, 0.35f, 0.6f), new Color(0.5f, 0.75f, 0.95f), "Canopy");
        for (var s = -1; s <= 1; s += 2) Shapes.Wheel(t, new Vector3(s * 0.8f, 0.35f, 0.8f), 0.6f, new Color(0.15f, 0.15f, 0.15f));
        // Both propellers sit at the nose; the plane shows one or the other.
        var hub = new Vector3(0, 1.3f, 2.35f);
        var prop = Shapes.Node("Prop", t, hub);
        Shapes.Box(prop.Transform, Vector3.Zero, new Vector3(0.12f, 1.8f, 0.06f), new Color(0.2f, 0.2f, 0.2f), "Blade");
        // The spinning disc turns about its own x, so its node's x points along the plane's nose.
        var blur = Shapes.Node("PropBlured", t, hub);
        blur.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Shapes.Shape(blur.Transform, PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(1.9f, 0.02f, 1.9f), new Color(0.8f, 0.8f, 0.85f, 0.45f), new Vector3(0, 0, 90), name: "Disc");
        // A streak across the disc shows it turning.
        Shapes.Box(blur.Transform, new Vector3(0, 0.5f, 0), new Vector3(0.05f, 0.9f, 0.15f), new Color(0.25f, 0.25f, 0.25f, 0.7f), "Streak");
        var plane = root.AddComponent<AirPlane>();
        plane.prop = prop;
        plane.propBlured = blur;
        plane.engenOn = true;
        return root;
    }
}
