/*
 * Keeps one object's local pose and its place in the parent tree, and derives the world matrix and
 * rotation from them on demand. Setters of world values convert to local ones through the parent,
 * store those and call MarkDirty, which spreads to the descendants. Reads of the world matrix or
 * rotation go through Refresh, which brings the ancestors up to date first. All this rests on one
 * rule: below a dirty transform everything is dirty. The parent link and ChildList describe the
 * same tie from both ends and must change together.
 */
using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Position, rotation and scale in a parent's space. Left-handed: x right, y up, z forward; world matrices
/// (row vectors, scale then rotation then translation) are cached and rebuilt only when dirty.
/// </summary>
public sealed class Transform : Component
{
    private Transform? _parent;
    internal readonly List<Transform> ChildList = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    /// <summary>Bumped whenever this transform or an ancestor moves; lets systems skip unchanged bounds.</summary>
    internal int Version;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised on each write, so repeated products such as those in Rotate do not drift from
        // unit length.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.ToAngles(_localRotation);
        set => LocalRotation = Euler.ToRotation(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // Under an unrotated parent at (10,0,0) with scale 2, world (14,0,0) is stored as local
        // (2,0,0).
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // World rotation is parent * local, so local is the parent's inverse * world; the order of
        // the factors matters.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToAngles(Rotation);
        set => Rotation = Euler.ToRotation(value);
    }

    /// <summary>The scale of the world matrix's axes (exact without skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            // Multiplies axis by axis up the chain without looking at rotations: 2 under 3 gives
            // 6. It is worked out on each read, not cached.
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    /// <summary>
    /// Uses the rotation alone, so scale and position do not change a direction's length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="offset"/>, in the object's own axes unless <paramref name="space"/> is World.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Translate(float x, float y, float z, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    /// <summary>Rotates by Euler angles in degrees, about its own axes unless <paramref name="space"/> is World.</summary>
    public void Rotate(Vector3 eulerAngles, Space space = Space.Self)
    {
        var q = Euler.ToRotation(eulerAngles);
        // The right-hand factor acts first, so q on the right turns about the object's own axes
        // and q on the left about the world's.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        // Turns the offset from the point and adds it back: about the origin, (1,0,0) turned 90
        // degrees around Y lands on (0,0,-1). The object then turns by the same q.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Within about a millionth of a unit there is no usable direction, so the rotation stays
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Euler.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>The direct child of that name; a path "a/b" walks down.</summary>
    public Transform? Find(string name)
    {
        var slash = name.IndexOf('/');
        if (slash >= 0)
        {
            // Only the first live child of that name is followed; a later sibling of the same name
            // is not tried when the rest of the path fails.
            var first = Find(name[..slash]);
            return first?.Find(name[(slash + 1)..]);
        }
        for (var i = 0; i < ChildList.Count; i++)
            if (ChildList[i].GameObject.Name == name && !ChildList[i].Destroyed) return ChildList[i];
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as its own child; SetParent relies on
        // that to refuse parenting an object to itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays)
        {
            // Read before the links change, since all three are worked out through the old parent.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        _parent?.ChildList.Remove(this);
        _parent = parent;
        parent?.ChildList.Add(this);
        if (worldPositionStays)
        {
            // Writes the fields directly, so the pose is marked dirty once, below, after all three
            // are set.
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // MarkDirty stops at a transform already dirty; clearing the flag first makes sure Version
        // is bumped for the new parent.
        _dirty = false;
        MarkDirty();
        // Comes last, when the new parent link is in place.
        GameObject.UpdateActiveInHierarchy();
    }

    /// <summary>
    /// World scale 6 under a parent of 3 gives local 2; an axis the parent flattens to almost zero
    /// keeps the world value instead of dividing.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Leaves the parent without keeping the world pose; used when the object is destroyed.</summary>
    internal void SetParentDetached()
    {
        // This shortens the parent's list, which is why SceneGraph.DestroyObject walks children
        // from the end.
        _parent?.ChildList.Remove(this);
        _parent = null;
    }

    /// <summary>Back to the pose and family it was built with, for a pooled object coming back; every matrix is stale.</summary>
    internal void RestoreBuilt(Transform? parent, Transform[] children, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Sets this transform's side only: the children's own parent links and dirty flags are not
        // touched, so each node of the hierarchy needs its own call.
        _parent = parent;
        ChildList.Clear();
        ChildList.AddRange(children);
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        _dirty = true;
        Version++;
    }

    public void DetachChildren()
    {
        // Backwards, because SetParent removes the child from this list; each child keeps its
        // world pose.
        for (var i = ChildList.Count - 1; i >= 0; i--) ChildList[i].SetParent(null);
    }

    private void MarkDirty()
    {
        // A dirty transform always has dirty descendants, so a dirty one ends the walk.
        if (_dirty) return;
        _dirty = true;
        // Counts changes from clean to dirty, so several moves with no matrix read between them
        // bump it once.
        Version++;
        for (var i = 0; i < ChildList.Count; i++) ChildList[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's WorldMatrix refreshes the parent, so its _worldRotation field
            // can be used directly on the next line; keep this order.
            _world = local * _parent.WorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
        }
        _dirty = false;
    }
}
