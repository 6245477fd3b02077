using System.Numerics;
using Diduzivs.Game.Toolkit;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content.Track;

/// <summary>
/// The things on the road that move: a cart that drives at the runner, a rocket that creeps at it, a hay bale that
/// rolls at it. Each waits switched off behind a release line and appears when the runner crosses it, so where it
/// meets the runner depends only on the two speeds and never on when the track was streamed (with the wide cull a
/// mover is "seen" the moment it exists). Each root is tagged so a crash finds it and a clearing volume takes it.
/// </summary>
public static class Movers
{
    private static RunnerEnvelope E => RunnerEnvelope.Default;

    /// <summary>
    /// How far ahead of the release line a mover appears. At the worst case (top run speed 28.8 and the 1.4 time
    /// scale of a long run) a cart closes at 48.8 × 1.4 ≈ 68 units a second of real time, so 90 gives 1.3 s to see
    /// it and change lane (a lane change takes 0.2 s); at the start of a run it is 2.25 s.
    /// </summary>
    public const float ReleaseDistance = 90f;

    /// <summary>The slowest a runner passes content at: back on its feet after a continue (speed factor 4).</summary>
    public const float SlowestRunner = 3.2f;

    /// <summary>The fastest: the top speed factor 12.</summary>
    public const float FastestRunner = 28.8f;

    private static readonly Color Rust = new(0.75f, 0.3f, 0.15f);
    private static readonly Color Steel = new(0.55f, 0.58f, 0.62f);
    private static readonly Color Tyre = new(0.12f, 0.12f, 0.14f);

