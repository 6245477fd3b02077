namespace Diduzivs.Game;

/// <summary>The in-run HUD; other parts feed it through <see cref="Static"/>.</summary>
public sealed class Kel_IngameUiControl : Behaviour
{
    public static Kel_IngameUiControl? Static;

    /// <summary>True while the run is over or waiting on the continue offer.</summary>
    public static bool isGameEnd;

    /// <summary>Projectiles left, as the HUD shows them.</summary>
    public int shownProjectileCount;

    /// <summary>Coins of this run, written by the pickups; the end tally pays it into the wallet.</summary>
    public int inGameCoinCount;

    /// <summary>Score per frame: the profile's base multiplier, doubled while the 2X power-up runs.</summary>
    public float multiplierValue = 0.1f;

    public GameObject? HUD;
    public GameObject? continueScreen;
    public GameObject? GameEndMenuParent;
    public GameObject? magnetIndicator;
    public GameObject? multiplierIndicator;
    public GameObject? playerInFlyIndicator;
    public GameObject? playerInJumpIndicator;
    public ProgressBar? progressBarScript;
    public Animator? powerIndicatorAnim;
    public UILabel? powerUpIndicatorText;
    public bool isShowGameEndMenu;

    protected override void Start()
    {
        isShowGameEndMenu = false;
        multiplierValue = PlayerPrefs.GetInt(ProfileKeys.MultiplierCountIngame, 1);
        Static = this;
    }

    public void UpdateProjectileCountText(int count) => shownProjectileCount = count;

    /// <summary>The continue offer opens: counters stop and the HUD gives way to the offer.</summary>
    public void ContinueScreen()
    {
        isGameEnd = true;
        SoundController.Static?.playSoundFromName("GameOver");
        KelEvents.RaiseCheckIfVideoAvailable();
        continueScreen?.SetActive(true);
        HUD?.SetActive(false);
    }

    /// <summary>The run is over: the end screen replaces the HUD and the offer.</summary>
    public void GameEnd()
    {
        isShowGameEndMenu = true;
        GameEndMenuParent?.SetActive(true);
        HUD?.SetActive(false);
        continueScreen?.SetActive(false);
    }

    public void ShowPowerIndicatorAnim()
    {
        powerIndicatorAnim?.SetTrigger("ShowPowerUp");
        Invoke(nameof(HidePowerIndicatorAnim), 3f);
    }

    public void HidePowerIndicatorAnim()
    {
        if (powerIndicatorAnim != null && powerIndicatorAnim.IsAlive) powerIndicatorAnim.SetTrigger("HidePowerUps");
    }
}
