using System.Numerics;

namespace Diduzivs.Game.Hud;

/// <summary>
/// The last seconds of a runner's pose: a ring of frames, each the time, the root's world pose and the local pose
/// of every part under it. Everything is allocated when a runner is first taped, so a frame costs a few copies.
/// </summary>
public sealed class ReplayTape
{
    /// <summary>Frames kept: five seconds even at 120 frames a second.</summary>
    public const int Capacity = 600;

    private Transform[] _parts = [];
    private readonly float[] _stamps = new float[Capacity];
    private readonly Vector3[] _rootPositions = new Vector3[Capacity];
    private readonly Quaternion[] _rootRotations = new Quaternion[Capacity];
    private Vector3[] _positions = [];
    private Quaternion[] _rotations = [];
    private int _next;

    public Transform? Root { get; private set; }
    public int Count { get; private set; }
    public int PartCount => _parts.Length;

    /// <summary>The time of the oldest and of the newest frame kept.</summary>
    public float FirstStamp => Count == 0 ? 0f : _stamps[Index(0)];
    public float LastStamp => Count == 0 ? 0f : _stamps[Index(Count - 1)];

    /// <summary>Starts a fresh tape of <paramref name="root"/> and every transform under it.</summary>
    public void Begin(Transform root)
    {
        Root = root;
        _parts = root.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t != root).ToArray();
        if (_positions.Length != Capacity * _parts.Length)
        {
            _positions = new Vector3[Capacity * _parts.Length];
            _rotations = new Quaternion[Capacity * _parts.Length];
        }
        Clear();
    }

    public void Clear()
    {
        Count = 0;
        _next = 0;
    }

    /// <summary>Copies the runner's pose now, stamped <paramref name="time"/>, over the oldest frame once full.</summary>
    public void Record(float time)
    {
        if (Root == null) return;
        var frame = _next;
        _stamps[frame] = time;
        _rootPositions[frame] = Root.Position;
        _rootRotations[frame] = Root.Rotation;
        var at = frame * _parts.Length;
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            _positions[at + i] = part.LocalPosition;
            _rotations[at + i] = part.LocalRotation;
        }
        _next = (_next + 1) % Capacity;
        if (Count < Capacity) Count++;
    }

    /// <summary>Puts the runner in its pose at <paramref name="time"/>, blending the two frames around it.</summary>
    public void Pose(float time)
    {
        if (Root == null || Count == 0) return;
        var later = 0;
        while (later < Count - 1 && _stamps[Index(later)] < time) later++;
        var earlier = Math.Max(0, later - 1);
        var a = Index(earlier);
        var b = Index(later);
        var span = _stamps[b] - _stamps[a];
        var t = span > 0f ? Math.Clamp((time - _stamps[a]) / span, 0f, 1f) : 1f;
        Root.SetPositionAndRotation(Vector3.Lerp(_rootPositions[a], _rootPositions[b], t), Quaternion.Slerp(_rootRotations[a], _rootRotations[b], t));
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (!part.IsAlive) continue;
            part.LocalPosition = Vector3.Lerp(_positions[a * _parts.Length + i], _positions[b * _parts.Length + i], t);
            part.LocalRotation = Quaternion.Slerp(_rotations[a * _parts.Length + i], _rotations[b * _parts.Length + i], t);
        }
    }

    /// <summary>The root's recorded position at <paramref name="time"/> (nearest frame at or after it).</summary>
    public Vector3 RootPositionAt(float time)
    {
        if (Count == 0) return Vector3.Zero;
        var i = 0;
        while (i < Count - 1 && _stamps[Index(i)] < time) i++;
        return _rootPositions[Index(i)];
    }

    // The n-th kept frame, oldest first.
    private int Index(int n) => (_next - Count + n + Capacity) % Capacity;
}
