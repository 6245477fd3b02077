using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>A shape the physics world knows; a trigger only reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;

    private bool _isTrigger;
    private int _shapeVersion;
    private int _seenShapeVersion = -1;
    private int _seenTransformVersion = int.MinValue;
    private int _seenBodyGeneration = -1;

    internal int Id = Interlocked.Increment(ref _nextId);
    internal int WorldSlot = -1;
    internal Shape WorldShape;

    /// <summary>Bounds as of the last sync; the world syncs all colliders before it reads these.</summary>
    internal Bounds WorldBounds;

    /// <summary>The rigidbody found at the last sync (on this object or a parent); kept after the collider leaves.</summary>
    internal Rigidbody? Body;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>World-space axis-aligned bounds.</summary>
    public Bounds Bounds
    {
        get
        {
            Sync();
            return WorldBounds;
        }
    }

    /// <summary>The live rigidbody on this object or the nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Sync();
            return Body;
        }
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        Sync();
        if (!ShapeMath.Ray(WorldShape, origin, dir, maxDistance, out var d, out var n)) return false;
        hit = new RaycastHit(origin + dir * d, n, d, this);
        return true;
    }

    /// <summary>Call when a shape setting changes, so the world shape is rebuilt.</summary>
    private protected void ShapeChanged() => _shapeVersion++;

    /// <summary>Builds the world shape from the transform.</summary>
    private protected abstract Shape BuildShape(Transform transform);

    /// <summary>Brings shape, bounds and rigidbody up to date; cheap when nothing moved.</summary>
    internal void Sync() => Sync(GameObject.Host.Physics.BodyGeneration);

    internal void Sync(int generation)
    {
        var t = Transform;
        if (t.Version == _seenTransformVersion && _shapeVersion == _seenShapeVersion && generation == _seenBodyGeneration) return;
        WorldShape = BuildShape(t);
        WorldBounds = WorldShape.ComputeBounds();
        _seenTransformVersion = t.Version;
        _seenShapeVersion = _shapeVersion;
        // A reparent moves the transform too, so this also catches a new parent's rigidbody.
        Body = FindBody();
        _seenBodyGeneration = generation;
    }

    private Rigidbody? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Live: true } rb) return rb;
        }
        return null;
    }

    // A new number each life, as a new collider would get: contact order follows it.
    internal override void Reborn()
    {
        base.Reborn();
        Id = Interlocked.Increment(ref _nextId);
    }

    internal override void EngineEnable() => GameObject.Host.Physics.Add(this);

    internal override void EngineDisable() => GameObject.Host.Physics.Remove(this);

    /// <summary>Axes and half sizes of a box of <paramref name="size"/> at <paramref name="center"/> under a world matrix.</summary>
    private protected static Shape BoxShape(in Matrix4x4 m, Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        Axis(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, out var ax, out var sx);
        Axis(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, out var ay, out var sy);
        Axis(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, out var az, out var sz);
        return Shape.Box(Vector3.Transform(center, m), ax, ay, az, half * new Vector3(sx, sy, sz));
    }

    private static void Axis(Vector3 row, Vector3 fallback, out Vector3 axis, out float scale)
    {
        scale = row.Length();
        axis = scale > 1e-9f ? row / scale : fallback;
    }

    /// <summary>The largest axis scale of a world matrix, for round shapes.</summary>
    private protected static float MaxScale(in Matrix4x4 m) => MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
