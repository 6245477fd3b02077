using System.Collections;
using System.Globalization;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Hud;

/// <summary>
/// The in-run HUD: the run's coin and distance counters, the speed steps, mission and power-up banners, and the
/// continue offer with its clock. Other parts feed it through <see cref="Static"/>.
/// </summary>
public sealed class Kel_IngameUiControl : Behaviour
{
    /// <summary>Distance of the first speed step, and the spacing of the later ones.</summary>
    public const float FirstSpeedStep = 1000f;
    public const float SpeedStepEvery = 2000f;

    /// <summary>The clock's eased progress rate: about 4.8 s for a full sweep.</summary>
    public const float ClockRate = 1f;

    public GameObject? GameEndMenuParent;
    public GameObject? HUD;
    public GameObject? continueScreen;
    public int inGameCoinCount;
    public float inGameDistance;
    public UILabel? coinsCountText;
    public UILabel? distanceCountText;
    public UILabel? missionCompletedText;
    public UILabel? ProjectileCountText;
    public static Kel_IngameUiControl? Static;
    public GameObject? magnetIndicator;
    public GameObject? multiplierIndicator;
    public GameObject? playerInFlyIndicator;
    public GameObject? playerInJumpIndicator;
    public GameObject? unSufficentCoins;
    public ProgressBar? progressBarScript;
    public Animator? moveIndicatorAnim;
    public Animator? InGameAnimator;
    public UISprite? ClockFillBar;

    /// <summary>The whole seconds the continue offer has left, beside the clock's sweep.</summary>
    public UILabel? ClockSecondsText;
    public bool isShowGameEndMenu;
    public static bool isGameEnd;
    public GameObject[] coinsScript = [];
    public UILabel? multiplierCountText;
    public float multiplierValue = 0.1f;
    public int addSpped;
    public Animator? powerIndicatorAnim;
    public Animator? highestScoreAnim;
    public UILabel? powerUpIndicatorText;
    public UILabel? highestScoreText;

    /// <summary>The finished-task announcements, in the order they are looked at.</summary>
    internal static readonly (string Counter, string Flag, string Banner)[] MissionRows =
    [
        (ProfileKeys.MissionCoinsCount, ProfileKeys.CollectCoins, "Collect Coins Completed"),
        (ProfileKeys.MissionMagnetPowerCount, ProfileKeys.MagnerPower, "Collect Magnet Power Completed"),
        (ProfileKeys.MissionFlyPowerCount, ProfileKeys.FlyPower, "Collect JetPack Power Completed"),
        (ProfileKeys.Mission2XPowerCount, ProfileKeys.TwoXPower, "Collect Coin Multiplier Power Completed"),
        (ProfileKeys.MissionJumpPowerCount, ProfileKeys.JumpPower, "Collect Extra Jump Power Completed"),
        (ProfileKeys.MissionRollSlideCount, ProfileKeys.RollSlide, "Slide and Roll Completed"),
        (ProfileKeys.MissionDestroyBarrelCount, ProfileKeys.Barrel, "Destroy Barrels Completed"),
        (ProfileKeys.MissionDestroyPotsCount, ProfileKeys.Pots, "Destroy Pots Completed"),
        (ProfileKeys.MissionJumpCount, ProfileKeys.JumpCount, "Jump Completed"),
    ];

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private Coroutine? _clock;

    // What the counters show now: Update asks every frame, the text is built again only when a number moved.
    private int? _coinsShown;
    private float? _multiplierShown;
    private double? _distanceShown;

    protected override void OnEnable()
    {
        // Coins pulled by a magnet before the HUD last closed come back to their normal size and stay put.
        coinControl.isONMagetPower = false;
        coinsScript = GameObject.FindGameObjectsWithTag("Coin");
        foreach (var coin in coinsScript) coin.GetComponent<coinControl>()?.resetSize();
        isGameEnd = false;
    }

    protected override void Start()
    {
        _offerClock ??= new ContinueClock(this); // made with the scene, not at the first offer
        isShowGameEndMenu = false;
        multiplierValue = PlayerPrefs.GetInt(ProfileKeys.MultiplierCountIngame, 1);
        Static = this;
        inGameDistance = 0f;
        // The stock is only reported when it changes; until the first throw the label would stay empty.
        if (GameController.Static is { } gc) UpdateProjectileCountText(gc.TotalProjectileCount);
    }

    // The next scene's HUD starts only when its run is under way; until then this one, dead, is not the HUD.
    protected override void OnDestroy()
    {
        if (Static == this) Static = null;
    }

    protected override void Update()
    {
        if (GameController.Static is not { currentGameState: GameState.Playing }) return;
        if (!isGameEnd && Time.TimeScale != 0f && PetRuns())
        {
            Completed_MissionsIndications();
            Coins_IngameCount();
            Multiplier_IngameCount();
            Distance_IngameCount();
        }
        if (ClockFillBar != null && ClockFillBar.FillAmount == 1f && isGameEnd && !isShowGameEndMenu) GameEnd();
    }

