// Random picks: an index into a set, in-place shuffles, a point inside a box collider.
using System.Numerics;

namespace Diduzivs.Game.Toolkit;

public static partial class KelHelper
{
    public static int GetRandomNumberFromArray<T>(IReadOnlyCollection<T> objects) => Random.Range(0, objects.Count);

    /// <summary>Swaps each entry with one drawn from itself onwards, so every order is as likely.</summary>
    public static void randomizeList<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static void randomizeArray<T>(T[] array) => randomizeList(array);

    /// <summary>A point drawn per axis inside the box, in the space of its object's parent (ends included).</summary>
    public static Vector3 GetRandomPointInBoxCollider(BoxCollider box)
    {
        var t = box.Transform;
        var centre = t.LocalPosition + t.LocalScale * box.Center;
        var half = t.LocalScale * box.Size / 2f;
        return new Vector3(
            Random.Range(centre.X - half.X, centre.X + half.X),
            Random.Range(centre.Y - half.Y, centre.Y + half.Y),
            Random.Range(centre.Z - half.Z, centre.Z + half.Z));
    }
}
