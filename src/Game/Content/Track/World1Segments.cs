using System.Numerics;
using Diduzivs.Game.Content.Props;

namespace Diduzivs.Game.Content.Track;

/// <summary>
/// The first world's 50-unit segments. Its obstacles come from the obstacle groups, which are laid independently of
/// the segments, so segments carry only road, scenery, coins, jump pads and power-up spots: nothing here can combine
/// with a group row into a closed road. The run's timer drops power-ups here already, so only two segments have a spot.
/// </summary>
public static class World1Segments
{
    private static WorldLook L => WorldLook.Town;
    private static float[] Lanes => TrackTunables.Default.lanePositions;
    private static float Len => TrackTunables.Default.World1SegmentLength;

    /// <summary>Every segment; <paramref name="finish"/> adds what the run needs on a segment root (its removal).</summary>
    public static Template[] All(Action<GameObject> finish) =>
    [
        Segment("W1 Straight Road", finish, r =>
        {
            Road.Coins(r, Lanes[1], 10f, 8);
            Scenery.Trees(r, L, 0f, Len, 10f);
        }),
        Segment("W1 Park", finish, r =>
        {
            Road.Coins(r, Lanes[0], 5f, 6);
            Road.Coins(r, Lanes[2], 30f, 6);
            for (var z = 5f; z < Len; z += 15f)
            {
                Roadside.Bench(r, new Vector3(-Roadside.Verge - 1f, 0, z), L.Trunk);
                Roadside.Lamp(r, new Vector3(Roadside.Verge, 0, z + 7f));
            }
            Scenery.Trees(r, L, 2f, Len, 8f, 9f);
            Pickups.PowerUpSpot(r, Lanes[1], 25f);
            // A plane warming up on the park's grass strip, nose to the road.
            AirPlaneProp.Build(r, new Vector3(16f, 0, 30f), -110f);
        }),
        Segment("W1 Jump Pad", finish, r =>
        {
            Road.JumpPad(r, Lanes[1], 12f);
            // The coins trace the pad's arc, so the eye sees where the jump lands.
            for (var i = 0; i < 9; i++) Pickups.Coin(r, new Vector3(Lanes[1], 1.5f + 2.5f * MathF.Sin(i / 8f * MathF.PI), 16f + i * 2.5f));
            Scenery.Trees(r, L, 0f, Len, 12f);
            Pickups.PowerUpSpot(r, Lanes[2], 26f);
        }),
        Segment("W1 Train Yard", finish, r =>
        {
            for (var s = -1; s <= 1; s += 2)
            {
                Roadside.Rails(r, s * 8f, 0f, Len);
                Roadside.ParkedWagon(r, new Vector3(s * 8f, 0, 10f + (s + 1) * 8f), s < 0 ? new Color(0.2f, 0.45f, 0.85f) : new Color(0.7f, 0.25f, 0.2f));
            }
            Road.Coins(r, Lanes[2], 8f, 10);
        }),
        Segment("W1 Farm", finish, r =>
        {
            Roadside.Fence(r, -Roadside.Verge, 0f, Len, L.Trunk);
            Roadside.Fence(r, Roadside.Verge, 0f, Len, L.Trunk);
            Roadside.Barn(r, new Vector3(-12f, 0, 20f));
            for (var z = 6f; z < Len; z += 11f) Shapes.Shape(r, PrimitiveKind.Cylinder, new Vector3(9f, 0.6f, z), new Vector3(1.2f, 1.6f, 1.2f), new Color(0.95f, 0.82f, 0.35f), new Vector3(0, 0, 90), name: "HayRoll");
            Road.Coins(r, Lanes[0], 15f, 8);
        }),
        Segment("W1 Town Street", finish, r =>
        {
            Color[] walls = [new(1f, 0.85f, 0.6f), new(0.7f, 0.85f, 1f), new(1f, 0.7f, 0.7f), new(0.8f, 1f, 0.75f)];
            for (var i = 0; i < 4; i++)
            {
                Roadside.House(r, new Vector3(-10f, 0, 6f + i * 12f), walls[i], L.Accent);
                Roadside.House(r, new Vector3(10f, 0, 12f + i * 12f), walls[3 - i], new Color(0.35f, 0.35f, 0.45f));
            }
            Roadside.Arch(r, 25f, L.Accent);
            Road.Coins(r, Lanes[1], 20f, 6);
        }),
    ];

    private static Template Segment(string name, Action<GameObject> finish, Action<Transform> content) => new(name, () =>
    {
        var root = new GameObject(name);
        Road.Deck(root.Transform, L, Lanes, 0f, Len);
        content(root.Transform);
        finish(root);
        return root;
    });
}
