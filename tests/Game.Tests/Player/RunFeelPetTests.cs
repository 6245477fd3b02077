/*
 * Checks what the player sees and hears when a move is refused or the pet crashes. Tests place an
 * obstacle relative to the pet, trigger the event, then read the pose, particles, camera and drawn
 * bounds. HeardSounds stands in as the audio device and counts sounds by name; it is fitted after
 * Start(), so the counts begin there. DrawnZ measures visible meshes, so a gap means what the eye
 * would see.
 */
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

/// <summary>The pet in the run scene: a refused lane change shows itself, and the jet-pack loop obeys the sound switch.</summary>
public sealed class RunFeelPetTests : RunSceneTest
{
    /// <summary>
    /// Two obstacles with different tags, because the refusal must not depend on which tag the
    /// blocker carries.
    /// </summary>
    public static TheoryData<int, string> Beside => new()
    {
        { 3, "a wagon (tagged Obstacle)" },
        { 5, "a van (tagged Car)" },
    };

    [Theory]
    [MemberData(nameof(Beside))]
    public void A_lane_change_into_something_beside_the_pet_is_refused_with_a_bump_toward_it_and_a_thud(int catalogue, string what)
    {
        Start();
        var heard = new HeardSounds();
        Host.AudioDevice = heard;
        // Its flank beside the pet's, its front already behind the pet's nose.
        Place(catalogue, 0, Z - 1f);
        Host.RunFrames(1);
        // The lane position and counter before the move, since the refusal is judged by how they
        // change.
        var x = Pet.lanePosition;
        var left = PlayerPrefs.GetInt(ProfileKeys.MissionswipeLeftCount, 0);

        Pet.LeftSideMoving();

        Assert.True(Pet.currentLane == PlayerController.PlayerLane.two, $"moved into {what}");
        // Left is toward smaller X, so the bump must pull the lane position down by more than 0.3.
        Assert.True(Pet.lanePosition < x - 0.3f, "no bump toward the blocked side");
        Assert.Equal(1, heard.Count("bump"));
        Assert.Equal(0, heard.Count("swipe"));
        Assert.Equal(left, PlayerPrefs.GetInt(ProfileKeys.MissionswipeLeftCount, 0));
        // The bump settles back into the pet's own lane.
        Host.RunSeconds(0.5f);
        Assert.InRange(Pet.Transform.Position.X, x - 0.05f, x + 0.05f);
    }

    [Fact]
    public void Obstacles_ahead_in_the_other_lanes_do_not_refuse_a_lane_change()
    {
        Start();
        // Vans 6 units ahead on both sides are not beside the pet, so they must not block the
        // move.
        Place(5, 0, Z + 6f);
        Place(5, 2, Z + 6f);
        Host.RunFrames(1);
        Pet.LeftSideMoving();
        Assert.Equal(PlayerController.PlayerLane.one, Pet.currentLane);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void The_jet_pack_loop_sounds_only_with_sound_effects_switched_on(bool soundOn, float volume)
    {
        Start();
        // Set before the pickup is taken, so the switch is already in place when the loop would
        // start.
        GameData.Sound_state = soundOn;
        var loop = SoundController.Static!.jetPackSound!;
        var template = Gc.powerUps.Single(t => t.Name == "JetPackPickup");
        var pickup = GameObject.Instantiate(template, new Vector3(Pet.Transform.Position.X, 1f, Z + 4f), Quaternion.Identity);
        Assert.True(Host.RunUntil(() => !pickup.IsAlive, 1f));
        Host.RunSeconds(0.5f);
        // Confirms the flight is on; otherwise a volume of 0 could just mean the jet pack never
        // started.
        Assert.Equal(PlayerStates.fly, Pet.CurrentState);
        Assert.Equal(volume, loop.Volume);
    }

    /// <summary>
    /// Spans the enabled renderers on active objects. If none is drawn, the extremes come back
    /// reversed and the gap worked out from them is huge, so the contact checks fail instead of
    /// passing on nothing.
    /// </summary>
    private static (float Min, float Max) DrawnZ(GameObject root)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            min = Math.Min(min, r.Bounds.Min.Z);
            max = Math.Max(max, r.Bounds.Max.Z);
        }
        return (min, max);
    }

    public static TheoryData<int> Hits => [1, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_crash_reads_at_contact_the_pose_the_burst_the_hit_and_the_shake_with_no_gap_to_what_it_hit(int catalogue)
    {
        Start();
        var heard = new HeardSounds();
        Host.AudioDevice = heard;
        var obstacle = Place(catalogue, 1, Z + 10f);
        // Stops on the frame of the crash, so the sound and the burst are checked at the contact,
        // not some time later.
        Assert.True(Host.RunUntil(() => Pet.CurrentState != PlayerStates.PlayerAlive, 5f), "the pet never reached it");

        Assert.Equal(1, heard.Count("hit"));
        Assert.True(Pet.crashParticle!.IsPlaying, "no burst at the contact");
        Host.RunFrames(2);
        Assert.True(InState(Pet, "CrashBack"), "no crash pose at the contact");
        var cam = Scene.Camera;
        // The sum of the sideways and upward distance from the camera's resting place, so a shake
        // along either axis is enough.
        Assert.True(Math.Abs(cam.Transform.Position.X - cam.camPositionX) + Math.Abs(cam.Transform.Position.Y - cam.camPositionY) > 0.01f, "the view did not shake");

        // The pet's nose meets what it hit, at the contact and once the fall has played.
        Assert.True(DrawnZ(obstacle).Min - DrawnZ(Pet.GameObject).Max <= 0.1f, "a gap at the contact");
        Host.RunSeconds(1.2f);
        // Obstacle front minus pet nose: a front at 50.00 and a nose at 49.95 leave 0.05, which
        // passes, and an overlap is negative and passes too.
        Assert.True(DrawnZ(obstacle).Min - DrawnZ(Pet.GameObject).Max <= 0.1f, "a gap after the fall");
        // By now the shake has died down and the view is back in place, to three decimals.
        Assert.Equal(cam.camPositionX, cam.Transform.Position.X, 3);
    }

    [Fact]
    public void With_the_shake_switched_off_the_view_holds_still_through_a_crash()
    {
        // A static switch, set before the run starts so that it holds for the whole crash.
        PlayerCamera.ShakeEnabled = false;
        Start();
        Place(4, 1, Z + 10f);
        Assert.True(Host.RunUntil(() => Pet.CurrentState != PlayerStates.PlayerAlive, 5f));
        var cam = Scene.Camera;
        for (var i = 0; i < 10; i++)
        {
            Host.RunFrames(1);
            // Compared exactly and on each of ten frames, because a shake could pass through the
            // resting place on any single one.
            Assert.Equal(cam.camPositionX, cam.Transform.Position.X);
        }
    }
}
