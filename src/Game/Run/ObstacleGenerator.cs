using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Game.Toolkit;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Run;

/// <summary>
/// Places obstacle groups ahead of the runner. The generator's own position is the placement cursor: the next
/// group goes where it stands, and each group moves it on by the group's length plus a gap.
/// </summary>
public sealed class ObstacleGenerator : Behaviour
{
    /// <summary>Enough is placed while the cursor is further than this ahead of the runner.</summary>
    public const float LookAhead = 200f;

    /// <summary>Groups alive at most; the oldest goes when one more is placed.</summary>
    public const int MaxGroups = 20;

    public static ObstacleGenerator? Static;

    public string floderName = "EndTest";
    public Template[] obstaclesGroup = [];

    public int ObjCount;
    public GameObject? Obstacle;
    public float DistanceBetweenObstacles;
    public float FirstDistance;
    public float SecondStartDistance;

    /// <summary>A group never starts nearer the runner than this (0: no such rule); a cursor that close is moved on as after a continue.</summary>
    public float MinimumLead;

    /// <summary>
    /// A group never starts within this of a live jump pad before it, nor over one (0: no such rule): pads come with
    /// the road, groups are laid on their own, and a pad's flight cannot rise over a bar or a wall nor jump again.
    /// </summary>
    public float PadClearance;

    /// <summary>
    /// The pace the groups' rows are spaced for (0: no such rule). A faster runner gets each group's rows and the gap
    /// after it spread out in proportion, so the time between two rows, not their distance, stays what it was made
    /// for: at twice that pace a lane change between the rows must otherwise be done in half the time.
    /// </summary>
    public float RowsSpacedFor;

    public List<GameObject> AllObjects = new(MaxGroups + 1); // one over for the moment before the oldest goes

    /// <summary>The base of the next placement; the generator itself unless the scene sets one.</summary>
    public GameObject? EndObject;

    private readonly SceneErrors _errors = new();

    protected override void Start()
    {
        Static = this;
        Transform.Position = Vector3.Zero;
        obstaclesGroup = Resources.LoadAll(floderName);
    }

    public void CreateNewObstacle()
    {
        if (GameController.Static is { isGamePaused: true }) return;
        var runnerZ = PlayerController.thisPosition.Z;
        if (Transform.Position.Z - runnerZ > LookAhead) return;
        if (ObjCount == 0) Transform.Position = new Vector3(0f, 0f, runnerZ + FirstDistance);
        // A cursor the runner has caught up with (a long landing after a flight, a run faster than one group a
        // second) would drop the next group on top of the pet: groups always start at least this far ahead.
        else if (MinimumLead > 0f && Transform.Position.Z < runnerZ + MinimumLead) resetObstacles();
        if (obstaclesGroup.Length == 0)
        {
            _errors.Report($"ObstacleGenerator: no obstacle groups in the resource folder \"{floderName}\".");
            return;
        }

        Obstacle = GameObject.Instantiate(obstaclesGroup[Random.Range(0, obstaclesGroup.Length)]);
        if (EndObject == null || !EndObject.IsAlive) EndObject = GameObject;
        Obstacle.Transform.Position = Transform.Position;

        var spread = Spread();
        SpaceRows(Obstacle, spread);

        // The template's own marker counts: the group's start step has not run yet.
        var end = Obstacle.Transform.Find("End");
        if (end == null) _errors.Report($"ObstacleGenerator: the obstacle group \"{Obstacle.Name}\" has no \"End\" child.");
        var length = end?.LocalPosition.Z ?? 0f;
        if (PadClearance > 0f)
        {
            var clear = PastPads(Transform.Position.Z, length, PadClearance * spread);
            Transform.Position = new Vector3(0f, 0f, clear);
            Obstacle.Transform.Position = Transform.Position;
        }
        MoveTakeOffsPast(Transform.Position.Z, length);
        DistanceBetweenObstacles = length + Random.Range(10, 15) * spread;
        Transform.Position = new Vector3(0f, 0f, EndObject.Transform.Position.Z + DistanceBetweenObstacles);

        // A pooled group can come back as this one while its last life's entry still waits here: that entry is gone.
        AllObjects.Remove(Obstacle);
        AllObjects.Add(Obstacle);
        ObjCount++;
        if (AllObjects.Count > MaxGroups)
        {
            var oldest = AllObjects[0];
            AllObjects.RemoveAt(0);
            GameObject.Destroy(oldest);
        }
    }

