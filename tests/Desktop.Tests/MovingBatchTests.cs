using System.Numerics;

namespace Diduzivs.Desktop.Tests;

/// <summary>
/// A moving thing copied into the frame's batch must land exactly where, and facing the way, the static merge puts
/// the same mesh (which is checked against separate draws): any slip would show as a part in the wrong place or
/// turned inside out.
/// </summary>
public class MovingBatchTests
{
    private static readonly MeshData Triangle = new(
        [new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0.5f)],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.Normalize(new Vector3(0f, 1f, 1f))],
        [new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f)],
        [0xFFFFFFFFu, 0xFF8080FFu, 0xFFFFFFFFu],
        [0, 1, 2]);

    public static TheoryData<string> Placements => ["plain", "mirrored", "squashed"];

    private static Matrix4x4 Model(string kind) => kind switch
    {
        "mirrored" => Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, -3f),
        "squashed" => Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(-1f, 1f, 4f),
        _ => Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(0f, 0f, 10f),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_moving_mesh_is_written_as_the_static_merge_writes_it(string kind)
    {
        var model = Model(kind);
        const uint tint = 0xFF20A0E0u;
        var merged = new MergedChunk();
        merged.Add(Triangle, Matrix4x4.Identity, 0xFFFFFFFFu);
        var first = merged.Add(Triangle, model, tint);

        var positions = new Vector3[8];
        var normals = new Vector3[8];
        var uv = new Vector2[8];
        var colours = new uint[8];
        var indices = new ushort[8];
        // Written after another member, as the second of a frame would be.
        var written = MovingBatches.Write(Triangle, model, tint, first, 3, positions, normals, uv, colours, indices);

        Assert.Equal(3, written);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(merged.Positions[first + i], positions[first + i]);
            Assert.Equal(merged.Normals[first + i], normals[first + i]);
            Assert.Equal(merged.Colours[first + i], colours[first + i]);
            Assert.Equal(Triangle.Uv[i], uv[first + i]);
            Assert.Equal(merged.Indices[3 + i], indices[3 + i]);
        }
    }
}
