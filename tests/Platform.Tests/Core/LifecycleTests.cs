/*
 * Checks the order and number of lifecycle hooks, from waking to destruction. Recorder components
 * write a line to the shared Journal for each hook, and tests compare those lines after
 * Instantiate, after a switch of activity and after each Host.Tick. Waking and enabling happen
 * inside the call that causes them; Start waits for the next frame and runs ahead of its updates.
 * The journal is cleared midway in some tests so that a list holds one stage only.
 */
namespace Diduzivs.Platform.Tests;

public sealed class LifecycleTests : CoreTest
{
    /// <summary>
    /// Builds P with a child C, each with a recorder, so the journal shows the order between the
    /// levels of a hierarchy.
    /// </summary>
    private static Template ParentAndChild() => new("Pair", () =>
    {
        var parent = new GameObject("P");
        parent.AddComponent<Recorder>();
        var child = new GameObject("C");
        child.AddComponent<Recorder>();
        child.Transform.SetParent(parent.Transform, false);
        return parent;
    });

    [Fact]
    public void Instantiate_wakes_parent_and_child_then_first_frame_starts_before_updates()
    {
        GameObject.Instantiate(ParentAndChild());
        Assert.Equal(["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"], Journal.Lines);

        Journal.Lines.Clear();
        Host.Tick(0.02f); // exactly one fixed step
        // The frame goes phase by phase, not object by object: both Starts, then both fixed steps,
        // both updates and both late updates, with the parent first in each.
        Assert.Equal(
            ["P.Start", "C.Start", "P.FixedUpdate", "C.FixedUpdate", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate"],
            Journal.Lines);

        Journal.Lines.Clear();
        Host.Tick(0.02f);
        Assert.DoesNotContain("P.Start", Journal.Lines);
        Assert.Contains("P.Update", Journal.Lines);
    }

    [Fact]
    public void Disabled_behaviour_wakes_but_starts_only_once_enabled()
    {
        // The builder adds the recorder and only then disables it, yet no OnEnable is seen. Waking
        // therefore waits until the builder has returned, and Awake runs even for a disabled
        // component.
        var rec = GameObject.Instantiate(One("D", go => go.GetComponent<Recorder>()!.Enabled = false)).GetComponent<Recorder>()!;
        Assert.Equal(["D.Awake"], Journal.Lines);

        Host.RunFrames(3);
        Assert.Equal(["D.Awake"], Journal.Lines);

        rec.Enabled = true;
        // The setter itself calls OnEnable; Start comes only with the next frame.
        Assert.Equal("D.OnEnable", Journal.Lines[^1]);
        Host.Tick(1f / 60f);
        Assert.Equal(["D.Awake", "D.OnEnable", "D.Start", "D.Update", "D.LateUpdate"], Journal.FrameHooks());

        // Disabling and enabling again never repeats Awake or Start.
        rec.Enabled = false;
        rec.Enabled = true;
        Host.Tick(1f / 60f);
        Assert.Equal(1, Journal.Count("D.Awake"));
        Assert.Equal(1, Journal.Count("D.Start"));
        Assert.Equal(2, Journal.Count("D.OnEnable"));
        Assert.Equal(1, Journal.Count("D.OnDisable"));
    }

    [Fact]
    public void Object_instantiated_inactive_wakes_when_activated()
    {
        // Unlike a disabled component, one on an inactive object does not even get Awake until the
        // object is activated.
        var go = GameObject.Instantiate(One("Sleeper", g => g.SetActive(false)));
        Host.RunFrames(2);
        Assert.Empty(Journal.Lines);

        go.SetActive(true);
        Assert.Equal(["Sleeper.Awake", "Sleeper.OnEnable"], Journal.Lines);
        Host.Tick(1f / 60f);
        Assert.Equal("Sleeper.Start", Journal.Lines[2]);
    }

    [Fact]
    public void Child_under_inactive_parent_wakes_when_the_parent_is_activated()
    {
        var root = GameObject.Instantiate(ParentAndChild());
        Journal.Lines.Clear();
        var late = GameObject.Instantiate(One("Late"), root.Transform.Find("C"));
        Assert.Equal(["Late.Awake", "Late.OnEnable"], Journal.Lines);

        root.SetActive(false);
        // Switching the root off reaches the whole branch in one call, from the top down, although
        // only the root's own switch changed.
        Assert.Equal(["Late.Awake", "Late.OnEnable", "P.OnDisable", "C.OnDisable", "Late.OnDisable"], Journal.Lines);

        Journal.Lines.Clear();
        // Late is now inactive through the root, so an object made under it must stay asleep, and
        // its Awake comes when the root is switched on again.
        var hidden = GameObject.Instantiate(One("Hidden"), late.Transform);
        Assert.Empty(Journal.Lines);
        root.SetActive(true);
        Assert.Contains("Hidden.Awake", Journal.Lines);
        Assert.Equal(1, Journal.Count("Late.OnEnable"));
        Assert.True(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void Component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var host = GameObject.Instantiate(One("Host"));
        GameObject? made = null;
        host.GetComponent<Recorder>()!.OnUpdateDo = r =>
        {
            // The callback runs in each frame, so without this check the second Tick would make
            // another object and add its lines.
            if (made != null) return;
            made = new GameObject("New");
            made.AddComponent<Recorder>();
        };
        Host.Tick(1f / 60f);
        // Awake and OnEnable are all it gets in the frame that makes it; Start and the updates
        // wait for the next one.
        Assert.Equal(["New.Awake", "New.OnEnable"], Journal.Of("New."));
        var hostUpdate = Journal.Lines.IndexOf("Host.Update");
        Assert.True(Journal.Lines.IndexOf("New.Awake") > hostUpdate, "woken inside the update that made it");

        Journal.Lines.Clear();
        Host.Tick(1f / 60f);
        // New starts before Host updates, although it was made later, because pending Starts run
        // ahead of the updates.
        Assert.Equal(["New.Start", "Host.Update", "New.Update", "Host.LateUpdate", "New.LateUpdate"], Journal.FrameHooks());
    }

    [Fact]
    public void Destroy_calls_disable_then_destroy_once()
    {
        var go = GameObject.Instantiate(One("X"));
        Host.Tick(1f / 60f);
        Journal.Lines.Clear();
        GameObject.Destroy(go);
        // A second request in the same frame must change nothing: the hooks below still appear
        // once.
        GameObject.Destroy(go);
        Host.Tick(1f / 60f);
        // The object gets its full last frame, and only then the two closing hooks, with disable
        // before destroy.
        Assert.Equal(["X.Update", "X.LateUpdate", "X.OnDisable", "X.OnDestroy"], Journal.FrameHooks());
        var seen = Journal.Lines.Count;
        Host.Tick(1f / 60f);
        Assert.Equal(seen, Journal.Lines.Count);
    }

    [Fact]
    public void Never_woken_object_gets_no_destroy_hooks()
    {
        var go = GameObject.Instantiate(One("Asleep", g => g.SetActive(false)));
        GameObject.Destroy(go);
        Host.Tick(1f / 60f);
        Assert.False(go.IsAlive);
        // OnDestroy pairs with Awake: an object that never woke is removed without either.
        Assert.Empty(Journal.Lines);
    }

    [Fact]
    public void Hooks_a_type_does_not_override_are_not_listed()
    {
        Assert.Equal(Hook.None, TypeHooks.Of(typeof(Quiet)));
        Assert.Equal(Hook.Update, TypeHooks.Of(typeof(UpdateOnly)));
        // The inherited Update counts along with the type's own OnDestroy, so the lookup must not
        // stop at methods declared on the type itself.
        Assert.Equal(Hook.Update | Hook.OnDestroy, TypeHooks.Of(typeof(DerivedFromUpdateOnly)));
        var all = Hook.Awake | Hook.OnEnable | Hook.Start | Hook.Update | Hook.FixedUpdate | Hook.LateUpdate | Hook.OnDisable | Hook.OnDestroy;
        Assert.Equal(all, TypeHooks.Of(typeof(Recorder)));

        var go = new GameObject("Mixed");
        go.AddComponent<Quiet>();
        var u = go.AddComponent<DerivedFromUpdateOnly>();
        // Two components were added, but Quiet overrides no Update and so takes no place in the
        // list. The other two lists stay empty because neither type has those hooks.
        Assert.Equal(1, Host.Graph.Updates.Count);
        Assert.Equal(0, Host.Graph.FixedUpdates.Count);
        Assert.Equal(0, Host.Graph.LateUpdates.Count);
        Host.RunFrames(3);
        Assert.Equal(3, u.Updates);
    }

    [Fact]
    public void Toggling_a_behaviour_inside_an_update_never_runs_it_twice_in_a_frame()
    {
        // First is made before Second, so in frame 1 its update has already run when Second
        // switches it off and on.
        var first = new GameObject("First").AddComponent<Recorder>();
        var second = new GameObject("Second").AddComponent<Recorder>();
        second.OnUpdateDo = _ =>
        {
            // Frame 1: First has already updated; later frames: it comes after Second and has not yet.
            first.Enabled = false;
            first.Enabled = true;
        };
        Host.RunFrames(3);
        // Three frames must give exactly three: more would mean that enabling again earned a
        // second turn, fewer that the toggle lost one.
        Assert.Equal(3, Journal.Count("First.Update"));
        Assert.Equal(3, Journal.Count("First.LateUpdate"));
    }
}
