using System.Numerics;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content.Track;

/// <summary>Farm pieces: the road spots animals are let loose on.</summary>
public static class Farm
{
    /// <summary>
    /// A spot in a lane where an animal steps onto the road when the runner's look-ahead reaches it, that is
    /// <see cref="Runner.RunnerTunables.AnimalLookAhead"/> ahead of the runner; a straw patch marks it.
    /// </summary>
    public static void AnimalSpot(Transform parent, Vector3 at, bool turnLeft)
    {
        // On the pet's triggers' layer: the run has the default layer ignore that one, and the look-ahead lives there.
        var spot = Shapes.Node("AnimalSpot", parent, at);
        spot.Layer = Physics.IgnoreRaycastLayer;
        Shapes.Volume(spot, new Vector3(0, 1.5f, 0.5f), new Vector3(1.5f, 3f, 1f), true);
        spot.AddComponent<AnimalsController>().isTurnLeft = turnLeft;
        Shapes.Box(parent, at + new Vector3(0, 0.02f, 1f), new Vector3(1.6f, 0.03f, 2.4f), new Color(0.85f, 0.72f, 0.35f), "Straw");
    }
}
