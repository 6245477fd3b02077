/*
 * Keeps the host's colliders in one flat list and scans it for character moves, for ray and
 * overlap queries, and for the step that turns overlaps into events. World shapes and bounds are
 * only as fresh as the last sync, so queries, GatherCandidates and Step sync first. A character
 * move must call GatherCandidates before SweepSolids and DeepestPenetration, which read the shared
 * candidate list and do not sync. Step compares the pairs it finds with those of the step before,
 * settles the differences, and only then calls handlers.
 */
using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>The host's physics: colliders, bodies and their trigger and collision events.</summary>
internal sealed class PhysicsWorld(GameHost host)
{
    // Solid bodies resting exactly on a surface are not in contact; they must overlap by this much.
    private const float SolidMargin = 1e-3f;

    private readonly List<Collider> _colliders = new(512);
    private readonly List<CharacterController> _movers = new(4);
    private readonly List<Collider> _bodies = new(32);
    /// <summary>
    /// Filled by GatherCandidates and shared by all movers, so a later gather replaces what an
    /// earlier move collected.
    /// </summary>
    private readonly List<Collider> _candidates = new(32);
    /// <summary>
    /// Row a has bit b set when layers a and b ignore each other; both rows are written together,
    /// so either order of lookup agrees.
    /// </summary>
    private readonly uint[] _ignored = new uint[32];
    /// <summary>
    /// Pairs of the last step. Each step fills the "next" list and key set, then swaps them with
    /// these, so the buffers are reused.
    /// </summary>
    private List<ContactPair> _pairs = new(64);
    private List<ContactPair> _nextPairs = new(64);
    private HashSet<long> _pairKeys = new(64);
    private HashSet<long> _nextKeys = new(64);
    private readonly List<ContactPair> _exits = new(16);
    private readonly List<ContactPair> _enters = new(16);
    /// <summary>
    /// Pool of receiver lists. A handler can cause another send before its own loop ends, so each
    /// send borrows its own list.
    /// </summary>
    private readonly Stack<List<Behaviour>> _receiverLists = new();

    internal GameHost Host { get; } = host;

    /// <summary>Bumped when a rigidbody goes live or leaves, so colliders look for theirs again.</summary>
    internal int BodyGeneration;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => _colliders.Count;

    /// <summary>Room for <paramref name="count"/> colliders, so adding up to that many allocates nothing.</summary>
    internal void EnsureRoom(int count) => _colliders.EnsureCapacity(count);

    public void Add(Collider c)
    {
        // A slot of -1 means "not in the world", so adding a collider twice changes nothing.
        if (c.WorldSlot >= 0) return;
        c.WorldSlot = _colliders.Count;
        _colliders.Add(c);
        if (c is CharacterController m) _movers.Add(m);
    }

    public void Remove(Collider c)
    {
        var slot = c.WorldSlot;
        if (slot < 0) return;
        // The last collider fills the gap, which avoids shifting the list: removing slot 1 of 4
        // moves the collider in slot 3 to slot 1. List order therefore changes on removal.
        var last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[slot] = moved;
        moved.WorldSlot = slot;
        _colliders.RemoveAt(last);
        // Must come after moved.WorldSlot is set: when c is itself the last collider, moved is c,
        // and the slot would otherwise stay non-negative.
        c.WorldSlot = -1;
        if (c is CharacterController m) _movers.Remove(m);
    }

    // Layers.

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_ignored[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        // The cast turns a negative layer into a huge number, so one comparison rejects both ends
        // of the range.
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }

    private bool Ignored(Collider a, Collider b)
    {
        var la = a.GameObject.Layer;
        var lb = b.GameObject.Layer;
        // The range checks come first because C# uses only the low five bits of the shift count:
        // layer 33 would otherwise pass for layer 1. A layer outside 0 to 31 is never ignored.
        return (uint)la < 32 && (uint)lb < 32 && (_ignored[la] & (1u << lb)) != 0;
    }

    private static bool InLayerMask(Collider c, int mask)
    {
        var layer = c.GameObject.Layer;
        // A collider on a layer outside 0 to 31 matches no mask, not even one with all bits set.
        return (uint)layer < 32 && (mask & (1 << layer)) != 0;
    }

