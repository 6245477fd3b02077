using System.Numerics;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Toolkit;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Content;

/// <summary>The track content the game scene uses: catalogues, obstacle groups, openings and the run's templates.</summary>
public static class TrackContent
{
    /// <summary>Puts every obstacle group in the folder the obstacle generator loads.</summary>
    public static void Register()
    {
        foreach (var g in ObstacleGroups.All()) Resources.Register(ObstacleGroups.Folder, g.AsPooled());
    }

    /// <summary>
    /// The track half of the game scene, in one call: the run controller's templates and values, the obstacle
    /// generator's distances and groups, the containers, both openings (the selected world's shown) and its look.
    /// </summary>
    public static TrackBuild Build(GameController gc)
    {
        var t = TrackTunables.Default;
        // What streams all run long comes back from pools: a segment or a group built new each time was most of a run's garbage.
        gc.World1 = [.. Pooled(World1Segments.All(Streamed))];
        gc.World2 = [.. Pooled(World2Segments.All(Streamed))];
        gc.powerUps = Pooled([.. Pickups.PowerUps(), Pickups.ProjectilePickup()]);
        // Only the first world drops run-time coins and power-ups by lane, so its lanes serve.
        gc.coins = Pooled(Pickups.CoinRows(t.lanePositions));
        gc.coins_FlyMode = Pooled(Pickups.SkyCoinRows(t.lanePositions));
        gc.lanePositions = [.. t.lanePositions];
        // A throw is rare but lands mid-run, so the ball and its burst come from pools too.
        gc.ProjectileBurst = Pickups.ProjectileBurst().AsPooled();
        gc.Projectile = Pickups.Projectile(gc.ProjectileBurst).AsPooled();
        gc.brokenBarrel = Pickups.BrokenBarrel().AsPooled();
        gc.brokenPot = Pickups.BrokenPot().AsPooled();
        gc.ProjectileOffset = t.ProjectileOffset;
        gc.distanceToStopWorlds = t.distanceToStopWorlds;
        if (gc.GetComponent<PoolFiller>() == null) gc.GameObject.AddComponent<PoolFiller>();

        if (Resources.LoadAll(ObstacleGroups.Folder).Length == 0) Register();
        var generator = gc.GetComponent<ObstacleGenerator>();
        if (generator == null) Errors.Report("TrackContent: no ObstacleGenerator beside the run controller.");
        else
        {
            generator.FirstDistance = t.FirstDistance;
            generator.SecondStartDistance = t.SecondStartDistance;
            generator.MinimumLead = t.SecondStartDistance;
            generator.PadClearance = t.PadClearance;
            generator.RowsSpacedFor = t.RowsSpacedFor;
            // The generator loads the folder when it starts; set here too in case it already has.
            generator.obstaclesGroup = Resources.LoadAll(generator.floderName);
        }

        var containers = CreateContainers();
        var world = GameData.CurrentStartWorld == 1 ? 1 : 0;
        GameObject[] openings = [GameObject.Instantiate(Openings.World1()), GameObject.Instantiate(Openings.World2())];
        for (var i = 0; i < openings.Length; i++)
        {
            Shapes.MarkScenery(openings[i]);
            openings[i].SetActive(i == world);
        }
        gc.StartingWorldGroup = openings[world];
        ApplyLook(world);
        return new TrackBuild(containers, openings);
    }

    /// <summary>What every streamed segment needs on its root: it removes itself once the runner is past; its scenery is static.</summary>
    public static void Streamed(GameObject segment)
    {
        segment.AddComponent<groundDestroyer>();
        Shapes.MarkScenery(segment);
    }

    private static readonly SceneErrors Errors = new();

    /// <summary>The scene object holding the row catalogue and the themed sets; they must wake before any segment starts.</summary>
    public static GameObject CreateContainers()
    {
        var go = new GameObject("TrackContainers");
        var objects = go.AddComponent<ObjectContainer>();
        var lanes = TrackTunables.Default.lanePositions;
        objects.AllObjects = Pooled(Obstacles.Catalogue());
        objects.lanePositions = new Vector3(lanes[0], lanes[1], lanes[2]);
        var sets = go.AddComponent<AnimalContainer>();
        sets.AnimalsObj = Pooled(Obstacles.Animals());
        sets.JiequObj = Pooled(Obstacles.Street());
        sets.ShatanObs = Pooled(Obstacles.Beach());
        sets.NongchangObs = Pooled(Obstacles.Farm());
        sets.HuocheObs = Pooled(Obstacles.Train());
        return go;
    }

    private static Template[] Pooled(IEnumerable<Template> templates) => [.. templates.Select(t => t.AsPooled())];

    /// <summary>Sky, fog and ambient light of the selected world (0 first, 1 second).</summary>
    public static void ApplyLook(int world) => (world == 1 ? WorldLook.Seaside : WorldLook.Town).Apply();
}
