using System.Numerics;

namespace Diduzivs.Desktop;

/// <summary>
/// Many meshes copied into one, already placed in raylib's world space with their colours in the vertices, so one
/// draw with an identity model matrix and a white material draws them all. 16-bit indices, as raylib's meshes
/// have, cap a chunk at 65,536 vertices; a batch holds as many chunks as it needs. The static batches fill one
/// chunk, hand it to the GPU and fill it again for the next: its lists grow to the largest chunk seen and stay.
/// </summary>
public sealed class MergedChunk
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<uint> _colours = [];
    private readonly List<ushort> _indices = [];
    private Vector3 _min = new(float.PositiveInfinity), _max = new(float.NegativeInfinity);

    public int VertexCount => _positions.Count;
    public int IndexCount => _indices.Count;

    public bool Fits(MeshData mesh) => VertexCount + mesh.VertexCount <= MaxVertices;

    /// <summary>Raylib-space positions (tests compare them with the separate draws).</summary>
    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<uint> Colours => _colours;
    public IReadOnlyList<ushort> Indices => _indices;

    /// <summary>Raylib-space box around every vertex added.</summary>
    public (Vector3 Min, Vector3 Max) Box => (_min, _max);

    /// <summary>
    /// Adds <paramref name="mesh"/> moved by <paramref name="model"/>, the row-vector form of the matrix DrawMesh
    /// would get (fix-up, mirror and world), tinted by <paramref name="colour"/> (RGBA bytes). Returns its first vertex.
    /// </summary>
    public int Add(MeshData mesh, in Matrix4x4 model, uint colour)
    {
        var first = VertexCount;
        // The normal matrix DrawMesh hands the shader: the inverse transpose of the model.
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = Vector3.Transform(mesh.Positions[i], model);
            _positions.Add(p);
            _min = Vector3.Min(_min, p);
            _max = Vector3.Max(_max, p);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
            _uv.Add(mesh.Uv[i]);
            _colours.Add(Multiply(mesh.Colours[i], colour));
        }
        // A mirroring scale turns the winding over; reversing each triangle keeps it facing the way the separate draw did.
        var flip = model.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            _indices.Add((ushort)(first + idx[t]));
            _indices.Add((ushort)(first + idx[flip ? t + 2 : t + 1]));
            _indices.Add((ushort)(first + idx[flip ? t + 1 : t + 2]));
        }
        return first;
    }

    /// <summary>Empties the chunk for reuse; its lists keep their room, so refilling it allocates nothing.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uv.Clear();
        _colours.Clear();
        _indices.Clear();
        _min = new Vector3(float.PositiveInfinity);
        _max = new Vector3(float.NegativeInfinity);
    }

    /// <summary>
    /// Puts a member's vertices, in <paramref name="positions"/> as <see cref="CopyTo"/> wrote them, on its first one,
    /// so its triangles draw nothing; the rest is untouched.
    /// </summary>
    public static void Collapse(Span<float> positions, int firstVertex, int count)
    {
        var first = positions.Slice(firstVertex * 3, 3);
        for (var i = firstVertex + 1; i < firstVertex + count; i++) first.CopyTo(positions.Slice(i * 3, 3));
    }

    public void CopyTo(Span<float> positions, Span<float> normals, Span<float> uv, Span<uint> colours, Span<ushort> indices)
    {
        for (var i = 0; i < VertexCount; i++)
        {
            positions[i * 3] = _positions[i].X;
            positions[i * 3 + 1] = _positions[i].Y;
            positions[i * 3 + 2] = _positions[i].Z;
            normals[i * 3] = _normals[i].X;
            normals[i * 3 + 1] = _normals[i].Y;
            normals[i * 3 + 2] = _normals[i].Z;
            uv[i * 2] = _uv[i].X;
            uv[i * 2 + 1] = _uv[i].Y;
            colours[i] = _colours[i];
        }
        for (var i = 0; i < IndexCount; i++) indices[i] = _indices[i];
    }

    /// <summary>What the shader does with colDiffuse × vertex colour, done once here in bytes; exact when either is white.</summary>
    public static uint Multiply(uint a, uint b)
    {
        if (a == 0xFFFFFFFFu) return b;
        if (b == 0xFFFFFFFFu) return a;
        uint result = 0;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var x = (a >> shift) & 0xFF;
            var y = (b >> shift) & 0xFF;
            result |= ((x * y + 127) / 255) << shift;
        }
        return result;
    }

    public static uint Pack(Raylib_cs.Color c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);
}
