using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Distances, overlaps, sweeps and rays between shapes. Distance from a segment to a convex core is convex along
/// the segment, and so is the gap along a straight move, which keeps every search here simple and safe.
/// </summary>
internal static class ShapeMath
{
    /// <summary>How close counts as touching.</summary>
    public const float Tolerance = 1e-4f;

    private const int SearchSteps = 30;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    private static Vector3 ClampLocal(Vector3 local, Vector3 half) => Vector3.Clamp(local, -half, half);

    /// <summary>Squared distance from a point to a shape's core, and the nearest point of the core (box-local for boxes).</summary>
    private static float CoreDistance2(in Shape s, Vector3 p, out Vector3 nearest)
    {
        nearest = s.IsBox ? ClampLocal(p, s.Half) : ClosestOnSegment(s.A, s.B, p);
        return Vector3.DistanceSquared(p, nearest);
    }

    /// <summary>
    /// Distance between the segment a..b and the core of <paramref name="s"/> (radii not included), with the
    /// nearest points of both, in world space.
    /// </summary>
    public static float SegmentToCore(Vector3 a, Vector3 b, in Shape s, out Vector3 onSegment, out Vector3 onCore)
    {
        if (s.IsBox)
        {
            // Work in box space, where the core is an axis-aligned box.
            a = s.ToLocal(a);
            b = s.ToLocal(b);
        }
        float best;
        Vector3 bestP, bestQ;
        if (Vector3.DistanceSquared(a, b) < 1e-12f)
        {
            bestP = a;
            best = CoreDistance2(s, a, out bestQ);
        }
        else
        {
            best = CoreDistance2(s, a, out bestQ);
            bestP = a;
            var atB = CoreDistance2(s, b, out var qB);
            if (atB < best) { best = atB; bestP = b; bestQ = qB; }
            float lo = 0f, hi = 1f;
            for (var i = 0; i < SearchSteps; i++)
            {
                var m1 = lo + (hi - lo) / 3f;
                var m2 = hi - (hi - lo) / 3f;
                var f1 = CoreDistance2(s, Vector3.Lerp(a, b, m1), out _);
                var f2 = CoreDistance2(s, Vector3.Lerp(a, b, m2), out _);
                if (f1 < f2) hi = m2; else lo = m1;
            }
            var mid = Vector3.Lerp(a, b, (lo + hi) * 0.5f);
            var atMid = CoreDistance2(s, mid, out var qMid);
            if (atMid < best) { best = atMid; bestP = mid; bestQ = qMid; }
        }
        if (s.IsBox)
        {
            bestP = s.ToWorld(bestP);
            bestQ = s.ToWorld(bestQ);
        }
        onSegment = bestP;
        onCore = bestQ;
        return MathF.Sqrt(best);
    }

    /// <summary>
    /// Signed gap between a capsule (segment a..b grown by <paramref name="radius"/>) and a shape, negative when they
    /// overlap; <paramref name="normal"/> points from the shape to the capsule, <paramref name="point"/> is on the shape's surface.
    /// </summary>
    public static float Separation(Vector3 a, Vector3 b, float radius, in Shape s, out Vector3 normal, out Vector3 point)
    {
        var d = SegmentToCore(a, b, s, out var p, out var q);
        if (d > 1e-6f)
        {
            normal = (p - q) / d;
            point = q + normal * s.Radius;
            return d - radius - s.Radius;
        }
        // The segment reaches into the core: leave by the nearest box face, or straight up for round cores.
        if (s.IsBox)
        {
            var local = s.ToLocal(p);
            var depthX = s.Half.X - MathF.Abs(local.X);
            var depthY = s.Half.Y - MathF.Abs(local.Y);
            var depthZ = s.Half.Z - MathF.Abs(local.Z);
            float depth;
            if (depthY <= depthX && depthY <= depthZ) { depth = depthY; normal = s.AxisY * (local.Y < 0f ? -1f : 1f); }
            else if (depthX <= depthZ) { depth = depthX; normal = s.AxisX * (local.X < 0f ? -1f : 1f); }
            else { depth = depthZ; normal = s.AxisZ * (local.Z < 0f ? -1f : 1f); }
            point = p + normal * depth;
            return -depth - radius;
        }
        normal = Vector3.UnitY;
        point = q + normal * s.Radius;
        return -radius - s.Radius;
    }

    /// <summary>Whether two shapes overlap by more than <paramref name="margin"/>.</summary>
    public static bool Overlaps(in Shape x, in Shape y, float margin)
    {
        if (x.IsBox && y.IsBox) return BoxesOverlap(x, y, margin);
        if (x.IsBox) return Separation(y.A, y.B, y.Radius, x, out _, out _) < -margin;
        return Separation(x.A, x.B, x.Radius, y, out _, out _) < -margin;
    }

