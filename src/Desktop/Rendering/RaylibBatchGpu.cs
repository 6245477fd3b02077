using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Diduzivs.Desktop;

/// <summary>Merged chunks as raylib meshes; their CPU arrays are the only copy kept, so a member is collapsed there and sent again in place.</summary>
public sealed unsafe class RaylibBatchGpu : IBatchGpu
{
    public object Upload(MergedChunk chunk)
    {
        var n = chunk.VertexCount;
        var mesh = new RlMesh
        {
            VertexCount = n,
            TriangleCount = chunk.IndexCount / 3,
            Vertices = Raylib.New<float>((uint)(n * 3)),
            Normals = Raylib.New<float>((uint)(n * 3)),
            TexCoords = Raylib.New<float>((uint)(n * 2)),
            Colors = Raylib.New<byte>((uint)(n * 4)),
            Indices = Raylib.New<ushort>((uint)chunk.IndexCount),
        };
        chunk.CopyTo(new Span<float>(mesh.Vertices, n * 3), new Span<float>(mesh.Normals, n * 3), new Span<float>(mesh.TexCoords, n * 2),
            new Span<uint>(mesh.Colors, n), new Span<ushort>(mesh.Indices, chunk.IndexCount));
        Raylib.UploadMesh(ref mesh, false);
        var box = _boxes.Count > 0 ? _boxes.Pop() : new Box();
        box.Mesh = mesh;
        return box;
    }

    public void Collapse(object gpu, int firstVertex, int count)
    {
        var mesh = ((Box)gpu).Mesh;
        MergedChunk.Collapse(new Span<float>(mesh.Vertices, mesh.VertexCount * 3), firstVertex, count);
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices + firstVertex * 3, count * 3 * sizeof(float), firstVertex * 3 * sizeof(float));
    }

    public void Release(object gpu)
    {
        var box = (Box)gpu;
        Raylib.UnloadMesh(box.Mesh);
        box.Mesh = default;
        _boxes.Push(box);
    }

    public static RlMesh MeshOf(object gpu) => ((Box)gpu).Mesh;

    // Handles of released meshes, for the next upload: segments come and go all run long.
    private readonly Stack<Box> _boxes = new();

    private sealed class Box
    {
        public RlMesh Mesh;
    }
}
