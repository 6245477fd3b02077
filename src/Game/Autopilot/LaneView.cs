namespace Diduzivs.Game.Autopilot;

/// <summary>What one lane holds ahead: its nearest hazard, its nearest wall, and whether a pickup lies in reach.</summary>
public struct LaneView
{
    public HazardKind Kind;

    /// <summary>Near and far edge, along the track, of the nearest hazard; its bottom and top.</summary>
    public float Near, Far, Bottom, Top;

    /// <summary>The collider that starts the nearest hazard: its identity tells a new sight from an old one.</summary>
    public Collider? First;

    /// <summary>Near edge of the nearest thing no jump or roll gets past (a wall, or a jump right after a jump).</summary>
    public float WallNear;

    /// <summary>Near edge of a jump pad that throws the pet into a bar or a wall straight after it: a wall to enter.</summary>
    public float PadNear;

    /// <summary>Something solid overlaps the pet's own stretch of this lane: a lane change there is refused.</summary>
    public bool BesideBlocked;

    public bool HasPickup;
    public float PickupNear;

    public readonly bool Clear => Kind == HazardKind.None;

    /// <summary>Where this lane stops being a way to go: its nearest wall, or a pad that throws the pet onto something.</summary>
    public readonly float Blocked => MathF.Min(WallNear, PadNear);
}
