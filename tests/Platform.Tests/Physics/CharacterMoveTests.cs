/*
 * Drives a CharacterController against boxes and checks where it stops, which CollisionFlags it
 * returns and what hits it reports. Most multi-step tests go through Fall, which adds gravity,
 * calls Move and resets the falling speed on ground; the others call Move directly with a
 * displacement. Expected positions come from the box faces: the capsule's centre should rest one
 * radius plus SkinWidth away from a wall. Floor, Box, Mover and Listen from the base class build
 * the scenes.
 */
using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Platform.Tests;

public sealed class CharacterMoveTests : PhysicsTest
{
    private const float Dt = 0.02f;
    private const float G = 20f;

    /// <summary>The runner's usual falling code for one physics step.</summary>
    private static CollisionFlags Fall(CharacterController cc, ref Vector3 velocity)
    {
        // Gravity adds 20 * 0.02 = 0.4 to the falling speed per step. Once grounded, Y is reset to
        // -1 and not to 0, so the next step moves down by 1.4 * 0.02 = 0.028 and presses on the
        // floor again; the speed also cannot build up while standing.
        velocity.Y -= G * Dt;
        var flags = cc.Move(velocity * Dt);
        if (cc.IsGrounded) velocity.Y = -1f;
        return flags;
    }

    [Fact]
    public void Standing_on_a_box_is_grounded_every_step()
    {
        Floor();
        var cc = Mover(new Vector3(0f, 0.5f, 0f));
        var v = Vector3.Zero;
        // Lets the mover drop from 0.5 and settle. After n steps it has fallen 0.004 * n * (n +
        // 1), so it lands in about 11 of the 60 steps.
        for (var i = 0; i < 60; i++) Fall(cc, ref v);
        for (var i = 0; i < 200; i++)
        {
            var flags = Fall(cc, ref v);
            Assert.True(cc.IsGrounded, $"step {i}");
            // Equality, not a bit test: a stray Sides flag from the floor would fail here.
            Assert.Equal(CollisionFlags.Below, flags);
        }
        Assert.InRange(Feet(cc), 0f, cc.SkinWidth + 0.01f);
    }

    [Fact]
    public void Running_over_abutting_segments_keeps_speed_and_ground()
    {
        // Twenty segments of length 5 cover z from 0 to 100 without gaps. The mover starts at 1
        // and runs 220 steps of 0.4, ending near 89, so it stays on them.
        for (var i = 0; i < 20; i++)
            Box($"segment{i}", new Vector3(0f, -0.5f, i * 5f + 2.5f), new Vector3(6f, 1f, 5f));
        var cc = Mover(new Vector3(0f, 0f, 1f));
        var v = new Vector3(0f, 0f, 20f);
        for (var i = 0; i < 20; i++) Fall(cc, ref v);
        var z0 = cc.Transform.Position.Z;
        for (var i = 0; i < 200; i++)
        {
            var before = cc.Transform.Position.Z;
            Fall(cc, ref v);
            Assert.True(cc.IsGrounded, $"step {i} at z {before}");
            // Checked per step, so a capsule that catches on a seam between two boxes fails at
            // that step, even if the total distance would hide it.
            Assert.Equal(20f * Dt, cc.Transform.Position.Z - before, 3);
        }
        Assert.Equal(z0 + 200 * 20f * Dt, cc.Transform.Position.Z, 2);
        Assert.InRange(Feet(cc), 0f, 0.03f);
    }

