using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>The live objects of one host: registry, construction, lifecycle queues and destruction.</summary>
internal sealed class SceneGraph(GameHost host)
{
    private readonly List<GameObject?> _objects = new(1024);
    private int _holes;
    private readonly List<Behaviour> _startQueue = new(256);
    private readonly List<EngineObject> _destroyQueue = new(256);
    private readonly List<GameObject> _constructed = new(256);
    private int _constructionDepth;
    private readonly Stack<List<GameObject>> _spareBatches = new();

    // Pooled templates' destroyed clones, waiting; a destroy pass parks them at its end, so none comes back inside it.
    private readonly Dictionary<Template, Stack<BuiltHierarchy>> _pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<BuiltHierarchy> _toPark = new(256);
    private int _parkedObjects, _parkedBehaviours, _parkedColliders, _parkedRenderers, _parkedParticles;

    // Every clone a pooled template has now, alive or parked: what its pool has grown to.
    private readonly Dictionary<Template, int> _clones = new(ReferenceEqualityComparer.Instance);

    /// <summary>Clones pooled templates built new (their pool was empty) since the start.</summary>
    public int PooledBuilds { get; private set; }

    /// <summary>Clones pooled templates took back from their pool since the start.</summary>
    public int PooledReuses { get; private set; }

    /// <summary>Objects waiting in pools: destroyed, held on purpose.</summary>
    public int ParkedObjectCount => _parkedObjects;

    internal readonly BehaviourList Updates = new(0);
    internal readonly BehaviourList FixedUpdates = new(1);
    internal readonly BehaviourList LateUpdates = new(2);

    public int LiveObjectCount => _objects.Count - _holes;

    /// <summary>A snapshot of the live objects, in creation order.</summary>
    public List<GameObject> Snapshot()
    {
        var list = new List<GameObject>(LiveObjectCount);
        foreach (var go in _objects)
            if (go != null) list.Add(go);
        return list;
    }

    public void Created(GameObject go)
    {
        if (_constructionDepth > 0)
        {
            _constructed.Add(go);
            return;
        }
        AddToWorld(go);
    }

    private void AddToWorld(GameObject go)
    {
        go.InWorld = true;
        go.WorldIndex = _objects.Count;
        _objects.Add(go);
    }

    public void Register(Behaviour b)
    {
        if (b.Has(Hook.Update)) Updates.Add(b);
        if (b.Has(Hook.FixedUpdate)) FixedUpdates.Add(b);
        if (b.Has(Hook.LateUpdate)) LateUpdates.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        Updates.Remove(b);
        FixedUpdates.Remove(b);
        LateUpdates.Remove(b);
    }

    public void QueueStart(Behaviour b)
    {
        b.StartQueued = true;
        _startQueue.Add(b);
    }

