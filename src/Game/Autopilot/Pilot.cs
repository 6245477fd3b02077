using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Autopilot;

/// <summary>
/// Plays a run the way a player does: it looks down each lane through the engine's queries, decides, and presses
/// the keys and clicks the screen, so everything it does goes through the input controller. It never moves the pet
/// itself; what it knows of the pet is what a player sees (its lane, its speed, whether it is in the air).
/// </summary>
public sealed partial class Pilot : Behaviour
{
    /// <summary>The setting (and the desktop's --autopilot) that has the autopilot drive every run, and at which skill.</summary>
    public const string Setting = "autopilot";

    public AutopilotSkill skill = AutopilotSkill.Good;

    /// <summary>On: the autopilot plays whatever run is live.</summary>
    public bool driving;

    /// <summary>The HUD's "AUTO" badge, shown while the autopilot drives a run.</summary>
    public GameObject? badge;

    /// <summary>The first runs' lesson: the autopilot follows its hints like a new player would.</summary>
    public Tutorials? lesson;

    private float _lastLessonStep = -10f;

    /// <summary>Anything whose top is at or under this is jumped; the content sets it from the runner's jump.</summary>
    public float jumpClearance = 0.9f;

    /// <summary>Anything whose bottom is at or over this is rolled under; the content sets it from the runner's roll.</summary>
    public float rollClearance = 1.15f;

    public static readonly Key JumpKey = Key.Space;
    public static readonly Key RollKey = Key.Down;
    public static readonly Key LeftKey = Key.Left;
    public static readonly Key RightKey = Key.Right;

    // A key held down for this many frames, as a finger would: the jump request is taken back on release, and a
    // release in a frame with no physics step would undo it.
    private const int HoldFrames = 6;

    /// <summary>A lane change takes about this long (90 % of a lane in 0.2 s); a second one waits for it.</summary>
    private const float LaneChangeSeconds = 0.3f;

    private int _jumpHeld;
    private float _lastLaneChange = -10f;
    private float _lastThrow = -10f;
    private float _lastJump = -10f;
    private float _lastRoll = -10f;

    /// <summary>Decisions taken so far, by kind: what a test or a benchmark reads to see the autopilot at work.</summary>
    public int Jumps { get; private set; }
    public int Rolls { get; private set; }
    public int LaneChanges { get; private set; }
    public int Throws { get; private set; }

    protected override void Start()
    {
        var asked = Application.Settings.GetString(Setting, "");
        if (asked.Length == 0) return;
        var parsed = AutopilotSkill.Parse(asked);
        if (parsed == null)
        {
            Log.Warning($"No autopilot skill named \"{asked}\"; it plays as \"{AutopilotSkill.Good.Name}\".");
            parsed = AutopilotSkill.Good;
        }
        skill = parsed;
        driving = true;
    }

    protected override void OnDisable()
    {
        ReleaseKeys();
        badge?.SetActive(false);
    }

    protected override void Update()
    {
        var pet = InputController.Static?.playerScript;
        var live = driving && pet != null && GameController.Static is { currentGameState: GameState.Playing };
        if (badge != null && badge.ActiveSelf != live) badge.SetActive(live);
        if (_jumpHeld > 0 && --_jumpHeld == 0) Input().Release(JumpKey);
        if (!live || pet!.CurrentState != PlayerStates.PlayerAlive) return;
        if (lesson is { showTuto: true })
        {
            FollowLesson(lesson);
            return;
        }
        Look(pet);
        Decide(pet);
    }

    private static InputState Input() => GameHost.Current!.Input;

    /// <summary>Does what the hint on screen shows, one step at a time, with a pause between like a reader's.</summary>
    private void FollowLesson(Tutorials t)
    {
        if (Time.UnscaledTime - _lastLessonStep < 0.5f) return;
        if (Shows(t.swipeLeft_Obj)) PressSide(-1);
        else if (Shows(t.swiperight_Obj)) PressSide(1);
        else if (Shows(t.swipeUp_Obj)) PressJump();
        else if (Shows(t.swipeDown_Obj)) PressRoll();
        else if (Shows(t.tap_Obj)) PressThrow();
        else return;
        _lastLessonStep = Time.UnscaledTime;
    }

    private static bool Shows(GameObject? hint) => hint is { ActiveInHierarchy: true };

    // The frame each key and the click were last queued in: what went down the frame after is the autopilot's own.
    private readonly int[] _keyQueuedIn = new int[512];
    private int _clickQueuedIn = -1;

    /// <summary>True when this key going down this frame is the autopilot's own press, not a player's.</summary>
    public bool Pressed(Key key) => (uint)key < (uint)_keyQueuedIn.Length && _keyQueuedIn[(int)key] == Time.FrameCount - 1 && Time.FrameCount > 0;

    /// <summary>True when the primary button going down this frame is the autopilot's own throw.</summary>
    public bool Clicked => _clickQueuedIn == Time.FrameCount - 1;

    private void Queued(Key key)
    {
        if ((uint)key < (uint)_keyQueuedIn.Length) _keyQueuedIn[(int)key] = Time.FrameCount;
    }

    private void ReleaseKeys()
    {
        if (_jumpHeld <= 0 || GameHost.Current == null) return;
        _jumpHeld = 0;
        Input().Release(JumpKey);
    }

    private void PressJump()
    {
        if (_jumpHeld > 0) return;
        Input().Press(JumpKey);
        Queued(JumpKey);
        _jumpHeld = HoldFrames;
        _lastJump = Time.GameTime;
        Jumps++;
    }

    private void PressRoll()
    {
        Input().Tap(RollKey);
        Queued(RollKey);
        _lastRoll = Time.GameTime;
        Rolls++;
    }

    private void PressSide(int side)
    {
        Input().Tap(side < 0 ? LeftKey : RightKey);
        Queued(side < 0 ? LeftKey : RightKey);
        _lastLaneChange = Time.GameTime;
        LaneChanges++;
    }

    /// <summary>A short click in the middle of the road, clear of the HUD: the ball flies.</summary>
    private void PressThrow()
    {
        Input().Click(new System.Numerics.Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f));
        _clickQueuedIn = Time.FrameCount;
        _lastThrow = Time.GameTime;
        Throws++;
    }
}
