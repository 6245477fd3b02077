using System.Numerics;

namespace Diduzivs.Game.Track;

/// <summary>Shows one obstacle drawn from a themed set, or the configured one when the tag names no set.</summary>
public sealed class RandomObstacles : Behaviour
{
    /// <summary>0 street, 1 beach, 2 farm, 3 train; anything else keeps <see cref="obj"/>.</summary>
    public int tag;

    public GameObject? obj;

    protected override void Start()
    {
        var sets = AnimalContainer.Static;
        var set = tag switch
        {
            0 => sets?.JiequObj,
            1 => sets?.ShatanObs,
            2 => sets?.NongchangObs,
            3 => sets?.HuocheObs,
            _ => null,
        };
        if (set != null && set.Length > 0) obj = GameObject.Instantiate(set[Random.Range(0, set.Length)]);
        if (obj == null) return;
        obj.Transform.SetParent(Transform, false);
        obj.Transform.LocalPosition = Vector3.Zero;
    }
}