    /// <summary>Start for every behaviour that has not started; starts may queue more, which run too.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || b.Destroyed || !b.Live) continue;
            b.Started = true;
            if (b.Has(Hook.Start)) b.Guard(Hook.Start);
        }
        _startQueue.Clear();
    }

    // Construction: objects made while a template or a scene is being built wake together at the end.

    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        if (_constructed.Count == 0) return;
        // Waking may build more (a new construction of its own): this batch is a list of its own, kept for the next.
        var batch = _spareBatches.Count > 0 ? _spareBatches.Pop() : new List<GameObject>(256);
        batch.AddRange(_constructed);
        _constructed.Clear();
        for (var i = 0; i < batch.Count; i++)
            if (!batch[i].Destroyed) AddToWorld(batch[i]);
        for (var i = 0; i < batch.Count; i++)
            if (!batch[i].Destroyed && batch[i].ActiveInHierarchy) batch[i].RefreshComponents();
        batch.Clear();
        _spareBatches.Push(batch);
    }

    public GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        using var charge = new AllocationProbe.Charge(typeof(Template), Hook.None, template.Name);
        BeginConstruction();
        GameObject root;
        try
        {
            root = template.Pooled ? Reuse(template) ?? BuildPooled(template) : template.Build();
            if (parent != null) root.Transform.SetParent(parent, false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
        }
        finally
        {
            EndConstruction();
        }
        return root;
    }

    private GameObject BuildPooled(Template template)
    {
        // The pool is made with the first clone, so parking one later allocates nothing.
        PoolOf(template);
        PooledBuilds++;
        _clones[template] = _clones.GetValueOrDefault(template) + 1;
        var first = _constructed.Count;
        var root = template.Build();
        BuiltHierarchy.Take(template, root, _constructed.GetRange(first, _constructed.Count - first));
        return root;
    }

    /// <summary>How many clones a pooled template has, alive or parked.</summary>
    public int CloneCount(Template template) => _clones.GetValueOrDefault(template);

    /// <summary>
    /// Builds clones of a pooled template until it has <paramref name="count"/> in all, alive or parked, and parks
    /// the new ones without waking them: a later Instantiate finds them as if each had lived and been destroyed.
    /// The game's random numbers are left where they were, so a filled pool lays the same track as an empty one.
    /// </summary>
    public int Prefill(Template template, int count)
    {
        if (!template.Pooled) throw new ArgumentException($"{template.Name} is not pooled.", nameof(template));
        var made = 0;
        var rng = host.Rng;
        host.Rng = new System.Random(0);
        BeginConstruction();
        try
        {
            PoolOf(template, count);
            while (_clones.GetValueOrDefault(template) < count)
            {
                var first = _constructed.Count;
                var root = template.Build();
                var objects = _constructed.GetRange(first, _constructed.Count - first);
                _constructed.RemoveRange(first, objects.Count);
                var h = BuiltHierarchy.Take(template, root, objects);
                // Dead before it woke: no hook runs, nothing enters the world.
                DestroyObject(root);
                _toPark.Remove(h);
                foreach (var go in objects)
                    if (go.Built != h) DestroyObject(go);
                ToPool(h);
                _clones[template] = _clones.GetValueOrDefault(template) + 1;
                made++;
                // Room for it to come back, so its first life does not grow the lists it goes into (a run-time child too).
                _constructed.EnsureCapacity(h.Nodes.Length * 2);
                foreach (var n in h.Nodes) n.Object.Transform.ChildList.EnsureCapacity(n.Children.Length + 4);
            }
            // Every parked clone may be alive at once: the lists they go into have room for all of them.
            _objects.EnsureCapacity(_objects.Count + _parkedObjects);
            var (behaviours, colliders) = (_parkedBehaviours, _parkedColliders);
            Updates.EnsureRoom(Updates.Count + behaviours + 64);
            FixedUpdates.EnsureRoom(FixedUpdates.Count + behaviours + 64);
            LateUpdates.EnsureRoom(LateUpdates.Count + behaviours + 64);
            host.Physics.EnsureRoom(host.Physics.ColliderCount + colliders);
            // A flight lays all its sky rows in one frame: every behaviour in them waits to start at once.
            _startQueue.EnsureCapacity(behaviours + 64);
            var world = host.Visibility.World;
            world.Renderers.EnsureRoom(world.Renderers.Count + _parkedRenderers + 64);
            world.ParticleSystems.EnsureRoom(world.ParticleSystems.Count + _parkedParticles + 16);
        }
        finally
        {
            host.Rng = rng;
            EndConstruction();
        }
        return made;
    }

    /// <summary>A parked clone put back as built and queued to wake with this construction, as a new one would; null when none waits.</summary>
    private GameObject? Reuse(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool) || pool.Count == 0) return null;
        var h = pool.Pop();
        PooledReuses++;
        Unpark(h);
        h.Restore();
        foreach (var n in h.Nodes) _constructed.Add(n.Object);
        return h.Root;
    }

    private Stack<BuiltHierarchy> PoolOf(Template template, int room = 64)
    {
        if (!_pools.TryGetValue(template, out var pool)) _pools[template] = pool = new Stack<BuiltHierarchy>(Math.Max(64, room));
        return pool;
    }

    private void ToPool(BuiltHierarchy h)
    {
        PoolOf(h.Template).Push(h);
        _parkedObjects += h.Nodes.Length;
        _parkedBehaviours += h.Behaviours;
        _parkedColliders += h.Colliders;
        _parkedRenderers += h.Renderers;
        _parkedParticles += h.Particles;
    }

    private void Unpark(BuiltHierarchy h)
    {
        _parkedObjects -= h.Nodes.Length;
        _parkedBehaviours -= h.Behaviours;
        _parkedColliders -= h.Colliders;
        _parkedRenderers -= h.Renderers;
        _parkedParticles -= h.Particles;
    }

    /// <summary>Pooled roots destroyed in this pass go to their pools, unless one of their objects lives on elsewhere.</summary>
    private void Park()
    {
        foreach (var h in _toPark)
        {
            if (!h.AllGone())
            {
                h.Forget();
                _clones[h.Template]--;
                continue;
            }
            ToPool(h);
        }
        _toPark.Clear();
    }

    /// <summary>Whether a destroyed object is held by a pool, on purpose: parked, or part of a pooled hierarchy still in use.</summary>
    public static bool IsPooled(GameObject go) => go.Built != null;

    public void BuildScene(Action build)
    {
        BeginConstruction();
        try { build(); }
        finally { EndConstruction(); }
    }

    // Finding.

    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var trimmed = name.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var go in _objects)
            {
                if (go == null || go.Transform.Parent != null || go.Name != rootName || go.Destroyed) continue;
                var t = slash < 0 ? go.Transform : go.Transform.Find(trimmed[(slash + 1)..]);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var go in _objects)
            if (go != null && go.Name == name && go.ActiveInHierarchy && !go.Destroyed) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go != null && go.Tag == tag && go.ActiveInHierarchy && !go.Destroyed) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        foreach (var go in _objects)
            if (go != null && go.Tag == tag && go.ActiveInHierarchy && !go.Destroyed) results.Add(go);
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (go == null || !go.ActiveInHierarchy || go.Destroyed) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // Destruction.

    public void Destroy(EngineObject target, float delay)
    {
        if (target is Transform) throw new InvalidOperationException("Destroy the game object, not its transform.");
        if (delay > 0f)
        {
            host.Invokes.AddDestroy(target, delay);
            return;
        }
        if (target.DestroyQueued) return;
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    /// <summary>End-of-frame destruction; destroys asked for by OnDestroy run in the same pass.</summary>
    public void RunDestroys()
    {
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        Compact();
        Park();
    }

    public void DestroyImmediate(EngineObject target)
    {
        DestroyNow(target);
        Compact();
        Park();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.Destroyed) return;
        switch (target)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform: throw new InvalidOperationException("Destroy the game object, not its transform.");
            case Component c:
                c.DestroyNow();
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Children first, so a parent's OnDestroy still finds itself whole but its children gone, as is usual.
        var children = go.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].GameObject);
        go.Destroyed = true;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is not Transform) comps[i].DestroyNow();
        go.Transform.Destroyed = true;
        go.Transform.SetParentDetached();
        RemoveFromWorld(go);
        if (go.Built is { } built && built.Root == go) _toPark.Add(built);
    }

    private void RemoveFromWorld(GameObject go)
    {
        if (!go.InWorld) return;
        // A hole keeps the registry's order (Find stays deterministic); holes close after the destroy pass.
        _objects[go.WorldIndex] = null;
        _holes++;
        go.InWorld = false;
        go.WorldIndex = -1;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < _objects.Count; r++)
        {
            var go = _objects[r];
            if (go == null) continue;
            go.WorldIndex = w;
            _objects[w++] = go;
        }
        _objects.RemoveRange(w, _objects.Count - w);
        _holes = 0;
    }

    /// <summary>Destroys every object not kept across loads, at once.</summary>
    public void UnloadScene()
    {
        var roots = new List<GameObject>();
        foreach (var go in _objects)
            if (go != null && go.Transform.Parent == null && !go.KeepOnLoad) roots.Add(go);
        foreach (var go in roots) DestroyNow(go);
        _startQueue.RemoveAll(b => b.Destroyed);
        _destroyQueue.RemoveAll(o => o.Destroyed);
        Compact();
        // The next scene builds its own clones: what waits now belongs to templates of a scene that is gone.
        foreach (var h in _toPark) h.Forget();
        _toPark.Clear();
        foreach (var pool in _pools.Values)
            foreach (var h in pool) h.Forget();
        _pools.Clear();
        _clones.Clear();
        _parkedObjects = _parkedBehaviours = _parkedColliders = _parkedRenderers = _parkedParticles = 0;
    }
}
