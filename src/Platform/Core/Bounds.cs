/*
 * Keeps a box as two corners and does its tests and merges on them. The constructor is the one way
 * in that takes values: FromMinMax turns corners into centre and size for it, and Union,
 * Encapsulate and Transformed end there too. Nothing changes in place, so a caller must keep the
 * returned box.
 */
using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>An axis-aligned box: built from a centre and a size, kept as its corners.</summary>
public readonly struct Bounds
{
    private readonly Vector3 _min;
    private readonly Vector3 _max;

    public Bounds(Vector3 center, Vector3 size)
    {
        // Abs keeps min at or below max on each axis even for a negative size: centre 2 with size
        // -2 gives 1 to 3.
        var e = Vector3.Abs(size) * 0.5f;
        _min = center - e;
        _max = center + e;
    }

    public Vector3 Center => (_min + _max) * 0.5f;
    public Vector3 Size => _max - _min;
    public Vector3 Extents => Size * 0.5f;
    public Vector3 Min => _min;
    public Vector3 Max => _max;

    public bool Contains(Vector3 p)
    {
        Vector3 min = Min, max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    /// <summary>
    /// Boxes that only touch count as intersecting, since the comparisons include equality.
    /// </summary>
    public bool Intersects(in Bounds other) =>
        _min.X <= other._max.X && _max.X >= other._min.X && _min.Z <= other._max.Z && _max.Z >= other._min.Z
        && _min.Y <= other._max.Y && _max.Y >= other._min.Y;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public static Bounds Union(Bounds a, Bounds b) => FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(_min, point), Vector3.Max(_max, point));

    public Bounds Encapsulate(Bounds other) => Union(this, other);

    /// <summary>The box that holds this one after <paramref name="m"/> (row vectors): exact for the box's corners.</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        // Translation moves only the centre; absolute matrix entries keep the extents from
        // cancelling. A quarter turn about Y takes extents (1, 2, 3) to (3, 2, 1).
        var e = Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }

    public override string ToString() => $"Bounds(center {Center}, size {Size})";
}
