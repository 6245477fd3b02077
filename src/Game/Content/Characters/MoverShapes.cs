using System.Numerics;

namespace Diduzivs.Game.Content.Characters;

/// <summary>
/// The character mover sizes the runner switches between. Standing and rolling keep their lowest point at the same
/// depth below the root, so shrinking for a roll never lifts the pet off the ground or drops it through.
/// </summary>
public sealed record MoverShapes(float Radius, CharacterShape Standing, CharacterShape Rolling, CharacterShape Flying)
{
    /// <summary>
    /// The feet sit 1 unit below the root, so a pet resting on the road (plus the mover's 0.02 skin) has its root at
    /// 1.02: just above the lowest height the runner allows (0.99), under the 1.28 it is put at after a low crash, and
    /// well inside the landing distance of the ground ray (1.5). An ordinary jump (8 up, gravity 20) peaks 1.6 higher
    /// at 2.62, short of the 2.8 that starts the fall animation. Standing, the top is at 1.62: high bars are rolled
    /// under, and the rolling ball (1 unit tall) clears anything from 1.05 up.
    /// </summary>
    public static MoverShapes Pet { get; } = new(
        Radius: 0.5f,
        Standing: new CharacterShape(1.6f, new Vector3(0f, -0.2f, 0f)),
        Rolling: new CharacterShape(1f, new Vector3(0f, -0.5f, 0f)),
        // In flight the position is set directly; the centre rises with the pet's raised chest and the pack on its back.
        Flying: new CharacterShape(1.6f, new Vector3(0f, 0f, 0f)));

    /// <summary>Distance from the root down to the pet's feet on the ground.</summary>
    public float FeetBelowRoot => Standing.FeetBelowRoot;
}
