/*
 * Pins down which detail level GpuMeshes.Choose gives a primitive, from its length along z, its
 * distance and, in the last theory, its extent. Length is weighed against GpuMeshes.ShortPiece,
 * distance against GpuMeshes.FarDistance, and extent against distance as a measure of size on
 * screen. The theories take these rules one at a time and then together, so a changed threshold or
 * order of checks shows up as a particular kind and row.
 */
using Diduzivs.Platform;
using Detail = Diduzivs.Desktop.GpuMeshes.Detail;

namespace Diduzivs.Desktop.Tests;

public class MeshDetailTests
{
    [Theory]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Cone)]
    [InlineData(PrimitiveKind.Capsule)]
    [InlineData(PrimitiveKind.Torus)]
    public void Round_shapes_take_the_far_mesh_only_beyond_the_far_distance(PrimitiveKind kind)
    {
        Assert.NotEqual(Detail.Far, GpuMeshes.Choose(kind, 1f, 0f));
        // The limit is exclusive: a shape exactly at FarDistance keeps its nearer mesh, and 0.01
        // beyond it changes.
        Assert.NotEqual(Detail.Far, GpuMeshes.Choose(kind, 1f, GpuMeshes.FarDistance));
        Assert.Equal(Detail.Far, GpuMeshes.Choose(kind, 1f, GpuMeshes.FarDistance + 0.01f));
        Assert.Equal(Detail.Far, GpuMeshes.Choose(kind, 1f, 500f));
    }

    [Theory]
    [InlineData(PrimitiveKind.Box)]
    [InlineData(PrimitiveKind.Plane)]
    [InlineData(PrimitiveKind.Quad)]
    [InlineData(PrimitiveKind.Custom)]
    public void Flat_and_custom_meshes_never_go_far(PrimitiveKind kind) =>
        Assert.NotEqual(Detail.Far, GpuMeshes.Choose(kind, 1f, 500f));

    [Theory]
    [InlineData(PrimitiveKind.Box)]
    [InlineData(PrimitiveKind.Plane)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Cone)]
    public void Long_pieces_along_z_keep_their_slices_near_and_far(PrimitiveKind kind)
    {
        // The bend needs vertices along a long piece wherever it is; short ones do without.
        Assert.Equal(Detail.Full, GpuMeshes.Choose(kind, GpuMeshes.ShortPiece, 0f));
        // Length outranks distance: a piece 50 long stays Full even at 500, where a round shape of
        // length 1 would go Far.
        Assert.Equal(Detail.Full, GpuMeshes.Choose(kind, 50f, 500f));
        Assert.Equal(Detail.Short, GpuMeshes.Choose(kind, 1f, 0f));
    }

    [Theory]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Capsule)]
    [InlineData(PrimitiveKind.Torus)]
    [InlineData(PrimitiveKind.Quad)]
    public void Unsliced_shapes_near_draw_their_full_mesh(PrimitiveKind kind) =>
        Assert.Equal(Detail.Full, GpuMeshes.Choose(kind, 1f, 2f));

    /// <summary>
    /// The rows fit a rule on extent over distance. Far holds at 0.15 / 6 = 0.025, Middle at 0.4 /
    /// 7 ≈ 0.057 and 0.3 / 4 = 0.075, Full at 0.9 / 7 ≈ 0.13. Cylinder, cone and box give Short at
    /// such sizes.
    /// </summary>
    [Theory]
    // kind, extent, distance, expected: small on screen goes far even near, middling takes fewer sides; big near stays; a long piece keeps its slices.
    [InlineData(PrimitiveKind.Sphere, 0.05f, 7f, Detail.Far)]
    [InlineData(PrimitiveKind.Capsule, 0.15f, 6f, Detail.Far)]
    [InlineData(PrimitiveKind.Torus, 0.6f, 30f, Detail.Far)]
    [InlineData(PrimitiveKind.Sphere, 0.9f, 7f, Detail.Full)]
    [InlineData(PrimitiveKind.Capsule, 0.9f, 7f, Detail.Full)]
    [InlineData(PrimitiveKind.Capsule, 0.4f, 7f, Detail.Middle)]
    [InlineData(PrimitiveKind.Torus, 0.3f, 4f, Detail.Middle)]
    [InlineData(PrimitiveKind.Cylinder, 0.4f, 7f, Detail.Short)]
    [InlineData(PrimitiveKind.Cone, 1f, 10f, Detail.Short)]
    [InlineData(PrimitiveKind.Box, 0.01f, 10f, Detail.Short)]
    public void Shapes_small_on_screen_take_fewer_sides_near_too(PrimitiveKind kind, float extent, float distance, Detail expected)
    {
        Assert.Equal(expected, GpuMeshes.Choose(kind, 1f, distance, extent));
        // A long piece along z needs its slices for the bend however small it looks.
        if (kind is PrimitiveKind.Cone or PrimitiveKind.Box) Assert.Equal(Detail.Full, GpuMeshes.Choose(kind, 20f, distance, extent));
    }
}
