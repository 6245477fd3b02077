/*
 * Checks when trigger and collision events are sent, to which objects, and how often. Tests place
 * colliders, attach listeners that write into the shared Log, advance with Steps, and compare the
 * text entries. Many compare sorted logs, which leaves the order of delivery between the two sides
 * open. Clearing Log between phases separates the enter events from the exits, and empty logs
 * prove that nothing is repeated or sent too early.
 */
using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Platform.Tests;

public sealed class TriggerTests : PhysicsTest
{
    private const float Step = 0.02f;

    /// <summary>A behaviour that moves its mover forward each fixed step, as the runner does.</summary>
    private sealed class Runner : Behaviour
    {
        public float Speed;

        /// <summary>
        /// Moves through the controller and not by setting the position, so the path in between
        /// counts for triggers.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<CharacterController>()!.Move(new Vector3(0f, 0f, Speed * Time.DeltaTime));
    }

    private void Steps(int n)
    {
        for (var i = 0; i < n; i++) Host.Tick(Step);
    }

    [Fact]
    public void Mover_entering_and_leaving_a_trigger_tells_both_sides_once()
    {
        var coin = Box("coin", new Vector3(0f, 1f, 5f), new Vector3(1f, 1f, 1f), trigger: true);
        var cc = Mover(Vector3.Zero);
        Listen(coin);
        Listen(cc);
        cc.GameObject.AddComponent<Runner>().Speed = 10f;
        Steps(1);
        Assert.Empty(Log);
        Host.RunUntil(() => Log.Count > 0, 2f);
        Assert.Equal(["coin:TriggerEnter:player", "player:TriggerEnter:coin"], Log.Order());
        Log.Clear();
        // Inside for several steps: no repeated enter.
        var z = cc.Transform.Position.Z;
        // The coin spans z 4.5 to 5.5 and the capsule has radius 0.5, so they overlap from about 4
        // to 6. The lower bound leaves some slack for an early report.
        Assert.InRange(z, 4f - 0.5f - 0.25f, 6f);
        Steps(3);
        Assert.Empty(Log);
        Host.RunUntil(() => Log.Count > 0, 2f);
        Assert.Equal(["coin:TriggerExit:player", "player:TriggerExit:coin"], Log.Order());
        // The exit may come only once the capsule's back has passed the coin's far face at 5.5.
        Assert.True(cc.Transform.Position.Z > 5.5f + 0.5f);
        Log.Clear();
        Steps(20);
        Assert.Empty(Log);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(500f)]
    public void Fast_mover_does_not_skip_a_thin_trigger(float speed)
    {
        // The gate is 0.05 thick, while one 0.02 s step covers 1.2 units at speed 60 and 10 at
        // speed 500. The mover can thus be on either side at the step ends, and the enter must
        // come from the path.
        var gate = Box("gate", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.05f), trigger: true);
        var cc = Mover(Vector3.Zero);
        Listen(gate);
        cc.GameObject.AddComponent<Runner>().Speed = speed;
        Host.RunUntil(() => cc.Transform.Position.Z > 20f, 2f);
        // One listener is attached, so the log is compared unsorted: enter has to come before
        // exit.
        Assert.Equal(["gate:TriggerEnter:player", "gate:TriggerExit:player"], Log);
    }

    [Fact]
    public void Teleporting_past_a_trigger_does_not_cross_it()
    {
        var gate = Box("gate", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.05f), trigger: true);
        var cc = Mover(Vector3.Zero);
        Listen(gate);
        Steps(2);
        // Setting the position is a jump, not a motion. The short Move afterwards must sweep from
        // 20 and not from the old place, or it would cross the gate at z = 5.
        cc.Transform.Position = new Vector3(0f, 0f, 20f);
        cc.Move(new Vector3(0f, 0f, 0.1f));
        Steps(2);
        Assert.Empty(Log);
    }

    /// <summary>
    /// The first two remove the collider alone, the last two take the whole object away.
    /// </summary>
    public enum Removal { DisableCollider, DestroyCollider, DestroyObject, DeactivateObject }

    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DestroyCollider, true)]
    [InlineData(Removal.DestroyObject, false)]
    [InlineData(Removal.DeactivateObject, false)]
    public void Trigger_removed_while_overlapping_sends_its_exit(Removal how, bool triggerSideHears)
    {
        var coin = Box("coin", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var cc = Mover(Vector3.Zero);
        Listen(coin);
        Listen(cc);
        // One step establishes the overlap, so both enters are logged before the removal.
        Steps(1);
        Assert.Equal(2, Log.Count);
        Log.Clear();
        switch (how)
        {
            case Removal.DisableCollider: coin.Enabled = false; break;
            case Removal.DestroyCollider: GameObject.Destroy(coin); break;
            case Removal.DestroyObject: GameObject.Destroy(coin.GameObject); break;
            case Removal.DeactivateObject: coin.GameObject.SetActive(false); break;
        }
        Steps(2);
        var expected = new List<string> { "player:TriggerExit:coin" };
        if (triggerSideHears) expected.Add("coin:TriggerExit:player");
        Assert.Equal(expected.Order(), Log.Order());
    }

    [Fact]
    public void Handler_that_destroys_the_trigger_gets_no_second_enter_and_others_still_hear()
    {
        // Both triggers overlap the mover from the start, so one step has to deliver to b even
        // though a is destroyed by its own handler. Two further steps would reveal a second enter.
        var a = Box("a", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        var b = Box("b", new Vector3(0f, 1f, 0.2f), new Vector3(1f, 1f, 1f), trigger: true);
        var cc = Mover(Vector3.Zero);
        a.GameObject.AddComponent<DestroyOnEnter>();
        Listen(a);
        Listen(b);
        Steps(3);
        Assert.False(a.GameObject.IsAlive);
        Assert.Equal(["a:TriggerEnter:player", "b:TriggerEnter:player"], Log.Order());
        Assert.True(cc.IsAlive);
    }

    private sealed class DestroyOnEnter : Behaviour
    {
        /// <summary>
        /// Destroys the whole object from inside the callback, while events may still be waiting
        /// for others.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => GameObject.Destroy(GameObject);
    }

    [Fact]
    public void Body_with_the_rigidbody_on_a_parent_is_heard_by_child_and_parent()
    {
        var zone = Box("zone", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), trigger: true);
        var cart = new GameObject("cart");
        cart.AddComponent<Rigidbody>();
        var hull = Box("hull", Vector3.Zero, Vector3.One);
        hull.Transform.SetParent(cart.Transform, false);
        hull.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        Listen(zone);
        Listen(hull);
        // The cart has no collider of its own, so its Transform serves as the component that leads
        // Listen to the object.
        Listen(cart.Transform);
        Steps(1);
        Assert.Same(cart.GetComponent<Rigidbody>(), hull.AttachedRigidbody);
        Assert.Empty(Log);
        // The hull sits 1 ahead of the cart, at 9.5, and reaches into the zone that begins at 9.
        cart.Transform.Position = new Vector3(0f, 0f, 8.5f);
        Steps(1);
        // Child and parent both hear the zone, but the zone is told of the hull, the object that
        // holds the collider.
        Assert.Equal(["cart:TriggerEnter:zone", "hull:TriggerEnter:zone", "zone:TriggerEnter:hull"], Log.Order());
        Log.Clear();
        cart.Transform.Position = new Vector3(0f, 0f, 20f);
        Steps(1);
        Assert.Equal(["cart:TriggerExit:zone", "hull:TriggerExit:zone", "zone:TriggerExit:hull"], Log.Order());
    }

    [Fact]
    public void Rigidbody_body_gets_collision_enter_and_exit_with_a_solid()
    {
        var wall = Box("wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 1f));
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 40f));
        var rocket = Box("rocket", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        rocket.GameObject.AddComponent<Rigidbody>();
        Listen(wall);
        Listen(rocket);
        Steps(2);
        // Resting exactly on the ground is no contact.
        Assert.Empty(Log);
        // The wall's near face is at 9.5 and the rocket's front now at 9.7, an overlap of 0.2. The
        // ground is still only touched, so it adds no entry.
        rocket.Transform.Position = new Vector3(0f, 0.5f, 9.2f);
        Steps(2);
        Assert.Equal(["rocket:CollisionEnter:wall", "wall:CollisionEnter:rocket"], Log.Order());
        Log.Clear();
        rocket.Transform.Position = new Vector3(0f, 0.5f, 15f);
        Steps(1);
        Assert.Equal(["rocket:CollisionExit:wall", "wall:CollisionExit:rocket"], Log.Order());
    }

    [Fact]
    public void Static_pairs_and_trigger_pairs_without_a_rigidbody_stay_silent()
    {
        // All three boxes overlap one another from the start, so silence cannot be due to
        // distance.
        var a = Box("a", Vector3.Zero, Vector3.One, trigger: true);
        var b = Box("b", new Vector3(0.2f, 0f, 0f), Vector3.One, trigger: true);
        var c = Box("c", new Vector3(0f, 0.2f, 0f), Vector3.One);
        Listen(a);
        Listen(b);
        Listen(c);
        Steps(2);
        Assert.Empty(Log);
        // A rigidbody on one trigger makes it a body: now it hears both.
        a.GameObject.AddComponent<Rigidbody>();
        Steps(1);
        // Pairs with a are reported on both sides. The overlap of b and c stays silent, since
        // neither has a rigidbody.
        Assert.Equal(["a:TriggerEnter:b", "a:TriggerEnter:c", "b:TriggerEnter:a", "c:TriggerEnter:a"], Log.Order());
    }

    [Fact]
    public void Ignored_layers_skip_trigger_events()
    {
        var coin = Box("coin", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
        coin.GameObject.Layer = 12;
        var cc = Mover(Vector3.Zero);
        cc.GameObject.Layer = 13;
        Listen(coin);
        Physics.IgnoreLayerCollision(12, 13);
        Steps(2);
        Assert.Empty(Log);
        // Nothing moves here; lifting the ignore is enough for the existing overlap to be reported
        // as an enter in the next step.
        Physics.IgnoreLayerCollision(12, 13, false);
        Steps(1);
        Assert.Equal(["coin:TriggerEnter:player"], Log);
    }

    [Fact]
    public void Growing_a_trigger_at_run_time_reaches_further()
    {
        var coin = Box("coin", new Vector3(0f, 1f, 3f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        Mover(Vector3.Zero);
        Listen(coin);
        Steps(2);
        Assert.Empty(Log);
        // The near face moves from 2.75 to 0, into the capsule standing at the origin, so a resize
        // alone must bring the enter.
        coin.Size = new Vector3(6f, 6f, 6f);
        Steps(1);
        Assert.Equal(["coin:TriggerEnter:player"], Log);
    }
}
