/*
 * Checks Transform's positions, rotations and parenting, and the Euler conversions beneath them,
 * against poses worked out by hand. Near compares points, directions and angle triples within a
 * tolerance, and SameTurn compares rotations without regard to sign. The expected values rest on
 * one convention: +z is forward, +x is right, +y is up, and a positive yaw turns forward towards
 * right. Several tests build on the pose left by their earlier steps, so moving a step changes the
 * numbers after it.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class TransformTests : CoreTest
{
    /// <summary>
    /// Default tolerance in world units; angle checks pass a wider one, since they compare degrees.
    /// </summary>
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>Same rotation: q and -q are the same turn.</summary>
    private static void SameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row holds the angles x, y, z, then a vector, then that vector after the turn. The order
    /// shows in (90, 90, 0) on forward: pitch first gives down, which yaw leaves alone; yaw first
    /// would give +x, which pitch leaves alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)] // yaw 90: forward turns to +x
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // pitch 90: forward turns down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // roll 90: right turns up
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)] // yaw 90: right turns to -z
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // pitch first, then yaw: still down
    [InlineData(90f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)] // right is untouched by the pitch, then yawed
    [InlineData(0f, 90f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)] // roll first turns right to up, yaw leaves up alone
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)] // roll: right to up; pitch: up to forward
    public void Euler_angles_are_degrees_applied_z_then_x_then_y(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = Euler.ToRotation(x, y, z);
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 135f, 270f)]
    [InlineData(350f, 5f, 180f)]
    [InlineData(89f, 200f, 10f)]
    [InlineData(271f, 0f, 359f)]
    [InlineData(0f, 359.5f, 0f)]
    public void EulerAngles_round_trip(float x, float y, float z)
    {
        var t = new GameObject("T").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // The angles must come back as the same numbers, not just as an equal turn. That works
        // because each pitch here is less than 90 degrees from level (350 is -10, 271 is -89) and
        // the inputs lie from 0 up to 360.
        Near(new Vector3(x, y, z), t.EulerAngles, 2e-3f);
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 2e-3f);
    }

    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 0f, 40f)]
    [InlineData(-90f, 70f, 0f)]
    [InlineData(270f, 10f, 20f)]
    public void EulerAngles_looking_straight_up_or_down_rebuild_the_same_rotation(float x, float y, float z)
    {
        // With the pitch at 90 or -90, yaw and roll turn about the same line, so many triples give
        // one rotation. (90, 0, 40) equals (90, 320, 0), for instance. The test therefore compares
        // rotations and expects the whole turn in yaw, with roll at 0.
        var q = Euler.ToRotation(x, y, z);
        var angles = Euler.ToAngles(q);
        SameTurn(q, Euler.ToRotation(angles));
        Assert.InRange(angles.X, 0f, 360f);
        Assert.Equal(0f, angles.Z);
    }

    [Fact]
    public void Local_and_world_round_trip_through_rotated_scaled_parents()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);

        Near(new Vector3(1, 2, 1), child.Position); // +x of a yawed parent is -z, scaled by 2
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));

        child.Position = new Vector3(5, 2, 3);
        // The world offset from the parent is (4, 0, 0). World +x is the yawed parent's own +z,
        // and its scale of 2 halves the distance, giving (0, 0, 2).
        Near(new Vector3(0, 0, 2), child.LocalPosition);
        Near(new Vector3(5, 2, 3), child.Position);

        var world = Euler.ToRotation(10, 20, 30);
        child.Rotation = world;
        SameTurn(world, child.Rotation);
        // A world rotation is the parent's times the local one, so the local one is the parent's
        // inverse times the world one; the operands can't be swapped.
        SameTurn(Quaternion.Inverse(parent.Rotation) * world, child.LocalRotation);
        Near(Vector3.Transform(Vector3.UnitZ, world), child.Forward);

        var p = new Vector3(0.3f, -4f, 7f);
        Near(p, child.InverseTransformPoint(child.TransformPoint(p)));
        // Points take the inherited scale of 2, the rotation and the position; directions, checked
        // next, take the rotation only.
        Near(child.Position + Vector3.Transform(p * 2f, child.Rotation), child.TransformPoint(p));
        Near(Vector3.Transform(p, child.Rotation), child.TransformDirection(p));
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_told_otherwise()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 45, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var kept = new GameObject("Kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        kept.EulerAngles = new Vector3(0, 90, 0);
        kept.SetParent(parent);
        Near(new Vector3(1, 2, 3), kept.Position);
        Near(new Vector3(0, 90, 0), kept.EulerAngles, 1e-3f);
        // A world scale of 1 under a parent scaled by 2 means the local scale became 0.5.
        Near(Vector3.One, kept.LossyScale);
        Assert.Same(parent, kept.Parent);
        Assert.Equal(1, parent.ChildCount);

        var moved = new GameObject("Moved").Transform;
        moved.Position = new Vector3(1, 2, 3);
        // With false the local numbers stay and the world pose changes, the reverse of the case
        // above.
        moved.SetParent(parent, false);
        Near(new Vector3(1, 2, 3), moved.LocalPosition);
        Near(parent.TransformPoint(new Vector3(1, 2, 3)), moved.Position);

        kept.SetParent(null);
        Near(new Vector3(1, 2, 3), kept.Position);
        Assert.Equal(1, parent.ChildCount);
        // Moved is already a child of parent, so this call would close a loop in the hierarchy and
        // must throw.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(moved));
    }

    [Fact]
    public void Cached_world_poses_follow_when_an_ancestor_moves()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var c = new GameObject("C").Transform;
        b.SetParent(a, false);
        c.SetParent(b, false);
        c.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 0, 1), c.Position); // caches every level

        a.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 0, 1), c.Position);

        // B was cleaned by the read above; moving A again must reach C through it.
        _ = b.Position;
        a.EulerAngles = new Vector3(0, 90, 0);
        // A's quarter turn carries C's offset (0, 0, 1) to (1, 0, 0), which is added to A's
        // position at x 5.
        Near(new Vector3(6, 0, 0), c.Position);
        Near(Vector3.UnitX, c.Forward);

        // Read the middle only, then move the top: the bottom must not keep a stale pose.
        b.LocalPosition = new Vector3(0, 1, 0);
        _ = b.WorldMatrix;
        a.Position = Vector3.Zero;
        // A is at the origin but still yawed: B's height of 1 plus C's offset turned to +x gives
        // (1, 1, 0).
        Near(new Vector3(1, 1, 0), c.Position);
    }

    [Fact]
    public void Translate_and_rotate_in_self_and_world_space()
    {
        var t = new GameObject("Mover").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Translate(0, 0, 2); // own forward is world +x
        Near(new Vector3(2, 0, 0), t.Position);
        t.Translate(0, 0, 2, Space.World);
        Near(new Vector3(2, 0, 2), t.Position);

        t.Rotate(90, 0, 0); // pitch about its own right (world -z): forward goes down
        Near(-Vector3.UnitY, t.Forward);
        t.Rotate(0, 90, 0, Space.World); // yaw about world up leaves a downward forward alone
        Near(-Vector3.UnitY, t.Forward);
        // The right axis was world -z and the pitch about itself left it there; the world yaw then
        // takes -z to -x.
        Near(-Vector3.UnitX, t.Right);
    }

    [Fact]
    public void RotateAround_orbits_a_point_and_turns_with_it()
    {
        // A propeller blade or an orbiting prop: a quarter turn of yaw about a pivot at (1, 0, 1).
        var t = new GameObject("Blade").Transform;
        t.Position = new Vector3(1, 0, 3);
        t.RotateAround(new Vector3(1, 0, 1), Vector3.UnitY, 90f);
        // The offset from the pivot goes from (0, 0, 2) to (2, 0, 0), and adding (1, 0, 1) gives
        // (3, 0, 1).
        Near(new Vector3(3, 0, 1), t.Position); // +z of the pivot turns to +x, as a positive yaw does
        Near(Vector3.UnitX, t.Forward);

        t.SetPositionAndRotation(new Vector3(0, 2, 0), Euler.ToRotation(0, 180, 0));
        Near(new Vector3(0, 2, 0), t.Position);
        Near(-Vector3.UnitZ, t.Forward);
        // After a half turn the transform faces world -z, so that direction reads as its own +z.
        Near(Vector3.UnitZ, t.InverseTransformDirection(-Vector3.UnitZ));
        Near(-Vector3.UnitX, t.InverseTransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void DetachChildren_lets_every_child_go_keeping_its_world_pose()
    {
        var root = new GameObject("Root").Transform;
        root.Position = new Vector3(5, 0, 0);
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        a.SetParent(root, false);
        b.SetParent(root, false);
        b.LocalPosition = new Vector3(0, 1, 0);

        root.DetachChildren();

        Assert.Equal(0, root.ChildCount);
        Assert.Null(a.Parent);
        Assert.Null(b.Parent);
        Near(new Vector3(5, 1, 0), b.Position);
        // Moving the old root shows that B really is free: a link left behind would shift it from
        // x 5 to 0.
        root.Position = Vector3.Zero;
        Near(new Vector3(5, 1, 0), b.Position);
    }

    [Fact]
    public void Find_walks_child_names_and_paths()
    {
        var root = new GameObject("Root").Transform;
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(root);
        var hand = new GameObject("Hand").Transform;
        hand.SetParent(arm);

        Assert.Same(arm, root.Find("Arm"));
        Assert.Same(hand, root.Find("Arm/Hand"));
        Assert.Null(root.Find("Hand")); // direct children only
        Assert.Same(root, hand.Root);
    }
}
