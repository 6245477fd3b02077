using System.Numerics;
using Diduzivs.Game.Content.Props;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content.Track;

/// <summary>
/// The second world's 60-unit segments. No obstacle groups run there, so its obstacles live in the segments: themed
/// draws placed in at most two lanes of a band, the third lane left for coins, bands 20 units apart. No timer drops
/// power-ups there either, so every segment has a power-up spot in a free lane.
/// </summary>
public static class World2Segments
{
    private static WorldLook L => WorldLook.Seaside;
    private static float[] Lanes => TrackTunables.Default.World2LanePositions;
    private static float Len => TrackTunables.Default.World2SegmentLength;

    /// <summary>Themed-set tags of the placement component.</summary>
    public const int Street = 0, Beach = 1, Farm = 2, Train = 3;

    public static Template[] All(Action<GameObject> finish) =>
    [
        Segment("W2 Boardwalk", finish, r =>
        {
            Band(r, Beach, 12f, 0, 2);
            Band(r, Beach, 36f, 1);
            Road.Coins(r, Lanes[1], 8f, 8);
            Road.Coins(r, Lanes[2], 34f, 8);
            Pickups.PowerUpSpot(r, Lanes[0], 40f);
        }),
        Segment("W2 Broken Pier", finish, r =>
        {
            Road.Gap(r, L, 26f, 4f);
            // Coins arc over the gap: the jump is where they lead.
            for (var i = 0; i < 7; i++)
                foreach (var x in Lanes) Pickups.Coin(r, new Vector3(x, 1.2f + 1f * MathF.Sin(i / 6f * MathF.PI), 22f + i * 2f));
            Band(r, Beach, 44f, 0);
            Pickups.PowerUpSpot(r, Lanes[2], 46f);
        }, gapAt: 26f, gapLength: 4f),
        Segment("W2 Spring Pier", finish, r =>
        {
            Road.JumpPad(r, Lanes[1], 10f);
            for (var i = 0; i < 9; i++) Pickups.Coin(r, new Vector3(Lanes[1], 1.5f + 2.5f * MathF.Sin(i / 8f * MathF.PI), 14f + i * 2.5f));
            Band(r, Street, 16f, 0, 2);
            Band(r, Street, 42f, 1, 2);
            Road.Coins(r, Lanes[0], 40f, 6);
            Pickups.PowerUpSpot(r, Lanes[0], 30f);
        }),
        Segment("W2 Beach Front", finish, r =>
        {
            Band(r, Beach, 8f, 1, 2);
            Band(r, Beach, 30f, 0, 1);
            Band(r, Beach, 50f, 2);
            Road.Coins(r, Lanes[0], 6f, 8);
            Road.Coins(r, Lanes[2], 28f, 8);
            Pickups.PowerUpSpot(r, Lanes[0], 26f);
        }),
        Segment("W2 Harbour Street", finish, r =>
        {
            Band(r, Street, 10f, 0, 1);
            Band(r, Train, 32f, 1, 2);
            Band(r, Farm, 52f, 0);
            Road.Coins(r, Lanes[2], 8f, 8);
            Road.Coins(r, Lanes[0], 30f, 8);
            Pickups.PowerUpSpot(r, Lanes[0], 48f);
            Color[] walls = [new(1f, 0.9f, 0.7f), new(0.7f, 0.9f, 0.95f), new(1f, 0.75f, 0.6f)];
            for (var i = 0; i < 3; i++) Roadside.House(r, new Vector3(-10f, 0, 8f + i * 20f), walls[i], L.Accent, 6f);
        }, palms: false),
        Segment("W2 Market", finish, r =>
        {
            // Stalls' barrels and pots: a random few of them stand in the lanes, breakable, never a wall.
            var stock = Shapes.Node("Stock", r, Vector3.Zero);
            var objects = new List<GameObject>();
            for (var i = 0; i < 6; i++)
            {
                var item = i % 2 == 0 ? Pickups.BuildBarrel() : Pickups.BuildPot();
                item.Transform.SetParent(stock.Transform, false);
                item.Transform.LocalPosition = new Vector3(Lanes[i % 3], 0, 8f + i * 4f);
                objects.Add(item);
            }
            var enabler = stock.AddComponent<RandomObjectEnabler>();
            enabler.objects = [.. objects];
            enabler.NumOfEnableObjs = 3;
            Band(r, Farm, 40f, 1, 2);
            Road.Coins(r, Lanes[0], 38f, 8);
            Pickups.PowerUpSpot(r, Lanes[0], 34f);
            for (var z = 5f; z < Len; z += 14f) Roadside.Umbrella(r, new Vector3(-Roadside.Verge - 1f, 0, z), L.Accent);
        }),
    ];

    /// <summary>A themed draw in each listed lane, all at one z.</summary>
    private static void Band(Transform p, int theme, float z, params int[] lanes)
    {
        foreach (var lane in lanes)
        {
            var holder = Shapes.Node("ThemedObstacle", p, new Vector3(Lanes[lane], 0, z));
            holder.AddComponent<RandomObstacles>().tag = theme;
        }
    }

    private static Template Segment(string name, Action<GameObject> finish, Action<Transform> content,
        float gapAt = -1f, float gapLength = 0f, bool palms = true) => new(name, () =>
    {
        var root = new GameObject(name);
        if (gapAt < 0f) Road.Deck(root.Transform, L, Lanes, 0f, Len);
        else
        {
            Road.Deck(root.Transform, L, Lanes, 0f, gapAt);
            Road.Deck(root.Transform, L, Lanes, gapAt + gapLength, Len);
        }
        Scenery.Sea(root.Transform, L, 0f, Len);
        if (palms) Scenery.Palms(root.Transform, L, 0f, Len, 12f);
        content(root.Transform);
        finish(root);
        return root;
    });
}
