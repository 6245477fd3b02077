using System.Numerics;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content.Track;

/// <summary>
/// The obstacle groups the run lays ahead of the runner in the first world. Each has an "End" child past its last
/// object; rows come from the catalogue, themed draws sit in at most two lanes of a band, and no band overlaps
/// another in z, so some lane is always open, jumpable or rollable.
/// </summary>
public static class ObstacleGroups
{
    public const string Folder = "EndTest";

    /// <summary>Catalogue indices (see <see cref="Obstacles.Catalogue"/>).</summary>
    internal const int None = 0, Low = 1, High = 2, Wagon = 3, Block = 4, Van = 5, Barrel = 6, Pot = 7, Coins = 8;

    /// <summary>Random rows draw z in [0, 15) and the longest catalogue entry, the coin column, reaches 10.35 past it: 26 clears them all.</summary>
    public const float RandomRowEnd = 26f;

    private static float[] Lanes => TrackTunables.Default.lanePositions;

    public static Template[] All() =>
    [
        Group("Group Random Row", RandomRowEnd, g => Random(g)),
        Group("Group Random Row Coins", RandomRowEnd + 14f, g =>
        {
            Random(g);
            Road.Coins(g, Lanes[1], RandomRowEnd + 2f, 5);
        }),
        Group("Group Jump Line", 12f, g =>
        {
            Rows(g, (Low, Low, Low, 0f, 0f, 0f));
            foreach (var x in Lanes) Road.Coins(g, x, 0f, 3, 1.8f);
        }),
        Group("Group Roll Line", 15f, g => Rows(g, (High, High, High, 0f, 0f, 0f), (None, Coins, None, 3f, 3f, 3f))),
        // Two lanes over between the rows: 16 units of clear road is about 0.4 s at the fourth minute's speed.
        Group("Group Slalom", 38f, g => Rows(g, (Wagon, Wagon, Coins, 0f, 0f, 0f), (Coins, Wagon, Wagon, 22f, 22f, 22f))),
        Group("Group Mixed Row", 24f, g => Rows(g, (Low, High, Block, 0f, 0f, 0f), (Coins, None, Coins, 8f, 8f, 8f))),
        Group("Group Traffic", 26f, g => Rows(g, (Van, None, Van, 0f, 0f, 0f), (None, Low, None, 2f, 2f, 2f), (Block, Van, None, 13f, 13f, 13f))),
        Group("Group Breakables", 22f, g => Rows(g, (Barrel, Pot, Barrel, 0f, 4f, 8f), (Coins, None, Coins, 10f, 10f, 10f))),
        Group("Group Street", 18f, g => Themed(g, World2Segments.Street, 0f, 0, 2)),
        Group("Group Beach", 18f, g => Themed(g, World2Segments.Beach, 0f, 1, 2)),
        Group("Group Farm", 18f, g => Themed(g, World2Segments.Farm, 0f, 0, 1)),
        // Wagons may fill both bands, and then it is two lanes over between them: as far apart as the slalom's rows.
        Group("Group Train Yard", 38f, g =>
        {
            Themed(g, World2Segments.Train, 0f, 0, 1);
            Themed(g, World2Segments.Train, 22f, 1, 2);
        }),
        Group("Group Row Then Farm", RandomRowEnd + 20f, g =>
        {
            Random(g);
            Themed(g, World2Segments.Farm, RandomRowEnd + 4f, 0, 2);
        }),
        .. MoverGroups.All(),
    ];

    /// <summary>One randomized row: the placement draws lanes and offsets, and never keeps three blockers.</summary>
    private static void Random(Transform g)
    {
        var c = g.GameObject.AddComponent<ObjectGroupCreator>();
        c.Objects = [Vector4.Zero];
        c.offSetZ = [Vector3.Zero];
        c.End = g.Find("End");
    }

    /// <summary>Configured rows: (lane 1, lane 2, lane 3 catalogue index, their z offsets).</summary>
    internal static void Rows(Transform g, params (int A, int B, int C, float Za, float Zb, float Zc)[] rows)
    {
        var c = g.GameObject.AddComponent<ObjectGroupCreator>();
        c.isRandomized = false;
        c.Objects = [.. rows.Select(r => new Vector4(r.A, r.B, r.C, 0f))];
        c.offSetZ = [.. rows.Select(r => new Vector3(r.Za, r.Zb, r.Zc))];
        c.End = g.Find("End");
    }

    private static void Themed(Transform g, int theme, float z, params int[] lanes)
    {
        foreach (var lane in lanes)
            Shapes.Node("ThemedObstacle", g, new Vector3(Lanes[lane], 0, z)).AddComponent<RandomObstacles>().tag = theme;
    }

    internal static Template Group(string name, float end, Action<Transform> content) => new(name, () =>
    {
        var root = new GameObject(name);
        Shapes.Node("End", root.Transform, new Vector3(0, 0, end));
        content(root.Transform);
        return root;
    });
}
