using Diduzivs.Game.Comfort;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

namespace Diduzivs.Game.Hud;

/// <summary>
/// Teaches the controls on a profile's first two runs: five steps, each waiting for its own input (left, right,
/// up, down, a tap that throws), keys and swipes alike; inputs for another step are left for later. Then it hands
/// over to the countdown when the scene has one, else shows the HUD and starts the run's timers itself.
/// </summary>
public sealed class Tutorials : Behaviour
{
    public const string MoveText = "Swipe to Move";
    public const string JumpText = "Swipe up to Jump";
    public const string RollText = "Swipe Down to Roll";
    public const string ThrowText = "Single Tap to throw Ball";

    public UILabel? swipeInfo;
    public GameObject? tutorialParent;
    public GameObject? hud;
    public GameObject? swipeLeft_Obj;
    public GameObject? swiperight_Obj;
    public GameObject? swipeUp_Obj;
    public GameObject? swipeDown_Obj;
    public bool swipeLeft;
    public bool swipeRight;
    public bool swipeUp;
    public bool swipeDown;
    public bool doubleTap;
    public bool showTuto;
    public GameController? GCScript;

    /// <summary>The scene's countdown, started when the tutorial ends; without one the tutorial starts the timers.</summary>
    public GameObject? countDown;

    /// <summary>The hint of the last step, the tap; shown while that step waits.</summary>
    public GameObject? tap_Obj;

    // The in-run screen is hidden and shown again by a pause; the opening counts a run, so it runs once.
    private bool _opened;

    protected override void OnEnable()
    {
        if (_opened) return;
        _opened = true;
        GCScript ??= GameObject.FindObjectOfType<GameController>();
        if (PlayerPrefs.GetInt(ProfileKeys.Tutorials, 0) > 1)
        {
            ActivateCountDown();
            Say("");
            return;
        }
        showTuto = true;
        hud?.SetActive(false);
        swipeLeft_Obj?.SetActive(true);
        Say(MoveText);
        Arm(left: true);
        Profile.AddToInt(ProfileKeys.Tutorials, 1);
    }

    protected override void Update()
    {
        if (!showTuto) return;
        var input = InputController.Static;
        if (swipeLeft && (input?.Asks(GameAction.Left) == true || input is { swipeLeft: true }))
        {
            if (input != null) input.swipeLeft = false;
            swipeLeft_Obj?.SetActive(false);
            swiperight_Obj?.SetActive(true);
            Say(MoveText);
            Arm(right: true);
        }
        else if (swipeRight && (input?.Asks(GameAction.Right) == true || input is { swipeRight: true }))
        {
            if (input != null) input.swipeRight = false;
            swipeUp_Obj?.SetActive(true);
            swiperight_Obj?.SetActive(false);
            Say(JumpText);
            Arm(up: true);
        }
        else if (swipeUp && (input?.Asks(GameAction.Jump) == true || input is { swipeUp: true }))
        {
            if (input != null) input.swipeUp = false;
            swipeDown_Obj?.SetActive(true);
            swipeUp_Obj?.SetActive(false);
            Say(RollText);
            Arm(down: true);
        }
        else if (swipeDown && (input?.Asks(GameAction.Roll) == true || input is { swipeDown: true }))
        {
            if (input != null) input.swipeDown = false;
            swipeDown_Obj?.SetActive(false);
            tap_Obj?.SetActive(true);
            Say(ThrowText);
            Arm(tap: true);
        }
        else if (doubleTap && input is { stopTutorial: true })
        {
            input.stopTutorial = false;
            tap_Obj?.SetActive(false);
            Say("");
            Arm();
            ActivateCountDown();
        }
    }

    /// <summary>The end of the tutorial (or its skipping on later runs).</summary>
    public void ActivateCountDown()
    {
        showTuto = false;
        tutorialParent?.SetActive(false);
        if (countDown != null && countDown.IsAlive)
        {
            // The countdown shows the HUD and starts the timers when it is done.
            hud?.SetActive(false);
            countDown.SetActive(true);
        }
        else
        {
            hud?.SetActive(true);
            GCScript?.StartTimersAfterRunScreen();
        }
        Enabled = false;
    }

    private void Arm(bool left = false, bool right = false, bool up = false, bool down = false, bool tap = false) =>
        (swipeLeft, swipeRight, swipeUp, swipeDown, doubleTap) = (left, right, up, down, tap);

    private void Say(string text)
    {
        if (swipeInfo != null) swipeInfo.Text = text;
    }
}
