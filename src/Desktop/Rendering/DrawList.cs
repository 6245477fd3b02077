// One frame's world draws: capturing them and saving them to a file.
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Diduzivs.Desktop;

/// <summary>
/// One frame's world draws as the renderer issued them (mesh data, model matrix, colour, the shader's state for that
/// draw) with the camera and scene uniforms, written to a file so a bare raylib loop can replay exactly that work:
/// the benchmark's measure of what the engine adds on top of the pixels and triangles. Meshes shared by many draws
/// are stored once.
/// </summary>
public sealed unsafe partial class DrawList
{
    /// <summary>
    /// Save writes this first and Replay checks it first, so another kind of file is refused before
    /// its bytes are taken for counts.
    /// </summary>
    private const int Magic = 0x4C445244;

    /// <summary>
    /// A mesh's position here is the number its draws store and, as Save keeps the order, its index
    /// in the file.
    /// </summary>
    private readonly List<MeshCopy> _meshes = [];
    /// <summary>
    /// Points from a VAO id to the latest copy made for it; GL may hand a freed id to a new mesh,
    /// so Add also compares triangle counts.
    /// </summary>
    private readonly Dictionary<uint, int> _byVao = [];
    private readonly List<Draw> _draws = [];

    public Camera3D Camera { get; set; }
    public double Near { get; set; }
    public double Far { get; set; }
    public WorldShader.State Scene { get; set; }

    public int DrawCount => _draws.Count;

    /// <summary>
    /// Copies the mesh only when its VAO id is new or its triangle count differs. VAO 7 with 12
    /// triangles gets index 0 and reuses it while the count stays 12; seen with 20 it gets index 1,
    /// and earlier draws keep 0.
    /// </summary>
    public void Add(in RlMesh mesh, in Matrix4x4 model, Raylib_cs.Color colour, WorldShader.State state)
    {
        if (!_byVao.TryGetValue(mesh.VaoId, out var index) || _meshes[index].Triangles != mesh.TriangleCount)
        {
            index = _meshes.Count;
            _meshes.Add(MeshCopy.Of(mesh));
            _byVao[mesh.VaoId] = index;
        }
        // Of the shader state only the texture vector and the unlit flag are stored per draw;
        // replay takes the rest from Scene, applied once before the draws.
        _draws.Add(new Draw(index, model, colour, state.Texture, state.Unlit));
    }

    /// <summary>
    /// Replaces an existing file at the path. Camera, Near, Far and Scene are written as they
    /// stand, so set them first; the camera's projection kind is not stored, and Replay uses
    /// perspective.
    /// </summary>
    public void Save(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        Write(w, Camera.Position);
        Write(w, Camera.Target);
        Write(w, Camera.Up);
        w.Write(Camera.FovY);
        w.Write(Near);
        w.Write(Far);
        Scene.Write(w);
        // Each count goes before its items, because the reader sizes its arrays from it.
        w.Write(_meshes.Count);
        foreach (var m in _meshes) m.Write(w);
        w.Write(_draws.Count);
        foreach (var d in _draws)
        {
            w.Write(d.Mesh);
            for (var i = 0; i < 16; i++) w.Write(d.Model[i / 4, i % 4]);
            w.Write(d.Colour.R);
            w.Write(d.Colour.G);
            w.Write(d.Colour.B);
            w.Write(d.Colour.A);
            Write(w, d.Texture);
            w.Write(d.Unlit);
        }
    }

    private readonly record struct Draw(int Mesh, Matrix4x4 Model, Raylib_cs.Color Colour, Vector4 Texture, bool Unlit);

    private sealed class MeshCopy(float[] positions, float[] normals, float[] uv, byte[] colours, ushort[] indices, int triangles)
    {
        public int Triangles => triangles;

