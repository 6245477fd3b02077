namespace Diduzivs.Platform;

/// <summary>
/// A handle to a running step routine. The runner keeps the routine's state and reuses it once the routine is over,
/// so starting one allocates nothing; a handle kept past its routine's end reads as done, and stopping it leaves
/// whatever routine came next alone. The default handle is a routine that is already over.
/// </summary>
public readonly struct Coroutine
{
    private readonly RoutineSlot? _slot;
    private readonly int _generation;

    internal Coroutine(RoutineSlot slot)
    {
        _slot = slot;
        _generation = slot.Generation;
    }

    /// <summary>The state behind the handle while it is still this routine's, else null.</summary>
    internal RoutineSlot? Live => _slot != null && _slot.Generation == _generation ? _slot : null;

    internal bool Is(RoutineSlot slot) => _slot == slot && _generation == slot.Generation;

    public bool IsDone => Live?.IsDone ?? true;
}
