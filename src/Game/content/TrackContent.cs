using System.Numerics;

namespace Diduzivs.Game;

/// <summary>The track content the game scene uses: catalogues, obstacle groups, openings and the run's templates.</summary>
public static class TrackContent
{
    /// <summary>Puts every obstacle group in the folder the obstacle generator loads.</summary>
    public static void Register()
    {
        foreach (var g in ObstacleGroups.All()) Resources.Register(ObstacleGroups.Folder, g);
    }

    /// <summary>The scene object holding the row catalogue and the themed sets; they must wake before any segment starts.</summary>
    public static GameObject CreateContainers()
    {
        var go = new GameObject("TrackContainers");
        var objects = go.AddComponent<ObjectContainer>();
        var lanes = TrackTunables.Default.lanePositions;
        objects.AllObjects = Obstacles.Catalogue();
        objects.lanePositions = new Vector3(lanes[0], lanes[1], lanes[2]);
        var sets = go.AddComponent<AnimalContainer>();
        sets.AnimalsObj = Obstacles.Animals();
        sets.JiequObj = Obstacles.Street();
        sets.ShatanObs = Obstacles.Beach();
        sets.NongchangObs = Obstacles.Farm();
        sets.HuocheObs = Obstacles.Train();
        return go;
    }

    /// <summary>Sky, fog and ambient light of the selected world (0 first, 1 second).</summary>
    public static void ApplyLook(int world) => (world == 1 ? WorldLook.Seaside : WorldLook.Town).Apply();
}
