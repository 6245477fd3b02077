/*
 * Checks when destruction takes effect and what it takes along. Destroy only marks its target; the
 * object or component stays usable until the frame ends, so the tests call it, run a frame with
 * Host.Tick and then look at IsAlive, the searches and the journal. Recorder callbacks let a test
 * act from inside a hook.
 */
namespace Diduzivs.Platform.Tests;

public sealed class DestroyTests : CoreTest
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Destroy_inside_update_keeps_the_object_alive_and_findable_until_the_frame_ends()
    {
        var victim = GameObject.Instantiate(One("Victim"));
        var killer = GameObject.Instantiate(One("Killer"));
        // Nullable on purpose: if a hook never runs, its value stays null and Assert.True fails,
        // instead of a default passing for an answer.
        bool? aliveAfterDestroy = null, foundAfterDestroy = null, aliveInLateUpdate = null;
        killer.GetComponent<Recorder>()!.OnUpdateDo = _ =>
        {
            GameObject.Destroy(victim);
            aliveAfterDestroy = victim.IsAlive;
            foundAfterDestroy = GameObject.Find("Victim") != null;
        };
        killer.GetComponent<Recorder>()!.OnLateUpdateDo = _ => aliveInLateUpdate = victim.IsAlive;

        Host.Tick(Frame);

        Assert.True(aliveAfterDestroy);
        Assert.True(foundAfterDestroy);
        Assert.True(aliveInLateUpdate);
        Assert.Contains("Victim.LateUpdate", Journal.Lines);
        Assert.False(victim.IsAlive);
        Assert.Null(GameObject.Find("Victim"));
        // Only Killer is left.
        Assert.Equal(1, Host.LiveObjectCount);
    }

    [Fact]
    public void Destroy_with_delay_waits_game_time_and_stands_still_at_time_scale_zero()
    {
        var go = GameObject.Instantiate(One("Timed"));
        GameObject.Destroy(go, 0.5f);
        Host.RunSeconds(0.4f);
        Assert.True(go.IsAlive);

        // The delay counts scaled time. 0.4 s have gone; 2 s at scale zero add nothing, and 0.2 s
        // more make 0.6, past the 0.5 asked for.
        Time.TimeScale = 0f;
        Host.RunSeconds(2f);
        Assert.True(go.IsAlive);

        Time.TimeScale = 1f;
        Host.RunSeconds(0.2f);
        Assert.False(go.IsAlive);
        Assert.Equal(1, Journal.Count("Timed.OnDestroy"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        var parent = new GameObject("Parent");
        parent.AddComponent<Recorder>();
        var child = new GameObject("Child");
        child.AddComponent<Recorder>();
        child.Transform.SetParent(parent.Transform);
        var grandchild = new GameObject("Grandchild");
        grandchild.Transform.SetParent(child.Transform);

        GameObject.Destroy(parent);
        Host.Tick(Frame);

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(grandchild.IsAlive);
        // Passes whether the dead child returns no recorder or one that is no longer alive.
        Assert.False(child.GetComponent<Recorder>() is { IsAlive: true });
        // Exactly once, even though the child goes as part of its parent and not by a call of its
        // own.
        Assert.Equal(1, Journal.Count("Child.OnDestroy"));
        Assert.Equal(0, Host.LiveObjectCount);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        var go = GameObject.Instantiate(One("Holder"));
        var rec = go.GetComponent<Recorder>()!;
        var other = go.AddComponent<UpdateOnly>();
        Host.Tick(Frame);

        GameObject.Destroy(rec);
        Assert.Same(rec, go.GetComponent<Recorder>()); // still there until the frame ends
        Host.Tick(Frame);
        Journal.Lines.Clear();
        Host.RunFrames(2);

        Assert.True(go.IsAlive);
        Assert.False(rec.IsAlive);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Empty(Journal.Lines);
        // One frame before the call, one that ends with the removal and two after it: the other
        // component missed none of them.
        Assert.Equal(4, other.Updates);
        // A Transform cannot be destroyed apart from its object, so this throws at the call and
        // does not wait for the frame's end.
        Assert.Throws<InvalidOperationException>(() => GameObject.Destroy(go.Transform));
    }

    [Fact]
    public void Destroy_asked_for_in_on_destroy_runs_in_the_same_pass()
    {
        var first = GameObject.Instantiate(One("First"));
        var second = GameObject.Instantiate(One("Second"));
        // Second is marked while the end-of-frame pass is already running. With a single Tick, it
        // dies only if that pass also picks up what is added along the way.
        first.GetComponent<Recorder>()!.OnDestroyDo = _ => GameObject.Destroy(second);
        GameObject.Destroy(first);
        Host.Tick(Frame);
        Assert.False(second.IsAlive);
    }
}
