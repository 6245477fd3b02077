using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>An object of the scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private string _name;
    internal readonly List<Component> Components = new(4);
    internal readonly GameHost Host;
    internal bool InWorld;
    internal bool KeepOnLoad;
    internal int WorldIndex = -1;

    /// <summary>The pooled hierarchy this object was built in, if any.</summary>
    internal BuiltHierarchy? Built;

    public GameObject(string name = "GameObject")
    {
        _name = name;
        Host = GameHost.Require();
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        Host.Graph.Created(this);
    }

    public string Name { get => _name; set => _name = value ?? ""; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        UpdateActiveInHierarchy();
    }

    /// <summary>Flags, names and components as built, for a pooled object coming back; out of the world until added.</summary>
    internal void RestoreBuilt(BuiltNode n)
    {
        Reborn();
        KeepOnLoad = false;
        _activeSelf = n.ActiveSelf;
        _activeInHierarchy = n.ActiveInHierarchy;
        _name = n.Name;
        Tag = n.Tag;
        Layer = n.Layer;
        Components.Clear();
        foreach (var c in n.Components) Components.Add(c.Component);
    }

    internal void UpdateActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent == null || parent.GameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (InWorld) RefreshComponents();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.UpdateActiveInHierarchy();
    }

    /// <summary>Wakes components that have not woken (on an active object) and brings their live state up to date.</summary>
    internal void RefreshComponents()
    {
        for (var i = 0; i < Components.Count; i++)
        {
            var c = Components[i];
            if (c.Destroyed) continue;
            if (_activeInHierarchy && InWorld) c.WakeUp();
            c.RefreshLive();
            if (Destroyed) return;
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    private void AddComponentInstance(Component c)
    {
        if (Destroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        c.Attach(this);
        if (c is Behaviour b) b.Hooks = TypeHooks.Of(b.GetType());
        Components.Add(c);
        if (InWorld && _activeInHierarchy)
        {
            c.WakeUp();
            c.RefreshLive();
        }
    }

    internal void RemoveComponent(Component c) => Components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].Destroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> without allocating a new array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].Destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> without allocating a new array.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        for (var i = 0; i < Components.Count; i++)
            if (Components[i] is T t && !Components[i].Destroyed) list.Add(t);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the named method on every behaviour of this object that has it; a missing method is no error.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (!_activeInHierarchy || Destroyed) return;
        for (var i = 0; i < Components.Count; i++)
        {
            if (Components[i] is Behaviour b && !b.Destroyed) Messages.Send(b, methodName, argument);
            if (Destroyed) return;
        }
    }

    /// <summary>SendMessage to this object and all its active descendants.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        if (!_activeInHierarchy || Destroyed) return;
        SendMessage(methodName, argument);
        var children = Transform.ChildList.ToArray();
        foreach (var child in children)
            if (!child.Destroyed) child.GameObject.BroadcastMessage(methodName, argument);
    }

    public override string ToString() => Name;

    // Static access to the running scene.

    /// <summary>The first active object with this name, or a path of names separated by '/'.</summary>
    public static GameObject? Find(string name) => GameHost.Require().Graph.Find(name);

    /// <summary>An active object whose tag equals <paramref name="tag"/>.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.Require().Graph.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.Require().Graph.FindAllWithTag(tag);

    /// <summary>Fills <paramref name="results"/> with the active objects tagged so, without allocating a new array.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => GameHost.Require().Graph.FindAllWithTag(tag, results);

    public static T? FindObjectOfType<T>() where T : class => GameHost.Require().Graph.FindObjectOfType<T>();

    public static GameObject Instantiate(Template template) =>
        GameHost.Require().Graph.Instantiate(template, null, null, null);

    public static GameObject Instantiate(Template template, Transform? parent) =>
        GameHost.Require().Graph.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameHost.Require().Graph.Instantiate(template, position, rotation, parent);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target == null || target.Destroyed) return;
        GameHost.Require().Graph.Destroy(target, delay);
    }

    /// <summary>Destroys at once; for scene teardown and tools, not for game code inside a frame.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target == null || target.Destroyed) return;
        GameHost.Require().Graph.DestroyImmediate(target);
    }

    /// <summary>Keeps the object (its root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.KeepOnLoad = true;
}
