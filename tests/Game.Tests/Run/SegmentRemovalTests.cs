/*
 * Checks the two ways scenery leaves the track: road segments by their distance behind the runner,
 * and props by a delay after they go out of view. The tests place objects by hand, set the
 * runner's static position and step host time to just before and just after each limit.
 */
using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.RunCore;

public sealed class SegmentRemovalTests : RunTest
{
    /// <summary>
    /// Makes a segment at the given z; canBeDestroyed decides whether polling may remove it at all.
    /// </summary>
    private static groundDestroyer Streamed(float z, bool canBeDestroyed = true)
    {
        var go = GameObject.Instantiate(Segment("Meadow"), new Vector3(0f, 0f, z), Quaternion.Identity);
        var gd = go.GetComponent<groundDestroyer>()!;
        gd.canBeDestroyed = canBeDestroyed;
        return gd;
    }

    [Fact]
    public void A_segment_goes_at_the_first_poll_after_the_runner_is_more_than_120_past()
    {
        Host.RunSeconds(1f);
        var segment = Streamed(100f);
        PlayerController.thisPosition = new Vector3(0f, 0f, 220f);

        // Polls at 2 s after its start, then every 1.5 s.
        Host.RunSeconds(3.6f);
        Assert.True(segment.GameObject.IsAlive);

        // Now 120.01 past the segment at 100, where exactly 120 was not enough at the polls of 2 s
        // and 3.5 s. The next poll is at 5 s: 3.6 + 1.3 = 4.9 s is still before it, and 0.3 s more
        // is after it.
        PlayerController.thisPosition = new Vector3(0f, 0f, 220.01f);
        Host.RunSeconds(1.3f);
        Assert.True(segment.GameObject.IsAlive);
        Host.RunSeconds(0.3f);
        Assert.False(segment.GameObject.IsAlive);
    }

    [Fact]
    public void Segments_not_streamed_stay()
    {
        var opening = Streamed(0f, canBeDestroyed: false);
        PlayerController.thisPosition = new Vector3(0f, 0f, 1000f);

        Host.RunSeconds(10f);

        Assert.True(opening.GameObject.IsAlive);
    }

    [Fact]
    public void No_segment_removes_itself_in_the_first_half_second_after_a_load()
    {
        groundDestroyer? segment = null;
        // The segment is made by the scene's own builder, so its age and the time since the load
        // start together.
        SceneManager.Register(0, "Game", () => segment = Streamed(0f));
        Host.LoadScene(0);
        Host.RunFrames(1);
        PlayerController.thisPosition = new Vector3(0f, 0f, 500f);

        // Calls the check directly instead of waiting for a poll. At 500 past, only the time since
        // the load can keep the segment.
        segment!.CheckStatus();
        Host.RunFrames(1);
        Assert.True(segment.GameObject.IsAlive);

        Host.RunSeconds(0.5f);
        segment.CheckStatus();
        Host.RunFrames(1);
        Assert.False(segment.GameObject.IsAlive);
    }

    private static MeshRenderer Prop(Vector3 at)
    {
        var go = GameObject.Instantiate(new Template("Fence", () =>
        {
            var g = new GameObject("Fence");
            g.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveKind.Box);
            g.AddComponent<Destroyer>();
            return g;
        }), at, Quaternion.Identity);
        return go.GetComponent<MeshRenderer>()!;
    }

    [Fact]
    public void A_prop_goes_six_seconds_after_it_leaves_the_screen_and_never_if_never_seen()
    {
        // The new camera sees the prop at z 10 but not the one at -10, which lies behind it.
        new GameObject("Cam").AddComponent<Camera>();
        var seen = Prop(new Vector3(0f, 0f, 10f));
        var unseen = Prop(new Vector3(0f, 0f, -10f));
        Host.RunFrames(1);
        Assert.True(seen.GetComponent<Destroyer>()!.isObjDestoy);

        // One frame out of view starts the six seconds: the prop is alive after 5.9 s and gone
        // after 6.1 s.
        seen.Transform.Position = new Vector3(0f, 0f, -20f);
        Host.RunFrames(1);
        // Coming back does not save it.
        seen.Transform.Position = new Vector3(0f, 0f, 10f);
        Host.RunSeconds(5.9f);
        Assert.True(seen.GameObject.IsAlive);
        Host.RunSeconds(0.2f);
        Assert.False(seen.GameObject.IsAlive);

        Host.RunSeconds(20f);
        Assert.True(unseen.GameObject.IsAlive);
        Assert.False(unseen.GetComponent<Destroyer>()!.isObjDestoy);
    }
}
