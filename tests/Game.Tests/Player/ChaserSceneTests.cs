/*
 * Checks the chaser, the throw puff, the opening and the run end in the complete run scene. Start
 * begins a run, then obstacles or pickups placed ahead of the pet cause the event under test, and
 * the chaser is judged by its target position, its figure and its animation state. Targets are
 * local z offsets: -10 trailing, -5 after a stumble, -2 at a crash, and the figure is put at -70
 * while the pet flies.
 */
using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

/// <summary>The run scene's actions: what the chaser does at a stumble, a crash, a continue and a flight; the throw, the opening and the run end.</summary>
public sealed class ChaserSceneTests : RunSceneTest
{
    private static PlayerEnemyController Chaser => PlayerEnemyController.Static!;

    /// <summary>
    /// World z, for comparing with the camera and the pet; the -10 and -70 checks use the local z
    /// instead.
    /// </summary>
    private float FigureZ => Chaser.enemy!.Position.Z;

    [Fact]
    public void A_stumble_brings_the_chaser_into_view_and_five_seconds_later_it_drops_back()
    {
        Start();
        Assert.Equal(-10f, Chaser.enemy!.LocalPosition.Z, 3);
        Assert.True(FigureZ < Camera.Main!.Transform.Position.Z, "trailing, the figure stays behind the camera");
        Place(6, 1, Z + 8f);
        // The target changes at the hit itself; the figure then walks there over the following
        // frames, hence the extra second before the screen check.
        Assert.True(Host.RunUntil(() => Chaser.enemyTargetposition.Z == -5f, 2f));
        Host.RunSeconds(1f);
        var camera = Camera.Main!;
        // Aims 1.5 units above the figure's origin, so a point on its body is tested and not the
        // ground under it.
        var onScreen = camera.WorldToViewportPoint(Chaser.enemy.Position + new Vector3(0f, 1.5f, 0f));
        Assert.True(onScreen.Z > camera.NearClipPlane && onScreen.X is > 0f and < 1f && onScreen.Y is > 0f and < 1f, $"closing in, the figure is on screen: {onScreen}");
        // Together with the second above this makes 5.2 s since the stumble, just past the five
        // after which the target falls back.
        Host.RunSeconds(4.2f);
        Assert.Equal(-10f, Chaser.enemyTargetposition.Z);
    }

    [Fact]
    public void A_crash_makes_it_strike_and_a_continue_sends_it_back()
    {
        Start();
        Place(3, 1, Z + 8f);
        Assert.True(Host.RunUntil(() => Scene.Hud.continueScreen!.ActiveSelf, 4f));
        Host.RunFrames(2);
        Assert.Equal(-2f, Chaser.enemyTargetposition.Z);
        Assert.Equal(Animator.StringToHash("Base Layer.attack"), Chaser.enemyAnims!.GetCurrentAnimatorStateInfo(0).FullPathHash);
        Host.RunSeconds(1.5f);
        // Beside the pet, not in front of the camera's view of it.
        Assert.InRange(FigureZ - Pet.Transform.Position.Z, -1f, 2f);
        // The figure must also stand more than one unit to the side, or it would cover the pet.
        Assert.True(Math.Abs(Chaser.enemy!.Position.X - Pet.Transform.Position.X) > 1f);

        Scene.Hud.OnRespwan();
        Host.RunFrames(2);
        Assert.Equal(-10f, Chaser.enemyTargetposition.Z);
        Assert.Equal(Animator.StringToHash("Base Layer.Run"), Chaser.enemyAnims.GetCurrentAnimatorStateInfo(0).FullPathHash);
    }

    [Fact]
    public void It_hides_while_the_pet_flies_and_comes_back_after()
    {
        Start();
        var jet = Gc.powerUps.Single(t => t.Name == "JetPackPickup");
        GameObject.Instantiate(jet, new Vector3(Pet.Transform.Position.X, 1f, Z + 4f), Quaternion.Identity);
        Assert.True(Host.RunUntil(() => Pet.CurrentState == PlayerStates.fly, 1f));
        Host.RunFrames(1);
        Assert.Equal(-70f, Chaser.enemy!.LocalPosition.Z, 3);
        // Nearly empties the flight bar so that the flight ends soon, without waiting out its full
        // length.
        Scene.Bars.flyModeProgressBar!.FillAmount = 0.001f;
        Assert.True(Host.RunUntil(() => !Pet.powerObj_JetPack!.ActiveSelf, 6f));
        Host.RunFrames(1);
        Assert.Equal(-10f, Chaser.enemyTargetposition.Z);
    }

    [Fact]
    public void A_throw_puffs_at_the_mouth()
    {
        Start();
        var puff = Pet.Transform.Find("ThrowPuff")!.GameObject.GetComponent<ParticleSystem>()!;
        Assert.Equal(0, puff.ParticleCount);
        Gc.GenerateWeapon();
        // No frame runs between the throw and this check, so the particles must be emitted within
        // the call.
        Assert.True(puff.ParticleCount > 0);
    }

    [Fact]
    public void The_opening_goes_once_it_lies_behind_the_camera_and_the_run_end_straightens_the_bend()
    {
        Start();
        var opening = Gc.StartingWorldGroup!;
        var end = TrackTunables.Default.World1OpeningEnd;
        Assert.True(Host.RunUntil(() => !opening.IsAlive, 30f));
        Assert.True(Camera.Main!.Transform.Position.Z > end, $"removed only once the camera has passed its end: camera {Camera.Main!.Transform.Position.Z}, pet {Z}");

        var bend = Gc.GetComponent<curverSetter>()!;
        Assert.True(bend.Enabled);
        // The bend is written to a global shader value, so a frame is run before reading it.
        Host.RunFrames(1);
        Assert.NotEqual(Vector4.Zero, Shader.GetGlobalVector(curverSetter.OffsetName));
        var ads = 0;
        // Counts the event so the last assertion can show that one run end raises it once.
        GameController.ShowADD += (_, _) => ads++;
        Scene.Hud.GameEnd();
        Host.RunFrames(2);
        Assert.False(bend.Enabled);
        // Disabling the component is not enough: the global shader value outlives it, and has to
        // be zeroed for the world to look straight.
        Assert.Equal(Vector4.Zero, Shader.GetGlobalVector(curverSetter.OffsetName));
        Assert.Equal(1, ads);
    }
}