    /// <summary>A mine cart with a cab, turning wheels and a solid body too tall to jump: dodge it.</summary>
    public static GameObject Cart(Transform parent, Vector3 at, Color paint)
    {
        // The root's own renderer (the cab) is what sees the camera: the cart starts when that does.
        var root = Shapes.Shape(parent, PrimitiveKind.Box, at + new Vector3(0, 1.5f, 0), Vector3.One, paint, name: "Cart");
        root.Tag = "CarDestroy";
        var body = root.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, -0.2f, 1.5f);
        body.Size = new Vector3(Obstacles.Width, 2.6f, 4f);
        root.AddComponent<Rigidbody>();
        root.AddComponent<ObstacleMoving_Cart>();
        var t = root.Transform;
        Shapes.Box(t, new Vector3(0, -0.6f, 1.7f), new Vector3(Obstacles.Width, 1.2f, 3.6f), Rust, "Tub");
        Shapes.Box(t, new Vector3(0, 0.05f, 1.7f), new Vector3(Obstacles.Width * 1.05f, 0.12f, 3.7f), Steel, "Rim");
        Shapes.Box(t, new Vector3(0, 0.3f, 3.3f), new Vector3(Obstacles.Width * 0.9f, 0.6f, 0.3f), Steel, "Tailboard");
        Shapes.Box(t, new Vector3(0, -0.2f, -0.45f), new Vector3(1.2f, 0.5f, 0.12f), new Color(1f, 0.85f, 0.2f), "Lamp");
        foreach (var z in (ReadOnlySpan<float>)[0.4f, 3f])
            for (var s = -1; s <= 1; s += 2) TurningWheel(t, new Vector3(s * (Obstacles.Width / 2 + 0.05f), -1.1f, z), 0.8f);
        // Dodged like a blocker: the same cross, on the face that comes at the runner.
        if (KindCues.On) KindCues.DodgeCross(Shapes.Node("Front", t, new Vector3(0f, 0f, -0.5f)).Transform, 0.2f, 1.2f);
        return root;
    }

    /// <summary>
    /// A wheel: its hub turns about its own z, which points along the axle, and carries the tyre. The hub's own
    /// renderer is what tells it the wheel has been seen.
    /// </summary>
    private static void TurningWheel(Transform parent, Vector3 at, float diameter)
    {
        const float hub = 0.4f;
        var wheel = Shapes.Shape(parent, PrimitiveKind.Box, at, new Vector3(hub), Steel, new Vector3(0, 90, 0), name: "Wheel");
        wheel.AddComponent<WheelsRotating>();
        Shapes.Shape(wheel.Transform, PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(diameter, 0.25f, diameter) / hub, Tyre, new Vector3(90, 0, 0), name: "Tyre");
        // A spoke shows the turning: a plain tyre looks the same at every angle.
        for (var s = -1; s <= 1; s += 2)
            Shapes.Box(wheel.Transform, new Vector3(0, 0, s * 0.35f), new Vector3(diameter * 0.95f, 0.14f, 0.05f) / hub, new Color(1f, 0.85f, 0.2f), "Spoke");
    }

    /// <summary>A rocket flying at head height, nose first: roll under it or dodge it. It creeps while in view.</summary>
    public static GameObject Rocket(Transform parent, Vector3 at)
    {
        var mid = (E.HighBarBottom + E.StandingTop + 0.6f) / 2f;
        // The nose is the root's own renderer, so the rocket moves while the nose is seen.
        var root = Shapes.Shape(parent, PrimitiveKind.Sphere, at + new Vector3(0, mid, 0), new Vector3(0.9f), new Color(0.95f, 0.2f, 0.15f), name: "Rocket");
        root.Tag = "ObstacleDestroy";
        var body = root.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, 0, 1.6f) / 0.9f;
        body.Size = new Vector3(1f, E.StandingTop + 0.6f - E.HighBarBottom, 3.6f) / 0.9f;
        root.AddComponent<Rigidbody>();
        root.AddComponent<RocketMoving>();
        var t = root.Transform;
        Shapes.Shape(t, PrimitiveKind.Cylinder, new Vector3(0, 0, 1.6f) / 0.9f, new Vector3(0.9f, 3f, 0.9f) / 0.9f, new Color(0.92f, 0.92f, 0.9f), new Vector3(90, 0, 0), name: "Hull");
        Shapes.Shape(t, PrimitiveKind.Cylinder, new Vector3(0, 0, 2.2f) / 0.9f, new Vector3(0.95f, 0.4f, 0.95f) / 0.9f, new Color(0.95f, 0.2f, 0.15f), new Vector3(90, 0, 0), name: "Band");
        for (var i = 0; i < 4; i++)
        {
            var fin = Shapes.Node("FinArm", t, new Vector3(0, 0, 3f) / 0.9f);
            fin.Transform.LocalEulerAngles = new Vector3(0, 0, 45f + 90f * i);
            Shapes.Box(fin.Transform, new Vector3(0, 0.55f, 0), new Vector3(0.06f, 0.6f, 0.7f) / 0.9f, new Color(0.2f, 0.3f, 0.75f), "Fin");
        }
        Shapes.Shape(t, PrimitiveKind.Cone, new Vector3(0, 0, 3.5f) / 0.9f, new Vector3(0.6f, 0.8f, 0.6f) / 0.9f, new Color(1f, 0.7f, 0.2f), new Vector3(90, 0, 0), glow: true, name: "Flame");
        // Rolled under like a high bar.
        if (KindCues.On) KindCues.RollArrow(t, 0f, 0.6f, 1.6f / 0.9f);
        return root;
    }

    /// <summary>A hay bale rolling at the runner at 10 units/s: low, so jump it or dodge it.</summary>
    public static GameObject RollingBale(Transform parent, Vector3 at)
    {
        var h = E.LowBarrierHeight;
        var root = Shapes.Node("RollingBale", parent, at, "ObstacleDestroy");
        root.SetActive(false);
        Shapes.Volume(root, new Vector3(0, h / 2, 0.4f), new Vector3(Obstacles.Width * 0.8f, h, 0.8f), false);
        root.AddComponent<Rigidbody>();
        root.AddComponent<ObstacleMoving>();
        // The straw turns about the bale's axis (its own z, across the road), so it reads as rolling, not sliding.
        var straw = Shapes.Shape(root.Transform, PrimitiveKind.Box, new Vector3(0, h / 2, 0.4f), new Vector3(0.2f), new Color(0.8f, 0.62f, 0.2f), new Vector3(0, 90, 0), name: "Axle");
        straw.AddComponent<WheelsRotating>();
        Shapes.Shape(straw.Transform, PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(h, Obstacles.Width * 0.8f, h) / 0.2f, new Color(0.95f, 0.82f, 0.35f), new Vector3(90, 0, 0), name: "Bale");
        for (var s = -1; s <= 1; s += 2)
            Shapes.Box(straw.Transform, new Vector3(0, 0, s * 0.72f * Obstacles.Width * 0.5f / 0.2f), new Vector3(h * 0.95f, 0.08f, 0.04f) / 0.2f, new Color(0.55f, 0.35f, 0.15f), "Twine");
        // Jumped like a low barrier; on the bale's root, so the arrow rides along without turning with the straw.
        if (KindCues.On) KindCues.JumpArrow(root.Transform, 0f, h, 0.4f);
        return root;
    }

    /// <summary>
    /// A line across the road at <paramref name="z"/>: when the runner crosses it, <paramref name="mover"/> is switched
    /// on (it waits switched off until then), <see cref="ReleaseDistance"/> ahead of the line.
    /// </summary>
    public static void ReleaseLine(Transform parent, float z, GameObject mover)
    {
        mover.SetActive(false);
        var line = Shapes.Node("ReleaseLine", parent, new Vector3(0, 0, z));
        Shapes.Volume(line, new Vector3(0, 1.5f, 0.5f), new Vector3(Road.Width, 3f, 1f), true);
        var action = line.AddComponent<KelAction>();
        action.SelectionState = ActionState.TriggerEnter;
        action.SelectedObject = OtherObject.SpecifiedTag;
        action.otherObjectName = "Player";
        action.SelectionActionType = ActionType.SceneEvents;
        action.SceneCallList.Add(() =>
        {
            if (mover.IsAlive) mover.SetActive(true);
        });
    }

    /// <summary>A clearing volume across the road: a mover that has run past the runner is taken away here.</summary>
    public static void ClearingVolume(Transform parent, float z)
    {
        var v = Shapes.Node("ClearingVolume", parent, new Vector3(0, 0, z));
        Shapes.Volume(v, new Vector3(0, 1.5f, 0), new Vector3(Road.Width, 3f, 2f), true);
        v.AddComponent<BridgeController>();
    }
}
