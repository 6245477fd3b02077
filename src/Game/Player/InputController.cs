using Diduzivs.Game.Comfort;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Run;

using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Player;

/// <summary>
/// Turns a run's gestures into the pet's requests: swipes and keys change lane, jump and roll; a short press that
/// never became a swipe throws the ball; the on-screen buttons move like the swipes. Nothing is read outside a run.
/// </summary>
public sealed class InputController : Behaviour
{
    public static InputController? Static;

    public PlayerController? playerScript;

    /// <summary>
    /// The standing jump request, written by both sides on purpose: a swipe up, a jump key or the jump button sets
    /// it (a key's release takes it back, so a tap in the air is undone); the pet's grounded physics step reads it
    /// and clears it when it jumps; a jump pad sets it so the pet leaves the pad at once. Nothing else writes it.
    /// </summary>
    public bool isJump;
    public bool isDown;
    public bool isLeft;
    public bool isRight;
    public bool stopTutorial;

    /// <summary>A swipe is longer than the screen width divided by this.</summary>
    public float tSensitivity = 15f;

    public float swipe_Initial_X;
    public float swipe_Initial_Y;
    public float swipe_Final_X;
    public float swipe_Final_Y;
    public int toucheCount;
    public float present_Input_X;
    public float present_Input_Y;
    public float angle;
    public float swipe_Distance;
    public bool swipeDown;
    public bool swipeUp;
    public bool swipeRight;
    public bool swipeLeft;

    // A press that began on a HUD button belongs to the button, never a throw.
    private bool _pressOverUi;

    private readonly PadStick _stick = new();
    private (int X, int Y) _stickStep;

    private float Threshold => Screen.Width / tSensitivity;

    protected override void Start()
    {
        Static = this;
        ControlBindings.EnsureLoaded();
        present_Input_X = present_Input_Y = 0f;
        swipe_Initial_X = swipe_Initial_Y = swipe_Final_X = swipe_Final_Y = 0f;
    }

    /// <summary>
    /// The run hears the player only while its HUD is in front: not behind the continue offer, the tally or a
    /// panel, where a press would move a pet lying on the road and carry into the continued run.
    /// </summary>
    private static bool RunInFront =>
        GameController.Static is { currentGameState: GameState.Playing }
        && !Kel_IngameUiControl.isGameEnd
        && Kel_IngameUiControl.Static is not { isShowGameEndMenu: true };

    protected override void Update()
    {
        // The stick is read every frame so a push held from the menus is not taken for a new one.
        _stickStep = _stick.Read();
        if (!RunInFront)
        {
            // Nothing asked now may be done later, and a drag under way ends here.
            isJump = false;
            toucheCount = 0;
            return;
        }
        if (Asks(GameAction.Roll)) RollPlayer();
        SpaceBar_Pressed();
        if (Asks(GameAction.Right)) playerScript?.RightSideMoving();
        if (Asks(GameAction.Left)) playerScript?.LeftSideMoving();
        if (ControlBindings.WentDown(GameAction.Throw)) ThrowShuriken();

        if (Input.GetMouseButtonDown(0) && toucheCount == 0)
        {
            var at = Input.MousePosition;
            swipe_Initial_X = at.X;
            swipe_Initial_Y = at.Y;
            swipe_Distance = 0f;
            toucheCount = 1;
            _pressOverUi = EventSystem.IsPointerOverUI();
        }
        if (toucheCount == 1)
        {
            var at = Input.MousePosition;
            swipe_Final_X = at.X;
            swipe_Final_Y = at.Y;
        }
        swipeDirection();
        if (Input.GetMouseButtonUp(0))
        {
            if (toucheCount == 1 && !_pressOverUi && swipe_Distance <= Threshold) ThrowShuriken();
            toucheCount = 0;
        }
    }

    public void swipeDirection()
    {
        if (toucheCount != 1) return;
        var dx = swipe_Final_X - swipe_Initial_X;
        var dy = swipe_Final_Y - swipe_Initial_Y;
        present_Input_X = dx;
        present_Input_Y = dy;
        angle = dy / dx;
        swipe_Distance = MathF.Sqrt(dx * dx + dy * dy);
        if (swipe_Distance <= Threshold) return;

        var steep = angle > 1f || angle < -1f;
        var flat = angle > -1f && angle < 1f;
        if (dy > 0f && steep)
        {
            swipeUp = true;
            isJump = true;
        }
        else if (dx > 0f && flat)
        {
            swipeRight = true;
            playerScript?.RightSideMoving();
        }
        else if (dx < 0f && flat)
        {
            swipeLeft = true;
            playerScript?.LeftSideMoving();
        }
        else if (dy < 0f && steep)
        {
            swipeDown = true;
            RollPlayer();
        }
        else
        {
            // Exactly diagonal: no direction, and this press is done.
            toucheCount = 0;
            return;
        }
        toucheCount = -1;
    }

    private bool CanAct => playerScript != null && playerScript.CurrentState is PlayerStates.PlayerAlive or PlayerStates.powerJump;

    public void RollPlayer()
    {
        if (!CanAct) return;
        Profile.LowerCounter(ProfileKeys.MissionRollSlideCount);
        playerScript!.Slide_Roll();
        isDown = false;
    }

    /// <summary>Whether the action's keys, buttons or the stick asked for it this frame; the tutorial counts the same.</summary>
    public bool Asks(GameAction action) => ControlBindings.WentDown(action) || PadStick.Asks(_stickStep, action);

    /// <summary>The jump keys and buttons ask on press and take the request back on release, so a tap in the air is undone.</summary>
    public void SpaceBar_Pressed()
    {
        if (Asks(GameAction.Jump)) isJump = true;
        else if (ControlBindings.WentUp(GameAction.Jump)) isJump = false;
    }

    public void Down_Button_Action_Perfrom(string ButtonName)
    {
        switch (ButtonName)
        {
            case "Jump":
                isJump = true;
                break;
            case "Down":
                isDown = true;
                RollPlayer();
                break;
            case "Left":
                isLeft = true;
                playerScript?.LeftSideMoving();
                break;
            case "Right":
                isRight = true;
                playerScript?.RightSideMoving();
                break;
        }
    }

    public void UP_Button_Action_Perfrom(string ButtonName)
    {
        switch (ButtonName)
        {
            case "Jump":
                isJump = false;
                break;
            case "Down":
                isDown = false;
                break;
            case "Left":
                isLeft = false;
                break;
            case "Right":
                isRight = false;
                break;
        }
    }

    public void ThrowShuriken()
    {
        stopTutorial = true;
        if (!CanAct) return;
        SoundController.Static?.playSoundFromName("Shuriken");
        GameController.Static?.GenerateWeapon();
    }
}
