using System.Numerics;
using Diduzivs.Game.Content.Characters;

namespace Diduzivs.Game.Content.Runner;

/// <summary>The scene values of the runner and its camera, chosen by playing, with why each is what it is.</summary>
public sealed record RunnerTunables
{
    public static readonly RunnerTunables Default = new();

    /// <summary>The first world's lanes are the track's: 2.5 apart, so obstacles 1.8 wide leave a seam the eye reads.</summary>
    public float[] LanePositions { get; init; } = [.. TrackTunables.Default.lanePositions];

    /// <summary>
    /// A fifth of the gap per 0.02 s step: 90 % of a lane in 0.2 s and settled in 0.4 s. Quicker reads as a teleport
    /// at 20 units/s; slower lets a second swipe start before the first has landed.
    /// </summary>
    public float LaneShiftSpeed { get; init; } = 0.2f;

    /// <summary>Run speed factor: 10 × 10² × 0.02 = 20 units/s at the start.</summary>
    public float Speed { get; init; } = 10f;

    /// <summary>Flight runs a little faster than the start of a run (28.8 units/s), so the sky rows stream by.</summary>
    public float TopSpeed { get; init; } = 12f;

    /// <summary>Fastest run speed factor the tests and the camera are checked at: about 5 km of distance steps.</summary>
    public float FastestRunSpeed { get; init; } = 12f;

    /// <summary>Yaw in flight per unit of sideways position: a 10° lean at an outer lane, enough to see the pack bank.</summary>
    public float Tilt { get; init; } = 4f;

    /// <summary>A twenty-fifth of the climb per step: at the ceiling in about a second, a take-off and not a jump cut.</summary>
    public float FlySpeed { get; init; } = 0.04f;

    /// <summary>
    /// Where the sideways probe sits under the root, and its two rays above and below it: one at 1.42 (a high bar's
    /// 1.3 underside), one at 0.12 (inside a low barrier), both within the standing body, half a body apart in z.
    /// </summary>
    public Vector3 ProbePosition { get; init; } = new(0f, -0.25f, 0f);

    public Vector3 CharPositionOffset { get; init; } = new(0f, 0.65f, 0.35f);

    /// <summary>Where the menu pet stands before the intro walks it to the start line at z −46.6.</summary>
    public Vector3 ShowcasePosition { get; init; } = new(0f, 1.02f, -50f);

    /// <summary>The menu pet's heading: turned to the menu camera three-quarters on, its head towards the road ahead.</summary>
    public float ShowcaseYaw { get; init; } = -60f;

    /// <summary>
    /// How far ahead of the pet its look-ahead reaches: an animal steps onto the road when this reaches its spot. A
    /// standing animal closes only at the pet's speed, 28.8 × 1.4 ≈ 40 units a real second at the worst, so 60 leaves
    /// 1.5 s to see it and change lane, inside the fog's clear range.
    /// </summary>
    public float AnimalLookAhead { get; init; } = 60f;

    // The camera.

    /// <summary>The camera target's height plus this: 0.9 above the 2.85 the intro ends at, so more of the road shows ahead at speed.</summary>
    public Vector3 CameraOffset { get; init; } = new(0f, 0.9f, 0f);

    /// <summary>In flight the camera sits 1.5 higher and 3 further back than its target, so the sky rows show ahead of the pet.</summary>
    public Vector3 FlyModeOffset { get; init; } = new(0f, 1.5f, 3f);

    /// <summary>Sideways the camera lags (a lane change shows as a sweep); forwards it keeps up (0.4 units of lag at 20 units/s).</summary>
    public float CamChangeSpeedX { get; init; } = 0.12f;

    public float CamChangeSpeedY { get; init; } = 0.1f;
    public float CamChangeSpeedZ { get; init; } = 0.5f;
    public float FlyCamChangeY { get; init; } = 0.06f;

    /// <summary>Where the intro swing ends: the start line's camera target, 5.5 behind the pet.</summary>
    public float CameraStartZ { get; init; } = -46.6f + PetTemplates.CameraTargetOffset.Z;

    /// <summary>
    /// The menu pose the swing starts from: beside the showcase pet and close enough for it to fill the gap between
    /// the button columns, a little above it, looking slightly down so it stands clear of the play button.
    /// </summary>
    public Vector3 CameraMenuPosition { get; init; } = new(-3.3f, 1.85f, -50f);

    public Vector3 CameraMenuAngles { get; init; } = new(13f, 90f, 0f);
}
