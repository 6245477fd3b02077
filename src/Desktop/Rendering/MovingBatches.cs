using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Diduzivs.Desktop;

/// <summary>
/// The many small opaque things that move (the pet's parts, coins, carts, pickups) copied every frame into one mesh
/// per look, already placed in raylib's world space with their colours in the vertices, and drawn with one call per
/// look. A software rasteriser pays a fixed price for every draw call, far more than for moving a few thousand
/// vertices on the CPU. The buffers are made once and grow, so a steady frame allocates nothing.
/// </summary>
public sealed unsafe class MovingBatches : IDisposable
{
    /// <summary>Bigger meshes are drawn on their own: copying them each frame would cost more than their draw call.</summary>
    public const int MaxMemberVertices = 4096;

    private const int FirstCapacity = 8192;

    private readonly Dictionary<BatchLook, Part> _parts = [];

    /// <summary>Members drawn by the last <see cref="Flush"/>, and the draw calls it took.</summary>
    public int MembersLastFrame { get; private set; }
    public int DrawsLastFrame { get; private set; }

    private int _members;

    /// <summary>Adds a mesh placed by <paramref name="model"/> (row vectors), tinted; false when it must be drawn on its own.</summary>
    public bool Add(BatchLook look, MeshData mesh, in Matrix4x4 model, uint colour)
    {
        var n = mesh.VertexCount;
        if (n == 0 || n > MaxMemberVertices) return false;
        if (!_parts.TryGetValue(look, out var part)) _parts[look] = part = new Part();
        if (!part.Reserve(n, mesh.Indices.Length)) return false;
        part.Append(mesh, model, colour);
        _members++;
        return true;
    }

    /// <summary>Sends each look's vertices and draws it through <paramref name="draw"/>, then empties the batches for the next frame.</summary>
    public void Flush(Action<RlMesh, BatchLook> draw)
    {
        DrawsLastFrame = 0;
        foreach (var (look, part) in _parts)
        {
            if (part.Indices == 0) continue;
            draw(part.Send(), look);
            DrawsLastFrame++;
            part.Clear();
        }
        MembersLastFrame = _members;
        _members = 0;
    }

    /// <summary>
    /// Writes <paramref name="mesh"/> placed by <paramref name="model"/> and tinted, at vertex <paramref name="first"/>
    /// and index <paramref name="at"/>: the same vertices a static merge makes. Returns the indices written.
    /// </summary>
    public static int Write(MeshData mesh, in Matrix4x4 model, uint colour, int first, int at,
        Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uv, Span<uint> colours, Span<ushort> indices)
    {
        // The normal matrix DrawMesh would hand the shader: the inverse transpose of the model.
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions[first + i] = Vector3.Transform(mesh.Positions[i], model);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals[first + i] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
            uv[first + i] = mesh.Uv[i];
            colours[first + i] = MergedChunk.Multiply(mesh.Colours[i], colour);
        }
        // A mirroring scale turns the winding over; reversing each triangle keeps it facing the way the separate draw did.
        var flip = model.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        var start = at;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            indices[at++] = (ushort)(first + idx[t]);
            indices[at++] = (ushort)(first + idx[flip ? t + 2 : t + 1]);
            indices[at++] = (ushort)(first + idx[flip ? t + 1 : t + 2]);
        }
        return at - start;
    }

    public void Dispose()
    {
        foreach (var part in _parts.Values) part.Dispose();
        _parts.Clear();
    }

    private sealed class Part : IDisposable
    {
        private RlMesh _mesh;
        private int _vertexCapacity, _indexCapacity;
        public int Vertices, Indices;

        /// <summary>Room for <paramref name="vertices"/> more; grows the buffers (16-bit indices cap a part at 65,536 vertices).</summary>
        public bool Reserve(int vertices, int indices)
        {
            if (Vertices + vertices > MergedChunk.MaxVertices) return false;
            if (Vertices + vertices <= _vertexCapacity && Indices + indices <= _indexCapacity) return true;
            var vCap = Math.Max(_vertexCapacity, FirstCapacity);
            while (vCap < Vertices + vertices) vCap *= 2;
            var iCap = Math.Max(_indexCapacity, FirstCapacity * 3);
            while (iCap < Indices + indices) iCap *= 2;
            Grow(Math.Min(vCap, MergedChunk.MaxVertices), iCap);
            return true;
        }

        private void Grow(int vertexCapacity, int indexCapacity)
        {
            var grown = new RlMesh
            {
                VertexCount = vertexCapacity,
                TriangleCount = indexCapacity / 3,
                Vertices = Raylib.New<float>((uint)(vertexCapacity * 3)),
                Normals = Raylib.New<float>((uint)(vertexCapacity * 3)),
                TexCoords = Raylib.New<float>((uint)(vertexCapacity * 2)),
                Colors = Raylib.New<byte>((uint)(vertexCapacity * 4)),
                Indices = Raylib.New<ushort>((uint)indexCapacity),
            };
            if (_vertexCapacity > 0)
            {
                // What this frame has added so far moves over; the rest is written from here on.
                new Span<float>(_mesh.Vertices, Vertices * 3).CopyTo(new Span<float>(grown.Vertices, Vertices * 3));
                new Span<float>(_mesh.Normals, Vertices * 3).CopyTo(new Span<float>(grown.Normals, Vertices * 3));
                new Span<float>(_mesh.TexCoords, Vertices * 2).CopyTo(new Span<float>(grown.TexCoords, Vertices * 2));
                new Span<byte>(_mesh.Colors, Vertices * 4).CopyTo(new Span<byte>(grown.Colors, Vertices * 4));
                new Span<ushort>(_mesh.Indices, Indices).CopyTo(new Span<ushort>(grown.Indices, Indices));
                Raylib.UnloadMesh(_mesh);
            }
            Raylib.UploadMesh(ref grown, true);
            _mesh = grown;
            _vertexCapacity = vertexCapacity;
            _indexCapacity = indexCapacity;
        }

        public void Append(MeshData mesh, in Matrix4x4 model, uint colour)
        {
            Indices += Write(mesh, model, colour, Vertices, Indices,
                new Span<Vector3>(_mesh.Vertices, _vertexCapacity), new Span<Vector3>(_mesh.Normals, _vertexCapacity),
                new Span<Vector2>(_mesh.TexCoords, _vertexCapacity), new Span<uint>(_mesh.Colors, _vertexCapacity),
                new Span<ushort>(_mesh.Indices, _indexCapacity));
            Vertices += mesh.VertexCount;
        }

        /// <summary>Uploads what this frame added; the mesh returned draws exactly that many triangles.</summary>
        public RlMesh Send()
        {
            Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, Vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, Vertices * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, Vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, Vertices * 4, 0);
            Raylib.UpdateMeshBuffer(_mesh, 6, _mesh.Indices, Indices * sizeof(ushort), 0);
            var draw = _mesh;
            draw.TriangleCount = Indices / 3;
            return draw;
        }

        public void Clear() => Vertices = Indices = 0;

        public void Dispose()
        {
            if (_vertexCapacity > 0) Raylib.UnloadMesh(_mesh);
            _vertexCapacity = _indexCapacity = 0;
        }
    }
}
