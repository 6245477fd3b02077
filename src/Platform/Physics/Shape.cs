using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// A collider's shape in world space: a core (a segment, a single point when A == B, or an oriented box)
/// grown by a radius. Spheres and capsules are segments with a radius; boxes have radius zero.
/// </summary>
internal struct Shape
{
    public bool IsBox;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public static Shape Segment(Vector3 a, Vector3 b, float radius) => new() { A = a, B = b, Radius = radius };

    public static Shape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half) =>
        new() { IsBox = true, A = center, B = center, AxisX = axisX, AxisY = axisY, AxisZ = axisZ, Half = half };

    public readonly Bounds ComputeBounds()
    {
        if (IsBox)
        {
            var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            return new Bounds(A, e * 2f);
        }
        var min = Vector3.Min(A, B) - new Vector3(Radius);
        var max = Vector3.Max(A, B) + new Vector3(Radius);
        return new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>Box-local coordinates of a world point.</summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - A;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => A + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ToLocalDirection(Vector3 d) =>
        new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
}
