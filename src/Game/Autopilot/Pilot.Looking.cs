// What the autopilot sees: one box down each lane, its colliders sorted into hazards, walls and pickups by tag and height.
using System.Numerics;
using Diduzivs.Game.Player;
using static Diduzivs.Game.Shared.Tags;

namespace Diduzivs.Game.Autopilot;

public sealed partial class Pilot
{
    /// <summary>Half the width of a lane's view: the pet's body plus a little, so a neighbour's obstacle never shows.</summary>
    private const float LaneHalfWidth = 0.55f;

    /// <summary>How far behind its middle the pet still looks: what is beside it blocks a lane change.</summary>
    private const float Behind = 1.5f;

    /// <summary>Colliders within this much along the track of a hazard's near edge belong to the same obstacle.</summary>
    private const float SameObstacle = 0.6f;

    /// <summary>Along the track, how near the pet's middle something beside it refuses a lane change (its half-length and a little).</summary>
    private const float BesideReach = 0.6f;

    private static readonly string[] HazardTags = ["Obstacle", "Car", "Animals", "Attacker"];
    private static readonly string[] PickupTags = ["Coin", "Magnet", "Multiplier", "JumpMode", "FlyMode", "Projectile"];

    private readonly LaneView[] _lanes = new LaneView[3];
    private readonly Collider?[] _firstSeen = new Collider?[3];
    private readonly float[] _firstSeenAt = new float[3];
    // Room for a crowded lane from the start: grown mid-run, the list made garbage.
    private readonly List<Collider> _found = new(256);
    // Per lane: the hazards down it (edges along the track, and whether each stands taller than a jump) and the
    // nearest jump pad; what a pad's flight is checked against once every lane has been seen.
    private readonly (float Near, float Far, bool Tall)[,] _hazards = new (float, float, bool)[3, 16];
    private readonly int[] _hazardCount = new int[3];
    private readonly float[] _padAt = new float[3];

    /// <summary>How long a jump pad keeps the pet off the ground: its flight never rises over a bar or a wall.</summary>
    private const float PadFlightSeconds = 1.2f;

    /// <summary>From about this long after a pad the pet is low again: a hazard there meets it on the way down.</summary>
    private const float PadLandingSeconds = 0.7f;

    /// <summary>What a pad's flight meets sooner than this after the launch is met before a lane change is done.</summary>
    private const float PadDodgeSeconds = 0.4f;

    /// <summary>The lanes as last seen (read by tests and the window's debug view).</summary>
    public ReadOnlySpan<LaneView> Lanes => _lanes;

    /// <summary>How far ahead the autopilot sees at this speed.</summary>
    public float LookAhead(PlayerController pet) => MathF.Max(skill.MinLookAhead, RunSpeed(pet) * skill.LookAheadSeconds);

    /// <summary>
    /// How fast the road comes at the pet, in units per second of game time, as the eye sees it: its last move. The
    /// speed factor alone would lie in the air, where the pet keeps the pace it left the ground with (a glide down
    /// from a flight runs at the flight's pace while the factor recovers from 4). Before any move, the factor's pace.
    /// </summary>
    public static float RunSpeed(PlayerController pet) =>
        pet.controller is { Velocity.Z: > 0.5f } c ? c.Velocity.Z : pet.FactorPace;

    /// <summary>Time from touching down to being low enough under a bar: the key read, the roll taken, the body down.</summary>
    private const float RollAfterLanding = 0.15f;

    private float _lastFeet;
    private float _rise;

    /// <summary>The pet's feet: on the ground at 0, higher in a jump or over a pad's launch.</summary>
    private static float Feet(PlayerController pet) => pet.controller != null ? pet.controller.Bounds.Min.Y : pet.Transform.Position.Y;

    /// <summary>Where the feet will be after <paramref name="seconds"/>, on the arc they are on now.</summary>
    private float FeetAfter(PlayerController pet, float seconds)
    {
        if (pet.controller is { IsGrounded: true } && _rise <= 0f) return 0f;
        return MathF.Max(0f, _lastFeet + _rise * seconds - 0.5f * pet.gravity * seconds * seconds);
    }

