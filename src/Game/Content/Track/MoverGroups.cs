using System.Numerics;
using Diduzivs.Game.Track;
using static Diduzivs.Game.Content.Track.ObstacleGroups;

namespace Diduzivs.Game.Content.Track;

/// <summary>
/// Obstacle groups with things that move or appear. Groups never overlap, so each keeps everything a mover can meet
/// the runner at inside itself: a mover is released at the group's start and meets the runner between
/// <see cref="Movers.ReleaseDistance"/> × v / (v + its speed) for the slowest and the fastest runner, and the other
/// lanes there leave a way through. A clearing volume behind the start takes a mover away once it has passed.
/// </summary>
public static class MoverGroups
{
    private static float[] Lanes => TrackTunables.Default.lanePositions;

    private static float R => Movers.ReleaseDistance;

    /// <summary>
    /// Where the clearing volume stands: just behind the start, so a mover that met the runner at least 12 units in
    /// vanishes behind the camera. Not further back: the group before ends 10 to 15 units before this one starts and
    /// keeps its waiting mover 10 before its end, which a volume there would take the moment it is released.
    /// </summary>
    private const float ClearAt = -5f;

    public static Template[] All() =>
    [
        Group("Group Cart Run", R + 10f, g =>
        {
            // Meets the runner 12 to 53 units in: the middle lane stays open all the way.
            Movers.ReleaseLine(g, 0f, Movers.Cart(g, new Vector3(Lanes[0], 0, R), new Color(0.2f, 0.5f, 0.9f)));
            Road.Coins(g, Lanes[1], 8f, 12);
            Barrels(g, Lanes[2], 30f, 60f);
        }),
        Group("Group Cart Run Right", R + 10f, g =>
        {
            Movers.ReleaseLine(g, 0f, Movers.Cart(g, new Vector3(Lanes[2], 0, R), new Color(0.85f, 0.25f, 0.3f)));
            Road.Coins(g, Lanes[0], 8f, 12);
            Rows(g, (None, High, None, 0f, 45f, 0f));
        }),
        Group("Group Rocket Alley", R + 10f, g =>
        {
            // Creeps at 5 units/s: meets the runner 35 to 77 units in, in the middle lane, at head height.
            Movers.ReleaseLine(g, 0f, Movers.Rocket(g, new Vector3(Lanes[1], 0, R)));
            Rows(g, (Low, None, Wagon, 30f, 0f, 55f));
            Road.Coins(g, Lanes[0], 40f, 8);
        }),
        Group("Group Rolling Bale", R + 10f, g =>
        {
            // Rolls at 10 units/s: meets the runner 22 to 67 units in; jump it or step aside.
            Movers.ReleaseLine(g, 0f, Movers.RollingBale(g, new Vector3(Lanes[1], 0, R)));
            Road.Coins(g, Lanes[2], 10f, 10);
            Barrels(g, Lanes[0], 50f);
        }),
        Group("Group Farm Crossing", 40f, g =>
        {
            Farm.AnimalSpot(g, new Vector3(Lanes[0], 0, 10f), turnLeft: true);
            Farm.AnimalSpot(g, new Vector3(Lanes[2], 0, 28f), turnLeft: false);
            Road.Coins(g, Lanes[1], 6f, 12);
        }),
    ];

    private static void Barrels(Transform g, float x, params float[] zs)
    {
        foreach (var z in zs)
        {
            var b = Pickups.BuildBarrel();
            b.Transform.SetParent(g, false);
            b.Transform.LocalPosition = new Vector3(x, 0, z);
        }
    }

    private static Template Group(string name, float end, Action<Transform> content) => ObstacleGroups.Group(name, end, g =>
    {
        Movers.ClearingVolume(g, ClearAt);
        content(g);
    });
}
