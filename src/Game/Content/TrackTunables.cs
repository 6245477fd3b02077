using System.Numerics;

namespace Diduzivs.Game.Content;

/// <summary>The scene values the run leaves to content, with why each is what it is.</summary>
public sealed record TrackTunables
{
    public static readonly TrackTunables Default = new();

    /// <summary>Lanes 2.5 apart: at the run's 20 units/s a lane change is still readable and obstacles 1.8 wide (Obstacles.Width) leave a visible seam.</summary>
    public float[] lanePositions { get; init; } = [-2.5f, 0f, 2.5f];

    /// <summary>The second world's lanes, fixed by the character's intro.</summary>
    public float[] World2LanePositions { get; init; } = [-2f, 0f, 2f];

    /// <summary>The first world keeps 167 − start z (≈214) to its last segment at every check and the second grows from there, so 260 keeps both fed with room for a start up to 90 units further back.</summary>
    public float distanceToStopWorlds { get; init; } = 260f;

    /// <summary>60 units (3 s at the starting speed) puts the first group well past the opening coins, inside the fog line.</summary>
    public float FirstDistance { get; init; } = 60f;

    /// <summary>After a continue the runner gets 40 units (2 s) of clear road before the next group.</summary>
    public float SecondStartDistance { get; init; } = 40f;

    /// <summary>
    /// A pad's flight lasts up to 1.1 s (11 up against gravity 20): at the fourth minute's 37 units/s that is 41 units,
    /// and 60 leaves half a second after the landing to read the group's first row.
    /// </summary>
    public float PadClearance { get; init; } = 60f;

    /// <summary>The groups' rows are laid out for the fourth minute's 37 units/s; faster runs get them spread out.</summary>
    public float RowsSpacedFor { get; init; } = 37f;

    /// <summary>
    /// Thrown 2.5 ahead at about 0.6 above the road (the pet's root rides at ~1.0): low enough that the ball's probe
    /// meets barrels (1.2 tall) and pots (1.0), high enough that the ball clears the road.
    /// </summary>
    public Vector3 ProjectileOffset { get; init; } = new(0f, -0.4f, 2.5f);

    /// <summary>
    /// The track's own swing and roll on top of the side bend (curvature per unit of distance squared, before the
    /// renderer's scale). The side bend already drops the road by 0.0012 d²; 0.003 of roll at most adds 0.0003 d²
    /// downhill, which keeps the crest the picture shows beyond the top of a low barrier 60 units ahead of the pet.
    /// </summary>
    public float CurveEndX { get; init; } = 0.005f;

    public float CurveEndY { get; init; } = 0.003f;

    /// <summary>Eases over about two seconds; the roll flips every 6 s (over hills), the swing every 24 s.</summary>
    public float CurveSpeedToChange { get; init; } = 0.5f;

    public float CurveTimeToChange { get; init; } = 6f;

    /// <summary>Segment lengths the streaming spacing requires.</summary>
    public float World1SegmentLength { get; init; } = 50f;

    public float World2SegmentLength { get; init; } = 60f;

    /// <summary>First-world opening: from behind the intro spot (z −46.6) to the first streamed segment at 17 + 50 × 5.</summary>
    public float World1OpeningStart { get; init; } = -83f;

    public float World1OpeningEnd { get; init; } = 267f;

    /// <summary>Second-world opening: to the first streamed segment at −46 + 60 × 4.</summary>
    public float World2OpeningStart { get; init; } = -106f;

    public float World2OpeningEnd { get; init; } = 194f;
}
