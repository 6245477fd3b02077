/*
 * Plays real runs in the game scene with the comfort settings switched and checks their effect on
 * camera, road, speed and saved records. A setting is made after Load and before the run starts,
 * then the run is advanced and compared with the behaviour without it. Travel and EndRun bracket a
 * run, so the pace test can play a normal and a relaxed one in a single session.
 */
using System.Numerics;
using Diduzivs.Game.Comfort;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Comfort;

public sealed class AccessibilityTests : GameSceneTest
{
    private static curverSetter Bend => GameObject.FindWithTag("GameController")!.GetComponent<curverSetter>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_keeps_the_road_straight_and_the_camera_does_not_swing(bool reduced)
    {
        Load();
        ComfortSettings.SetReducedMotion(reduced);
        Press("PlayButton");
        // The frame after the start: a swing has only begun, reduced motion is already on the running pose.
        var angles = Camera.Main!.Transform.EulerAngles;
        // Comparing with the flag tests both ways: reduced motion must already be at a pitch of 17
        // degrees, and the normal start must not be there yet.
        Assert.Equal(reduced, Vector3.Distance(angles, new Vector3(17f, 0f, 0f)) < 0.01f);
        StartRunUntilLive();
        Host.RunSeconds(1f);

        // Straightness is checked twice, on the component and on the shader value, since switching
        // off the component alone would not clear an offset already set.
        Assert.Equal(!reduced, Bend.Enabled);
        Assert.Equal(reduced, Shader.GetGlobalVector("_Offset") == Vector4.Zero);
        // The swing and roll over hills lie flat too, and the chaser still runs behind the pet.
        Host.RunSeconds(4f);
        Assert.Equal(reduced, Shader.GetGlobalFloat("_CurvatureX") == 0f && Shader.GetGlobalFloat("_CurvatureY") == 0f);
        Assert.True(Screens.CurvedController!.ActiveInHierarchy);
    }

    [Fact]
    public void The_relaxed_pace_runs_at_four_fifths_and_keeps_its_own_best()
    {
        Load();
        // Set far beyond what these short runs reach, so any change to it means that a run was
        // written to the wrong record.
        PlayerPrefs.SetFloat(ProfileKeys.BestDistance, 5000f);
        var normal = Travel();
        EndRun();
        Assert.False(RelaxedMark.ActiveInHierarchy);
        Assert.Equal(5000f, PlayerPrefs.GetFloat(ProfileKeys.BestDistance, 0f));
        Assert.Equal(0f, PlayerPrefs.GetFloat(ProfileKeys.BestDistanceRelaxed, 0f));

        WaitForEndButtons();
        Press("Home");
        Host.RunUntil(() => MainMenuScrensLoaded(), 5f);
        ComfortSettings.SetRelaxedPace(true);
        var relaxed = Travel();
        // Read before EndRun and compared exactly with the saved value, so the distance must not
        // move on while pausing and giving up.
        var distance = Kel_IngameUiControl.Static!.inGameDistance;
        EndRun();

        Assert.InRange(relaxed / normal, 0.78f, 0.82f);
        Assert.True(RelaxedMark.ActiveInHierarchy);
        Assert.Equal(5000f, PlayerPrefs.GetFloat(ProfileKeys.BestDistance, 0f));
        Assert.Equal(distance, PlayerPrefs.GetFloat(ProfileKeys.BestDistanceRelaxed, 0f));
    }

    /// <summary>
    /// Searches inactive children too, and Single fails unless there is exactly one GameEnd.
    /// </summary>
    private GameObject RelaxedMark => Screens.GameEndMenuParent!.GetComponentsInChildren<GameEnd>(true).Single().relaxedMark!;

    /// <summary>
    /// Also waits for the GameController, because the next run is started right after this.
    /// </summary>
    private static bool MainMenuScrensLoaded() => Diduzivs.Game.Menus.MainMenuScreens.main is { } m && m.MainMenuParent is { ActiveInHierarchy: true } && GameController.Static != null;

    /// <summary>How far the pet runs in the second second of a live run.</summary>
    private float Travel()
    {
        StartRun();
        Host.RunSeconds(1f);
        var z = Screens.PC!.Transform.Position.Z;
        Host.RunSeconds(1f);
        return Screens.PC.Transform.Position.Z - z;
    }

    /// <summary>
    /// Giving up is reached through the pause menu, hence the order of the presses. The two frames
    /// let the end of the run take effect before records and marks are read.
    /// </summary>
    private void EndRun()
    {
        Press("Pause");
        Press("GiveUp");
        Host.RunFrames(2);
    }

    /// <summary>
    /// Waits for the HUD as well as the state, so the timed checks start from a run that is live on
    /// screen too.
    /// </summary>
    private void StartRunUntilLive() =>
        Assert.True(Host.RunUntil(() => State == GameState.Playing && Showing(Screens.HudMenuParent), 5f), "the run never went live");
}
