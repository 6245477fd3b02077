using System.Collections;

namespace Diduzivs.Platform;

/// <summary>
/// The state of one running step routine: a stack of enumerators (nested routines run inside their parent) and what
/// it waits for. The runner keeps it and uses it again once the routine is over; <see cref="Generation"/> moves on at
/// each reuse, so a handle to an earlier routine in the same slot no longer reaches it.
/// </summary>
internal sealed class RoutineSlot
{
    internal enum Wait { Frame, GameTime, RealTime, FixedStep, EndOfFrame, Until, While, Routine }

    public Behaviour Owner = null!;
    public IEnumerator Root = null!;
    public readonly List<IEnumerator> Stack = new(2);
    public Wait Kind;
    public double WakeAt;
    public int YieldFrame;
    public Func<bool>? Condition;
    public Coroutine Awaited;
    public Coroutine Waiter;
    public int Generation;
    public bool IsDone = true;

    public void Begin(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Stack.Add(root);
        Kind = Wait.Frame;
        WakeAt = 0;
        YieldFrame = 0;
        IsDone = false;
    }

    /// <summary>Done with: what it held is let go, and handles to it go stale.</summary>
    public void Recycle()
    {
        Generation++;
        Owner = null!;
        Root = null!;
        Stack.Clear();
        Condition = null;
        Awaited = default;
        Waiter = default;
        IsDone = true;
    }
}
