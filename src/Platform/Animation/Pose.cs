using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// The parts one animator's pose clip moves, resolved to transforms, with the rest pose they had when found.
/// Writes to a part the model lacks are ignored.
/// </summary>
public sealed class Pose
{
    private readonly Transform?[] _parts;
    private readonly Vector3[] _restPosition;
    private readonly Quaternion[] _restRotation;
    private readonly Vector3[] _restScale;

    internal Pose(PoseClip clip, Transform root)
    {
        Clip = clip;
        var n = clip.Parts.Count;
        _parts = new Transform?[n];
        _restPosition = new Vector3[n];
        _restRotation = new Quaternion[n];
        _restScale = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var t = FindDescendant(root, clip.Parts[i]);
            _parts[i] = t;
            if (t == null) continue;
            _restPosition[i] = t.LocalPosition;
            _restRotation[i] = t.LocalRotation;
            _restScale[i] = t.LocalScale;
        }
    }

    public PoseClip Clip { get; }
    public int Count => _parts.Length;

    /// <summary>The part's transform, or null when the model has no part of that name.</summary>
    public Transform? this[int part] => _parts[part];

    public Vector3 RestPosition(int part) => _restPosition[part];
    public Quaternion RestRotation(int part) => _restRotation[part];
    public Vector3 RestScale(int part) => _restScale[part];

    public void SetLocalPosition(int part, Vector3 position)
    {
        if (_parts[part] is { } t) t.LocalPosition = position;
    }

    public void SetLocalRotation(int part, Quaternion rotation)
    {
        if (_parts[part] is { } t) t.LocalRotation = rotation;
    }

    /// <summary>Euler angles in degrees (Z, then X, then Y).</summary>
    public void SetLocalEuler(int part, Vector3 degrees)
    {
        if (_parts[part] is { } t) t.LocalEulerAngles = degrees;
    }

    public void SetLocalScale(int part, Vector3 scale)
    {
        if (_parts[part] is { } t) t.LocalScale = scale;
    }

    /// <summary>Rest position plus <paramref name="offset"/>.</summary>
    public void Offset(int part, Vector3 offset) => SetLocalPosition(part, _restPosition[part] + offset);

    /// <summary>Rest rotation turned further by Euler angles in degrees.</summary>
    public void Turn(int part, Vector3 degrees) => SetLocalRotation(part, _restRotation[part] * Euler.ToRotation(degrees));

    /// <summary>Puts every found part back as it was when found.</summary>
    public void ResetToRest()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            var t = _parts[i];
            if (t == null) continue;
            t.LocalPosition = _restPosition[i];
            t.LocalRotation = _restRotation[i];
            t.LocalScale = _restScale[i];
        }
    }

    internal int MissingCount()
    {
        var n = 0;
        foreach (var t in _parts)
            if (t == null) n++;
        return n;
    }

    private static Transform? FindDescendant(Transform t, string name)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindDescendant(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
