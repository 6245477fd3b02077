/*
 * Checks how the run camera follows its target in the built run scene: the intro's end pose, the
 * smoothed follow, the locked distance in flight, and standing still without a target. Each test
 * brings the scene into one mode, advances simulated time and compares the camera's transform with
 * the target's. Positions are compared with tolerances where smoothing leaves a lag.
 */
using System.Numerics;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Player;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

public sealed class CameraTests : RunSceneTest
{
    [Fact]
    public void The_intro_swings_the_camera_to_the_running_pose()
    {
        Scene = RunScene.Build();
        Host.RunFrames(1);
        // Cancels the controller's pending timed calls, so none of them fires while the intro
        // plays out.
        Gc.CancelInvoke();
        var cam = Scene.Camera;
        Assert.True(Host.RunUntil(() => Gc.currentGameState == GameState.Playing, 3f));
        Host.RunFrames(1);
        var e = cam.Transform.EulerAngles;
        Assert.Equal(17f, e.X, 0.5f);
        Assert.Equal(0f, MathF.Abs(e.Y) % 360f, 0.5f);
        Assert.Same(Pet.Transform.Find("CameraTarget"), cam.targetTrans);
    }

    [Fact]
    public void The_normal_mode_trails_the_target_smoothly_and_a_factor_above_one_snaps()
    {
        Start();
        var cam = Scene.Camera;
        Host.RunSeconds(1f);
        var target = cam.targetTrans!.Position;
        var p = cam.Transform.Position;
        Assert.Equal(target.Y + cam.offset.Y, p.Y, 0.05f);
        // Trails by the smoothing lag alone: under a unit at 20 units/s.
        Assert.InRange(target.Z - p.Z, 0f, 1f);

        Scene.Input.playerScript!.RightSideMoving();
        Host.RunFrames(6);
        // Six frames into the lane change the camera must have left the middle but not yet reached
        // the target, which proves the sideways move is smoothed.
        Assert.InRange(cam.Transform.Position.X, 0.05f, cam.targetTrans.Position.X - 0.05f);
        cam.camChangeSpeedX = 5f;
        Host.RunSeconds(0.6f);
        Assert.Equal(cam.targetTrans.Position.X, cam.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void The_fly_mode_locks_the_distance_and_the_return_is_continuous()
    {
        Start();
        var cam = Scene.Camera;
        // The pickup is put four units ahead in the pet's path, so flight starts by a real
        // collision.
        GameObject.Instantiate(Gc.powerUps.Single(t => t.Name == "JetPackPickup"), new Vector3(0f, 1f, Z + 4f), Quaternion.Identity);
        Assert.True(Host.RunUntil(() => Pet.CurrentState == PlayerStates.fly, 1f));
        Host.RunSeconds(2f);
        var target = cam.targetTrans!.Position;
        Host.Tick(0f);
        Assert.Equal(cam.targetTrans.Position.Z - cam.flyModeOffset.Z, cam.Transform.Position.Z, 0.7f);
        Assert.Equal(cam.flyModeOffset.Y + cam.camPositionY, cam.Transform.Position.Y, 0.001f);
        Assert.True(target.Y > 10f);

        Pet.JetPackPowerReset();
        // Read after the flight ends but before the next tick, so the range below judges a single
        // 0.02 s step.
        var before = cam.Transform.Position.Z;
        Host.Tick(0.02f);
        // From the smoothed z towards the target, not a jump to it.
        Assert.InRange(cam.Transform.Position.Z, before - 0.1f, cam.targetTrans.Position.Z - 0.5f);
    }

    [Fact]
    public void Without_a_target_the_camera_stays()
    {
        Start();
        var cam = Scene.Camera;
        cam.targetTrans = null;
        var p = cam.Transform.Position;
        Host.RunSeconds(0.5f);
        // Exact equality: half a second of running must not move the camera at all.
        Assert.Equal(p, cam.Transform.Position);
    }
}
