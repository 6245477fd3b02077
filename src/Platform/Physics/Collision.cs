namespace Diduzivs.Platform;

/// <summary>A contact between a moving body and a solid collider; <see cref="Collider"/> is the other side.</summary>
public sealed class Collision(Collider collider)
{
    public Collider Collider { get; } = collider;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.Body;
}
