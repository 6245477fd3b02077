/*
 * Drives the run scene through the simulated pointer, keyboard and gamepad, and checks what
 * InputController makes of it: lane changes, jumps, rolls and throws. A test starts the run, feeds
 * input, lets a few frames pass so the scene can read it, then looks at the controller's flags,
 * the pet's lane or height and the ball count. AssertMoved holds the shared check for keys and
 * pad. Mission counters run downward from 0, so one counted roll reads as -1.
 */
using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Player;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Player;

public sealed class InputTests : RunSceneTest
{
    private InputController In => Scene.Input;
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>Drags from the middle of a 1280-wide screen; a swipe needs more than 1280 / 15 ≈ 85 pixels.</summary>
    [Theory]
    [InlineData(200, 0, "right")]
    [InlineData(-200, 0, "left")]
    [InlineData(0, 200, "up")]
    [InlineData(0, -200, "down")]
    [InlineData(200, 120, "right")]
    [InlineData(-120, 200, "up")]
    [InlineData(150, 150, "none")]
    [InlineData(-150, -150, "none")]
    [InlineData(60, 0, "none")]
    public void Swipes_are_classified_by_slope_and_length(int dx, int dy, string expected)
    {
        Start();
        // Taken before the drag, so the check at the end measures this gesture alone.
        var balls = Gc.TotalProjectileCount;
        // The longer axis decides: (200, 120) is a right swipe and (-120, 200) an up swipe. An
        // exact diagonal such as (150, 150) is none, though both axes pass the threshold, and (60,
        // 0) is too short. Positive Y is up.
        Host.Input.Drag(Centre, Centre + new Vector2(dx, dy), 4);
        Host.RunFrames(3);
        // Matching all four flags together means two directions set at once give "several", which
        // no expected value equals.
        var seen = (In.swipeRight, In.swipeLeft, In.swipeUp, In.swipeDown) switch
        {
            (true, false, false, false) => "right",
            (false, true, false, false) => "left",
            (false, false, true, false) => "up",
            (false, false, false, true) => "down",
            (false, false, false, false) => "none",
            _ => "several",
        };
        Assert.Equal(expected, seen);
        Host.RunFrames(3);
        // The pet starts in the middle lane, so up, down and none must leave it in lane two.
        var lane = expected switch { "right" => PlayerController.PlayerLane.three, "left" => PlayerController.PlayerLane.one, _ => PlayerController.PlayerLane.two };
        Assert.Equal(lane, Pet.currentLane);
        // A down swipe is proved by the roll counter dropping from 0 to -1; the other gestures
        // must leave it at 0.
        Assert.Equal(expected == "down" ? -1 : 0, PlayerPrefs.GetInt("MissionRoll/SlideCount", 0));
        Assert.Equal(expected == "up", Pet.moveDirection.Y > 0f);
        // A press that ends short of a swipe is a tap and throws; a swipe, or a diagonal that ended tracking, does not.
        Assert.Equal(dx == 60 ? balls - 1 : balls, Gc.TotalProjectileCount);
        Assert.Equal(0, In.toucheCount);
    }

    [Fact]
    public void One_press_makes_one_swipe_even_past_the_threshold_twice()
    {
        Start();
        Host.Input.PointerDown(Centre);
        Host.Input.PointerMove(Centre + new Vector2(50, 0));
        Host.RunFrames(2);
        // 50 pixels is below the threshold of about 85, so the press is still being tracked and
        // the count stays at 1.
        Assert.Equal(1, In.toucheCount);
        Host.Input.PointerMove(Centre + new Vector2(200, 0));
        Host.RunFrames(1);
        // The swipe has been recognised at 200 pixels, and -1 marks this press as used up until it
        // is released.
        Assert.Equal(-1, In.toucheCount);
        // Far enough left to be a swipe of its own. If the press were still tracked, the pet would
        // come back from lane three.
        Host.Input.PointerMove(Centre + new Vector2(-400, 0));
        Host.RunFrames(2);
        Host.Input.PointerUp(Centre + new Vector2(-400, 0));
        Host.RunFrames(2);
        Assert.Equal(PlayerController.PlayerLane.three, Pet.currentLane);
        Assert.False(In.swipeLeft);
        Assert.Equal(0, In.toucheCount);
    }

