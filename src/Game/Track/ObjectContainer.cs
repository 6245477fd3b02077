using System.Numerics;

namespace Diduzivs.Game.Track;

/// <summary>The scene-wide catalogue that lane rows draw from; entry 0 stands for an empty lane.</summary>
public sealed class ObjectContainer : Behaviour
{
    public static ObjectContainer? Static;

    public Template[] AllObjects = [];

    /// <summary>Local x of lane 1, 2 and 3 as x, y and z.</summary>
    public Vector3 lanePositions;

    protected override void Awake() => Static = this;
}