    [Fact]
    public void Sliding_along_a_slanted_wall_keeps_the_tangential_motion()
    {
        Floor();
        // A wall along the diagonal x = z, turned 45 degrees about y.
        var wall = Box("wall", new Vector3(0f, 1f, 3f), new Vector3(0.5f, 2f, 20f));
        wall.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 0f, 0f);
        var cc = Mover(new Vector3(0f, 0f, 0f));
        var v = Vector3.Zero;
        Fall(cc, ref v);
        // The normal points to the side the mover starts on. Running along -x has a part against
        // this normal and a part along the tangent, 10 / sqrt(2) = 7.07 each.
        var normal = Vector3.Normalize(new Vector3(1f, 0f, -1f));
        var tangent = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        var start = cc.Transform.Position;
        var flags = CollisionFlags.None;
        for (var i = 0; i < 50; i++)
        {
            v.X = -10f;
            // Flags are gathered over the run, because the first steps have not reached the wall
            // yet.
            flags |= Fall(cc, ref v);
        }
        var moved = cc.Transform.Position - start;
        Assert.True((flags & CollisionFlags.Sides) != 0);
        // 10 u/s into a 45° wall leaves 10·cos45 along it; the run is 1 s.
        Assert.Equal(10f * MathF.Cos(MathF.PI / 4f), Vector3.Dot(moved, tangent), 1);
        // Never inside the wall: the capsule's axis stays radius + skin from the wall plane.
        var wallPlane = Vector3.Dot(cc.Transform.Position - wall.Transform.Position, normal);
        // 0.25 is half the wall's thickness, so the lower bound is the capsule just touching the
        // face.
        Assert.InRange(wallPlane, 0.25f + cc.Radius, 0.25f + cc.Radius + cc.SkinWidth + 0.01f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Wall_hit_reports_the_wall_point_normal_and_direction()
    {
        Floor();
        Box("wall", new Vector3(0f, 1.5f, 3f), new Vector3(4f, 3f, 0.5f));
        var cc = Mover(new Vector3(0f, 0f, 0f));
        var events = Listen(cc);
        // Move takes a displacement, so this asks for 5 units at once. The wall's near face is at
        // 3 - 0.25 = 2.75, which stops the centre at 2.25 less the skin.
        var flags = cc.Move(new Vector3(0f, 0f, 5f));
        Assert.Equal(CollisionFlags.Sides, flags);
        // The filter leaves out hits on the floor; the wall itself must be reported exactly once
        // for the move.
        var hit = Assert.Single(events.Hits, h => h.Name == "wall");
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Equal(2.75f, hit.Point.Z, 2);
        Assert.InRange(hit.Point.Y, 0f, 2f);
        // The direction is reported at unit length although the requested motion was 5 long.
        Assert.Equal(Vector3.UnitZ, hit.MoveDirection);
        Assert.Equal(2.75f - 0.5f - cc.SkinWidth, cc.Transform.Position.Z, 2);
        Assert.Equal(0f, cc.Velocity.X, 3);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(40f)]
    [InlineData(60f)]
    [InlineData(200f)]
    public void Top_speed_never_tunnels_through_a_thin_wall(float speed)
    {
        Floor();
        // The near face is at z = 10 and the wall is 0.5 thick. At speed 200 a step covers 4
        // units, eight times that thickness, so testing the end position alone would miss the
        // wall.
        Box("wall", new Vector3(0f, 1.5f, 10.25f), new Vector3(10f, 3f, 0.5f));
        var cc = Mover(new Vector3(0f, 0f, 0f));
        var v = Vector3.Zero;
        for (var i = 0; i < 200; i++)
        {
            v.Z = speed;
            Fall(cc, ref v);
            Assert.True(cc.Transform.Position.Z <= 10f - cc.Radius, $"through at step {i}: z {cc.Transform.Position.Z}");
        }
        Assert.Equal(10f - cc.Radius - cc.SkinWidth, cc.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.5f, false)]
    [InlineData(2f, false)]
    public void Climbs_edges_up_to_the_step_offset(float ledge, bool climbs)
    {
        Floor();
        // The box is centred at half its height, so its top is at the ledge height and its front
        // face at z = 5. A climbing mover covers up to 20 units in 100 steps, well past the z > 6
        // check.
        Box("ledge", new Vector3(0f, ledge * 0.5f, 30f), new Vector3(6f, ledge, 50f));
        var cc = Mover(new Vector3(0f, 0f, 0f));
        var v = Vector3.Zero;
        for (var i = 0; i < 100; i++)
        {
            v.Z = 10f;
            Fall(cc, ref v);
        }
        if (climbs)
        {
            Assert.True(cc.Transform.Position.Z > 6f, $"stuck at z {cc.Transform.Position.Z}");
            Assert.InRange(Feet(cc), ledge, ledge + 0.05f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            // A ledge that is too high acts as a wall: the mover stops before the face with its
            // feet still on the floor.
            Assert.Equal(5f - cc.Radius - cc.SkinWidth, cc.Transform.Position.Z, 2);
            Assert.InRange(Feet(cc), 0f, 0.05f);
        }
    }

    [Fact]
    public void Ignored_layer_pair_lets_the_mover_through()
    {
        Floor();
        var wall = Box("wall", new Vector3(0f, 1.5f, 3f), new Vector3(4f, 3f, 0.5f));
        wall.GameObject.Layer = 9;
        var cc = Mover(new Vector3(0f, 0f, 0f));
        cc.GameObject.Layer = 8;
        Physics.IgnoreLayerCollision(8, 9);
        // Asked with the layers swapped, since the setting belongs to the pair and not to an
        // order.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        cc.Move(new Vector3(0f, 0f, 5f));
        Assert.Equal(5f, cc.Transform.Position.Z, 3);
        Physics.IgnoreLayerCollision(8, 9, false);
        // With the pair colliding again, the way back from z = 5 is blocked by the far face at
        // 3.25, so the mover stops beyond it by radius plus skin.
        cc.Move(new Vector3(0f, 0f, -5f));
        Assert.Equal(3.25f + 0.5f + cc.SkinWidth, cc.Transform.Position.Z, 2);
    }

    [Fact]
    public void Obstacle_carried_by_a_moving_parent_blocks_where_it_is_now()
    {
        Floor();
        var cart = new GameObject("cart");
        var block = Box("block", Vector3.Zero, new Vector3(4f, 2f, 1f));
        block.Transform.SetParent(cart.Transform, false);
        block.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Moving the parent carries the block to z = 50, clear of the first move to z = 10.
        cart.Transform.Position = new Vector3(0f, 0f, 50f);
        var cc = Mover(new Vector3(0f, 0f, 0f));
        cc.Move(new Vector3(0f, 0f, 10f));
        Assert.Equal(10f, cc.Transform.Position.Z, 3);
        // No step runs between this and the next Move, so the query must use the parent's new
        // position at once. The block's near face is now at 13.5 and stops a move that would end
        // at 20.
        cart.Transform.Position = new Vector3(0f, 0f, 14f);
        cc.Move(new Vector3(0f, 0f, 10f));
        Assert.Equal(13.5f - 0.5f - cc.SkinWidth, cc.Transform.Position.Z, 2);
    }

    [Fact]
    public void Obstacle_moved_into_the_mover_pushes_it_out()
    {
        Floor();
        var block = Box("block", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f));
        var cc = Mover(new Vector3(0f, 0f, 0f));
        var events = Listen(cc);
        // The near face is now at 0.1 while the capsule reaches to 0.5, an overlap of 0.4. The
        // move asks for no z motion, so a change in z comes from resolving the overlap.
        block.Transform.Position = new Vector3(0f, 1f, 0.6f);
        cc.Move(new Vector3(0f, -0.01f, 0f));
        Assert.True(cc.Transform.Position.Z <= 0.1f - cc.Radius + 1e-3f, $"z {cc.Transform.Position.Z}");
        Assert.Contains(events.Hits, h => h.Name == "block" && h.Normal.Z < -0.9f);
    }

    [Fact]
    public void Jump_into_a_ceiling_reports_above()
    {
        Floor();
        Box("ceiling", new Vector3(0f, 3f, 0f), new Vector3(4f, 0.5f, 4f));
        var cc = Mover(new Vector3(0f, 0f, 0f));
        // The head is at 2 and the ceiling's underside at 2.75, so a rise of 2 is cut to 0.75 less
        // the skin.
        var flags = cc.Move(new Vector3(0f, 2f, 0f));
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.False(cc.IsGrounded);
        Assert.Equal(2.75f - 2f - cc.SkinWidth, cc.Transform.Position.Y, 2);
    }
}
