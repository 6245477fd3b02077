/*
 * Tests when coroutines run, wait and end within the host's frame. The constructor makes a
 * Recorder and ticks once, so tests begin at frame 1 and their first tick is frame 2. Routines and
 * the Recorder's hooks write to the shared Journal, and the tests compare its lines for order and
 * for the frame number that Mark adds. StartCoroutine runs the body at once up to its first yield,
 * so a routine's first line carries the frame in which it was started.
 */
using System.Collections;

namespace Diduzivs.Platform.Tests;

public sealed class RoutineTests : CoreTest
{
    private const float Frame = 1f / 60f;
    private readonly Recorder _owner;

    public RoutineTests()
    {
        _owner = GameObject.Instantiate(One("R")).GetComponent<Recorder>()!;
        Host.Tick(Frame); // started, so the journal below is only about routines and updates
        Journal.Lines.Clear();
    }

    /// <summary>
    /// The frame number after the @ lets a test tell a resume in the same frame from one a frame
    /// later.
    /// </summary>
    private static void Mark(string what) => Journal.Write($"{what}@{Time.FrameCount}");

    /// <summary>
    /// Writes steps + 1 lines, one frame apart: a name of "a" with 2 steps gives a0, a1 and a-end.
    /// </summary>
    private static IEnumerator Frames(string name, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            Mark($"{name}{i}");
            yield return null;
        }
        Mark($"{name}-end");
    }

    /// <summary>The line that came just before <paramref name="line"/>, ignoring fixed steps.</summary>
    private static string Before(string line)
    {
        // A line that is missing or comes first gives a negative index, which fails the test
        // instead of comparing the wrong line.
        var lines = Journal.FrameHooks();
        return lines[lines.IndexOf(line) - 1];
    }

    [Fact]
    public void Yield_null_started_in_update_resumes_after_update_of_the_next_frame()
    {
        // The hook removes itself, or each later update would start another routine.
        _owner.OnUpdateDo = r =>
        {
            r.StartCoroutine(Frames("a", 2));
            r.OnUpdateDo = null;
        };
        Host.RunFrames(3);
        Assert.Equal(["a0@2", "a1@3", "a-end@4"], Journal.Lines.Where(l => l.StartsWith('a')));
        Assert.Equal("R.Update", Before("a0@2"));
        // R.Update directly before the line means the resume comes after Update but before
        // LateUpdate.
        Assert.Equal("R.Update", Before("a1@3"));
    }

    [Fact]
    public void WaitForSeconds_waits_game_time_and_WaitForSecondsRealtime_runs_at_time_scale_zero()
    {
        var wait = new WaitForSeconds(0.5f); // one instance reused, as the game caches them
        IEnumerator GameWait()
        {
            yield return wait;
            Mark("game1");
            yield return wait;
            Mark("game2");
        }
        IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            Mark("real");
        }

        Time.TimeScale = 0f;
        var game = _owner.StartCoroutine(GameWait());
        var real = _owner.StartCoroutine(RealWait());
        Host.RunSeconds(0.45f);
        Assert.Empty(Journal.Of("real"));
        Host.RunSeconds(0.1f);
        Assert.Single(Journal.Of("real"));
        Assert.True(real.IsDone);

        Host.RunSeconds(2f);
        Assert.Empty(Journal.Of("game"));
        Assert.False(game.IsDone);

        Time.TimeScale = 1f;
        // The game wait used none of its 0.5 s during the 2.55 s at scale zero, so 0.45 s is still
        // too short and 0.55 s is enough.
        Host.RunSeconds(0.45f);
        Assert.Empty(Journal.Of("game"));
        Host.RunSeconds(0.1f);
        Assert.Single(Journal.Of("game1"));
        Host.RunSeconds(0.5f);
        Assert.Single(Journal.Of("game2"));
        Assert.True(game.IsDone);
    }

    [Fact]
    public void WaitForFixedUpdate_resumes_inside_the_fixed_step_after_fixed_updates()
    {
        IEnumerator Fixed()
        {
            yield return new WaitForFixedUpdate();
            Journal.Write($"fixed dt={Time.DeltaTime}");
        }
        _owner.StartCoroutine(Fixed());
        // The 1/60 s of the constructor's frame plus 0.02 s makes about 0.037 s: room for one
        // fixed step, not two.
        Host.Tick(0.02f);
        Assert.Equal(["R.FixedUpdate", $"fixed dt={0.02f}", "R.Update", "R.LateUpdate"], Journal.Lines);
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_after_late_update_of_the_same_frame()
    {
        IEnumerator End()
        {
            yield return new WaitForEndOfFrame();
            Mark("end");
        }
        _owner.OnUpdateDo = r =>
        {
            r.StartCoroutine(End());
            r.OnUpdateDo = null;
        };
        Host.Tick(Frame);
        // Frame 2 is the frame whose Update started the routine; the wait does not run over into
        // frame 3.
        Assert.Equal("R.LateUpdate", Before("end@2"));
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_follow_their_condition()
    {
        var open = false;
        IEnumerator Until()
        {
            yield return new WaitUntil(() => open);
            Mark("until");
        }
        IEnumerator While()
        {
            yield return new WaitWhile(() => !open);
            Mark("while");
        }
        _owner.StartCoroutine(Until());
        _owner.StartCoroutine(While());
        Host.RunFrames(5);
        Assert.Empty(Journal.Of("until"));
        Assert.Empty(Journal.Of("while"));

        // Frames 2 to 6 have passed with the flag false, so the next tick is frame 7. The two
        // predicates are opposites, so this one flag releases both waits.
        open = true;
        Host.Tick(Frame);
        Assert.Equal(["until@7"], Journal.Of("until"));
        Assert.Equal(["while@7"], Journal.Of("while"));
    }

    [Fact]
    public void A_nested_routine_runs_inside_its_parent_and_the_parent_goes_on_when_it_ends()
    {
        IEnumerator Parent()
        {
            Mark("p-start");
            yield return Frames("child", 2);
            Mark("p-after");
        }
        var c = _owner.StartCoroutine(Parent());
        // No tick yet: starting the parent also runs the nested child up to its first yield.
        Assert.Equal(["p-start@1", "child0@1"], Journal.Lines);
        Host.RunFrames(2);
        // The child's end and the parent's next line share frame 3, so going back to the parent
        // costs no extra frame.
        Assert.Equal(["p-start@1", "child0@1", "child1@2", "child-end@3", "p-after@3"], Journal.Lines.Where(l => l.Contains('@')));
        Assert.True(c.IsDone);
    }

    [Fact]
    public void A_routine_can_wait_for_a_started_routine()
    {
        Coroutine inner = default;
        IEnumerator Outer()
        {
            inner = _owner.StartCoroutine(Frames("inner", 3));
            yield return inner;
            Mark($"outer-after inner done={inner.IsDone}");
        }
        var outer = _owner.StartCoroutine(Outer());
        // The inner routine starts in frame 1 and ends in frame 4, so after these two frames, at
        // frame 3, the outer one must still be waiting.
        Host.RunFrames(2);
        Assert.False(outer.IsDone);
        Host.RunFrames(2);
        Assert.True(inner.IsDone);
        Assert.True(outer.IsDone);
        // The waiting routine goes on in the frame the awaited one ends, not a frame later.
        Assert.Equal(["inner-end@4", "outer-after inner done=True@4"], Journal.Lines.Where(l => l.Contains("-end") || l.StartsWith("outer")));
    }

    /// <summary>
    /// Writes nothing to the journal, so its first step builds no strings while the start is being
    /// measured for allocations.
    /// </summary>
    private static IEnumerator Idle(int frames)
    {
        for (var i = 0; i < frames; i++) yield return null;
    }

    [Fact]
    public void A_stale_handle_neither_stops_nor_holds_up_the_routine_that_reused_its_state()
    {
        var first = _owner.StartCoroutine(Idle(1));
        Host.RunFrames(2); // over, and its state put back for reuse
        Assert.True(first.IsDone);

        var idle = Idle(100); // made ahead, so only the start itself is measured
        var before = GC.GetAllocatedBytesForCurrentThread();
        var second = _owner.StartCoroutine(idle);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The old handle must not reach the new routine through the shared state: stopping it
        // leaves second running, and waiting on it is over within two frames, not after second's
        // 100.
        _owner.StopCoroutine(first);
        IEnumerator WaitsOnFirst()
        {
            yield return first;
            Mark("waiter-on");
        }
        _owner.StartCoroutine(WaitsOnFirst());
        Host.RunFrames(2);
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        Assert.Single(Journal.Of("waiter-on"));

        _owner.StopCoroutine(second);
        Assert.True(second.IsDone);
    }

    public enum Ending { DestroyObject, DestroyBehaviour, DeactivateObject, DeactivateParent, DisableThenDeactivate }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyBehaviour)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.DisableThenDeactivate)]
    public void Routines_end_when_the_object_is_destroyed_or_deactivated(Ending ending)
    {
        var parent = new GameObject("Parent");
        _owner.Transform.SetParent(parent.Transform);
        var c = _owner.StartCoroutine(Frames("loop", 1000));
        Host.RunFrames(2);
        switch (ending)
        {
            case Ending.DestroyObject: GameObject.Destroy(_owner.GameObject); break;
            case Ending.DestroyBehaviour: GameObject.Destroy(_owner); break;
            case Ending.DeactivateObject: _owner.GameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            // Disabling alone leaves routines running, so the deactivation must still reach a
            // behaviour that is already disabled.
            case Ending.DisableThenDeactivate:
                _owner.Enabled = false;
                _owner.GameObject.SetActive(false);
                break;
        }
        Host.RunFrames(3);
        var steps = Journal.Of("loop").Count;
        Assert.True(c.IsDone);
        Assert.Equal(0, Host.Routines.Count);

        // Coming back does not bring the routine back.
        if (_owner.IsAlive)
        {
            // All three are switched back on whichever case ran; the destroy cases skip this
            // block.
            parent.SetActive(true);
            _owner.GameObject.SetActive(true);
            _owner.Enabled = true;
            Host.RunFrames(3);
            Assert.Equal(steps, Journal.Of("loop").Count);
        }
    }

    [Fact]
    public void Disabling_only_the_behaviour_keeps_its_routines_running()
    {
        var c = _owner.StartCoroutine(Frames("loop", 1000));
        _owner.Enabled = false;
        Host.RunFrames(3);
        Assert.False(c.IsDone);
        // One line from the start itself and one for each of the three frames.
        Assert.Equal(4, Journal.Of("loop").Count);
        Assert.Empty(Journal.Of("R.Update"));
    }

    [Fact]
    public void StopCoroutine_by_handle_by_enumerator_and_all()
    {
        var byHandle = _owner.StartCoroutine(Frames("h", 100));
        // Stopping by enumerator needs the very object that was started; another call to Frames
        // would make a different one.
        var e = Frames("e", 100);
        var byEnumerator = _owner.StartCoroutine(e);
        var other = _owner.StartCoroutine(Frames("o", 100));
        Host.Tick(Frame);

        _owner.StopCoroutine(byHandle);
        _owner.StopCoroutine(e);
        Host.RunFrames(2);
        Assert.Equal(2, Journal.Of("h").Count);
        Assert.Equal(2, Journal.Of("e").Count);
        // One line at the start, one from the first tick and two after the others were stopped.
        Assert.Equal(4, Journal.Of("o").Count);
        Assert.True(byHandle.IsDone);
        Assert.True(byEnumerator.IsDone);
        Assert.False(other.IsDone);

        _owner.StopAllCoroutines();
        Host.RunFrames(2);
        Assert.Equal(4, Journal.Of("o").Count);
        Assert.True(other.IsDone);
        Assert.Equal(0, Host.Routines.Count);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        _owner.GameObject.SetActive(false);
        var c = _owner.StartCoroutine(Frames("never", 3));
        Host.RunFrames(2);
        // The caller still gets a handle, already done, and the body does not run even to its
        // first yield.
        Assert.True(c.IsDone);
        Assert.Empty(Journal.Of("never"));
    }

    [Fact]
    public void A_routine_that_throws_fails_the_frame_and_ends()
    {
        IEnumerator Faulty()
        {
            // Without this yield the throw would come while StartCoroutine runs the first step,
            // not in the tick.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var c = _owner.StartCoroutine(Faulty());
        var e = Assert.Throws<AggregateException>(() => Host.Tick(Frame));
        Assert.IsType<InvalidOperationException>(Assert.Single(e.InnerExceptions));
        Assert.True(c.IsDone);
        // The faulted routine is over, so the next frame must pass without an exception.
        Host.Tick(Frame);
    }
}