    // What a placement finds on the road it is about to use: pads and jet packs.
    private readonly List<Collider> _near = new(256);

    /// <summary>The first start at or after <paramref name="start"/> with no live pad within the clearance before it or under the group.</summary>
    private float PastPads(float start, float length, float clearance)
    {
        for (var tries = 0; tries < 4; tries++)
        {
            var from = start - clearance;
            var to = start + length;
            Physics.OverlapBox(new Vector3(0f, 1f, (from + to) * 0.5f), new Vector3(6f, 2f, (to - from) * 0.5f), Quaternion.Identity, _near);
            var moved = start;
            foreach (var c in _near)
                if (c.Enabled && c.IsTrigger && c.GetComponent<DoubleJumpMover>() != null) moved = MathF.Max(moved, c.Bounds.Max.Z + clearance);
            if (moved == start) return start;
            start = moved;
        }
        return start;
    }

    /// <summary>A jet pack's climb reaches over a bar's top about this far on; one taken nearer than that flies into it.</summary>
    public const float TakeOffRoom = 4f;

    /// <summary>
    /// Jet packs dropped where this group now lies go to the road just past it: taken under or just before a bar, the
    /// climb would fly into it, and a power-up must never be a crash.
    /// </summary>
    private void MoveTakeOffsPast(float start, float length)
    {
        var from = start - TakeOffRoom;
        var to = start + length;
        Physics.OverlapBox(new Vector3(0f, 2f, (from + to) * 0.5f), new Vector3(6f, 3f, (to - from) * 0.5f), Quaternion.Identity, _near);
        foreach (var c in _near)
        {
            if (!c.IsTrigger || !c.GameObject.Tag.Contains("FlyMode", StringComparison.Ordinal)) continue;
            var p = c.Transform.Position;
            c.Transform.Position = new Vector3(p.X, p.Y, to + 5f);
        }
    }

    /// <summary>How much to spread the next group out: the runner's pace over the pace the rows are spaced for, at least 1.</summary>
    private float Spread()
    {
        var pet = InputController.Static?.playerScript;
        if (RowsSpacedFor <= 0f || pet == null) return 1f;
        return MathF.Max(1f, pet.FactorPace / RowsSpacedFor);
    }

    /// <summary>
    /// Spreads a group's rows along the track by <paramref name="factor"/> before they are laid: its themed draws, its
    /// configured or random rows and its end move on, each obstacle keeping its own size. Groups with movers keep
    /// their layout: where a mover meets the runner is worked out from the runner's pace already.
    /// </summary>
    public static void SpaceRows(GameObject group, float factor)
    {
        if (factor <= 1f || group.GetComponentInChildren<BridgeController>() != null) return;
        foreach (var child in group.Transform.Children)
        {
            if (child.GameObject.Name is not ("ThemedObstacle" or "End")) continue;
            var p = child.LocalPosition;
            child.LocalPosition = new Vector3(p.X, p.Y, p.Z * factor);
        }
        if (group.GetComponent<ObjectGroupCreator>() is { } rows) rows.stretch = factor;
    }

    /// <summary>After a continue or a flight: groups resume this far ahead; those placed stay.</summary>
    public void resetObstacles() =>
        Transform.Position = new Vector3(0f, 0f, PlayerController.thisPosition.Z + SecondStartDistance);
}