    /// <summary>Separating axis test of two oriented boxes.</summary>
    private static bool BoxesOverlap(in Shape p, in Shape q, float margin)
    {
        Span<Vector3> ax = [p.AxisX, p.AxisY, p.AxisZ];
        Span<Vector3> bx = [q.AxisX, q.AxisY, q.AxisZ];
        Span<float> ea = [p.Half.X, p.Half.Y, p.Half.Z];
        Span<float> eb = [q.Half.X, q.Half.Y, q.Half.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ax[i], bx[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        var d = q.A - p.A;
        Span<float> t = [Vector3.Dot(d, ax[0]), Vector3.Dot(d, ax[1]), Vector3.Dot(d, ax[2])];
        for (var i = 0; i < 3; i++)
        {
            var rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb - margin) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            var proj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(proj) > ra + eb[j] - margin) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                var rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                var proj = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                // No margin here: for parallel edges this axis is degenerate and would always separate.
                if (MathF.Abs(proj) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Moves a capsule along <paramref name="motion"/> until its gap to <paramref name="s"/> falls to
    /// <paramref name="target"/>. The gap is convex along the move and its slope is motion·normal, so a Newton step
    /// never passes the first contact. False when the capsule stays clear, or starts touching and moves away.
    /// </summary>
    public static bool Sweep(Vector3 a, Vector3 b, float radius, Vector3 motion, in Shape s, float target,
        out float fraction, out Vector3 normal, out Vector3 point)
    {
        var len = motion.Length();
        fraction = 0f;
        for (var i = 0; i < 24; i++)
        {
            var offset = motion * fraction;
            var gap = Separation(a + offset, b + offset, radius, s, out normal, out point) - target;
            var closing = -Vector3.Dot(motion, normal);
            if (gap < Tolerance)
                return fraction > 0f || closing > 1e-6f * len;
            if (closing <= 1e-9f) return false;
            fraction += gap / closing;
            if (fraction > 1f) return false;
        }
        // Still closing in after many steps: stop here, which is short of the contact.
        return Separation(a + motion * fraction, b + motion * fraction, radius, s, out normal, out point) - target < 0.01f;
    }

    /// <summary>Nearest entry of a ray into a shape; a ray that starts inside reports nothing.</summary>
    public static bool Ray(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        return s.IsBox
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RayCapsule(s.A, s.B, s.Radius, origin, dir, maxDistance, out distance, out normal);
    }

    private static bool RayBox(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = s.ToLocal(origin);
        var d = s.ToLocalDirection(dir);
        var h = s.Half;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;
        float tMin = 0f, tMax = maxDistance;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var near = MathF.Min(t1, t2);
            var far = MathF.Max(t1, t2);
            if (near > tMin) { tMin = near; axis = i; sign = di > 0f ? -1f : 1f; }
            if (far < tMax) tMax = far;
            if (tMin > tMax) return false;
        }
        if (axis < 0) return false;
        distance = tMin;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(a, b, origin)) <= r * r) return false;
        var ab = b - a;
        var len = ab.Length();
        if (len > 1e-6f)
        {
            var u = ab / len;
            var oc = origin - a;
            var dPerp = dir - Vector3.Dot(dir, u) * u;
            var oPerp = oc - Vector3.Dot(oc, u) * u;
            var qa = dPerp.LengthSquared();
            if (qa > 1e-12f)
            {
                var qb = 2f * Vector3.Dot(oPerp, dPerp);
                var qc = oPerp.LengthSquared() - r * r;
                var disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    var t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    var along = Vector3.Dot(oc + dir * t, u);
                    if (t >= 0f && along >= 0f && along <= len)
                    {
                        distance = t;
                        normal = Vector3.Normalize(oPerp + dPerp * t);
                    }
                }
            }
        }
        RaySphere(a, r, origin, dir, ref distance, ref normal);
        if (len > 1e-6f) RaySphere(b, r, origin, dir, ref distance, ref normal);
        return distance <= maxDistance;
    }

    private static void RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, ref float distance, ref Vector3 normal)
    {
        var oc = origin - c;
        var b = Vector3.Dot(oc, dir);
        var cc = oc.LengthSquared() - r * r;
        var disc = b * b - cc;
        if (disc < 0f) return;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= distance) return;
        distance = t;
        normal = (origin + dir * t - c) / r;
    }

    /// <summary>Per-axis reciprocal of a ray direction; zero parts become huge so the slab test needs no branches.</summary>
    public static Vector3 InverseDirection(Vector3 dir) => new(
        1f / (MathF.Abs(dir.X) < 1e-20f ? 1e-20f : dir.X),
        1f / (MathF.Abs(dir.Y) < 1e-20f ? 1e-20f : dir.Y),
        1f / (MathF.Abs(dir.Z) < 1e-20f ? 1e-20f : dir.Z));

    /// <summary>Whether a ray reaches an axis-aligned box within <paramref name="maxDistance"/>.</summary>
    public static bool RayBounds(in Bounds bounds, Vector3 origin, Vector3 inverseDir, float maxDistance)
    {
        var t1 = (bounds.Min - origin) * inverseDir;
        var t2 = (bounds.Max - origin) * inverseDir;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        var tNear = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
        var tFar = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        return tNear <= tFar && tFar >= 0f && tNear <= maxDistance;
    }
}
