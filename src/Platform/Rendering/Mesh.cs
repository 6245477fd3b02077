using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Geometry for a renderer: a built-in primitive or vertex data. Meshes are shared between renderers;
/// <see cref="Version"/> changes whenever the data does, so the front end knows to upload it again.
/// </summary>
public sealed class Mesh
{
    /// <summary>Tube radius of the torus primitive (its ring radius is 0.5 minus this).</summary>
    public const float TorusTubeRadius = 0.125f;

    private static readonly Mesh?[] Primitives = CreatePrimitives();

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private ColorF[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _indices = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Kind = PrimitiveKind.Custom;
    }

    private Mesh(PrimitiveKind kind)
    {
        Name = kind.ToString();
        Kind = kind;
        Bounds = PrimitiveBounds(kind);
        IsReadOnly = true;
    }

    public string Name { get; set; }
    public PrimitiveKind Kind { get; }

    /// <summary>The shared built-in meshes may not be edited.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Local bounds; kept up to date when vertices are set.</summary>
    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { Edit(); _vertices = value ?? []; RecalculateBounds(); }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { Edit(); _normals = value ?? []; }
    }

    /// <summary>Per-vertex colours, multiplied with the material colour; empty for none.</summary>
    public ColorF[] Colors
    {
        get => _colors;
        set { Edit(); _colors = value ?? []; }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set { Edit(); _uv = value ?? []; }
    }

    /// <summary>Triangles, three indices each, clockwise seen from the front (left-handed).</summary>
    public int[] Indices
    {
        get => _indices;
        set
        {
            if (value != null && value.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': index count {value.Length} is not a multiple of 3.", nameof(value));
            Edit();
            _indices = value ?? [];
        }
    }

    /// <summary>The shared built-in mesh of a kind.</summary>
    public static Mesh Primitive(PrimitiveKind kind)
    {
        if (kind == PrimitiveKind.Custom || (uint)kind >= (uint)Primitives.Length)
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "Custom meshes are made with new Mesh().");
        return Primitives[(int)kind]!;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = min;
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Marks the data changed after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Edit();
        RecalculateBounds();
    }

    private void Edit()
    {
        if (IsReadOnly) throw new InvalidOperationException($"The built-in {Kind} mesh is shared and cannot be edited; make a new Mesh.");
        Version++;
    }

    private static Bounds PrimitiveBounds(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Capsule => new Bounds(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveKind.Plane => new Bounds(Vector3.Zero, new Vector3(0.5f, 0f, 0.5f)),
        PrimitiveKind.Quad => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)),
        PrimitiveKind.Torus => new Bounds(Vector3.Zero, new Vector3(0.5f, TorusTubeRadius, 0.5f)),
        _ => new Bounds(Vector3.Zero, new Vector3(0.5f)),
    };

    private static Mesh?[] CreatePrimitives()
    {
        var kinds = Enum.GetValues<PrimitiveKind>();
        var all = new Mesh?[kinds.Length];
        foreach (var k in kinds)
            if (k != PrimitiveKind.Custom) all[(int)k] = new Mesh(k);
        return all;
    }
}
