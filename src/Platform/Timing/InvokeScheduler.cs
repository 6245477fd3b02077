using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Diduzivs.Platform;

/// <summary>
/// Delayed calls by method name and delayed destroys, on game time. Entries are pooled and methods are
/// bound once per type and name, so a steady game allocates nothing here.
/// </summary>
internal sealed class InvokeScheduler
{
    private readonly GameHost host;

    // Room for a busy moment from the start: a magnet takes dozens of coins in one frame, each with its own delayed
    // calls, and a pool that grew only then would make that frame's garbage.
    private const int PooledAtStart = 256;

    public InvokeScheduler(GameHost host)
    {
        this.host = host;
        for (var i = 0; i < PooledAtStart; i++) _pool.Push(new Entry());
    }

    private sealed class Entry
    {
        public Behaviour? Owner;
        public EngineObject? DestroyTarget;
        public int DestroyLife;
        public string Name = "";
        public Action<Behaviour>? Call;
        public double Due;
        public double Every;
        public long Seq;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Bound = new();

    // A cached delegate: sorting with an IComparer wraps its Compare in a new delegate on every sort.
    private static readonly Comparison<Entry> Order = static (a, b) =>
    {
        var c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    };
    private readonly List<Entry> _entries = new(PooledAtStart);
    private readonly List<Entry> _due = new(PooledAtStart);
    private readonly Stack<Entry> _pool = new(PooledAtStart);
    private long _seq;
    private bool _hasCancelled;

    public int PendingCount => _entries.Count;

    public void Add(Behaviour owner, string name, float delay, float every)
    {
        var call = Bind(owner.GetType(), name)
                   ?? throw new MissingMethodException($"{owner.GetType().Name} has no parameterless method '{name}' to invoke.");
        var e = Rent();
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Due = host.Clock.GameTime + Math.Max(0f, delay);
        e.Every = every;
        owner.PendingInvokes++;
        _entries.Add(e);
    }

    public void AddDestroy(EngineObject target, float delay)
    {
        var e = Rent();
        e.DestroyTarget = target;
        e.DestroyLife = target.Life;
        e.Due = host.Clock.GameTime + delay;
        e.Every = -1;
        _entries.Add(e);
    }

    private Entry Rent()
    {
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Seq = _seq++;
        e.Cancelled = false;
        return e;
    }

    public void Cancel(Behaviour owner, string name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) Drop(e);
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner) Drop(e);
    }

    public bool IsPending(Behaviour owner, string name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    public int CountPending(Behaviour owner, string name)
    {
        var n = 0;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) n++;
        return n;
    }

    private void Drop(Entry e)
    {
        e.Cancelled = true;
        if (e.Owner != null) e.Owner.PendingInvokes--;
        _hasCancelled = true;
    }

    /// <summary>Fires every call that is due, earliest first; a repeating call catches up if a frame was long.</summary>
    public void RunDue()
    {
        var now = host.Clock.GameTime + 1e-9;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= now) _due.Add(e);
        if (_due.Count == 0)
        {
            Sweep();
            return;
        }
        if (_due.Count > 1) _due.Sort(Order);
        foreach (var e in _due)
        {
            while (!e.Cancelled && e.Due <= now)
            {
                if (e.DestroyTarget != null)
                {
                    var target = e.DestroyTarget;
                    Drop(e);
                    if (!target.Destroyed && target.Life == e.DestroyLife) host.Graph.Destroy(target, 0f);
                    break;
                }
                var owner = e.Owner!;
                if (owner.Destroyed)
                {
                    Drop(e);
                    break;
                }
                if (e.Every > 0) e.Due += e.Every;
                else Drop(e);
                using var charge = new AllocationProbe.Charge(owner.GetType(), Hook.None, e.Name);
                try { e.Call!(owner); }
                catch (Exception ex) { host.ReportException(ex, $"{owner}.{e.Name} (delayed call)"); }
            }
        }
        Sweep();
    }

    private void Sweep()
    {
        if (!_hasCancelled) return;
        _hasCancelled = false;
        var w = 0;
        for (var r = 0; r < _entries.Count; r++)
        {
            var e = _entries[r];
            if (e.Cancelled)
            {
                e.Owner = null;
                e.DestroyTarget = null;
                e.Call = null;
                _pool.Push(e);
                continue;
            }
            _entries[w++] = e;
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }

    public void Clear()
    {
        foreach (var e in _entries)
            if (!e.Cancelled) Drop(e);
        Sweep();
    }

    /// <summary>An open delegate for a parameterless method of that name, found once per type and name.</summary>
    private static Action<Behaviour>? Bind(Type type, string name) => Bound.GetOrAdd((type, name), static key =>
    {
        MethodInfo? method = null;
        for (var t = key.Item1; t != null && method == null; t = t.BaseType)
            method = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        return method == null || method.ContainsGenericParameters ? null : BehaviourCall.Of(method);
    });

    /// <summary>
    /// Binds every parameterless method a game type could be asked to call later, when its first component is added
    /// (the scene's build or a pool's fill): bound on first use instead, a call delayed into the run bound it there,
    /// reflection's garbage in a running frame. The engine's own types are never invoked by name.
    /// </summary>
    internal static void BindAhead(Type type)
    {
        var engine = typeof(Behaviour).Assembly;
        for (var t = type; t != null && t.Assembly != engine; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.ReturnType == typeof(void) && !m.IsSpecialName && !m.ContainsGenericParameters && m.GetParameters().Length == 0
                    && !m.IsDefined(typeof(CompilerGeneratedAttribute), false))
                    Bind(type, m.Name);
    }
}
