/*
 * Plays whole runs in the real game scene and checks distance counting, input, pausing and clicks
 * on the menu pet. Tests that need a run go through Load, StartRun and, for the continue offer,
 * RunIntoCrash, in that order. They then send keys, drags, pad buttons or focus changes through
 * the host and read the result from the live HUD, the pet, the screens and the saved profile.
 * Values that must not change are sampled just before the input and compared afterwards.
 */
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Menus;

/// <summary>The run through the real game scene as a player feels it: what counts, what listens, what pauses.</summary>
public sealed class RunFeelTests : GameSceneTest
{
    private static Kel_IngameUiControl Hud => Kel_IngameUiControl.Static!;
    private PlayerController Pet => Screens.PC!;

    [Fact]
    public void Distance_grows_only_while_the_pet_runs_not_in_frames_without_time_not_after_a_crash_not_while_it_gets_up()
    {
        // Saved before the scene loads, so that the coin continue further down can be paid for.
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 200);
        Load();
        StartRun();
        Host.RunSeconds(0.5f);
        var running = Hud.inGameDistance;
        // The window away: frames keep drawing but bring no game time.
        for (var i = 0; i < 60; i++) Host.Tick(0f);
        Assert.Equal(running, Hud.inGameDistance);

        Assert.True(Host.RunUntil(() => !Pet.IsRunning, 90f), "the pet never crashed");
        // Sampled on the frame the pet stops running, before the continue offer opens, so any
        // distance added in between would show.
        var atCrash = Hud.inGameDistance;
        Assert.True(Host.RunUntil(() => Showing(Screens.ContinueScreeParent), 3f));
        Assert.Equal(atCrash, Hud.inGameDistance);

