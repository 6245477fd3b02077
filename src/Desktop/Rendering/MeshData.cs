using System.Numerics;

namespace Diduzivs.Desktop;

/// <summary>
/// A mesh's vertices on the CPU in raylib's space, indexed, as a merged batch copies them. Meshes raylib generates
/// without indices (spheres, cylinders, cones, the torus) are welded on the way in: the same triangles over a fifth of
/// the vertices, which the software vertex stage pays for once per vertex.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uv, uint[] colours, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uv = uv;
        Colours = colours;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uv { get; }

    /// <summary>RGBA bytes packed little-end first (R in the low byte), as the GPU reads them.</summary>
    public uint[] Colours { get; }

    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    /// <summary>Copies a raylib mesh's CPU arrays; missing normals, uvs or colours get raylib's own defaults.</summary>
    public static unsafe MeshData From(in Raylib_cs.Mesh mesh)
    {
        var n = mesh.VertexCount;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var uv = new Vector2[n];
        var colours = new uint[n];
        for (var i = 0; i < n; i++)
        {
            positions[i] = new Vector3(mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]);
            normals[i] = mesh.Normals != null ? new Vector3(mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]) : Vector3.UnitY;
            uv[i] = mesh.TexCoords != null ? new Vector2(mesh.TexCoords[i * 2], mesh.TexCoords[i * 2 + 1]) : Vector2.Zero;
            colours[i] = mesh.Colors != null ? ((uint*)mesh.Colors)[i] : 0xFFFFFFFFu;
        }
        int[] indices;
        if (mesh.Indices != null)
        {
            indices = new int[mesh.TriangleCount * 3];
            for (var i = 0; i < indices.Length; i++) indices[i] = mesh.Indices[i];
            return new MeshData(positions, normals, uv, colours, indices);
        }
        indices = new int[n];
        for (var i = 0; i < n; i++) indices[i] = i;
        return Welded(new MeshData(positions, normals, uv, colours, indices));
    }

    /// <summary>Vertices equal in every attribute become one; nothing is moved, so the picture stays the same.</summary>
    public static MeshData Welded(MeshData source)
    {
        var seen = new Dictionary<(Vector3, Vector3, Vector2, uint), int>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colours = new List<uint>();
        var remap = new int[source.VertexCount];
        for (var i = 0; i < source.VertexCount; i++)
        {
            var key = (source.Positions[i], source.Normals[i], source.Uv[i], source.Colours[i]);
            if (!seen.TryGetValue(key, out var at))
            {
                at = positions.Count;
                seen[key] = at;
                positions.Add(key.Item1);
                normals.Add(key.Item2);
                uv.Add(key.Item3);
                colours.Add(key.Item4);
            }
            remap[i] = at;
        }
        var indices = new int[source.Indices.Length];
        for (var i = 0; i < indices.Length; i++) indices[i] = remap[source.Indices[i]];
        return new MeshData([.. positions], [.. normals], [.. uv], [.. colours], indices);
    }
}
