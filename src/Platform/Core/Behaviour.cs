using System.Collections;

namespace Diduzivs.Platform;

/// <summary>
/// The base of every game component. Hooks are protected virtual methods; the host finds once per type
/// which of them a type overrides and calls only those.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool StartQueued;
    internal Hook Hooks;
    // Held in the object, not in two arrays of their own: a streamed segment makes a hundred behaviours.
    internal ThreeInts Slots = new(-1);
    internal ThreeInts RanPass;
    internal int PendingInvokes;
    internal int RunningRoutines;

    /// <summary>Whether the behaviour wants to run. It runs while also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLive();
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => Live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnControllerColliderHit(ControllerColliderHit hit) { }
    protected virtual void OnBecameVisible() { }
    protected virtual void OnBecameInvisible() { }
    protected virtual void OnPreCull() { }
    protected virtual void OnPreRender() { }
    protected virtual void OnMouseDown() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Engine parts register with their system here, before the game's OnEnable.</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Engine parts leave their system here, before the game's OnDisable.</summary>
    internal virtual void EngineDisable() { }

    internal bool Has(Hook hook) => (Hooks & hook) != 0;

    /// <summary>Back to a just-built behaviour: not woken, not started, in no list, enabled as it was built.</summary>
    internal void ResetLife(bool enabled)
    {
        _enabled = enabled;
        Awoken = false;
        Started = false;
        Live = false;
        StartQueued = false;
        Slots = new ThreeInts(-1);
        RanPass = default;
        PendingInvokes = 0;
        RunningRoutines = 0;
    }

    internal override void WakeUp()
    {
        if (Awoken || Destroyed) return;
        Awoken = true;
        if (Has(Hook.Awake)) Guard(Hook.Awake);
    }

    internal override void RefreshLive()
    {
        var go = GameObject;
        var want = Awoken && !Destroyed && _enabled && go.InWorld && go.ActiveInHierarchy;
        var host = go.Host;
        if (want != Live)
        {
            Live = want;
            if (want)
            {
                host.Graph.Register(this);
                EngineEnable();
                if (Has(Hook.OnEnable)) Guard(Hook.OnEnable);
                if (!Started && !StartQueued && Live) host.Graph.QueueStart(this);
            }
            else
            {
                host.Graph.Unregister(this);
                EngineDisable();
                if (Has(Hook.OnDisable)) Guard(Hook.OnDisable);
            }
        }
        // Routines end when the object leaves the hierarchy, not when only the behaviour is disabled;
        // a behaviour disabled earlier still loses them when its object goes.
        if (RunningRoutines > 0 && (Destroyed || !go.ActiveInHierarchy)) host.Routines.StopAll(this);
    }

    internal override void DestroyNow()
    {
        if (Destroyed) return;
        Destroyed = true;
        RefreshLive();
        var host = GameObject.Host;
        if (Awoken && Has(Hook.OnDestroy)) Guard(Hook.OnDestroy);
        if (PendingInvokes > 0) host.Invokes.CancelAll(this);
        if (RunningRoutines > 0) host.Routines.StopAll(this);
    }

    /// <summary>Calls one hook and keeps the game running if it throws.</summary>
    internal void Guard(Hook hook)
    {
        using var charge = new AllocationProbe.Charge(GetType(), hook, "");
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.Start: Start(); break;
                case Hook.Update: Update(); break;
                case Hook.FixedUpdate: FixedUpdate(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
                case Hook.OnBecameVisible: OnBecameVisible(); break;
                case Hook.OnBecameInvisible: OnBecameInvisible(); break;
                case Hook.OnPreCull: OnPreCull(); break;
                case Hook.OnPreRender: OnPreRender(); break;
                case Hook.OnMouseDown: OnMouseDown(); break;
                case Hook.OnApplicationQuit: OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            GameObject.Host.ReportException(e, $"{this}.{hook}");
        }
    }

    internal void GuardTrigger(bool enter, Collider other)
    {
        using var charge = new AllocationProbe.Charge(GetType(), enter ? Hook.OnTriggerEnter : Hook.OnTriggerExit, "");
        try
        {
            if (enter) OnTriggerEnter(other); else OnTriggerExit(other);
        }
        catch (Exception e) { GameObject.Host.ReportException(e, $"{this}.OnTrigger{(enter ? "Enter" : "Exit")}"); }
    }

    internal void GuardCollision(bool enter, Collision collision)
    {
        using var charge = new AllocationProbe.Charge(GetType(), enter ? Hook.OnCollisionEnter : Hook.OnCollisionExit, "");
        try
        {
            if (enter) OnCollisionEnter(collision); else OnCollisionExit(collision);
        }
        catch (Exception e) { GameObject.Host.ReportException(e, $"{this}.OnCollision{(enter ? "Enter" : "Exit")}"); }
    }

    internal void GuardControllerHit(ControllerColliderHit hit)
    {
        using var charge = new AllocationProbe.Charge(GetType(), Hook.OnControllerColliderHit, "");
        try { OnControllerColliderHit(hit); }
        catch (Exception e) { GameObject.Host.ReportException(e, $"{this}.OnControllerColliderHit"); }
    }

    internal void GuardApplication(Hook hook, bool value)
    {
        try
        {
            if (hook == Hook.OnApplicationPause) OnApplicationPause(value);
            else if (hook == Hook.OnApplicationFocus) OnApplicationFocus(value);
        }
        catch (Exception e) { GameObject.Host.ReportException(e, $"{this}.{hook}"); }
    }

    // Delayed calls by name, on game time. A name the type lacks fails here, at the call.

    public void Invoke(string methodName, float delay) =>
        GameObject.Host.Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float firstDelay, float repeatEvery)
    {
        if (!(repeatEvery > 0f)) throw new ArgumentOutOfRangeException(nameof(repeatEvery), repeatEvery, $"InvokeRepeating(\"{methodName}\") needs a repeat interval above zero.");
        GameObject.Host.Invokes.Add(this, methodName, firstDelay, repeatEvery);
    }

    public void CancelInvoke()
    {
        if (PendingInvokes > 0) GameObject.Host.Invokes.CancelAll(this);
    }

    public void CancelInvoke(string methodName)
    {
        if (PendingInvokes > 0) GameObject.Host.Invokes.Cancel(this, methodName);
    }

    public bool IsInvoking() => PendingInvokes > 0;

    public bool IsInvoking(string methodName) => PendingInvokes > 0 && GameObject.Host.Invokes.IsPending(this, methodName);

    /// <summary>How many delayed calls of that name are pending: a repeating call scheduled twice counts two.</summary>
    public int InvokeCount(string methodName) => PendingInvokes > 0 ? GameObject.Host.Invokes.CountPending(this, methodName) : 0;

    // Step routines.

    /// <summary>Starts a routine; its first step runs now, up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Host.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is { } handle) GameObject.Host.Routines.Stop(handle);
    }

    public void StopCoroutine(IEnumerator routine) => GameObject.Host.Routines.Stop(this, routine);

    public void StopAllCoroutines()
    {
        if (RunningRoutines > 0) GameObject.Host.Routines.StopAll(this);
    }
}
