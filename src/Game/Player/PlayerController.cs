using System.Numerics;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Player;

/// <summary>
/// The running character: the state machine its physics step runs, lanes, jumps, rolls and flight; what it meets
/// (coins, pickups, breakables, obstacles, gaps, jump pads); the power-ups; and the menu pet's reactions to a tap.
/// What it publishes for the rest of the run lives in statics: the spawners, the coin magnet and the jump pads
/// read them without holding the character.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    public enum PlayerLane
    {
        one = 0,
        two = 1,
        three = 2,
    }

    /// <summary>Height the jet-pack levels out at.</summary>
    public const float FlightCeiling = 15f;

    public Animator? playerAnimator;

    /// <summary>
    /// The run's speed factor; a physics step moves 10 × speed² × step length forward. It has three sources, and
    /// only these: the content's starting value; <see cref="addSpeed"/>, the HUD's steps as the distance grows
    /// (kept in <see cref="presentSpeed"/>, and not taken during flight); and the drop to 4 after a stumble or a
    /// continue, eased back to <see cref="presentSpeed"/> by <see cref="RecoverySpeed"/>. Flight runs at
    /// <see cref="TopSpeed"/> instead. On top of the factor the physics step lets the time scale creep up to 1.4,
    /// which quickens everything, not only the pet.
    /// </summary>
    public float speed = 10f;

    /// <summary>The forward pace the speed factor asks for, in units per second of game time: 10 × speed² × the step.</summary>
    public float FactorPace => 10f * speed * speed * Time.FixedDeltaTime;

    public float TopSpeed = 10f;
    public float jumpSpeed = 8f;
    public float powerJumpSpeed = 3f;
    public float gravity = 20f;
    public Vector3 moveDirection;
    public CharacterController? controller;

    // Raised with no sender. Field-like events already swap their handler lists atomically.
    public static event EventHandler? switchOnMagnetPower;
    public static event EventHandler? switchOFFMagnetPower;
    // The coins listen for it, but nothing ends a run through it yet.
#pragma warning disable CS0414
    public static event EventHandler? gameEnded;
#pragma warning restore CS0414
    public static event EventHandler? DestroyUpCoins;

    public float StandingHeight;
    public float DownHeight;
    public Vector3 StandingPosition;
    public Vector3 DownPosistion;
    public Vector3 flyPosition;

    /// <summary>The character's world position, refreshed every physics step.</summary>
    public static Vector3 thisPosition;

    /// <summary>
    /// Coins of this run, across continues. The HUD holds the one count (it shows it and the tally pays it out);
    /// the pet only adds to it through <see cref="CountCoin"/>.
    /// </summary>
    public int Coin => Kel_IngameUiControl.Static?.inGameCoinCount ?? 0;
    public GameObject? powerObj_JetPack;
    public GameObject? powerObj_Magnet;
    public GameObject? shoe1;
    public GameObject? shoe2;
    public ParticleSystem? coinParticle;

    /// <summary>The burst at the point of a crash.</summary>
    public ParticleSystem? crashParticle;
    public int hitCount = 3;
    public PlayerStates CurrentState = PlayerStates.Idle;

    public int runState = Animator.StringToHash("Base Layer.Run");
    public int downStateValue2 = Animator.StringToHash("Base Layer.Roll");
    public int downStateValue1 = Animator.StringToHash("Base Layer.Slide");
    public int downStateValue3 = Animator.StringToHash("Base Layer.Down");
    public int Double_Jump = Animator.StringToHash("Base Layer.Double_Jump");
    public int deadState = Animator.StringToHash("Base Layer.CrashBack");
    public int flyState = Animator.StringToHash("Base Layer.JetPackFly");

    public Transform? thisTranfrom;
    public PlayerObstacleCheck? ObstacleCheck;
    public float presentSpeed;
    public Camera? m_Camera;
    public Vector3 offset_Drop = new(0f, -20f, 0f);
    public float MinimumWorldHeight = 0.99f;
    public float tilt;
    public float lastTimeColliderChange;
    public float flyHeight;
    public float flySpeed;
    public (Vector3 Origin, Vector3 Direction) ray;
    public RaycastHit doghit;
    public int animTag;
    public bool isJetPackLand;
    public float[] LanesPositions = [-2.5f, 0f, 2.5f];
    public float laneShiftSpeed;
    public float targetLanePosition;
    public float lanePosition;
    public PlayerLane currentLane = PlayerLane.two;
    public GameObject? lastHitObj;

    /// <summary>A jump-pad jump is pending.</summary>
    public static bool doubleJump;

    /// <summary>The jump shoe is active.</summary>
    public static bool powerJump;

    public bool isMagnetIndicator;
    public bool isMultiplierIndicator;
    public bool isFlyModeIndicator;
    public bool isJumpModeIndicator;

    /// <summary>Set when the character itself breaks a barrel or a pot; the broken effect clears it.</summary>
    public static bool isBarrelBroken;
    public static bool isPotBroken;

    public int barrelPotTouche_Count;
    public float lastTriggerJumpTime;
    public int num;
    public RaycastHit hit;
    public float lastDownAnimPlayTime;

    private readonly SceneErrors _errors = new();

    private static float Now => Time.TimeSinceLevelLoad;

    protected override void Start()
    {
        _recovery ??= new SpeedRecovery(this); // made with the scene, not at the first continue
        powerObj_JetPack?.SetActive(false);
        powerObj_Magnet?.SetActive(false);
        shoe1?.SetActive(false);
        shoe2?.SetActive(false);
        controller = GetComponent<CharacterController>();
        playerAnimator ??= GetComponent<Animator>();
        thisTranfrom = Transform;
        offset_Drop = -Vector3.UnitY * 20f;
        m_Camera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
        CurrentState = PlayerStates.Idle;
        Time.TimeScale = 1f;
    }

    /// <summary>On its way down the track: the states whose physics step carries it forward.</summary>
    public bool IsRunning => CurrentState is PlayerStates.PlayerAlive or PlayerStates.fly or PlayerStates.powerJump;

    private bool InState(int hash) => playerAnimator != null && playerAnimator.GetCurrentAnimatorStateInfo(0).FullPathHash == hash;

    private void Trigger(string name) => playerAnimator?.SetTrigger(name);

    private static void Sound(string name) => SoundController.Static?.playSoundFromName(name);

    private static InputController? Inputs => InputController.Static;

    private static void ClearJumpRequest()
    {
        if (Inputs != null) Inputs.isJump = false;
    }

    internal static void ResetStatics()
    {
        thisPosition = Vector3.Zero;
        isBarrelBroken = false;
        isPotBroken = false;
        doubleJump = false;
        powerJump = false;
        switchOnMagnetPower = null;
        switchOFFMagnetPower = null;
        DestroyUpCoins = null;
        gameEnded = null;
    }
}
