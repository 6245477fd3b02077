// What the autopilot does about what it sees: walls send it to another lane, low things are jumped, high bars rolled
// under, gaps jumped at their edge, barrels and pots shot, and coins and power-ups fetched when the way is clear.
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

namespace Diduzivs.Game.Autopilot;

public sealed partial class Pilot
{
    /// <summary>A wall this many seconds ahead sends the autopilot to another lane; sooner is safer than later.</summary>
    private const float WallLeadSeconds = 1.6f;

    /// <summary>Seconds it takes to be well into a new lane; a lane that is not clear that long is no way out.</summary>
    private const float CrossingSeconds = 0.35f;

    /// <summary>The second step of a move two lanes over follows this soon after the first.</summary>
    private const float SecondStepSeconds = 0.08f;

    private int _target = -1;

    /// <summary>How long the pet's body stays in a lane it only passes through on the way two lanes over.</summary>
    private const float PassThroughSeconds = 0.25f;

    private void Decide(PlayerController pet)
    {
        var z = pet.Transform.Position.Z;
        var v = RunSpeed(pet);
        var lane = Math.Clamp((int)pet.currentLane, 0, _lanes.Length - 1);
        // A key pressed now is read next frame and acted on in the physics step after that.
        var latency = 2f * Time.DeltaTime + Time.FixedDeltaTime;
        var now = Time.GameTime;
        var cur = _lanes[lane];
        var noticed = Noticed(lane);

        // On the way to a lane two over: the second step as soon as the first has begun.
        if (_target == lane) _target = -1;
        if (_target >= 0)
        {
            var side = Math.Sign(_target - lane);
            if (now - _lastLaneChange >= SecondStepSeconds && !_lanes[lane + side].BesideBlocked) PressSide(side);
            if (now - _lastLaneChange < LaneChangeSeconds) return;
            _target = -1;
        }
        var crossing = now - _lastLaneChange < LaneChangeSeconds;

        if (noticed && !crossing && cur.WallNear - z < v * WallLeadSeconds + 2f)
        {
            var target = WayOut(lane, z, v);
            if (target != lane)
            {
                _target = target;
                PressSide(Math.Sign(target - lane));
                return;
            }
        }

        // A pad ahead whose flight comes down on something: step aside to a lane that stays clear, when there is one.
        if (noticed && !crossing && cur.PadNear - z < v * WallLeadSeconds)
        {
            var side = AroundPad(lane, z, v);
            if (side != 0)
            {
                PressSide(side);
                return;
            }
        }

        if (noticed) Meet(pet, cur, z, v, latency, now);

        if (skill.CollectsPickups && !crossing) Fetch(lane, z, v);
    }

    /// <summary>The lane that stays clear of walls longest and can be reached in time, or this one when none is better.</summary>
    private int WayOut(int lane, float z, float v)
    {
        var best = lane;
        var bestClear = _lanes[lane].WallNear - z + 1f;
        for (var target = 0; target < _lanes.Length; target++)
        {
            if (target == lane || !Reachable(lane, target, z, v)) continue;
            var clear = _lanes[target].Blocked - z;
            // Between two equal ways out, the nearer one, then the middle, which keeps both sides open.
            if (clear > bestClear + 0.01f || (MathF.Abs(clear - bestClear) <= 0.01f && best != lane && (Math.Abs(target - lane) < Math.Abs(best - lane) || target == 1)))
            {
                best = target;
                bestClear = clear;
            }
        }
        return best;
    }

    /// <summary>The side of a neighbour lane with no such pad and no wall before the pad, or 0 when there is none.</summary>
    private int AroundPad(int lane, float z, float v)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var next = lane + side;
            if (next < 0 || next >= _lanes.Length || !Reachable(lane, next, z, v)) continue;
            // Only to a lane the wall rule would not send it straight out of again.
            if (_lanes[next].PadNear < float.MaxValue || _lanes[next].WallNear - z < v * WallLeadSeconds + 2f) continue;
            return side;
        }
        return 0;
    }

    /// <summary>
    /// Nothing beside the pet in any lane on the way, every lane passed through is clear for the moment it takes to
    /// pass, and the lane arrived in is clear until the move is done.
    /// </summary>
    private bool Reachable(int from, int to, float z, float v)
    {
        var side = Math.Sign(to - from);
        for (var l = from + side; ; l += side)
        {
            var view = _lanes[l];
            if (view.BesideBlocked || !Noticed(l)) return false;
            var steps = Math.Abs(l - from);
            var needed = l == to ? v * (CrossingSeconds + SecondStepSeconds * (steps - 1)) + 1f : v * PassThroughSeconds * steps + 1f;
            if (view.Blocked - z <= needed) return false;
            // Arriving just in front of something to jump or roll leaves no time to do it.
            if (!view.Clear && view.Near - z <= needed) return false;
            if (l == to) return true;
        }
    }

    /// <summary>The jump, roll or throw the nearest hazard of this lane asks for, at the moment it asks for it.</summary>
    private void Meet(PlayerController pet, LaneView cur, float z, float v, float latency, float now)
    {
        var grounded = pet.controller is { IsGrounded: true };
        // The shoes on the pet's feet make every jump the higher, longer one.
        var takeOff = pet.jumpSpeed + (PlayerController.powerJump ? pet.powerJumpSpeed : 0f);
        var rise = pet.gravity > 0f ? takeOff / pet.gravity : 0.3f;
        switch (cur.Kind)
        {
            case HazardKind.Low:
                // The top of the jump over the middle of the obstacle.
                var middle = (cur.Near + cur.Far) * 0.5f - z;
                if (grounded && now - _lastJump > 0.15f && middle <= v * (rise + latency)) PressJump();
                break;
            case HazardKind.Gap:
                // From the very edge, so the whole jump is spent over the gap.
                if (grounded && now - _lastJump > 0.15f && cur.Near - z <= v * latency + 1f) PressJump();
                break;
            case HazardKind.High:
                if (now - _lastRoll > 0.5f && cur.Near - z <= v * (latency + 0.1f) + 0.9f) PressRoll();
                break;
            case HazardKind.Breakable:
                var d = cur.Near - z;
                if (skill.Throws && now - _lastThrow > 0.6f && d is > 2f and < 14f && GameController.Static is { TotalProjectileCount: > 0 }) PressThrow();
                break;
        }
    }

    /// <summary>Moves over for coins or a power-up when this lane has nothing to meet soon and that lane is clear.</summary>
    private void Fetch(int lane, float z, float v)
    {
        var cur = _lanes[lane];
        if (cur.HasPickup && cur.PickupNear - z < v) return;
        if (!cur.Clear && cur.Near - z < v) return;
        for (var side = -1; side <= 1; side += 2)
        {
            var next = lane + side;
            if (next < 0 || next >= _lanes.Length) continue;
            var there = _lanes[next];
            if (!there.HasPickup || there.PickupNear - z > v * 1.2f || !there.Clear || there.BesideBlocked || !Noticed(next)) continue;
            PressSide(side);
            return;
        }
    }
}
