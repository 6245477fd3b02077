/*
 * Lays a jump pad in the middle lane just ahead of the running pet and checks the whole effect:
 * the pad is used up, the pet goes high and the double-jump flag is clear afterwards.
 */
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Player;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

public sealed class JumpPadSceneTests : RunSceneTest
{
    [Fact]
    public void Running_over_the_pad_launches_a_high_jump_and_spends_the_pad()
    {
        Start();
        var holder = Make("Pad", () => new GameObject("Pad"));
        Road.JumpPad(holder.Transform, TrackTunables.Default.lanePositions[1], Z + 6f);
        Host.RunFrames(1);
        var pad = holder.GetComponentInChildren<Diduzivs.Game.Track.DoubleJumpMover>()!.GetComponent<Collider>()!;
        var top = 0f;
        // The pad's collider going off marks the moment the pet takes it, so the height is
        // followed from the launch onward.
        Assert.True(Host.RunUntil(() => !pad.Enabled, 1f));
        for (var i = 0; i < 60; i++)
        {
            Host.RunFrames(1);
            top = MathF.Max(top, Pet.Transform.Position.Y);
        }
        // Higher than an ordinary jump's apex of about 1.1 above the running height.
        Assert.True(top > 3f, $"the pad's jump only reached {top}");
        Assert.False(PlayerController.doubleJump);
    }
}
