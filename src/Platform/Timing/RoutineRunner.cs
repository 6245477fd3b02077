using System.Collections;

namespace Diduzivs.Platform;

/// <summary>
/// Steps routines at their points of the frame. Steady routines allocate nothing, and neither does starting one once
/// as many have run at a time before: an ended routine's state is kept for the next.
/// </summary>
internal sealed class RoutineRunner(GameHost host)
{
    private readonly List<RoutineSlot> _routines = new(256);
    // Made with the host, so a run's first continue or throw does not make the first record of its kind mid-run.
    private readonly Spares<RoutineSlot> _free = new(32);
    private bool _hasDone;

    public int Count => _routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy || !owner.GameObject.InWorld)
        {
            Log.Warning($"Routine on '{owner}' not started: the object is inactive.");
            return default;
        }
        var c = _free.Take();
        c.Begin(owner, routine);
        owner.RunningRoutines++;
        _routines.Add(c);
        var handle = new Coroutine(c);
        Advance(c);
        return handle;
    }

    public void Stop(Coroutine handle)
    {
        if (handle.Live is { IsDone: false } c) Finish(c);
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var c in _routines)
            if (!c.IsDone && c.Owner == owner && c.Root == routine) Finish(c);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in _routines)
            if (!c.IsDone && c.Owner == owner) Finish(c);
    }

    private void Finish(RoutineSlot c)
    {
        c.IsDone = true;
        c.Owner.RunningRoutines--;
        c.Condition = null;
        c.Awaited = default;
        _hasDone = true;
    }

    /// <summary>The per-frame point: routines waiting a frame, for time, for a condition or for another routine.</summary>
    public void RunFrame()
    {
        var frame = host.Clock.FrameCount;
        var gameTime = host.Clock.GameTime + 1e-9;
        var realTime = host.Clock.UnscaledTime + 1e-9;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _routines[i];
            if (c.IsDone || c.YieldFrame >= frame) continue;
            var ready = c.Kind switch
            {
                RoutineSlot.Wait.Frame => true,
                RoutineSlot.Wait.GameTime => c.WakeAt <= gameTime,
                RoutineSlot.Wait.RealTime => c.WakeAt <= realTime,
                RoutineSlot.Wait.Until => Check(c, true),
                RoutineSlot.Wait.While => !Check(c, true),
                RoutineSlot.Wait.Routine => c.Awaited.IsDone,
                _ => false,
            };
            if (ready) Advance(c);
        }
        Sweep();
    }

    public void RunFixed() => RunKind(RoutineSlot.Wait.FixedStep);

    public void RunEndOfFrame() => RunKind(RoutineSlot.Wait.EndOfFrame);

    private void RunKind(RoutineSlot.Wait kind)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _routines[i];
            if (!c.IsDone && c.Kind == kind) Advance(c);
        }
    }

    private bool Check(RoutineSlot c, bool whenThrows)
    {
        try { return c.Condition!(); }
        catch (Exception e)
        {
            host.ReportException(e, $"{c.Owner} (routine condition)");
            Finish(c);
            return whenThrows;
        }
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    private void Advance(RoutineSlot c)
    {
        var generation = c.Generation;
        while (!c.IsDone)
        {
            var top = c.Stack[^1];
            bool moved;
            using (new AllocationProbe.Charge(top.GetType(), Hook.None, "routine"))
            {
                try { moved = top.MoveNext(); }
                catch (Exception e)
                {
                    host.ReportException(e, $"{c.Owner} (routine)");
                    Finish(c);
                    return;
                }
            }
            if (c.IsDone || c.Generation != generation) return; // stopped from inside its own step
            if (!moved)
            {
                c.Stack.RemoveAt(c.Stack.Count - 1);
                if (c.Stack.Count == 0)
                {
                    Finish(c);
                    ResumeWaiter(c);
                    return;
                }
                continue; // the parent goes on at once
            }
            var y = top.Current;
            c.YieldFrame = host.Clock.FrameCount;
            switch (y)
            {
                case null:
                    c.Kind = RoutineSlot.Wait.Frame;
                    return;
                case WaitForSeconds w:
                    c.Kind = RoutineSlot.Wait.GameTime;
                    c.WakeAt = host.Clock.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    c.Kind = RoutineSlot.Wait.RealTime;
                    c.WakeAt = host.Clock.UnscaledTime + r.Seconds;
                    return;
                case WaitForFixedUpdate:
                    c.Kind = RoutineSlot.Wait.FixedStep;
                    return;
                case WaitForEndOfFrame:
                    c.Kind = RoutineSlot.Wait.EndOfFrame;
                    return;
                case WaitUntil u:
                    c.Kind = RoutineSlot.Wait.Until;
                    c.Condition = u.Condition;
                    return;
                case WaitWhile w:
                    c.Kind = RoutineSlot.Wait.While;
                    c.Condition = w.Condition;
                    return;
                case WebDownload download:
                    c.Kind = RoutineSlot.Wait.Until;
                    c.Condition = download.Finished;
                    return;
                case Coroutine other:
                    c.Kind = RoutineSlot.Wait.Routine;
                    c.Awaited = other;
                    if (other.Live is { } awaited) awaited.Waiter = new Coroutine(c);
                    return;
                case IEnumerator nested:
                    c.Stack.Add(nested);
                    continue;
                default:
                    // Any other value counts as a frame, as numbers often are yielded for that.
                    c.Kind = RoutineSlot.Wait.Frame;
                    return;
            }
        }
    }

    /// <summary>A routine waiting on one that just ran to its end goes on in the same step, as nested ones do.</summary>
    private void ResumeWaiter(RoutineSlot done)
    {
        var w = done.Waiter.Live;
        done.Waiter = default;
        if (w != null && !w.IsDone && w.Kind == RoutineSlot.Wait.Routine && w.Awaited.Is(done)) Advance(w);
    }

    /// <summary>Ended routines leave the list and their state goes back for reuse, which makes their handles stale.</summary>
    private void Sweep()
    {
        if (!_hasDone) return;
        _hasDone = false;
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var c = _routines[i];
            if (c.IsDone)
            {
                c.Recycle();
                _free.Give(c);
            }
            else _routines[kept++] = c;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    public void Clear()
    {
        foreach (var c in _routines)
            if (!c.IsDone) Finish(c);
        Sweep();
    }
}
