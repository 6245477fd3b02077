using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Hud;

/// <summary>
/// The four power-up duration bars. A bar drains at a rate set by the bought upgrade level and switches its
/// power-up off when it runs empty; from level 4 on it never drains.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    /// <summary>Drain per second at level 0; each level takes a quarter of it away.</summary>
    public const float DrainPerLevel = 0.02f;
    public const int NoDrainLevel = 4;

    public UISprite? magnetProgressBar;
    public UISprite? multiplierProgressBar;
    public UISprite? flyModeProgressBar;
    public UISprite? jumpModeProgressbar;
    public PlayerController? playerScript;
    public int MagnetValue;
    public int MultiplerValue;
    public int JetpackValue;
    public int DoubleJumpValue;
    public static ProgressBar? main;

    protected override void Awake() => main = this;

    protected override void Start() => LoadStrengths();

    /// <summary>
    /// Also when a run takes its character: upgrades bought in this scene's store count for the run that starts
    /// now, not only after the next scene load.
    /// </summary>
    public void SetPlayerScript(PlayerController PC)
    {
        playerScript = PC;
        LoadStrengths();
    }

    private void LoadStrengths()
    {
        MagnetValue = PlayerPrefs.GetInt(ProfileKeys.MagnetCountIngame, 1);
        MultiplerValue = PlayerPrefs.GetInt(ProfileKeys.MultiplierCountIngame, 1);
        JetpackValue = PlayerPrefs.GetInt(ProfileKeys.FlyPowerIngame, 1);
        DoubleJumpValue = PlayerPrefs.GetInt(ProfileKeys.JumpPowerIngame, 1);
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f || GameController.Static is not { currentGameState: GameState.Playing }) return;
        var pc = playerScript;
        if (pc == null || !pc.IsAlive) return;
        if (pc.isMagnetIndicator && Drain(magnetProgressBar, MagnetValue)) pc.switchOffMagnet();
        if (pc.isMultiplierIndicator && Drain(multiplierProgressBar, MultiplerValue)) pc.switchOffMultiplier();
        if (pc.isFlyModeIndicator && Drain(flyModeProgressBar, JetpackValue)) pc.JetPackPowerReset();
        if (pc.isJumpModeIndicator && Drain(jumpModeProgressbar, DoubleJumpValue)) pc.PowerJumpReset();
    }

    /// <summary>True when this frame emptied the bar. Levels above the no-drain level would fill it, which the clamp keeps at 1.</summary>
    private static bool Drain(UISprite? bar, int strength)
    {
        if (bar == null) return false;
        bar.FillAmount += Time.DeltaTime * (NoDrainLevel - strength) * -DrainPerLevel;
        return bar.FillAmount == 0f;
    }
}
