using System.Numerics;
using Diduzivs.Game.Content.Props;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Content.Track;

/// <summary>The hand-laid stretch each world opens with, up to where streaming takes over; no obstacles, coins to follow.</summary>
public static class Openings
{
    private static TrackTunables T => TrackTunables.Default;

    public static Template World1() => new("W1 Opening", () =>
    {
        var root = new GameObject("W1 Opening");
        var look = WorldLook.Town;
        Road.Deck(root.Transform, look, T.lanePositions, T.World1OpeningStart, T.World1OpeningEnd);
        Scenery.Trees(root.Transform, look, T.World1OpeningStart, T.World1OpeningEnd, 10f);
        Roadside.Arch(root.Transform, 0f, look.Accent);
        for (var z = 20f; z < T.World1OpeningEnd - 30f; z += 45f) Road.Coins(root.Transform, T.lanePositions[(int)(z / 45f) % 3], z, 8);
        // A plane warming up on the grass beside the start, so every run in this world begins past its spinning propeller.
        AirPlaneProp.Build(root.Transform, new Vector3(15f, 0, 40f), -120f);
        PassedLine(root.Transform, T.World1OpeningEnd);
        return root;
    });

    public static Template World2() => new("W2 Opening", () =>
    {
        var root = new GameObject("W2 Opening");
        var look = WorldLook.Seaside;
        Road.Deck(root.Transform, look, T.World2LanePositions, T.World2OpeningStart, T.World2OpeningEnd);
        Scenery.Sea(root.Transform, look, T.World2OpeningStart, T.World2OpeningEnd);
        Scenery.Palms(root.Transform, look, T.World2OpeningStart, T.World2OpeningEnd, 12f);
        Roadside.Arch(root.Transform, -30f, look.Accent);
        for (var z = 0f; z < T.World2OpeningEnd - 30f; z += 40f) Road.Coins(root.Transform, T.World2LanePositions[(int)(z / 40f) % 3], z, 8);
        PassedLine(root.Transform, T.World2OpeningEnd);
        return root;
    });

    /// <summary>How far past its end the opening goes: by then the camera, 5.5 behind the pet, has left it behind too.</summary>
    public const float GoneBehind = 10f;

    /// <summary>A line past the opening's end: the pet crossing it has the run controller remove the opening.</summary>
    private static void PassedLine(Transform root, float end)
    {
        var line = Shapes.Node("OpeningPassed", root, new Vector3(0, 0, end + GoneBehind));
        Shapes.Volume(line, new Vector3(0, 1.5f, 0.5f), new Vector3(Road.Width, 3f, 1f), true);
        var a = line.AddComponent<KelAction>();
        a.SelectionState = ActionState.TriggerEnter;
        a.SelectedObject = OtherObject.SpecifiedTag;
        a.otherObjectName = "Player";
        a.selectedTask = TaskType.SendMessage;
        a.findMethod = TargetFindMedhtod.byTag;
        a.value = "GameController";
        a.functionName = "DestroyStartingWorld";
    }
}
