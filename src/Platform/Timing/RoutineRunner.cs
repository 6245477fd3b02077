using System.Collections;

namespace Diduzivs.Platform;

/// <summary>Steps routines at their points of the frame. Steady routines allocate nothing.</summary>
internal sealed class RoutineRunner(GameHost host)
{
    private readonly List<Coroutine> _routines = new(256);
    private bool _hasDone;

    public int Count => _routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (owner.Destroyed || !owner.GameObject.ActiveInHierarchy || !owner.GameObject.InWorld)
        {
            Log.Warning($"Routine on '{owner}' not started: the object is inactive.");
            c.IsDone = true;
            return c;
        }
        owner.RunningRoutines++;
        _routines.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        Finish(c);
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

    private void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.Owner.RunningRoutines--;
        c.Condition = null;
        c.Awaited = null;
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
                Coroutine.Wait.Frame => true,
                Coroutine.Wait.GameTime => c.WakeAt <= gameTime,
                Coroutine.Wait.RealTime => c.WakeAt <= realTime,
                Coroutine.Wait.Until => Check(c, true),
                Coroutine.Wait.While => !Check(c, true),
                Coroutine.Wait.Routine => c.Awaited!.IsDone,
                _ => false,
            };
            if (ready) Advance(c);
        }
        Sweep();
    }

    public void RunFixed() => RunKind(Coroutine.Wait.FixedStep);

    public void RunEndOfFrame() => RunKind(Coroutine.Wait.EndOfFrame);

    private void RunKind(Coroutine.Wait kind)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _routines[i];
            if (!c.IsDone && c.Kind == kind) Advance(c);
        }
    }

    private bool Check(Coroutine c, bool whenThrows)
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
    private void Advance(Coroutine c)
    {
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
            if (c.IsDone) return; // stopped from inside its own step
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
                    c.Kind = Coroutine.Wait.Frame;
                    return;
                case WaitForSeconds w:
                    c.Kind = Coroutine.Wait.GameTime;
                    c.WakeAt = host.Clock.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    c.Kind = Coroutine.Wait.RealTime;
                    c.WakeAt = host.Clock.UnscaledTime + r.Seconds;
                    return;
                case WaitForFixedUpdate:
                    c.Kind = Coroutine.Wait.FixedStep;
                    return;
                case WaitForEndOfFrame:
                    c.Kind = Coroutine.Wait.EndOfFrame;
                    return;
                case WaitUntil u:
                    c.Kind = Coroutine.Wait.Until;
                    c.Condition = u.Condition;
                    return;
                case WaitWhile w:
                    c.Kind = Coroutine.Wait.While;
                    c.Condition = w.Condition;
                    return;
                case WebDownload download:
                    c.Kind = Coroutine.Wait.Until;
                    c.Condition = download.Finished;
                    return;
                case Coroutine other:
                    c.Kind = Coroutine.Wait.Routine;
                    c.Awaited = other;
                    other.Waiter = c;
                    return;
                case IEnumerator nested:
                    c.Stack.Add(nested);
                    continue;
                default:
                    // Any other value counts as a frame, as numbers often are yielded for that.
                    c.Kind = Coroutine.Wait.Frame;
                    return;
            }
        }
    }

    /// <summary>A routine waiting on one that just ran to its end goes on in the same step, as nested ones do.</summary>
    private void ResumeWaiter(Coroutine done)
    {
        var w = done.Waiter;
        done.Waiter = null;
        if (w != null && !w.IsDone && w.Kind == Coroutine.Wait.Routine && w.Awaited == done) Advance(w);
    }

    private void Sweep()
    {
        if (!_hasDone) return;
        _hasDone = false;
        _routines.RemoveAll(static c => c.IsDone);
    }

    public void Clear()
    {
        foreach (var c in _routines)
            if (!c.IsDone) Finish(c);
        Sweep();
    }
}
