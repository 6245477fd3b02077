namespace Diduzivs.Platform;

/// <summary>A part of a game object. Engine parts (transform, colliders, renderers) and game behaviours derive from it.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);
    public void BroadcastMessage(string methodName, object? argument = null) => GameObject.BroadcastMessage(methodName, argument);

    /// <summary>Called by the game object when its active state in the hierarchy or its life changes.</summary>
    internal virtual void RefreshLive() { }

    /// <summary>First wake of the component on an active object.</summary>
    internal virtual void WakeUp() { }

    /// <summary>End of the component's life; the host calls it once.</summary>
    internal virtual void DestroyNow() => Destroyed = true;

    /// <summary>A field-by-field copy, the state a pooled object's component comes back to.</summary>
    internal Component CopyFields() => (Component)MemberwiseClone();

    /// <summary>State a field copy does not reach (what an owned object holds), taken as built for a pooled object.</summary>
    internal virtual object? TakeBuiltExtra() => null;

    /// <summary>Puts back what <see cref="TakeBuiltExtra"/> took, after the fields are back.</summary>
    internal virtual void RestoreBuiltExtra(object? extra) { }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{GameObject.Name} ({GetType().Name})";
}
