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
}
