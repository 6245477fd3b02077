using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Marks the colliders of its object and children as one moving body: they get trigger and collision events.
/// Movement is kinematic; the game moves the transform.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public bool IsKinematic { get; set; } = true;

    /// <summary>Kept for the game's settings; there are no dynamics to apply it to.</summary>
    public bool UseGravity { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal override void EngineEnable() => GameObject.Host.Physics.BodyGeneration++;

    internal override void EngineDisable() => GameObject.Host.Physics.BodyGeneration++;
}
