using System.Numerics;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// The figure that chases the pet: a stocky warden with a big net, in the dog edition a dog warden in green with a
/// cap, in the cat edition a zookeeper in khaki with a sun hat. Two animator states: "Run" (a bouncing stride, the
/// net held high) and "attack" (a swipe of the net, then back to running).
/// </summary>
public static class ChaserFigure
{
    private const string Body = "ChaserBody", LegL = "ChaserLegL", LegR = "ChaserLegR", ArmL = "ChaserArmL", ArmR = "ChaserArmR";

    public static GameObject Build(Transform parent, Edition edition)
    {
        var dog = edition == Edition.Dog;
        var coat = dog ? new Color(0.2f, 0.5f, 0.3f) : new Color(0.75f, 0.65f, 0.4f);
        var trousers = dog ? new Color(0.15f, 0.2f, 0.3f) : new Color(0.45f, 0.35f, 0.2f);
        var skin = new Color(0.95f, 0.75f, 0.6f);
        var root = Shapes.Node("Chaser", parent, Vector3.Zero);
        var body = Shapes.Node(Body, root.Transform, new Vector3(0, 1.15f, 0));
        Shapes.Shape(body.Transform, PrimitiveKind.Capsule, Vector3.Zero, new Vector3(0.9f, 0.55f, 0.6f), coat, name: "Torso");
        Shapes.Shape(body.Transform, PrimitiveKind.Sphere, new Vector3(0, 0.75f, 0), new Vector3(0.5f), skin, name: "Head");
        Shapes.Box(body.Transform, new Vector3(0, 0.78f, 0.25f), new Vector3(0.3f, 0.08f, 0.05f), new Color(0.1f, 0.1f, 0.1f), "Brows");
        if (dog)
        {
            Shapes.Shape(body.Transform, PrimitiveKind.Cylinder, new Vector3(0, 1.0f, 0), new Vector3(0.52f, 0.12f, 0.52f), coat, name: "Cap");
            Shapes.Box(body.Transform, new Vector3(0, 0.95f, 0.3f), new Vector3(0.4f, 0.04f, 0.25f), coat, "Peak");
        }
        else
            Shapes.Shape(body.Transform, PrimitiveKind.Cylinder, new Vector3(0, 0.98f, 0), new Vector3(0.9f, 0.05f, 0.9f), new Color(0.9f, 0.85f, 0.6f), name: "Brim");
        Shapes.Box(body.Transform, new Vector3(0, -0.1f, 0.31f), new Vector3(0.35f, 0.25f, 0.03f), new Color(1f, 0.85f, 0.2f), "Badge");

        Limb(root.Transform, LegL, new Vector3(-0.22f, 0.7f, 0), new Vector3(0.25f, 0.7f, 0.25f), trousers);
        Limb(root.Transform, LegR, new Vector3(0.22f, 0.7f, 0), new Vector3(0.25f, 0.7f, 0.25f), trousers);
        Limb(body.Transform, ArmL, new Vector3(-0.55f, 0.35f, 0), new Vector3(0.2f, 0.6f, 0.2f), coat);
        var arm = Limb(body.Transform, ArmR, new Vector3(0.55f, 0.35f, 0), new Vector3(0.2f, 0.6f, 0.2f), coat);
        // The net: a pole and a ring with a bag, held in the right hand.
        // Along the arm, past the hand, so the arm's swing carries the net.
        Shapes.Shape(arm, PrimitiveKind.Cylinder, new Vector3(0, -1.1f, 0), new Vector3(0.07f, 0.6f, 0.07f), new Color(0.55f, 0.4f, 0.25f), name: "Pole");
        Shapes.Shape(arm, PrimitiveKind.Torus, new Vector3(0, -1.95f, 0), new Vector3(0.9f, 0.9f, 0.9f), new Color(0.25f, 0.25f, 0.25f), new Vector3(90, 0, 0), name: "Ring");
        Shapes.Shape(arm, PrimitiveKind.Sphere, new Vector3(0, -1.95f, 0.2f), new Vector3(0.7f, 0.7f, 0.35f), new Color(0.95f, 0.95f, 0.9f, 0.6f), name: "Bag");

        root.AddComponent<Animator>().Controller = Graph;
        return root;
    }

    /// <summary>A limb hanging from a joint at <paramref name="joint"/>, so the pose turns it at the shoulder or hip.</summary>
    private static Transform Limb(Transform parent, string name, Vector3 joint, Vector3 size, Color color)
    {
        var j = Shapes.Node(name, parent, joint);
        Shapes.Shape(j.Transform, PrimitiveKind.Capsule, new Vector3(0, -size.Y / 2, 0), new Vector3(size.X, size.Y / 2, size.Z), color, name: "Limb");
        return j.Transform;
    }

    private static readonly string[] Parts = [Body, LegL, LegR, ArmL, ArmR];

    private static readonly AnimatorController Graph = BuildGraph();

    private static AnimatorController BuildGraph()
    {
        var c = new AnimatorController("Chaser Animator");
        c.AddParameter("Run", AnimatorParameterType.Trigger);
        c.AddParameter("attack", AnimatorParameterType.Trigger);
        var run = c.AddState("Run", 0.5f, loop: true, new PoseClip("ChaserRun", Parts, RunPose));
        var attack = c.AddState("attack", 0.7f, pose: new PoseClip("ChaserAttack", Parts, AttackPose));
        c.DefaultState = run;
        c.AddAnyStateTransition(attack).OnTrigger("attack").NotToSelf();
        c.AddAnyStateTransition(run).OnTrigger("Run").NotToSelf();
        attack.AddTransition(run).AtExitTime(1f);
        return c;
    }

    private static void RunPose(float time, Pose pose)
    {
        var swing = MathF.Sin(time * MathF.Tau) * 40f;
        pose.SetLocalPosition(0, pose.RestPosition(0) + new Vector3(0, MathF.Abs(MathF.Sin(time * MathF.Tau)) * 0.12f, 0));
        pose.SetLocalEuler(0, new Vector3(10f, 0, 0));
        pose.SetLocalEuler(1, new Vector3(swing, 0, 0));
        pose.SetLocalEuler(2, new Vector3(-swing, 0, 0));
        pose.SetLocalEuler(3, new Vector3(-swing, 0, 0));
        // The net arm stays up, the net ahead of the warden.
        pose.SetLocalEuler(4, new Vector3(-120f + swing * 0.2f, 0, 0));
    }

    private static void AttackPose(float time, Pose pose)
    {
        var lunge = MathF.Sin(MathF.Min(time * 1.4f, 1f) * MathF.PI);
        pose.SetLocalPosition(0, pose.RestPosition(0));
        pose.SetLocalEuler(0, new Vector3(10f + 25f * lunge, 0, 0));
        pose.SetLocalEuler(1, new Vector3(-30f * lunge, 0, 0));
        pose.SetLocalEuler(2, new Vector3(30f * lunge, 0, 0));
        pose.SetLocalEuler(3, new Vector3(-40f, 0, 0));
        // The net comes down over the top in a swipe.
        pose.SetLocalEuler(4, new Vector3(-170f + 150f * lunge, 0, 0));
    }
}