    [Fact]
    public void A_tap_throws_a_ball_while_running_but_not_while_flying()
    {
        Start();
        Assert.Equal(20, Gc.TotalProjectileCount);
        Host.Input.Click(Centre);
        Host.RunFrames(3);
        Assert.Equal(19, Gc.TotalProjectileCount);
        Assert.True(In.stopTutorial);
        Assert.Single(Live(GameObject.Untagged), o => o.Name.StartsWith("Projectile", StringComparison.Ordinal));

        // The tap above has set the flag. Clearing it lets the last check show that ThrowShuriken
        // sets it again even when flying stops the throw.
        In.stopTutorial = false;
        Pet.CurrentState = PlayerStates.fly;
        In.ThrowShuriken();
        Assert.Equal(19, Gc.TotalProjectileCount);
        Assert.True(In.stopTutorial);
    }

    [Theory]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.A, "left")]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.D, "right")]
    [InlineData(Key.Space, "jump")]
    [InlineData(Key.Up, "jump")]
    [InlineData(Key.Down, "roll")]
    [InlineData(Key.S, "roll")]
    public void Keys_move_the_pet(Key key, string expected)
    {
        Start();
        Host.Input.Press(key);
        Host.RunFrames(3);
        Host.Input.Release(key);
        AssertMoved(expected);
    }

    /// <summary>The pad's buttons by position, the d-pad and the stick, each pushed for a few frames and let go.</summary>
    [Theory]
    [InlineData("South", "jump")]
    [InlineData("East", "roll")]
    [InlineData("LeftShoulder", "left")]
    [InlineData("RightShoulder", "right")]
    [InlineData("DPadLeft", "left")]
    [InlineData("DPadRight", "right")]
    [InlineData("DPadUp", "jump")]
    [InlineData("DPadDown", "roll")]
    [InlineData("LeftX-", "left")]
    [InlineData("LeftX+", "right")]
    [InlineData("LeftY+", "jump")]
    [InlineData("LeftY-", "roll")]
    [InlineData("LeftX+0.4", "none")]
    public void The_pad_moves_the_pet(string control, string expected)
    {
        Start();
        Host.Input.SetGamepadConnected(true);
        // The fifth letter separates the stick from the buttons: "LeftX-" and "LeftY+" are axes,
        // while "LeftShoulder" has an S there and falls through to the button branch.
        if (control.StartsWith("Left", StringComparison.Ordinal) && (control[4] == 'X' || control[4] == 'Y'))
        {
            var axis = control[4] == 'X' ? GamepadAxis.LeftX : GamepadAxis.LeftY;
            // Text after the sign is the deflection, full when absent: "LeftX-" gives -1 and
            // "LeftX+0.4" gives 0.4, which must be too little to move the pet. The invariant
            // culture keeps the point a decimal point on every machine.
            var value = control.Length > 6 ? float.Parse(control[6..], System.Globalization.CultureInfo.InvariantCulture) : 1f;
            Host.Input.SetAxis(axis, control[5] == '-' ? -value : value);
            Host.RunFrames(3);
            Host.Input.SetAxis(axis, 0f);
        }
        else
        {
            var button = Enum.Parse<GamepadButton>(control);
            Host.Input.PressGamepadButton(button);
            Host.RunFrames(3);
            Host.Input.ReleaseGamepadButton(button);
        }
        AssertMoved(expected);
    }

    /// <summary>Two frames after the input is let go: in the lane it asked for, and up or rolling only if it asked.</summary>
    private void AssertMoved(string expected)
    {
        Host.RunFrames(2);
        var lane = expected switch { "right" => PlayerController.PlayerLane.three, "left" => PlayerController.PlayerLane.one, _ => PlayerController.PlayerLane.two };
        Assert.Equal(lane, Pet.currentLane);
        // 1.1 is just above the height the pet runs at, so anything higher means it has left the
        // ground. Both equalities also fail when the pet jumps or rolls without being asked.
        Assert.Equal(expected == "jump", Pet.Transform.Position.Y > 1.1f);
        Assert.Equal(expected == "roll", InState(Pet, PetStateNames.Roll));
    }

    [Fact]
    public void A_rebound_jump_key_jumps_and_the_key_it_replaced_no_longer_does()
    {
        Start();
        // Puts W in Jump's slot 0, in place of Space; the call returns null when it takes the
        // binding.
        Assert.Null(Diduzivs.Game.Comfort.ControlBindings.BindKey(Diduzivs.Game.Comfort.GameAction.Jump, 0, Key.W));
        Host.Input.Tap(Key.Space);
        Host.RunFrames(3);
        // Space is tried first, while the pet is on the ground, so a jump seen later can only come
        // from W.
        Assert.False(Pet.Transform.Position.Y > 1.1f);
        Host.Input.Tap(Key.W);
        Host.RunFrames(3);
        Assert.True(Pet.Transform.Position.Y > 1.1f);
    }

    [Fact]
    public void The_pads_X_throws_the_ball()
    {
        Start();
        var balls = Gc.TotalProjectileCount;
        Host.Input.PressGamepadButton(GamepadButton.West);
        Host.RunFrames(2);
        Assert.Equal(balls - 1, Gc.TotalProjectileCount);
    }

    [Fact]
    public void On_screen_buttons_change_lane_and_roll_like_the_swipes()
    {
        Start();
        In.Down_Button_Action_Perfrom("Left");
        Assert.True(In.isLeft);
        Assert.Equal(PlayerController.PlayerLane.one, Pet.currentLane);
        In.UP_Button_Action_Perfrom("Left");
        Assert.False(In.isLeft);
        In.Down_Button_Action_Perfrom("Right");
        In.UP_Button_Action_Perfrom("Right");
        // Left took the pet to lane one, so one step right brings it back to the middle.
        Assert.Equal(PlayerController.PlayerLane.two, Pet.currentLane);
        In.Down_Button_Action_Perfrom("Down");
        // Unlike left and jump, which stay set until the button comes up, down is already clear
        // after the press.
        Assert.False(In.isDown);
        Host.RunFrames(2);
        Assert.True(InState(Pet, PetStateNames.Roll));
        In.Down_Button_Action_Perfrom("Jump");
        Assert.True(In.isJump);
        In.UP_Button_Action_Perfrom("Jump");
        Assert.False(In.isJump);
        // An unknown button name must neither throw nor set a direction.
        In.Down_Button_Action_Perfrom("Sideways");
        Assert.Equal((false, false), (In.isLeft, In.isRight));
    }

    [Fact]
    public void Nothing_is_read_outside_a_run_and_a_dead_pet_does_not_roll()
    {
        Scene = RunScene.Build(startAtOnce: false);
        Host.RunFrames(2);
        // The pet is connected by hand, so a missing reference can't be the reason it stays put;
        // what holds the input back is that the run has not begun.
        Scene.Input.playerScript = Scene.Player;
        Host.Input.Drag(Centre, Centre + new Vector2(300, 0), 3);
        Host.Input.Tap(Key.Left);
        Host.RunFrames(8);
        Assert.False(Scene.Input.swipeRight);
        Assert.Equal(PlayerController.PlayerLane.two, Scene.Player.currentLane);

        Scene.Player.CurrentState = PlayerStates.PlayerDead;
        Scene.Input.RollPlayer();
        // A roll that went through would have taken the counter to -1.
        Assert.Equal(0, PlayerPrefs.GetInt("MissionRoll/SlideCount", 0));
    }
}
