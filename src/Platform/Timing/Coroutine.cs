using System.Collections;

namespace Diduzivs.Platform;

/// <summary>A running step routine: a stack of enumerators (nested routines run inside their parent) and what it waits for.</summary>
public sealed class Coroutine
{
    internal enum Wait { Frame, GameTime, RealTime, FixedStep, EndOfFrame, Until, While, Routine }

    internal readonly Behaviour Owner;
    internal readonly IEnumerator Root;
    internal readonly List<IEnumerator> Stack = new(2);
    internal Wait Kind;
    internal double WakeAt;
    internal int YieldFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;
    internal Coroutine? Waiter;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Stack.Add(root);
    }

    public bool IsDone { get; internal set; }
}
