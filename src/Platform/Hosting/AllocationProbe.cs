using System.Runtime.InteropServices;

namespace Diduzivs.Platform;

/// <summary>
/// Off unless a benchmark switches it on: charges the managed bytes each hook, delayed call, routine step and
/// frame phase allocates to what ran it, its own bytes only (what a nested hook allocates is charged there).
/// One thread, one host at a time; the probe's own tables are sized up front so they add nothing while counting.
/// </summary>
public static class AllocationProbe
{
    /// <summary>What allocated: a behaviour type and hook, a type and delayed call or routine, or a phase of the frame.</summary>
    public readonly record struct Source(Type? Owner, Hook Hook, string What)
    {
        public override string ToString() =>
            Owner == null ? What : Hook != Hook.None ? $"{Owner.Name}.{Hook}" : $"{Owner.Name}.{What}";
    }

    private const int MaxDepth = 256;
    private static readonly long[] Starts = new long[MaxDepth];
    private static readonly long[] Nested = new long[MaxDepth];
    private static int _depth;
    private static readonly Dictionary<Source, long> FrameBytes = new(4096);
    private static readonly Dictionary<Source, long> TotalBytes = new(4096);

    public static bool Enabled { get; set; }

    /// <summary>Bytes by source since the last <see cref="NewFrame"/>.</summary>
    public static IReadOnlyDictionary<Source, long> Frame => FrameBytes;

    /// <summary>Bytes by source since the last <see cref="Reset"/>.</summary>
    public static IReadOnlyDictionary<Source, long> Total => TotalBytes;

    public static void NewFrame() => FrameBytes.Clear();

    public static void Reset()
    {
        FrameBytes.Clear();
        TotalBytes.Clear();
        _depth = 0;
    }

    /// <summary>Opens a region of code to be charged on its own; <see cref="End"/> closes it. Nothing when the probe is off.</summary>
    public static void Begin()
    {
        if (Enabled) Enter();
    }

    public static void End(string what)
    {
        if (Enabled) Exit(null, Hook.None, what);
    }

    internal static void Enter()
    {
        if (_depth < MaxDepth)
        {
            Starts[_depth] = GC.GetAllocatedBytesForCurrentThread();
            Nested[_depth] = 0;
        }
        _depth++;
    }

    internal static void Exit(Type? owner, Hook hook, string what)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        _depth--;
        if (_depth >= MaxDepth || _depth < 0)
        {
            if (_depth < 0) _depth = 0;
            return;
        }
        var all = now - Starts[_depth];
        var own = all - Nested[_depth];
        if (_depth > 0 && _depth - 1 < MaxDepth) Nested[_depth - 1] += all;
        if (own == 0) return;
        var key = new Source(owner, hook, what);
        CollectionsMarshal.GetValueRefOrAddDefault(FrameBytes, key, out _) += own;
        CollectionsMarshal.GetValueRefOrAddDefault(TotalBytes, key, out _) += own;
    }
}