    /// <summary>Whether the pet, on the arc it is on now, still gets past this hazard the way its kind asks.</summary>
    private bool ClearedFromHere(PlayerController pet, LaneView view, float z, float v)
    {
        var grounded = pet.controller is { IsGrounded: true } && _rise <= 0f;
        if (grounded) return true;
        var arrive = (view.Near - z) / v;
        var leave = (view.Far - z) / v + 0.05f;
        var g = MathF.Max(pet.gravity, 1f);
        var land = (_rise + MathF.Sqrt(MathF.Max(0f, _rise * _rise + 2f * g * MathF.Max(0f, _lastFeet)))) / g;
        // A bar is rolled under from the ground: down in time for the roll to be asked and taken.
        if (view.Kind == HazardKind.High) return land + RollAfterLanding < arrive;
        // Landed in time to press again, wait for the key to be read and rise over it.
        var again = 3f * Time.FixedDeltaTime + (view.Kind == HazardKind.Low ? (view.Top + 0.1f) / MathF.Max(pet.jumpSpeed, 1f) : 0f);
        if (land + again < arrive) return true;
        if (view.Kind == HazardKind.Gap) return land > leave;
        return FeetAfter(pet, arrive) > view.Top + 0.05f && FeetAfter(pet, leave) > view.Top + 0.05f;
    }

    private void Look(PlayerController pet)
    {
        var p = pet.Transform.Position;
        var ahead = LookAhead(pet);
        // The arc as the pet moves along it: frames without a physics step leave it where it was.
        _lastFeet = Feet(pet);
        _rise = pet.controller?.Velocity.Y ?? 0f;
        for (var lane = 0; lane < _lanes.Length; lane++)
        {
            var x = lane < pet.LanesPositions.Length ? pet.LanesPositions[lane] : 0f;
            _lanes[lane] = LookDown(pet, lane, x, p.Z, ahead);
            // A beginner has not yet noticed what just came into view.
            if (_lanes[lane].First != _firstSeen[lane])
            {
                _firstSeen[lane] = _lanes[lane].First;
                _firstSeenAt[lane] = Time.GameTime;
            }
        }
        var v = MathF.Max(RunSpeed(pet), 1f);
        for (var lane = 0; lane < _lanes.Length; lane++)
            if (PadThrowsIntoSomething(lane, v)) _lanes[lane].PadNear = _padAt[lane];
    }

    /// <summary>
    /// A pad throws the pet high for about a second: a bar or a wall in that stretch is flown into, and whatever waits
    /// where it comes down cannot be jumped in time. The pet can still move over in the air, so the pad closes its
    /// lane only when that comes too soon after the launch, or when no lane beside it stays clear at that stretch.
    /// </summary>
    private bool PadThrowsIntoSomething(int lane, float v)
    {
        var pad = _padAt[lane];
        if (pad == float.MaxValue) return false;
        for (var i = 0; i < _hazardCount[lane]; i++)
        {
            var (near, far, tall) = _hazards[lane, i];
            var at = near - pad;
            if (at <= 0f) continue;
            var met = (tall && at < v * PadFlightSeconds) || (at > v * PadLandingSeconds && at < v * (PadFlightSeconds + 0.3f));
            if (!met) continue;
            if (at < v * PadDodgeSeconds) return true;
            var from = near - v * PadDodgeSeconds - 2f;
            if (!ClearBetween(lane - 1, from, far + 1f) && !ClearBetween(lane + 1, from, far + 1f)) return true;
        }
        return false;
    }

    /// <summary>True when the lane exists and no hazard of it lies between the two points along the track.</summary>
    private bool ClearBetween(int lane, float from, float to)
    {
        if (lane < 0 || lane >= _lanes.Length) return false;
        for (var i = 0; i < _hazardCount[lane]; i++)
            if (_hazards[lane, i].Near < to && _hazards[lane, i].Far > from) return false;
        return true;
    }

    /// <summary>True once the lane's nearest hazard has been in view for the skill's reaction time.</summary>
    private bool Noticed(int lane) => Time.GameTime - _firstSeenAt[lane] >= skill.ReactionSeconds - 1e-4f;

