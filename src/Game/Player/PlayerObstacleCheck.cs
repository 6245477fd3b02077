using System.Numerics;

namespace Diduzivs.Game.Player;

/// <summary>
/// The sideways probe: two short rays to one side, from above and below the probe's own point, so an obstacle beside
/// the pet refuses the lane change instead of swallowing the pet (sideways motion bypasses the mover's collisions).
/// </summary>
public sealed class PlayerObstacleCheck : Behaviour
{
    /// <summary>How far beside the pet an obstacle refuses a lane change.</summary>
    public const float Reach = 2f;

    public RaycastHit hit;
    public Vector3 charPositionOffset;
    public bool firstHit;
    public bool SecondHIt;

    public bool CheckLeftSide() => Check(-Vector3.UnitX);

    public bool CheckRightSide() => Check(Vector3.UnitX);

    private bool Check(Vector3 side)
    {
        firstHit = false;
        SecondHIt = false;
        var p = Transform.Position;
        firstHit = RayPass(p + charPositionOffset, side * Reach);
        SecondHIt = RayPass(p - charPositionOffset, side * Reach);
        return firstHit || SecondHIt;
    }

    /// <summary>Everything that would crash the pet from the side refuses the lane, vans and animals as much as walls.</summary>
    private static readonly string[] Solid = ["Obstacle", "Car", "Animals", "Attacker"];

    public bool RayPass(Vector3 RayPosition, Vector3 direction)
    {
        if (!Physics.Raycast(RayPosition, direction, out hit, Reach)) return false;
        var tag = hit.Collider.GameObject.Tag;
        foreach (var solid in Solid)
            if (tag.Contains(solid, StringComparison.Ordinal)) return true;
        return false;
    }
}
