/*
 * Checks how the pet moves in a live run: its speed, lane changes and refusals, jumps, rolls and
 * the jump pad. Tests place obstacles or pads relative to the pet's current Z, send input or call
 * the pet directly, and let game time pass before reading its position and state. Mission counters
 * count down from 0, which is why successful moves show as negative numbers.
 */
using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Content.Track;
using Diduzivs.Game.Player;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

public sealed class MovementTests : RunSceneTest
{
    [Fact]
    public void The_intro_ends_on_the_start_line_running()
    {
        Start();
        Assert.Equal(GameState.Playing, Gc.currentGameState);
        Assert.True(InState(Pet, PetStateNames.Run));
        // Measured from here, so the distance covers running at full pace and nothing of the
        // intro.
        var z0 = Z;
        Host.RunSeconds(1f);
        // 10 × 10² × 0.02 = 20 units per second of game time.
        Assert.InRange(Z - z0, 19f, 21.5f);
        Assert.InRange(Pet.Transform.Position.Y, 0.99f, 1.1f);
    }

    [Fact]
    public void A_swipe_and_a_key_change_lane_each_way_and_the_pet_glides_over()
    {
        Start();
        Host.Input.Drag(new Vector2(640, 360), new Vector2(900, 360), 4);
        Host.RunSeconds(0.5f);
        Assert.Equal(PlayerController.PlayerLane.three, Pet.currentLane);
        Assert.Equal(2.5f, Pet.Transform.Position.X, 0.05f);

        Host.Input.Tap(Key.Left);
        Host.RunFrames(3);
        Assert.Equal(PlayerController.PlayerLane.two, Pet.currentLane);
        // On its way, not there at once.
        Assert.InRange(Pet.Transform.Position.X, 0.3f, 2.2f);
        Host.RunSeconds(0.5f);
        Assert.Equal(0f, Pet.Transform.Position.X, 0.05f);
        // One swipe right and one key left, each counted once in its own counter whatever device
        // asked for it.
        Assert.Equal((-1, -1), (PlayerPrefs.GetInt("MissionswipeRightCount", 0), PlayerPrefs.GetInt("MissionswipeLeftCount", 0)));
    }

    /// <summary>
    /// The reasons for which a move to the left must be turned down.
    /// </summary>
    public enum Refusal { EdgeLane, ObstacleBeside, Dead }

    [Theory]
    [InlineData(Refusal.EdgeLane)]
    [InlineData(Refusal.ObstacleBeside)]
    [InlineData(Refusal.Dead)]
    public void Refused_lane_changes_leave_the_lane_and_the_counter(Refusal why)
    {
        Start();
        var expected = PlayerController.PlayerLane.two;
        switch (why)
        {
            case Refusal.EdgeLane:
                // This first move succeeds and takes the pet to the edge, lane one. It also
                // counts, so the counter is put back to 0 before the move that must be refused.
                Pet.LeftSideMoving();
                expected = PlayerController.PlayerLane.one;
                PlayerPrefs.SetInt("MissionswipeLeftCount", 0);
                break;
            case Refusal.ObstacleBeside:
                // A wagon alongside in the left lane, from behind the pet to well ahead.
                Place(3, 0, Z - 2f);
                // Gives the scene a frame with the wagon in place before the pet looks sideways.
                Host.RunFrames(1);
                break;
            case Refusal.Dead:
                Pet.CurrentState = PlayerStates.PlayerDead;
                break;
        }
        Pet.LeftSideMoving();
        Assert.Equal(expected, Pet.currentLane);
        Assert.Equal(0, PlayerPrefs.GetInt("MissionswipeLeftCount", 0));
        if (why == Refusal.ObstacleBeside)
        {
            Assert.True(Pet.ObstacleCheck!.firstHit || Pet.ObstacleCheck.SecondHIt);
            // Refusing is not enough: the pet must also run on beside the wagon without crashing
            // into it.
            Host.RunSeconds(0.3f);
            Assert.Equal(PlayerStates.PlayerAlive, Pet.CurrentState);
        }
    }

    /// <summary>At the fastest speed the run reaches, a jump clears a low barrier and a roll passes under a high bar; without them the pet crashes.</summary>
    [Theory]
    [InlineData(1, Key.Space, true)]
    [InlineData(1, Key.Space, false)]
    [InlineData(2, Key.Down, true)]
    [InlineData(2, Key.Down, false)]
    public void Low_barriers_are_jumped_and_high_bars_rolled_under_at_top_speed(int obstacle, Key move, bool act)
    {
        Start();
        Pet.speed = RunnerTunables.Default.FastestRunSpeed;
        Host.RunSeconds(0.2f);
        var at = Z + 30f;
        // All three lanes are blocked, so the pet can't get by without the move, and the run with
        // act false must end in a crash.
        for (var lane = 0; lane < 3; lane++) Place(obstacle, lane, at);
        // The move comes within the last 5 units. Made 30 units away, the jump or roll would be
        // over before the barrier.
        Assert.True(Host.RunUntil(() => at - Z < 5f, 3f));
        if (act)
        {
            Host.Input.Press(move);
            Host.RunFrames(3);
            Host.Input.Release(move);
        }
        Host.RunSeconds(1f);
        Assert.Equal(act, Pet.CurrentState == PlayerStates.PlayerAlive);
        // Being alive could also mean the pet never got there, so it must be well past the barrier
        // too.
        if (act) Assert.True(Z > at + 5f);
    }

    [Fact]
    public void A_jump_asked_in_the_air_waits_for_the_landing()
    {
        Start();
        Host.Input.Press(Key.Space);
        Host.RunFrames(3);
        Host.Input.Release(Key.Space);
        Host.RunSeconds(0.2f);
        Assert.False(Pet.controller!.IsGrounded);
        // A second jump asked while still in the air, this time by an upward swipe of 200 pixels.
        Host.Input.Drag(new Vector2(640, 300), new Vector2(640, 500), 3);
        Host.RunFrames(6);
        // The request is held in isJump instead of being dropped, and is cleared once the landing
        // has used it.
        Assert.True(InputController.Static!.isJump);
        Assert.True(Host.RunUntil(() => Pet.controller.IsGrounded, 2f));
        Host.RunFrames(3);
        Assert.False(InputController.Static.isJump);
        Assert.True(Pet.moveDirection.Y > 0f);
        // Two jumps, the first from the key and the second from the waiting swipe, each take one
        // off the counter.
        Assert.Equal(-2, PlayerPrefs.GetInt("MissionJumpCount", 0));
    }

    [Fact]
    public void A_jump_pad_launches_a_higher_jump()
    {
        Start();
        var pad = new GameObject("PadHolder");
        pad.Transform.Position = new Vector3(0f, 0f, Z + 12f);
        Road.JumpPad(pad.Transform, 0f, 0f);
        // The peak is measured from the ground, not from the running height of about 1, so the
        // pad's rise of 3 should show as roughly 4.
        var top = 0f;
        var flipped = false;
        for (var i = 0; i < 120; i++)
        {
            Host.RunFrames(1);
            top = MathF.Max(top, Pet.Transform.Position.Y);
            // Looked at every frame, since the flip may be over by the time the loop ends.
            flipped |= InState(Pet, PetStateNames.DoubleJump);
        }
        // 11 up against gravity 20 rises 3; an ordinary jump (8) rises 1.6.
        Assert.InRange(top, 3.5f, 4.3f);
        Assert.True(flipped);
        Assert.Equal(PlayerStates.PlayerAlive, Pet.CurrentState);
        Assert.False(PlayerController.doubleJump);
    }
}
