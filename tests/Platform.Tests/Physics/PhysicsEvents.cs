/*
 * Records physics callbacks so that tests can assert on them after the steps have run. Trigger and
 * collision events become text in Log, while controller hits go to Hits as value copies.
 */
using Diduzivs.Platform;

namespace Diduzivs.Platform.Tests;

/// <summary>Writes every physics event its object hears into <see cref="Log"/> as "object:Event:other".</summary>
public sealed class PhysicsEvents : Behaviour
{
    /// <summary>
    /// Settable so that listeners on several objects can write into one shared list; Hits stays
    /// separate per listener.
    /// </summary>
    public List<string> Log { get; set; } = [];
    public List<ControllerColliderHitCopy> Hits { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Log.Add($"{Name}:TriggerEnter:{other.Name}");
    protected override void OnTriggerExit(Collider other) => Log.Add($"{Name}:TriggerExit:{other.Name}");
    protected override void OnCollisionEnter(Collision collision) => Log.Add($"{Name}:CollisionEnter:{collision.GameObject.Name}");
    protected override void OnCollisionExit(Collision collision) => Log.Add($"{Name}:CollisionExit:{collision.GameObject.Name}");

    protected override void OnControllerColliderHit(ControllerColliderHit hit) =>
        Hits.Add(new ControllerColliderHitCopy(hit.GameObject.Name, hit.Point, hit.Normal, hit.MoveDirection));
}
