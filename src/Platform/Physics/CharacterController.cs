using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// An upright capsule moved by the game with <see cref="Move"/>: it slides along solid colliders, climbs edges up to
/// <see cref="StepOffset"/> and reports what it touched. Its size is in world units; the object's rotation and scale
/// do not turn or grow it.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 5;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private List<MoveContact> _hits = new(8);
    private ControllerColliderHit? _hit;

    /// <summary>Where the last physics step left the mover; the next step sweeps triggers from here.</summary>
    internal Vector3 SweepFrom;
    internal Vector3 LastMoveEnd;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.001f, value); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>The gap kept between the capsule and what it rests on or slides along.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Edges up to this height above the feet are climbed while grounded.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Surfaces steeper than this (degrees) are walls, not ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Moves shorter than this are skipped.</summary>
    public float MinMoveDistance { get; set; }

    /// <summary>When false, moves pass through everything.</summary>
    public bool DetectCollisions { get; set; } = true;

    public bool IsGrounded { get; private set; }
    public Vector3 Velocity { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Bottom and top sphere centres of the capsule with the object at <paramref name="position"/>.</summary>
    internal void Segment(Vector3 position, out Vector3 bottom, out Vector3 top)
    {
        var c = position + _center;
        var half = MathF.Max(0f, _height * 0.5f - _radius);
        bottom = c - new Vector3(0f, half, 0f);
        top = c + new Vector3(0f, half, 0f);
    }

    private protected override Shape BuildShape(Transform transform)
    {
        Segment(transform.Position, out var a, out var b);
        return Shape.Segment(a, b, _radius);
    }

    internal void ResetSweep()
    {
        SweepFrom = Transform.Position;
        LastMoveEnd = SweepFrom;
    }

    /// <summary>Moves by <paramref name="motion"/>, sliding along what is in the way; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var host = GameObject.Host;
        var world = host.Physics;
        var start = Transform.Position;
        // Put somewhere by other means since the last move: sweep triggers from here, not across the jump.
        if (Vector3.DistanceSquared(start, LastMoveEnd) > 1e-8f) SweepFrom = start;
        _hits.Clear();
        var flags = CollisionFlags.None;
        var pos = start;
        if (motion.LengthSquared() < MinMoveDistance * MinMoveDistance)
        {
            // Too small to move, but what it stands on still counts.
            motion = Vector3.Zero;
        }
        if (!DetectCollisions)
        {
            pos += motion;
        }
        else
        {
            world.GatherCandidates(this, start, motion, StepOffset + SkinWidth + 0.01f);
            pos = Depenetrate(world, pos, ref flags);
            var horizontal = new Vector3(motion.X, 0f, motion.Z);
            var wanted = horizontal.Length();
            var hitsBefore = _hits.Count;
            var plainFlags = flags;
            var plain = Slide(world, pos, motion, ref plainFlags);
            if (StepOffset > 0f && IsGrounded && motion.Y <= 0f && wanted > 1e-5f && (plainFlags & CollisionFlags.Sides) != 0
                && Progress(plain - pos, horizontal, wanted) < wanted * 0.99f)
            {
                var plainHits = _hits.Count;
                var stepFlags = flags;
                if (TryStep(world, pos, horizontal, motion.Y, ref stepFlags, out var stepped)
                    && Progress(stepped - pos, horizontal, wanted) > Progress(plain - pos, horizontal, wanted) + 1e-3f)
                {
                    _hits.RemoveRange(hitsBefore, plainHits - hitsBefore);
                    pos = stepped;
                    flags = stepFlags;
                }
                else
                {
                    _hits.RemoveRange(plainHits, _hits.Count - plainHits);
                    pos = plain;
                    flags = plainFlags;
                }
            }
            else
            {
                pos = plain;
                flags = plainFlags;
            }
        }

        Transform.Position = pos;
        LastMoveEnd = pos;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var clock = host.Clock;
        var dt = clock.InFixedStep ? clock.FixedDeltaTime : clock.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        if (_hits.Count > 0) world.SendControllerHits(this, _hits, motion, ref _hit);
        return flags;
    }

    private static float Progress(Vector3 moved, Vector3 horizontal, float wanted) =>
        Vector3.Dot(new Vector3(moved.X, 0f, moved.Z), horizontal) / wanted;

    private CollisionFlags Classify(Vector3 normal)
    {
        if (normal.Y >= MathF.Cos(SlopeLimit * MathF.PI / 180f) - 1e-4f) return CollisionFlags.Below;
        return normal.Y < -0.3f ? CollisionFlags.Above : CollisionFlags.Sides;
    }

    private void Record(in MoveContact contact, ref CollisionFlags flags)
    {
        _hits.Add(contact);
        flags |= Classify(contact.Normal);
    }

    /// <summary>Pushes the capsule out of solids that moved into it (or it was placed in).</summary>
    private Vector3 Depenetrate(PhysicsWorld world, Vector3 pos, ref CollisionFlags flags)
    {
        for (var i = 0; i < 4; i++)
        {
            if (!world.DeepestPenetration(this, pos, out var gap, out var contact)) break;
            pos += contact.Normal * (SkinWidth - gap);
            Record(contact, ref flags);
        }
        return pos;
    }

    /// <summary>Collide and slide: move until blocked, keep the part of the motion along the surface, repeat.</summary>
    private Vector3 Slide(PhysicsWorld world, Vector3 pos, Vector3 motion, ref CollisionFlags flags)
    {
        var remaining = motion;
        var previous = Vector3.Zero;
        for (var i = 0; i < MaxSlides; i++)
        {
            if (remaining.LengthSquared() < 1e-12f) break;
            if (!world.SweepSolids(this, pos, remaining, SkinWidth, out var fraction, out var contact))
            {
                pos += remaining;
                break;
            }
            pos += remaining * fraction;
            Record(contact, ref flags);
            var n = contact.Normal;
            remaining *= 1f - fraction;
            if (n.Y > 0f && Classify(n) != CollisionFlags.Below) remaining = SlideOffSteep(remaining, n);
            else
            {
                var into = Vector3.Dot(remaining, n);
                if (into < 0f) remaining -= into * n;
            }
            // In a crease between two surfaces, move along the crease only.
            if (i > 0 && Vector3.Dot(remaining, previous) < 0f)
            {
                var crease = Vector3.Cross(previous, n);
                var len2 = crease.LengthSquared();
                remaining = len2 > 1e-8f ? crease * (Vector3.Dot(remaining, crease) / len2) : Vector3.Zero;
            }
            previous = n;
        }
        return pos;
    }

    /// <summary>
    /// Against a wall or a too-steep edge, walking slides sideways and never climbs; falling slides down and off.
    /// </summary>
    private static Vector3 SlideOffSteep(Vector3 remaining, Vector3 n)
    {
        var flat = new Vector3(n.X, 0f, n.Z);
        var flatLen = flat.Length();
        var across = new Vector3(remaining.X, 0f, remaining.Z);
        if (flatLen > 1e-6f)
        {
            flat /= flatLen;
            var into = Vector3.Dot(across, flat);
            if (into < 0f) across -= into * flat;
        }
        var down = new Vector3(0f, MathF.Min(0f, remaining.Y), 0f);
        var downInto = Vector3.Dot(down, n);
        if (downInto < 0f) down -= downInto * n;
        return across + down;
    }

    /// <summary>Lift by the step offset, move across, drop back down; true if it lands on something.</summary>
    private bool TryStep(PhysicsWorld world, Vector3 pos, Vector3 horizontal, float motionY, ref CollisionFlags flags, out Vector3 result)
    {
        var lifted = pos + new Vector3(0f, StepOffset, 0f);
        if (world.SweepSolids(this, pos, new Vector3(0f, StepOffset, 0f), SkinWidth, out var f, out var up))
        {
            lifted = pos + new Vector3(0f, StepOffset * f, 0f);
            Record(up, ref flags);
        }
        var across = Slide(world, lifted, horizontal, ref flags);
        var drop = new Vector3(0f, -(lifted.Y - pos.Y) + MathF.Min(0f, motionY), 0f);
        result = across;
        if (!world.SweepSolids(this, across, drop, SkinWidth, out var g, out var down) || down.Normal.Y <= 0.05f) return false;
        result = across + drop * g;
        Record(down, ref flags);
        return true;
    }

    internal override void EngineEnable()
    {
        ResetSweep();
        base.EngineEnable();
    }
}