    public void SyncAll()
    {
        // Passed to every collider so that each can tell, without asking the host, whether it must
        // look for its rigidbody again.
        var generation = BodyGeneration;
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].Sync(generation);
    }

    // Character moves.

    /// <summary>The solids a move from <paramref name="start"/> by <paramref name="motion"/> could touch.</summary>
    public void GatherCandidates(CharacterController self, Vector3 start, Vector3 motion, float extra)
    {
        SyncAll();
        _candidates.Clear();
        self.Segment(start, out var a, out var b);
        var r = self.Radius + extra + self.SkinWidth;
        // The box holds both segment ends before and after the motion, grown by r on each side, so
        // it covers the whole straight path. With radius 0.5, extra 0.1 and skin 0.05 it grows by
        // 0.65.
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(a + motion, b + motion)) - new Vector3(r);
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(a + motion, b + motion)) + new Vector3(r);
        var region = Bounds.FromMinMax(min, max);
        var selfTransform = self.Transform;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c == self || c.IsTrigger || Ignored(self, c)) continue;
            if (!region.Intersects(c.WorldBounds)) continue;
            // Colliders parented to the mover travel with it and must not block it. The hierarchy
            // is checked last, so only colliders near the path pay for it.
            if (c.Transform.IsChildOf(selfTransform)) continue;
            _candidates.Add(c);
        }
    }

    /// <summary>The first solid among the candidates that the mover at <paramref name="pos"/> meets along <paramref name="motion"/>.</summary>
    public bool SweepSolids(CharacterController self, Vector3 pos, Vector3 motion, float skin, out float fraction, out MoveContact contact)
    {
        self.Segment(pos, out var a, out var b);
        // Stays 1, the full motion, when nothing is met.
        fraction = 1f;
        contact = default;
        var found = false;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (!ShapeMath.Sweep(a, b, self.Radius, motion, c.WorldShape, skin, out var f, out var n, out var p)) continue;
            // Only a strictly smaller fraction replaces the contact, so on a tie the earlier
            // candidate wins. Testing found first lets a first hit count even at fraction 1.
            if (found && f >= fraction) continue;
            found = true;
            fraction = f;
            contact = new MoveContact(c, p, n);
        }
        return found;
    }

    /// <summary>The candidate the mover at <paramref name="pos"/> reaches deepest into, if any.</summary>
    public bool DeepestPenetration(CharacterController self, Vector3 pos, out float gap, out MoveContact contact)
    {
        self.Segment(pos, out var a, out var b);
        // Separation is negative when shapes overlap. Starting at minus the tolerance ignores
        // shallower overlaps, and gap keeps this value when the method returns false.
        gap = -ShapeMath.Tolerance;
        contact = default;
        var found = false;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            var g = ShapeMath.Separation(a, b, self.Radius, c.WorldShape, out var n, out var p);
            // Smaller means deeper: after a gap of -0.02, one of -0.01 is skipped and one of -0.05
            // takes over.
            if (g >= gap) continue;
            gap = g;
            contact = new MoveContact(c, p, n);
            found = true;
        }
        return found;
    }

    public void SendControllerHits(CharacterController self, List<MoveContact> hits, Vector3 motion, ref ControllerColliderHit? reused)
    {
        var go = self.GameObject;
        var receivers = Receivers(go, Hook.OnControllerColliderHit);
        if (receivers.Count > 0)
        {
            var hit = reused ??= new ControllerColliderHit(self);
            var length = motion.Length();
            // A move of almost no length reports a zero direction, since dividing by it could give
            // NaN.
            var direction = length > 1e-9f ? motion / length : Vector3.Zero;
            // Nested moves from a handler may clear the list; the index checks keep this safe.
            for (var i = 0; i < hits.Count; i++)
            {
                // Copied out of the list, because a handler may clear the list while later
                // receivers still need this contact.
                var contact = hits[i];
                if (SeenBefore(hits, i)) continue;
                for (var j = 0; j < receivers.Count; j++)
                {
                    var b = receivers[j];
                    if (b.Destroyed || go.Destroyed || !go.ActiveInHierarchy) continue;
                    // Written again for each receiver, because a nested move in the previous
                    // handler may have refilled the shared instance.
                    hit.Collider = contact.Collider;
                    hit.Point = contact.Point;
                    hit.Normal = contact.Normal;
                    hit.MoveDirection = direction;
                    hit.MoveLength = length;
                    b.GuardControllerHit(hit);
                    if (i >= hits.Count) break;
                }
            }
        }
        ReturnReceivers(receivers);
    }

    /// <summary>
    /// Looks only at earlier entries, so each collider is reported once, with its first contact:
    /// touches on A, B, A send A and B.
    /// </summary>
    private static bool SeenBefore(List<MoveContact> hits, int index)
    {
        var c = hits[index].Collider;
        for (var i = 0; i < index; i++)
            if (hits[i].Collider == c) return true;
        return false;
    }

    // Queries.

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = Vector3.Normalize(direction);
        var inverse = ShapeMath.InverseDirection(dir);
        SyncAll();
        // Shrinks to the nearest hit so far, so the bounds test can discard farther colliders
        // before the exact shape test.
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InLayerMask(c, layerMask)) continue;
            if (!ShapeMath.RayBounds(c.WorldBounds, origin, inverse, best)) continue;
            if (!ShapeMath.Ray(c.WorldShape, origin, dir, best, out var d, out var n)) continue;
            // Keeps the nearest hit whatever the list order, and the earlier collider on a tie:
            // distances 8, 5, 5 end with the second.
            if (found && d >= best) continue;
            best = d;
            found = true;
            hit = new RaycastHit(origin + dir * d, n, d, c);
        }
        return found;
    }

    /// <summary>Colliders (triggers too) in <paramref name="layerMask"/> that overlap <paramref name="shape"/>.</summary>
    public int Overlap(in Shape shape, int layerMask, List<Collider> results)
    {
        results.Clear();
        SyncAll();
        // The bounds test is a cheap filter; only colliders that pass it get the exact shape test.
        var region = shape.ComputeBounds();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InLayerMask(c, layerMask) || !region.Intersects(c.WorldBounds)) continue;
            if (ShapeMath.Overlaps(shape, c.WorldShape, 0f)) results.Add(c);
        }
        return results.Count;
    }

    // The step.

    /// <summary>One physics step after the fixed updates: overlap events for moving bodies.</summary>
    public void Step()
    {
        SyncAll();
        for (var i = 0; i < _movers.Count; i++)
        {
            // The limit below is a squared distance, so a gap of more than 0.0001 units from the
            // last move's end counts as a jump.
            var m = _movers[i];
            // Put somewhere by other means since its last move: no path to sweep.
            if (Vector3.DistanceSquared(m.Transform.Position, m.LastMoveEnd) > 1e-8f) m.ResetSweep();
        }
        _bodies.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // Pairs are searched only from movers and colliders with a rigidbody, so two colliders
            // without either never make an event.
            if (c is CharacterController || c.Body != null) _bodies.Add(c);
        }
        _nextPairs.Clear();
        _nextKeys.Clear();
        for (var i = 0; i < _bodies.Count; i++) FindPairs(_bodies[i]);

        _exits.Clear();
        _enters.Clear();
        // Exits are pairs known last step but not found now; enters are the reverse. If the last
        // step had 1-2 and 1-3 and this one has 1-3 and 1-4, then 1-2 exits, 1-4 enters and 1-3
        // sends nothing.
        for (var i = 0; i < _pairs.Count; i++)
            if (!_nextKeys.Contains(_pairs[i].Key)) _exits.Add(_pairs[i]);
        for (var i = 0; i < _nextPairs.Count; i++)
            if (!_pairKeys.Contains(_nextPairs[i].Key)) _enters.Add(_nextPairs[i]);
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        (_pairKeys, _nextKeys) = (_nextKeys, _pairKeys);

        // Has to follow FindPairs, which reads SweepFrom, and precede the handlers, so that a move
        // made by a handler is not reset here.
        for (var i = 0; i < _movers.Count; i++) _movers[i].ResetSweep();

        // Handlers may destroy, disable or move anything; the event lists are already settled.
        for (var i = 0; i < _exits.Count; i++) Send(_exits[i], false);
        // Enters follow all exits, so an object passing from one trigger to another hears that it
        // left before it hears that it arrived.
        for (var i = 0; i < _enters.Count; i++) Send(_enters[i], true);
        _exits.Clear();
        _enters.Clear();
    }

    private void FindPairs(Collider body)
    {
        var mover = body as CharacterController;
        var bounds = body.WorldBounds;
        Vector3 sweepA = default, sweepB = default, sweep = default;
        if (mover != null)
        {
            // The path runs from SweepFrom to the current position. Joining the bounds at both
            // ends covers everything between them, so the filter below cannot drop a collider
            // crossed midway.
            mover.Segment(mover.SweepFrom, out sweepA, out sweepB);
            sweep = mover.Transform.Position - mover.SweepFrom;
            bounds = Bounds.Union(bounds, Shape.Segment(sweepA, sweepB, mover.Radius).ComputeBounds());
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c == body) continue;
            var cMover = c is CharacterController;
            var cBody = cMover || c.Body != null;
            if (cBody)
            {
                // Each pair of bodies once; a mover's pairs are found from the mover, with its swept path.
                if (cMover) continue;
                // With Ids 3 and 7, the pair is taken when body is 3 and skipped when body is 7.
                if (mover == null && c.Id < body.Id) continue;
                // Colliders that share one rigidbody are parts of the same body and do not touch
                // each other.
                if (c.Body != null && c.Body == body.Body) continue;
            }
            var trigger = body.IsTrigger || c.IsTrigger;
            // A mover's solid contacts are its moves' business.
            if (!trigger && mover != null) continue;
            if (!bounds.Intersects(c.WorldBounds) || Ignored(body, c)) continue;
            if (mover != null && c.Transform.IsChildOf(mover.Transform)) continue;
            bool touching;
            // The sweep finds thin triggers crossed between steps: a mover going 2 units through a
            // trigger 0.1 thick may overlap it at neither end. If it then stays clear, the next
            // step sends the exit.
            if (mover != null && sweep.LengthSquared() > 1e-10f)
                touching = ShapeMath.Sweep(sweepA, sweepB, mover.Radius, sweep, c.WorldShape, 0f, out _, out _, out _)
                    || ShapeMath.Overlaps(body.WorldShape, c.WorldShape, 0f);
            else
                touching = ShapeMath.Overlaps(body.WorldShape, c.WorldShape, trigger ? 0f : SolidMargin);
            if (!touching) continue;
            // The key puts the lower Id in the high half, so a pair has the same key from either
            // side and is stored once.
            var key = ContactPair.KeyOf(body, c);
            if (_nextKeys.Add(key)) _nextPairs.Add(new ContactPair(body, c, trigger, key));
        }
    }

    private void Send(in ContactPair pair, bool enter)
    {
        if (pair.Trigger)
        {
            SendTrigger(pair.A, pair.B, enter);
            SendTrigger(pair.B, pair.A, enter);
        }
        else
        {
            SendCollision(pair.A, pair.B, enter);
            SendCollision(pair.B, pair.A, enter);
        }
    }

    /// <summary>To the receiver's object, and to its rigidbody's object when that is a parent.</summary>
    private void SendTrigger(Collider receiver, Collider other, bool enter)
    {
        var hook = enter ? Hook.OnTriggerEnter : Hook.OnTriggerExit;
        var go = receiver.GameObject;
        SendTriggerTo(go, hook, other, enter);
        // Body is the one from the last sync and is kept after the collider leaves, so an exit can
        // still reach the rigidbody's object.
        var bodyObject = receiver.Body?.GameObject;
        if (bodyObject != null && bodyObject != go) SendTriggerTo(bodyObject, hook, other, enter);
    }

    private void SendTriggerTo(GameObject go, Hook hook, Collider other, bool enter)
    {
        var receivers = Receivers(go, hook);
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            // Checked before each receiver, because the previous handler may have destroyed or
            // deactivated the object; the rest then hear nothing.
            if (go.Destroyed || !go.ActiveInHierarchy) break;
            if (!b.Destroyed) b.GuardTrigger(enter, other);
        }
        ReturnReceivers(receivers);
    }

    private void SendCollision(Collider receiver, Collider other, bool enter)
    {
        var hook = enter ? Hook.OnCollisionEnter : Hook.OnCollisionExit;
        var go = receiver.GameObject;
        SendCollisionTo(go, hook, other, enter);
        var bodyObject = receiver.Body?.GameObject;
        if (bodyObject != null && bodyObject != go) SendCollisionTo(bodyObject, hook, other, enter);
    }

    private void SendCollisionTo(GameObject go, Hook hook, Collider other, bool enter)
    {
        var receivers = Receivers(go, hook);
        // Created for the first receiver that needs it and shared by the others, so a contact
        // nobody listens to allocates nothing.
        Collision? collision = null;
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (go.Destroyed || !go.ActiveInHierarchy) break;
            if (b.Destroyed) continue;
            collision ??= new Collision(other);
            b.GuardCollision(enter, collision);
        }
        ReturnReceivers(receivers);
    }

    /// <summary>A snapshot of the object's behaviours whose type has <paramref name="hook"/>, disabled ones included.</summary>
    private List<Behaviour> Receivers(GameObject go, Hook hook)
    {
        // The caller must hand the list back through ReturnReceivers, even when it is empty
        // because the object is destroyed or inactive. Being a snapshot, it stays steady while
        // handlers add or remove components.
        var list = _receiverLists.Count > 0 ? _receiverLists.Pop() : new List<Behaviour>(8);
        if (go.Destroyed || !go.ActiveInHierarchy) return list;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Destroyed: false } b && b.Has(hook)) list.Add(b);
        return list;
    }

    private void ReturnReceivers(List<Behaviour> list)
    {
        // Cleared before it goes back, since Receivers appends to a pooled list without clearing
        // it.
        list.Clear();
        _receiverLists.Push(list);
    }
}
