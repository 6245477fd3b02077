using System.Numerics;
using Diduzivs.Platform;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Diduzivs.Desktop;

/// <summary>
/// The engine's meshes on the GPU. Primitives are built once from raylib's generators, each with a small fix-up
/// matrix so its size and orientation match what the engine's PrimitiveKind promises; meshes made in code are
/// uploaded mirrored into raylib's space and uploaded again when their version changes.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    private readonly RlMesh[] _primitive;
    private readonly Matrix4x4[] _fix;
    private readonly Dictionary<Platform.Mesh, (RlMesh Gpu, int Version)> _custom = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<uint, MeshData> _data = [];

    /// <summary>
    /// The bend moves vertices, not pixels, so a long box or plane needs vertices along z to curve: a 50-unit
    /// segment cut in 16 has a kink every ~3 units, which reads as a smooth road at the bend's strength.
    /// </summary>
    public const int BendSlices = 16;

    /// <summary>Pieces shorter than this along z bend well enough with their corners alone, and cost a tenth.</summary>
    public const float ShortPiece = 4f;

    /// <summary>
    /// Beyond this distance from the camera a round primitive drawn on its own takes its far mesh: at 1280×720 a
    /// unit shape there spans some twenty pixels, where eight sides read as round as fourteen.
    /// </summary>
    public const float FarDistance = 35f;

    /// <summary>
    /// A round shape narrower than this share of its distance takes the far mesh wherever it is: some nineteen pixels
    /// at 1280×720 (60° of view), the size a unit shape has at <see cref="FarDistance"/>. The pet's paws, eyes and tail
    /// are that small even right in front of the camera.
    /// </summary>
    public const float SmallShare = 1f / FarDistance;

    /// <summary>
    /// A sphere, capsule or torus narrower than this share of its distance (some sixty pixels at 1280×720) takes the
    /// middle mesh: the menu pet's legs, paws, ears and tail, where a few fewer sides do not show and every triangle
    /// costs the software rasteriser's main thread.
    /// </summary>
    public const float MiddleShare = 1f / 10f;

    public enum Detail { Full, Short, Far, Middle }

    private RlMesh _shortBox;
    private RlMesh _shortPlane;
    private readonly RlMesh[] _short;
    private readonly RlMesh[] _far;
    private readonly RlMesh[] _middle;

    public GpuMeshes()
    {
        var kinds = Enum.GetValues<PrimitiveKind>().Length;
        _primitive = new RlMesh[kinds];
        _fix = new Matrix4x4[kinds];
        Array.Fill(_fix, Matrix4x4.Identity);
        // Fix-ups are in raylib's mesh space, row vectors, applied before the model matrix.
        var down = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Set(PrimitiveKind.Box, SlicedBox(BendSlices), Matrix4x4.Identity);
        _shortBox = SlicedBox(1);
        _shortPlane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        // Tessellation is what software GL pays for per object; these are the fewest sides that still read round.
        Set(PrimitiveKind.Sphere, Raylib.GenMeshSphere(0.5f, 10, 14), Matrix4x4.Identity);
        Set(PrimitiveKind.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 14), down);
        Set(PrimitiveKind.Cone, Raylib.GenMeshCone(0.5f, 1f, 14), down);
        // As many sides as the sphere: the capsules are limbs and necks, never bigger on screen than the pet's body.
        Set(PrimitiveKind.Capsule, Capsule(12, 14), Matrix4x4.Identity);
        Set(PrimitiveKind.Plane, Raylib.GenMeshPlane(1f, 1f, 1, BendSlices), Matrix4x4.Identity);
        // raylib's plane faces +y; the engine's quad faces the camera (-z in the engine, +z once mirrored).
        Set(PrimitiveKind.Quad, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2f));
        // par_shapes' torus has ring radius 1 and tube 1/3 before raylib scales it by 0.75/2: outer diameter 1, tube 0.125.
        _primitive[(int)PrimitiveKind.Torus] = Raylib.GenMeshTorus(1f / 3f, 0.75f, 24, 12);
        _fix[(int)PrimitiveKind.Torus] = TorusFix();
        // raylib cuts cylinders and cones into 8 stacks, which only a long piece lying along z needs for the bend;
        // a short one (a tree's crown, a trunk, a post) looks the same with its sides in one piece, at a fifth of the triangles.
        _short = new RlMesh[kinds];
        _short[(int)PrimitiveKind.Cylinder] = Lathe(14, cone: false);
        _short[(int)PrimitiveKind.Cone] = Lathe(14, cone: true);
        _far = new RlMesh[kinds];
        _far[(int)PrimitiveKind.Sphere] = Raylib.GenMeshSphere(0.5f, 6, 8);
        _far[(int)PrimitiveKind.Cylinder] = Lathe(8, cone: false);
        _far[(int)PrimitiveKind.Cone] = Lathe(8, cone: true);
        _far[(int)PrimitiveKind.Capsule] = Capsule(8, 10);
        _far[(int)PrimitiveKind.Torus] = Raylib.GenMeshTorus(1f / 3f, 0.75f, 12, 6);
        _middle = new RlMesh[kinds];
        _middle[(int)PrimitiveKind.Sphere] = Raylib.GenMeshSphere(0.5f, 8, 11);
        _middle[(int)PrimitiveKind.Capsule] = Capsule(10, 12);
        _middle[(int)PrimitiveKind.Torus] = Raylib.GenMeshTorus(1f / 3f, 0.75f, 16, 8);
    }

    /// <summary>
    /// Which mesh of a primitive draws: far ones get fewer sides, small ones near somewhat fewer; near ones shorter than <see cref="ShortPiece"/>
    /// along z skip the slices or stacks only the bend of a long piece needs.
    /// </summary>
    public static Detail Choose(PrimitiveKind kind, float lengthAlongZ, float distance, float extent = float.PositiveInfinity)
    {
        var round = kind is PrimitiveKind.Sphere or PrimitiveKind.Cylinder or PrimitiveKind.Cone or PrimitiveKind.Capsule or PrimitiveKind.Torus;
        if (round && lengthAlongZ < ShortPiece && (distance > FarDistance || extent < distance * SmallShare)) return Detail.Far;
        if (kind is PrimitiveKind.Sphere or PrimitiveKind.Capsule or PrimitiveKind.Torus && lengthAlongZ < ShortPiece && extent < distance * MiddleShare)
            return Detail.Middle;
        var sliced = kind is PrimitiveKind.Box or PrimitiveKind.Plane or PrimitiveKind.Cylinder or PrimitiveKind.Cone;
        return sliced && lengthAlongZ < ShortPiece ? Detail.Short : Detail.Full;
    }

    private void Set(PrimitiveKind kind, RlMesh mesh, Matrix4x4 fix)
    {
        _primitive[(int)kind] = mesh;
        _fix[(int)kind] = fix;
    }

    /// <summary>
    /// The GPU mesh for an engine mesh, and the fix-up to put in front of its model matrix. False for a custom mesh
    /// with nothing to draw.
    /// </summary>
    public bool TryGet(Platform.Mesh mesh, out RlMesh gpu, out Matrix4x4 fix, float lengthAlongZ = float.PositiveInfinity, float distance = 0f,
        float extent = float.PositiveInfinity)
    {
        if (mesh.Kind != PrimitiveKind.Custom)
        {
            var k = (int)mesh.Kind;
            gpu = Choose(mesh.Kind, lengthAlongZ, distance, extent) switch
            {
                Detail.Far => _far[k],
                Detail.Middle => _middle[k],
                Detail.Short => mesh.Kind == PrimitiveKind.Box ? _shortBox : mesh.Kind == PrimitiveKind.Plane ? _shortPlane : _short[k],
                _ => _primitive[k],
            };
            fix = _fix[k];
            return true;
        }
        fix = Matrix4x4.Identity;
        if (_custom.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            gpu = entry.Gpu;
            return gpu.VertexCount > 0;
        }
        if (entry.Gpu.VaoId != 0)
        {
            _data.Remove(entry.Gpu.VaoId);
            Raylib.UnloadMesh(entry.Gpu);
        }
        gpu = Upload(mesh);
        _custom[mesh] = (gpu, mesh.Version);
        return gpu.VertexCount > 0;
    }

    /// <summary>
    /// The CPU copy of exactly what <see cref="TryGet"/> would draw (welded when raylib left it unindexed), for
    /// merging; copied once per GPU mesh.
    /// </summary>
    public bool TryGetData(Platform.Mesh mesh, out MeshData data, out Matrix4x4 fix, float lengthAlongZ = float.PositiveInfinity, float distance = 0f,
        float extent = float.PositiveInfinity)
    {
        data = null!;
        if (!TryGet(mesh, out var gpu, out fix, lengthAlongZ, distance, extent)) return false;
        if (!_data.TryGetValue(gpu.VaoId, out data!))
        {
            data = MeshData.From(gpu);
            _data[gpu.VaoId] = data;
        }
        return true;
    }

    /// <summary>Frees every uploaded custom mesh (a scene change); the next draw uploads what is still used.</summary>
    public void ReleaseCustom()
    {
        foreach (var (gpu, _) in _custom.Values) _data.Remove(gpu.VaoId);
        foreach (var (gpu, _) in _custom.Values)
            if (gpu.VaoId != 0) Raylib.UnloadMesh(gpu);
        _custom.Clear();
    }

    /// <summary>
    /// Mirrors z of positions and normals. The engine winds front faces clockwise in its left-handed space; the
    /// mirror turns that into counter-clockwise, which is raylib's front, so the indices go over unchanged.
    /// </summary>
    private static RlMesh Upload(Platform.Mesh source)
    {
        var v = source.Vertices;
        if (v.Length == 0 || source.Indices.Length == 0 || v.Length > ushort.MaxValue + 1) return new RlMesh();
        var mesh = Allocate(v.Length, source.Indices.Length);
        var n = source.Normals;
        var uv = source.Uv;
        var c = source.Colors;
        for (var i = 0; i < v.Length; i++)
        {
            mesh.Vertices[i * 3] = v[i].X;
            mesh.Vertices[i * 3 + 1] = v[i].Y;
            mesh.Vertices[i * 3 + 2] = -v[i].Z;
            var normal = i < n.Length ? n[i] : Vector3.UnitY;
            mesh.Normals[i * 3] = normal.X;
            mesh.Normals[i * 3 + 1] = normal.Y;
            mesh.Normals[i * 3 + 2] = -normal.Z;
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            mesh.TexCoords[i * 2] = t.X;
            mesh.TexCoords[i * 2 + 1] = t.Y;
            var col = i < c.Length ? RaylibColours.From(c[i]) : Raylib_cs.Color.White;
            mesh.Colors[i * 4] = col.R;
            mesh.Colors[i * 4 + 1] = col.G;
            mesh.Colors[i * 4 + 2] = col.B;
            mesh.Colors[i * 4 + 3] = col.A;
        }
        var idx = source.Indices;
        for (var i = 0; i < idx.Length; i++) mesh.Indices[i] = (ushort)Math.Clamp(idx[i], 0, v.Length - 1);
        if (n.Length == 0) FlatNormals(ref mesh);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A mesh given without normals gets face normals, so it still takes light.</summary>
    private static void FlatNormals(ref RlMesh mesh)
    {
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            var pa = new Vector3(mesh.Vertices[a * 3], mesh.Vertices[a * 3 + 1], mesh.Vertices[a * 3 + 2]);
            var pb = new Vector3(mesh.Vertices[b * 3], mesh.Vertices[b * 3 + 1], mesh.Vertices[b * 3 + 2]);
            var pc = new Vector3(mesh.Vertices[c * 3], mesh.Vertices[c * 3 + 1], mesh.Vertices[c * 3 + 2]);
            var cross = Vector3.Cross(pb - pa, pc - pa);
            var normal = cross.LengthSquared() > 0 ? Vector3.Normalize(cross) : Vector3.UnitY;
            foreach (var i in (ReadOnlySpan<int>)[a, b, c])
            {
                mesh.Normals[i * 3] = normal.X;
                mesh.Normals[i * 3 + 1] = normal.Y;
                mesh.Normals[i * 3 + 2] = normal.Z;
            }
        }
    }

    /// <summary>
    /// A unit cube whose four long sides are cut into <paramref name="slices"/> along z, so it bends with the
    /// road; wound counter-clockwise seen from outside, as raylib draws front faces.
    /// </summary>
    private static RlMesh SlicedBox(int slices)
    {
        // (normal, u, v) with u × v = normal, so each quad's corners run counter-clockwise from outside.
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var (n, u, v) in faces)
        {
            var su = u == Vector3.UnitZ ? slices : 1;
            var sv = v == Vector3.UnitZ ? slices : 1;
            var first = positions.Count;
            for (var b = 0; b <= sv; b++)
                for (var a = 0; a <= su; a++)
                {
                    positions.Add(n * 0.5f + u * ((float)a / su - 0.5f) + v * ((float)b / sv - 0.5f));
                    normals.Add(n);
                    uvs.Add(new Vector2((float)a / su, 1f - (float)b / sv));
                }
            for (var b = 0; b < sv; b++)
                for (var a = 0; a < su; a++)
                {
                    var p00 = first + b * (su + 1) + a;
                    var p10 = p00 + 1;
                    var p01 = p00 + su + 1;
                    var p11 = p01 + 1;
                    indices.AddRange([p00, p10, p11, p00, p11, p01]);
                }
        }
        return Upload(positions, normals, uvs, indices);
    }

    /// <summary>Copies built vertex lists into a white mesh and uploads it.</summary>
    private static RlMesh Upload(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        var mesh = Allocate(positions.Count, indices.Count);
        for (var i = 0; i < positions.Count; i++)
        {
            Put3(mesh.Vertices, i, positions[i]);
            Put3(mesh.Normals, i, normals[i]);
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
            mesh.Colors[i * 4] = mesh.Colors[i * 4 + 1] = mesh.Colors[i * 4 + 2] = mesh.Colors[i * 4 + 3] = 255;
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static RlMesh Allocate(int vertices, int indices)
    {
        var mesh = new RlMesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = Raylib.New<float>((uint)(vertices * 3)),
            Normals = Raylib.New<float>((uint)(vertices * 3)),
            TexCoords = Raylib.New<float>((uint)(vertices * 2)),
            Colors = Raylib.New<byte>((uint)(vertices * 4)),
            Indices = Raylib.New<ushort>((uint)indices),
        };
        return mesh;
    }

    private static void Put3(float* a, int i, Vector3 v)
    {
        a[i * 3] = v.X;
        a[i * 3 + 1] = v.Y;
        a[i * 3 + 2] = v.Z;
    }

    /// <summary>
    /// A cylinder (radius 0.5, y from 0 to 1) or a cone (apex at y = 1) with <paramref name="slices"/> sides in one
    /// stack and a cap at each flat end, the size and placement raylib's generators give; wound counter-clockwise
    /// seen from outside.
    /// </summary>
    private static RlMesh Lathe(int slices, bool cone)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        // The side's normal leans up on a cone by radius over height.
        var lean = cone ? 0.5f : 0f;
        for (var i = 0; i <= slices; i++)
        {
            var a = MathF.Tau * i / slices;
            var n = Vector3.Normalize(new Vector3(MathF.Sin(a), lean, MathF.Cos(a)));
            positions.Add(new Vector3(0.5f * MathF.Sin(a), 0f, 0.5f * MathF.Cos(a)));
            normals.Add(n);
            uvs.Add(new Vector2((float)i / slices, 1f));
            if (cone)
            {
                // One apex per side, facing the middle of that side, so the crown shades smoothly round.
                var mid = MathF.Tau * (i + 0.5f) / slices;
                positions.Add(new Vector3(0f, 1f, 0f));
                normals.Add(Vector3.Normalize(new Vector3(MathF.Sin(mid), lean, MathF.Cos(mid))));
            }
            else
            {
                positions.Add(new Vector3(0.5f * MathF.Sin(a), 1f, 0.5f * MathF.Cos(a)));
                normals.Add(n);
            }
            uvs.Add(new Vector2((float)i / slices, 0f));
        }
        for (var i = 0; i < slices; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            if (cone) indices.AddRange([b0, b1, t0]);
            else indices.AddRange([b0, b1, t1, b0, t1, t0]);
        }
        foreach (var y in cone ? (ReadOnlySpan<float>)[0f] : [0f, 1f])
        {
            var up = y > 0f;
            var centre = positions.Count;
            positions.Add(new Vector3(0f, y, 0f));
            normals.Add(up ? Vector3.UnitY : -Vector3.UnitY);
            uvs.Add(new Vector2(0.5f, 0.5f));
            for (var i = 0; i < slices; i++)
            {
                var a = MathF.Tau * i / slices;
                positions.Add(new Vector3(0.5f * MathF.Sin(a), y, 0.5f * MathF.Cos(a)));
                normals.Add(up ? Vector3.UnitY : -Vector3.UnitY);
                uvs.Add(new Vector2(0.5f + 0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a)));
            }
            for (var i = 0; i < slices; i++)
            {
                int r0 = centre + 1 + i, r1 = centre + 1 + (i + 1) % slices;
                if (up) indices.AddRange([centre, r0, r1]);
                else indices.AddRange([centre, r1, r0]);
            }
        }
        return Upload(positions, normals, uvs, indices);
    }

    /// <summary>A sphere of diameter 1 pulled apart at the equator into a capsule 2 tall.</summary>
    private static RlMesh Capsule(int rings, int slices)
    {
        var mesh = Raylib.GenMeshSphere(0.5f, rings, slices);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            ref var y = ref mesh.Vertices[i * 3 + 1];
            y += y >= 0f ? 0.5f : -0.5f;
        }
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    /// <summary>raylib's torus lies across its thinnest box axis; turn that axis to y so the ring lies in x-z.</summary>
    private Matrix4x4 TorusFix()
    {
        var box = Raylib.GetMeshBoundingBox(_primitive[(int)PrimitiveKind.Torus]);
        var size = box.Max - box.Min;
        if (size.Y <= size.X && size.Y <= size.Z) return Matrix4x4.Identity;
        return size.Z <= size.X ? Matrix4x4.CreateRotationX(MathF.PI / 2f) : Matrix4x4.CreateRotationZ(MathF.PI / 2f);
    }

    public void Dispose()
    {
        ReleaseCustom();
        Raylib.UnloadMesh(_shortBox);
        Raylib.UnloadMesh(_shortPlane);
        foreach (var m in _short.Concat(_far).Concat(_middle))
            if (m.VaoId != 0) Raylib.UnloadMesh(m);
        foreach (var m in _primitive)
            if (m.VaoId != 0) Raylib.UnloadMesh(m);
    }
}