        /// <summary>
        /// Copies out of raylib's native memory, so the list stays valid after the mesh is
        /// unloaded. Missing normals and texture coordinates become zeros and missing colours
        /// opaque white, so positions, normals, uv and colours always cover n vertices.
        /// </summary>
        public static MeshCopy Of(in RlMesh m)
        {
            var n = m.VertexCount;
            // An unindexed mesh gives 0 and keeps an empty index array; an indexed one with 12
            // triangles gives 36.
            var indexCount = m.Indices != null ? m.TriangleCount * 3 : 0;
            return new MeshCopy(
                new Span<float>(m.Vertices, n * 3).ToArray(),
                m.Normals != null ? new Span<float>(m.Normals, n * 3).ToArray() : new float[n * 3],
                m.TexCoords != null ? new Span<float>(m.TexCoords, n * 2).ToArray() : new float[n * 2],
                m.Colors != null ? new Span<byte>(m.Colors, n * 4).ToArray() : [.. Enumerable.Repeat((byte)255, n * 4)],
                indexCount > 0 ? new Span<ushort>(m.Indices, indexCount).ToArray() : [],
                m.TriangleCount);
        }

        public void Write(BinaryWriter w)
        {
            w.Write(triangles);
            WriteArray(w, positions, (x, v) => x.Write(v));
            WriteArray(w, normals, (x, v) => x.Write(v));
            WriteArray(w, uv, (x, v) => x.Write(v));
            w.Write(colours.Length);
            w.Write(colours);
            WriteArray(w, indices, (x, v) => x.Write(v));
        }

        public static MeshCopy Read(BinaryReader r)
        {
            var triangles = r.ReadInt32();
            var p = ReadArray(r, x => x.ReadSingle());
            var n = ReadArray(r, x => x.ReadSingle());
            var uv = ReadArray(r, x => x.ReadSingle());
            // The inner read runs first and supplies the byte count that Write put before the
            // colours.
            var c = r.ReadBytes(r.ReadInt32());
            var i = ReadArray(r, x => x.ReadUInt16());
            return new MeshCopy(p, n, uv, c, i, triangles);
        }

        /// <summary>
        /// Needs an open GL context. The arrays come from raylib's own allocator because UnloadMesh
        /// later frees them with it, which managed memory would not survive.
        /// </summary>
        public RlMesh Upload()
        {
            // Three floats make a vertex, so 72 floats give 24 vertices.
            var n = positions.Length / 3;
            var mesh = new RlMesh
            {
                VertexCount = n,
                TriangleCount = triangles,
                Vertices = Raylib.New<float>((uint)positions.Length),
                Normals = Raylib.New<float>((uint)normals.Length),
                TexCoords = Raylib.New<float>((uint)uv.Length),
                Colors = Raylib.New<byte>((uint)colours.Length),
                Indices = indices.Length > 0 ? Raylib.New<ushort>((uint)indices.Length) : null,
            };
            positions.CopyTo(new Span<float>(mesh.Vertices, positions.Length));
            normals.CopyTo(new Span<float>(mesh.Normals, normals.Length));
            uv.CopyTo(new Span<float>(mesh.TexCoords, uv.Length));
            colours.CopyTo(new Span<byte>(mesh.Colors, colours.Length));
            // With no indices the pointer stays null, which makes raylib draw the vertices in
            // order, three per triangle.
            if (indices.Length > 0) indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
            // Fills in the VAO and buffer ids through the ref, so the struct may only be returned
            // after this; false asks for static buffers.
            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }
    }

    private static void WriteArray<T>(BinaryWriter w, T[] a, Action<BinaryWriter, T> one)
    {
        w.Write(a.Length);
        foreach (var v in a) one(w, v);
    }

    /// <summary>
    /// Mirrors WriteArray: a length, then that many elements, so the element reader must consume
    /// exactly what the writer produced.
    /// </summary>
    private static T[] ReadArray<T>(BinaryReader r, Func<BinaryReader, T> one)
    {
        var a = new T[r.ReadInt32()];
        for (var i = 0; i < a.Length; i++) a[i] = one(r);
        return a;
    }

    public static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    public static void Write(BinaryWriter w, Vector4 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
        w.Write(v.W);
    }

    /// <summary>
    /// C# evaluates arguments left to right, so the reads arrive as X, Y, Z, the order Write uses.
    /// </summary>
    public static Vector3 Read3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    public static Vector4 Read4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
