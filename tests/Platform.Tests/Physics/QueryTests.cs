/*
 * Checks the scene queries in Physics: rays, sphere and box overlaps, and the range of layer
 * numbers. The tests place colliders and query straight away, without running a physics step, so
 * queries have to see current transforms and sizes. Expected distances are worked out from the
 * faces of the boxes and the curves of the sphere and capsule.
 */
using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Platform.Tests;

public sealed class QueryTests : PhysicsTest
{
    [Fact]
    public void Ground_ray_reports_the_exact_height()
    {
        Floor();
        // The floor's top is at 0, so the hit lies 3.9 away, inside the reach of 5. The later ray
        // from 5.1 ends 0.1 above the floor and misses.
        Assert.True(Physics.Raycast(new Vector3(0f, 3.9f, 7f), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal(3.9f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 7f), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal("floor", hit.Transform.GameObject.Name);
        Assert.False(Physics.Raycast(new Vector3(0f, 5.1f, 7f), -Vector3.UnitY, 5f));
    }

    [Fact]
    public void Nearest_hit_wins_triggers_included_and_layer_two_skipped_by_default()
    {
        // Along +z the near faces are at 2.5 for hidden, 5.5 for coin and 9.5 for far. Which one
        // is returned therefore shows what the layer mask let through.
        Box("far", new Vector3(0f, 0f, 10f), Vector3.One);
        Box("coin", new Vector3(0f, 0f, 6f), Vector3.One, trigger: true);
        var hidden = Box("hidden", new Vector3(0f, 0f, 3f), Vector3.One);
        hidden.GameObject.Layer = Physics.IgnoreRaycastLayer;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("coin", hit.Collider.Name);
        Assert.Equal(5.5f, hit.Distance, 4);

        // Passing AllLayers replaces the default mask, so the nearest box is found despite its
        // layer.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.AllLayers));
        Assert.Equal("hidden", hit.Collider.Name);

        // The mask admits layer 0 alone, which leaves hidden out again. The direction has length
        // 3, so a ray need not be given a unit vector.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out hit, 100f, 1 << 0));
        Assert.Equal("coin", hit.Collider.Name);

        // Short of everything.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5f));
    }

    [Fact]
    public void Ray_from_inside_a_box_ignores_that_box()
    {
        // The room spans -2 to 2 around the ray's origin; its far wall must not count as a hit
        // from within.
        Box("room", Vector3.Zero, new Vector3(4f, 4f, 4f));
        Box("beyond", new Vector3(0f, 0f, 8f), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("beyond", hit.Collider.Name);
    }

    [Fact]
    public void Rays_see_rotated_scaled_spheres_and_the_mover_where_they_are()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var plank = Box("plank", Vector3.Zero, new Vector3(1f, 0.1f, 1f));
        plank.Transform.SetParent(parent.Transform, false);
        plank.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI / 2f);
        parent.Transform.Position = new Vector3(0f, 0f, 10f);
        // Turned about z, the plank stands up: 2 tall in world, 0.2 thick along x.
        Assert.Equal(new Vector3(0.2f, 2f, 2f), plank.Bounds.Size, new Vector3Comparer(1e-4f));
        // The plank's top is at y = 1, so a ray at 0.9 hits the face at x = -0.1, which is 4.9
        // from the start, and a ray at 1.1 passes over it.
        Assert.True(Physics.Raycast(new Vector3(-5f, 0.9f, 10f), Vector3.UnitX, out var hit));
        Assert.Equal(4.9f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.False(Physics.Raycast(new Vector3(-5f, 1.1f, 10f), Vector3.UnitX, 20f));

        var ball = new GameObject("ball").AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        // A sphere stays a sphere under uneven scale and takes the largest factor: 0.5 * 3 = 1.5.
        // Along z, where the scale is 1, the hit is therefore at 10 - 1.5 = 8.5.
        ball.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        ball.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit));
        Assert.Equal(8.5f, hit.Distance, 3);

        var cc = Mover(new Vector3(0f, 0f, 20f));
        Assert.True(Physics.Raycast(new Vector3(0f, 1.8f, 15f), Vector3.UnitZ, out hit));
        Assert.Same(cc, hit.Collider);
        // The upper hemisphere: centre at y 1.5, so at 1.8 the surface is sqrt(0.25 - 0.09) = 0.4 from the axis.
        Assert.Equal(4.6f, hit.Distance, 3);
    }

    [Fact]
    public void Overlap_queries_find_what_they_touch()
    {
        var near = Box("near", new Vector3(1f, 0f, 0f), Vector3.One);
        var tilted = Box("tilted", new Vector3(0f, 0f, 3f), new Vector3(2f, 0.2f, 0.2f), trigger: true);
        tilted.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, 0f, 0f);
        Box("far", new Vector3(10f, 0f, 0f), Vector3.One);

        // The box's closest face is at x = 0.5, so a radius of 0.6 touches it and 0.4 does not.
        Assert.Equal([near], Physics.OverlapSphere(Vector3.Zero, 0.6f));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 0.4f));
        // Turned 45°, the bar runs along (1, 0, -1): its bounds hold (0.6, 0, 3.6) but the bar does not.
        Assert.True(tilted.Bounds.Contains(new Vector3(0.6f, 0f, 3.6f)));
        Assert.Empty(Physics.OverlapBox(new Vector3(0.6f, 0f, 3.6f), new Vector3(0.1f)));
        // The point (0.5, 0, 2.5) lies on the bar's own axis, so the same small box finds it here,
        // trigger or not.
        Assert.Equal([tilted], Physics.OverlapBox(new Vector3(0.5f, 0f, 2.5f), new Vector3(0.1f)));
        var results = new List<Collider>();
        // This overload fills the caller's list and returns the number found. A mask without the
        // bar's layer gives 0.
        Assert.Equal(1, Physics.OverlapBox(new Vector3(0.5f, 0f, 2.5f), new Vector3(0.1f), Quaternion.Identity, results, 1 << 0));
        Assert.Equal(0, Physics.OverlapBox(new Vector3(0.5f, 0f, 2.5f), new Vector3(0.1f), Quaternion.Identity, results, 1 << 5));
    }

    [Fact]
    public void Layer_numbers_outside_the_range_are_refused()
    {
        // Valid layers run from 0 to 31. The calls try one bad value past each end, once as first
        // and once as second argument.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.GetIgnoreLayerCollision(0, -1));
    }
}
