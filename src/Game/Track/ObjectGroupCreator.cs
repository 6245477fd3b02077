using System.Numerics;

namespace Diduzivs.Game.Track;

/// <summary>Builds rows of up to three lane objects from the shared catalogue when its instance starts.</summary>
public sealed class ObjectGroupCreator : Behaviour
{
    public bool isRandomized = true;

    /// <summary>Per stage: catalogue index for lane 1, 2, 3 (0 = empty) and the common height.</summary>
    public Vector4[] Objects = [];

    /// <summary>Per stage: local z of the lane 1, 2 and 3 object.</summary>
    public Vector3[] offSetZ = [];

    public GameObject? Lane1;
    public GameObject? Lane2;
    public GameObject? Lane3;
    public int Stage;
    public int blockerCount;
    public Transform? End;
    public int destroyedBlockerCount;

    /// <summary>Every row's z is multiplied by this: a fast run gets its rows further apart (see ObstacleGenerator).</summary>
    public float stretch = 1f;

    // One row's three lanes, handed to the blocker check: made once, a row is laid without garbage.
    private readonly GameObject?[] _row = new GameObject?[3];

    protected override void Start()
    {
        var container = ObjectContainer.Static;
        while (Stage < Objects.Length)
        {
            if (Objects.Length != offSetZ.Length)
                Log.Warning("ObjectGroupCreator of " + GameObject.Name + ": is not equal:must be equal");
            if (Stage >= offSetZ.Length) return;

            if (isRandomized)
            {
                var count = container?.AllObjects.Length ?? 0;
                var a = Random.Range(0, count);
                var b = Random.Range(0, count);
                var c = Random.Range(0, count);
                Objects[Stage] = new Vector4(a, b, c, Objects[Stage].W);
                var za = Random.Range(0, 15);
                var zb = Random.Range(0, 15);
                var zc = Random.Range(0, 15);
                offSetZ[Stage] = new Vector3(za, zb, zc);
            }

            var row = Objects[Stage];
            var offsets = offSetZ[Stage] * stretch;
            Lane1 = Place(row.X, 0, row.W, offsets.X, container);
            Lane2 = Place(row.Y, 1, row.W, offsets.Y, container);
            Lane3 = Place(row.Z, 2, row.W, offsets.Z, container);

            _row[0] = Lane1;
            _row[1] = Lane2;
            _row[2] = Lane3;
            checkBlockers(_row);
            Array.Clear(_row);

            if (End == null || !End.IsAlive)
            {
                Log.Warning("ObjectGroupCreator of :" + GameObject.Name + ": is dont have End");
                return;
            }
            PushEnd(offsets.X);
            PushEnd(offsets.Y);
            PushEnd(offsets.Z);

            if (Stage == Objects.Length - 1) return;
            Lane1 = Lane2 = Lane3 = null;
            Stage++;
            blockerCount = 0;
        }
    }

    private GameObject? Place(float index, int lane, float height, float z, ObjectContainer? container)
    {
        if (index == 0f || container == null) return null;
        var obj = GameObject.Instantiate(container.AllObjects[(int)index]);
        obj.Transform.SetParent(Transform, false);
        var x = lane == 0 ? container.lanePositions.X : lane == 1 ? container.lanePositions.Y : container.lanePositions.Z;
        obj.Transform.LocalPosition = new Vector3(x, height, z);
        return obj;
    }

    private void PushEnd(float offset)
    {
        if (End!.LocalPosition.Z < offset) End.LocalPosition = new Vector3(0f, 0f, offset + 10f);
    }

    /// <summary>A row whose three lanes all hold blockers loses one of them, so the row stays passable.</summary>
    internal void checkBlockers(GameObject?[] objs)
    {
        for (var i = 0; i < 3; i++)
        {
            var o = objs[i];
            if (o == null) return;
            if (o.Name.Contains("Blocker", StringComparison.Ordinal) || o.Name.Contains("BLOCKER", StringComparison.Ordinal))
                blockerCount++;
        }
        if (blockerCount >= 3)
        {
            GameObject.Destroy(objs[Random.Range(0, 3)]);
            destroyedBlockerCount++;
        }
    }
}
