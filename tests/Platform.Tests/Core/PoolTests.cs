/*
 * Checks how a host reuses clones of a pooled template. The tests share the three-object template
 * from Pooled, and several pass a clone through Cycle, which ends one life and asks for the next.
 * Assert.Same and Assert.NotSame then tell a reused object from a new build, while the Journal
 * shows which hooks ran and the host's counters show what is parked. Results are read after
 * RunFrames, because destroys, Start and scene loads need a frame to take effect.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

/// <summary>Pooled templates: what a destroyed clone's next life gets back, and what keeps a clone out of its pool.</summary>
public sealed class PoolTests : CoreTest
{
    /// <summary>A root with a recorder and two children, "A" (with a box) and "B".</summary>
    private static Template Pooled() => new Template("P", () =>
    {
        // The recorder sits on the root alone, so A and B add no journal lines. The box size and
        // the local z of 5 are the values a later life is compared with.
        var root = new GameObject("P");
        root.AddComponent<Recorder>();
        var a = new GameObject("A");
        a.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 3f);
        a.Transform.SetParent(root.Transform, false);
        a.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        new GameObject("B").Transform.SetParent(root.Transform, false);
        return root;
    })
    { Pooled = true };

    /// <summary>
    /// The frame between the two calls lets the destroy finish and the old clone reach its pool, so
    /// that Instantiate can find it there.
    /// </summary>
    private GameObject Cycle(Template t, GameObject old)
    {
        GameObject.Destroy(old);
        Host.RunFrames(1);
        return GameObject.Instantiate(t);
    }

    [Fact]
    public void A_new_life_runs_the_whole_lifecycle_again_with_its_children_and_components_back()
    {
        var t = Pooled();
        var first = GameObject.Instantiate(t);
        Host.RunFrames(1);
        var a = first.Transform.Find("A")!.GameObject;
        // Both children are destroyed and a foreign one is added, so the next life has to undo
        // three changes.
        GameObject.Destroy(a);
        GameObject.Destroy(first.Transform.Find("B")!.GameObject);
        new GameObject("added").Transform.SetParent(first.Transform, false);
        Host.RunFrames(1);
        Journal.Lines.Clear();

        var second = Cycle(t, first);
        Host.RunFrames(1);

        Assert.Same(first, second);
        Assert.Equal(["P.OnDisable", "P.OnDestroy", "P.Awake", "P.OnEnable", "P.Start"], Journal.Lines.Where(l => !l.Contains("Update")).ToArray());
        Assert.Equal(["A", "B"], second.Transform.Children.Select(c => c.GameObject.Name).ToArray());
        Assert.True(a.IsAlive);
        Assert.Equal(new Vector3(1f, 2f, 3f), a.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(new Vector3(0f, 0f, 5f), a.Transform.LocalPosition);
        Assert.Equal(0, Host.ParkedObjectCount);
        Assert.Equal((1, 1), (Host.PooledBuilds, Host.PooledReuses));
    }

    [Fact]
    public void A_filled_pool_hands_out_unwoken_clones_that_wake_as_new_ones_and_leave_the_random_numbers_alone()
    {
        var t = Pooled();
        // Predicts the host's first draw from the same seed. Building R draws a number, so a
        // prefill that used up the game's sequence would break the comparison below.
        var expected = new System.Random(Host.Options.Seed);
        Assert.Equal(3, Host.Prefill(t, 3));
        // The number is a target for the pool, not an amount to add: with 3 clones there already,
        // nothing is built.
        Assert.Equal(0, Host.Prefill(t, 3));
        var drawing = new Template("R", () =>
        {
            _ = Random.Range(0, 1000);
            return new GameObject("R");
        })
        { Pooled = true };
        Host.Prefill(drawing, 2);
        Host.RunFrames(1);

        // Nothing woke, nothing is in the world or the physics, and the game's numbers go on where they were.
        Assert.Empty(Journal.Lines);
        Assert.Equal(0, Host.LiveObjectCount);
        Assert.Equal(0, Host.ColliderCount);
        // Three clones of three objects each plus two single R objects: 3 * 3 + 2 = 11.
        Assert.Equal((3, 11), (Host.CloneCount(t), Host.ParkedObjectCount));
        Assert.Equal(expected.Next(0, 1000), Random.Range(0, 1000));

        var clone = GameObject.Instantiate(t, new Vector3(0f, 0f, 7f), Quaternion.Identity);
        Host.RunFrames(1);
        Assert.Equal(["P.Awake", "P.OnEnable", "P.Start"], Journal.Lines.Where(l => !l.Contains("Update")).ToArray());
        Assert.Equal(["A", "B"], clone.Transform.Children.Select(c => c.GameObject.Name).ToArray());
        Assert.Equal(new Vector3(0f, 0f, 12f), clone.Transform.Find("A")!.Position);
        Assert.Equal(1, Host.ColliderCount);
        // Prefilled clones are not counted as builds, and taking one out unparks its three
        // objects: 11 - 3 = 8.
        Assert.Equal((0, 1, 8), (Host.PooledBuilds, Host.PooledReuses, Host.ParkedObjectCount));

        // Destroyed, it goes back with the others: the pool holds its filled count, no more.
        GameObject.Destroy(clone);
        Host.RunFrames(1);
        Assert.Equal((3, 11), (Host.CloneCount(t), Host.ParkedObjectCount));
        Assert.Throws<ArgumentException>(() => Host.Prefill(new Template("plain", () => new GameObject("plain")), 1));
    }

    [Fact]
    public void A_delayed_destroy_asked_for_in_one_life_does_not_end_the_next()
    {
        var t = Pooled();
        var first = GameObject.Instantiate(t);
        Host.RunFrames(1);
        var a = first.Transform.Find("A")!.GameObject;
        GameObject.Destroy(a, 0.5f);
        GameObject.Destroy(first.GetComponent<Recorder>(), 0.5f);
        var second = Cycle(t, first);
        // These frames must span more than the 0.5 s delay, or the asserts would hold without
        // either timer coming due.
        Host.RunFrames(60);

        Assert.Same(first, second);
        Assert.True(a.IsAlive, "the last life's timer destroyed the child of this one");
        Assert.NotNull(second.GetComponent<Recorder>());
    }

    [Fact]
    public void A_clone_with_a_part_still_alive_elsewhere_is_not_pooled()
    {
        var t = Pooled();
        var first = GameObject.Instantiate(t);
        Host.RunFrames(1);
        var a = first.Transform.Find("A")!;
        // Detached, A is no longer destroyed with the root. The old clone can't be put back whole
        // while A lives on, so the next Instantiate has to build a new one.
        a.SetParent(null);
        var second = Cycle(t, first);

        Assert.NotSame(first, second);
        Assert.True(a.IsAlive);
        Assert.False(GameHost.IsPooled(first));
    }

    [Fact]
    public void A_scene_change_lets_go_of_every_pool()
    {
        var t = Pooled();
        var first = GameObject.Instantiate(t);
        GameObject.Destroy(first);
        Host.RunFrames(1);
        // One clone is parked as three objects: P, A and B.
        Assert.Equal(3, Host.ParkedObjectCount);
        Assert.True(GameHost.IsPooled(first));

        SceneManager.Register(5, "Empty", () => { });
        Host.LoadScene(5);
        Host.RunFrames(2);

        Assert.Equal(0, Host.ParkedObjectCount);
        Assert.False(GameHost.IsPooled(first));
        Assert.NotSame(first, GameObject.Instantiate(t));
    }
}
