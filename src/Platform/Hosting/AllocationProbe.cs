using System.Runtime.InteropServices;

namespace Diduzivs.Platform;

/// <summary>
/// Off unless a benchmark or a test switches it on: charges the managed bytes each hook, delayed call, routine step,
/// build of a template and frame phase allocates to what ran it, its own bytes only (what a nested hook allocates is
/// charged there). Per thread, like the host that runs on it; the tables are sized up front so they add nothing
/// while counting.
/// </summary>
public static class AllocationProbe
{
    /// <summary>What allocated: a behaviour type and hook, a type and delayed call or routine, a template, or a phase of the frame.</summary>
    public readonly record struct Source(Type? Owner, Hook Hook, string What)
    {
        /// <summary>The building of a template (its factory and the engine's work; the new objects' hooks are charged to them).</summary>
        public bool IsBuild => Owner == typeof(Template);

        public override string ToString() =>
            Owner == null ? What : IsBuild ? $"build {What}" : Hook != Hook.None ? $"{Owner.Name}.{Hook}" : $"{Owner.Name}.{What}";
    }

    private const int MaxDepth = 256;

    private sealed class State
    {
        public bool On;
        public readonly long[] Starts = new long[MaxDepth];
        public readonly long[] Nested = new long[MaxDepth];
        public int Depth;
        public readonly Dictionary<Source, long> Frame = new(4096);
        public readonly Dictionary<Source, long> Total = new(4096);
    }

    [ThreadStatic] private static State? _state;

    private static State S => _state ??= new State();

    public static bool Enabled
    {
        get => _state is { On: true };
        set => S.On = value;
    }

    /// <summary>Bytes by source since the last <see cref="NewFrame"/>.</summary>
    public static IReadOnlyDictionary<Source, long> Frame => S.Frame;

    /// <summary>Bytes by source since the last <see cref="Reset"/>.</summary>
    public static IReadOnlyDictionary<Source, long> Total => S.Total;

    public static void NewFrame() => S.Frame.Clear();

    public static void Reset()
    {
        S.Frame.Clear();
        S.Total.Clear();
        S.Depth = 0;
    }

    /// <summary>
    /// Charges what runs until it is disposed to one source; nothing when the probe is off as it opens. The engine's
    /// hooks, delayed calls, routine steps and template builds each run inside one.
    /// </summary>
    internal readonly ref struct Charge
    {
        private readonly Type? _owner;
        private readonly Hook _hook;
        private readonly string _what;
        private readonly bool _on;

        public Charge(Type? owner, Hook hook, string what)
        {
            _owner = owner;
            _hook = hook;
            _what = what;
            _on = Enabled;
            if (_on) Enter();
        }

        public void Dispose()
        {
            if (_on) Exit(_owner, _hook, _what);
        }
    }

    internal static void Enter()
    {
        var s = S;
        if (s.Depth < MaxDepth)
        {
            s.Starts[s.Depth] = GC.GetAllocatedBytesForCurrentThread();
            s.Nested[s.Depth] = 0;
        }
        s.Depth++;
    }

    internal static void Exit(Type? owner, Hook hook, string what)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        var s = S;
        s.Depth--;
        if (s.Depth < 0)
        {
            // Switched on in the middle of a hook: nothing to close.
            s.Depth = 0;
            return;
        }
        if (s.Depth >= MaxDepth) return;
        var all = now - s.Starts[s.Depth];
        var own = all - s.Nested[s.Depth];
        if (s.Depth > 0) s.Nested[s.Depth - 1] += all;
        if (own == 0) return;
        var key = new Source(owner, hook, what);
        CollectionsMarshal.GetValueRefOrAddDefault(s.Frame, key, out _) += own;
        CollectionsMarshal.GetValueRefOrAddDefault(s.Total, key, out _) += own;
    }
}