    private LaneView LookDown(PlayerController pet, int lane, float x, float z, float ahead)
    {
        var from = z - Behind;
        var to = z + ahead;
        Physics.OverlapBox(new Vector3(x, 2.5f, (from + to) * 0.5f), new Vector3(LaneHalfWidth, 4f, (to - from) * 0.5f), Quaternion.Identity, _found);

        var view = new LaneView { Near = float.MaxValue, WallNear = float.MaxValue, PadNear = float.MaxValue, PickupNear = float.MaxValue };
        var padNear = float.MaxValue;
        var hazards = 0;
        // The pet's front is its middle plus its half-length: anything ending before that is already passed.
        var front = z - 0.5f;
        foreach (var c in _found)
        {
            if (!c.Enabled || IsPet(c, pet)) continue;
            var b = c.Bounds;
            var tag = c.GameObject.Tag;
            // A jump pad, solid or a trigger, known by its tag or its name: what its flight lands on is judged below.
            if (Has(tag, "DoubleJump") || Has(c.GameObject.Name, "JumpPad"))
            {
                if (b.Max.Z >= front) padNear = MathF.Min(padNear, b.Min.Z);
                continue;
            }
            if (c.IsTrigger)
            {
                if (b.Max.Z < front) continue;
                if (HasAny(tag, PickupTags))
                {
                    view.HasPickup = true;
                    view.PickupNear = MathF.Min(view.PickupNear, b.Min.Z);
                }
                else if (Has(tag, "Barrel") || Has(tag, "Pots")) Consider(ref view, c, HazardKind.Breakable, b.Min.Z, b.Max.Z, b.Min.Y, b.Max.Y);
                continue;
            }
            var gap = Has(tag, "NoRoad");
            if (!gap && !HasAny(tag, HazardTags)) continue;
            // Beside the pet: the side probe would refuse a lane change into it.
            if (!gap && b.Min.Z < z + BesideReach && b.Max.Z > z - BesideReach) view.BesideBlocked = true;
            if (b.Max.Z < front) continue;
            var kind = gap ? HazardKind.Gap : b.Max.Y <= jumpClearance ? HazardKind.Low : b.Min.Y >= rollClearance ? HazardKind.High : HazardKind.Wall;
            if (hazards < _hazards.GetLength(1)) _hazards[lane, hazards++] = (b.Min.Z, b.Max.Z, kind is HazardKind.High or HazardKind.Wall);
            if (kind == HazardKind.Wall) view.WallNear = MathF.Min(view.WallNear, b.Min.Z);
            Consider(ref view, c, kind, b.Min.Z, b.Max.Z, b.Min.Y, b.Max.Y);
        }
        _hazardCount[lane] = hazards;
        _padAt[lane] = padNear;
        var v = MathF.Max(RunSpeed(pet), 1f);
        // Already in the air: a bar met before landing is a wall whatever its height, and so is a low thing or a gap
        // that this jump does not clear and that comes too soon after landing to jump again.
        if (view.Kind is HazardKind.High or HazardKind.Low or HazardKind.Gap && !ClearedFromHere(pet, view, z, v))
        {
            view.Kind = HazardKind.Wall;
            view.WallNear = MathF.Min(view.WallNear, view.Near);
        }
        if (view.Kind == HazardKind.None) view.Near = view.Far = float.MaxValue;
        return view;
    }

    /// <summary>Keeps the nearest hazard, folding in the other parts of the same obstacle (a wall part makes it a wall).</summary>
    private static void Consider(ref LaneView view, Collider c, HazardKind kind, float near, float far, float bottom, float top)
    {
        if (view.Kind != HazardKind.None && near > view.Near + SameObstacle) return;
        if (view.Kind == HazardKind.None || near < view.Near - SameObstacle)
        {
            view.Kind = kind;
            view.Near = near;
            view.Far = far;
            view.Bottom = bottom;
            view.Top = top;
            view.First = c;
            return;
        }
        // Part of the same obstacle.
        if (near < view.Near)
        {
            view.Near = near;
            view.First = c;
        }
        view.Far = MathF.Max(view.Far, far);
        view.Bottom = MathF.Min(view.Bottom, bottom);
        view.Top = MathF.Max(view.Top, top);
        if ((kind, view.Kind) is (HazardKind.Low, HazardKind.High) or (HazardKind.High, HazardKind.Low)) view.Kind = HazardKind.Wall;
        else if (Rank(kind) > Rank(view.Kind)) view.Kind = kind;
    }

    // When parts of one obstacle disagree, the harder way through wins.
    private static int Rank(HazardKind kind) => kind switch
    {
        HazardKind.Wall => 4,
        HazardKind.Gap => 3,
        HazardKind.High => 2,
        HazardKind.Low => 1,
        _ => 0,
    };

    private static bool IsPet(Collider c, PlayerController pet) => c.Transform.IsChildOf(pet.Transform);
}
