using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>A collider the character mover touched during one move.</summary>
public sealed class ControllerColliderHit(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public Vector3 MoveDirection { get; } = moveDirection;
}