        Press("CoinsContinues");
        // The pet is still getting up here, so the distance must hold. It then has one more second
        // to start running.
        Host.RunSeconds(0.9f);
        Assert.Equal(atCrash, Hud.inGameDistance);
        Assert.True(Host.RunUntil(() => Pet.IsRunning, 1f));
        Host.RunSeconds(0.3f);
        Assert.True(Hud.inGameDistance > atCrash, "the counters run again once the pet does");
        // Getting back up to speed is not news for the log.
        Assert.DoesNotContain(Host.LogLines, l => l.Message.Contains("RecoverySpeed"));
    }

    [Fact]
    public void Keys_and_swipes_behind_the_continue_offer_do_nothing_and_carry_nothing_into_the_continued_run()
    {
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 200);
        Load();
        StartRun();
        // Installed before the crash, so the swipe and roll counts cover the rest of the run,
        // where the test sends no input, as well as the time behind the offer.
        var heard = new HeardSounds();
        Host.AudioDevice = heard;
        RunIntoCrash();
        var lane = Pet.currentLane;
        string[] counters = [ProfileKeys.MissionswipeLeftCount, ProfileKeys.MissionswipeRightCount, ProfileKeys.MissionRollSlideCount, ProfileKeys.MissionJumpCount];
        // ToArray fixes the numbers now. A lazy query would read the profile again at each
        // comparison and would equal itself whatever had changed.
        var before = counters.Select(k => PlayerPrefs.GetInt(k, 0)).ToArray();

        foreach (var key in new[] { Key.Left, Key.Right, Key.Down, Key.A, Key.D, Key.S })
        {
            Host.Input.Tap(key);
            Host.RunFrames(2);
        }
        var centre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Host.Input.Drag(centre, centre + new System.Numerics.Vector2(-300f, 0f), 4);
        Host.RunFrames(6);
        // Pressed and not tapped: Space stays down while the continue is chosen and is released
        // only in the continued run, so a held jump could carry over.
        Host.Input.Press(Key.Space);
        Host.RunFrames(2);

        Assert.Equal(lane, Pet.currentLane);
        Assert.Equal(before, counters.Select(k => PlayerPrefs.GetInt(k, 0)).ToArray());
        Assert.Equal(0, heard.Count("swipe") + heard.Count("roll"));
        Assert.False(InputController.Static!.isJump);

        Press("CoinsContinues");
        Host.Input.Release(Key.Space);
        // Long enough for the pet to get up and run, so an input stored behind the offer would
        // have had time to act and raise a counter.
        Host.RunSeconds(1.5f);
        Assert.True(Pet.IsRunning);
        Assert.Equal(before, counters.Select(k => PlayerPrefs.GetInt(k, 0)).ToArray());
    }

    public static TheoryData<string> PauseControls => ["Escape", "P", "Start"];

    [Theory]
    [MemberData(nameof(PauseControls))]
    public void Escape_P_and_the_pads_Start_pause_a_live_run_with_the_pause_panel(string control)
    {
        Load();
        StartRun();
        // The pad button stays down after this, unlike a tapped key. Any name other than "Start"
        // and "P" means Escape.
        if (control == "Start") Host.Input.PressGamepadButton(GamepadButton.Start);
        else Host.Input.Tap(control == "P" ? Key.P : Key.Escape);
        Host.RunFrames(1);

        Assert.Equal((GameState.Pause, MainMenuScreens.MenuScreens.PauseMenu, 0f), (State, MainMenuScreens.currentScreen, Time.TimeScale));
        Assert.True(Showing(Screens.PauseMenuParent));
        Assert.False(Showing(Screens.HudMenuParent));
        Assert.NotNull(LiveButton("NoGiveUp"));
        Assert.NotNull(LiveButton("GiveUp"));

        // The same control during the 3-2-1 after "Resume" goes back to the panel.
        Press("NoGiveUp");
        Host.RunSeconds(1f);
        if (control == "Start")
        {
            // The button is still held from the first pause. It has to be let go for a frame
            // before pressing it can count as new.
            Host.Input.ReleaseGamepadButton(GamepadButton.Start);
            Host.RunFrames(1);
            Host.Input.PressGamepadButton(GamepadButton.Start);
        }
        else Host.Input.Tap(control == "P" ? Key.P : Key.Escape);
        Host.RunFrames(2);
        Assert.True(Showing(Screens.PauseMenuParent));
        Assert.False(Showing(Screens.ResumeCountText!.GameObject));
        Assert.Equal(GameState.Pause, State);
    }

    [Fact]
    public void The_pause_keys_open_nothing_over_the_continue_offer()
    {
        Load();
        StartRun();
        RunIntoCrash();
        // Each key gets its own frames, so one cannot hide what the other does.
        Host.Input.Tap(Key.Escape);
        Host.RunFrames(2);
        Host.Input.Tap(Key.P);
        Host.RunFrames(2);
        Assert.False(Showing(Screens.PauseMenuParent));
        Assert.True(Showing(Screens.ContinueScreeParent));
    }

    [Fact]
    public void Focus_loss_mid_run_opens_the_pause_panel_and_only_the_players_resume_counts_the_run_back_in()
    {
        Load();
        StartRun();
        Host.SetFocus(false);
        Host.RunFrames(1);
        Assert.Equal(GameState.Pause, State);
        Assert.True(Showing(Screens.PauseMenuParent));

        // Back in the window: still paused, nothing counting over the panel.
        Host.SetFocus(true);
        // Four seconds outlast a 3-2-1 count, so a run that resumed by itself on regaining focus
        // would be playing by now.
        Host.RunSeconds(4f);
        Assert.Equal(GameState.Pause, State);
        Assert.True(Showing(Screens.PauseMenuParent));
        Assert.False(Showing(Screens.ResumeCountText!.GameObject));

        // Away again in the middle of the 3-2-1: back to the panel.
        Press("NoGiveUp");
        Host.RunSeconds(1.2f);
        // Proves the count was really under way, so its absence after the focus loss means it was
        // cancelled.
        Assert.True(Showing(Screens.ResumeCountText.GameObject));
        Host.SetFocus(false);
        Host.RunFrames(1);
        Assert.True(Showing(Screens.PauseMenuParent));
        Assert.False(Showing(Screens.ResumeCountText.GameObject));
        Assert.Equal((GameState.Pause, 0f), (State, Time.TimeScale));
    }

    [Fact]
    public void Focus_loss_outside_a_run_leaves_the_open_panel_alone()
    {
        Load();
        // Opens the exit panel from the main menu, giving the focus change something to disturb
        // while no run is live.
        Host.Input.Tap(Input.BackKey);
        Host.RunFrames(1);
        Assert.True(Showing(Screens.ExitParent));
        Host.SetFocus(false);
        Host.RunFrames(1);
        Host.SetFocus(true);
        Host.RunFrames(1);
        Assert.True(Showing(Screens.ExitParent));
        Assert.False(Showing(Screens.PauseMenuParent));
        Assert.False(Showing(Screens.ResumeCountText!.GameObject));
        Assert.Equal(GameState.SelectPlayer, State);
    }

    [Fact]
    public void Every_click_on_the_menu_pet_is_heard_even_in_frames_without_a_physics_step()
    {
        Load();
        var pet = ShowCurrentPlayer.main!.Current()!.GetComponentInChildren<PlayerController>()!;
        // Aims 0.4 units above the pet's position and turns that point into screen pixels; only X
        // and Y are used for the click.
        var at = Camera.Main!.WorldToScreenPoint(pet.Transform.Position + new System.Numerics.Vector3(0f, 0.4f, 0f));
        var before = pet.animTag;
        // At 60 frames a second and 50 physics steps, one frame in six has no step.
        for (var i = 0; i < 12; i++)
        {
            Host.Input.Click(new System.Numerics.Vector2(at.X, at.Y));
            Host.RunFrames(3);
        }
        // Each click heard adds one to the tag. Twelve rounds of three frames make 36 frames with
        // about 30 physics steps, so some six frames have none, and still no click may be lost.
        Assert.Equal(before + 12, pet.animTag);
    }
}