    /// <summary>
    /// The counters follow the pet, not the clock: no score while it lies after a crash, gets up after a continue,
    /// or while a frame brings no game time (the window away, a count-in).
    /// </summary>
    private bool PetRuns()
    {
        if (Time.DeltaTime <= 0f) return false;
        var pet = ProgressBar.main?.playerScript ?? Runner();
        return pet == null || pet.IsRunning;
    }

    public void Coins_IngameCount()
    {
        if (coinsCountText == null || _coinsShown == inGameCoinCount) return;
        _coinsShown = inGameCoinCount;
        coinsCountText.SetNumber(inGameCoinCount, 3);
    }

    public void Multiplier_IngameCount()
    {
        if (multiplierCountText == null || _multiplierShown == multiplierValue) return;
        _multiplierShown = multiplierValue;
        // Written into the label's own buffer: a 2X taken and run out mid-run makes no string.
        if (multiplierValue == MathF.Floor(multiplierValue) && Math.Abs(multiplierValue) < 1e6f) multiplierCountText.SetNumber((long)multiplierValue, 0, "x ");
        else multiplierCountText.Text = "x " + multiplierValue.ToString(Inv);
    }

    public void Distance_IngameCount()
    {
        inGameDistance += multiplierValue * Time.TimeScale;
        var rounded = Math.Round((double)inGameDistance, MidpointRounding.ToEven);
        if (distanceCountText != null && _distanceShown != rounded)
        {
            _distanceShown = rounded;
            distanceCountText.SetNumber((long)rounded, 6);
        }
        if (inGameDistance > FirstSpeedStep + SpeedStepEvery * addSpped)
        {
            addSpped++;
            Runner()?.addSpeed(0.1f * addSpped);
        }
    }

    public void Completed_MissionsIndications()
    {
        foreach (var (counter, flag, banner) in MissionRows)
        {
            if (PlayerPrefs.GetInt(counter, 0) > 0 || PlayerPrefs.GetInt(flag, 0) != 1) continue;
            missionCompletedText?.Text = banner;
            moveIndicatorAnim?.SetTrigger("NewPosition");
            Invoke(nameof(MissionIndicatorMove_Start), 4f);
            PlayerPrefs.SetInt(flag, 2);
            return;
        }
    }

    public void MissionIndicatorMove_Start() => moveIndicatorAnim?.SetTrigger("Previous");

    public void ContinueScreen()
    {
        isGameEnd = true;
        SoundController.Static?.playSoundFromName("GameOver");
        KelEvents.RaiseCheckIfVideoAvailable();
        continueScreen?.SetActive(true);
        InGameAnimator?.SetTrigger("ClockAnim");
        HUD?.SetActive(false);
        // One clock per offer: a sweep left over from an earlier offer of this run has nothing more to say.
        // The stop also frees the clock itself for reuse.
        StopCoroutine(_clock);
        _offerClock ??= new ContinueClock(this);
        _clock = StartCoroutine(_offerClock.Restart());
    }

    private ContinueClock? _offerClock;

    /// <summary>A fresh continue clock; the offer itself reuses one.</summary>
    public IEnumerator ShowGameEndMenu() => new ContinueClock(this);

    /// <summary>
    /// Seconds the eased sweep needs from <paramref name="t"/> to full. The step grows as t + 0.05 up to half and as
    /// 1.05 - t after it, so each half is a logarithm: ln 11 seconds apiece at rate 1.
    /// </summary>
    internal static float ClockSecondsLeft(float t)
    {
        if (t >= 1f) return 0f;
        var tail = t < 0.5f ? MathF.Log(0.55f / 0.05f) + MathF.Log(0.55f / (Math.Max(t, 0f) + 0.05f)) : MathF.Log((1.05f - t) / 0.05f);
        return tail / ClockRate;
    }

    /// <summary>The running character: the object tagged "Player" carries its controller (or sits inside it).</summary>
    private static PlayerController? Runner()
    {
        var player = GameObject.FindWithTag("Player");
        return player == null ? null : player.GetComponent<PlayerController>() ?? player.GetComponentInParent<PlayerController>();
    }

    public void GameEnd()
    {
        isShowGameEndMenu = true;
        EndScreenAds.ShowBanner();
        GameEndMenuParent?.SetActive(true);
        HUD?.SetActive(false);
        continueScreen?.SetActive(false);
    }

    public void OnRespwan()
    {
        Runner()?.RespwanPlayer();
        continueScreen?.SetActive(false);
        isGameEnd = false;
        HUD?.SetActive(true);
    }

    public void UnsufficeCoins()
    {
        continueScreen?.SetActive(false);
        unSufficentCoins?.SetActive(true);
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

    public void ShowHighestIndicatorAnim()
    {
        highestScoreAnim?.SetTrigger("ShowHighestScore");
        highestScoreText?.Text = Rounded(PlayerPrefs.GetFloat(ProfileKeys.BestDistance, 0f));
        Invoke(nameof(HideHighestIndicatorAnim), 3f);
    }

    public void HideHighestIndicatorAnim() => highestScoreAnim?.SetTrigger("HideHighestScore");

    public void UpdateProjectileCountText(int value) => ProjectileCountText?.SetNumber(value);

    /// <summary>Nearest whole number, halves to even, in plain decimal.</summary>
    internal static string Rounded(float value) => Math.Round((double)value, MidpointRounding.ToEven).ToString(Inv);
}
