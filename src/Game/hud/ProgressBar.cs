namespace Diduzivs.Game;

/// <summary>
/// The four power-up bars. Each drains by 0.02 × (4 − strength) per second of game time while its power-up runs,
/// so a full bar lasts 50 / (4 − strength) s; strength 4 or more never drains. An empty bar switches its power off.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public static ProgressBar? main;

    public UISprite? magnetProgressBar;
    public UISprite? multiplierProgressBar;
    public UISprite? flyModeProgressBar;
    public UISprite? jumpModeProgressbar;
    public PlayerController? playerScript;
    public int MagnetValue;
    public int MultiplerValue;
    public int JetpackValue;
    public int DoubleJumpValue;

    protected override void Awake() => main = this;

    protected override void Start()
    {
        MagnetValue = PlayerPrefs.GetInt(ProfileKeys.MagnetCountIngame, 1);
        MultiplerValue = PlayerPrefs.GetInt(ProfileKeys.MultiplierCountIngame, 1);
        JetpackValue = PlayerPrefs.GetInt(ProfileKeys.FlyPowerIngame, 1);
        DoubleJumpValue = PlayerPrefs.GetInt(ProfileKeys.JumpPowerIngame, 1);
    }

    public void SetPlayerScript(PlayerController PC) => playerScript = PC;

    protected override void Update()
    {
        if (Time.TimeScale == 0f || GameController.Static is not { currentGameState: GameState.Playing }) return;
        var pc = playerScript;
        if (pc == null || !pc.IsAlive) return;
        var dt = Time.DeltaTime;
        if (pc.isMagnetIndicator && Drain(magnetProgressBar, MagnetValue, dt)) pc.switchOffMagnet();
        if (pc.isMultiplierIndicator && Drain(multiplierProgressBar, MultiplerValue, dt)) pc.switchOffMultiplier();
        if (pc.isFlyModeIndicator && Drain(flyModeProgressBar, JetpackValue, dt)) pc.JetPackPowerReset();
        if (pc.isJumpModeIndicator && Drain(jumpModeProgressbar, DoubleJumpValue, dt)) pc.PowerJumpReset();
    }

    /// <summary>True when the bar has just run empty.</summary>
    private static bool Drain(UISprite? bar, int strength, float dt)
    {
        if (bar == null) return false;
        bar.FillAmount += dt * (4 - strength) * -0.02f;
        return bar.FillAmount == 0f;
    }
}
