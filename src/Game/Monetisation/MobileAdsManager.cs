using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Monetisation;

/// <summary>
/// The one advertising manager of a launch: network A's banner, interstitial and rewarded ad, network B's
/// skippable and rewarded placements. It loads ahead, answers readiness and shows what a screen asks for; the
/// screens decide when. Network A calls back on a thread of its own, so its callbacks only set flags and post
/// work; the close events are raised from <see cref="Update"/> so every game handler runs on the main thread.
/// </summary>
public sealed partial class MobileAdsManager : Behaviour, INetBInitializationListener, INetBLoadListener, INetBShowListener
{
    public delegate void EventHandler();

    public static MobileAdsManager? main;

    private const float InterstitialHoldBackSeconds = 300f;
    private const float RewardedHoldBackSeconds = 600f;
    // How `today` is written, whatever the machine's culture.
    private static readonly string[] GateFormats = ["M/d/yyyy h:mm:ss tt", "M/d/yyyy h:mm tt", "M/d/yyyy"];

    public NetABanner? bannerView;
    public NetAInterstitial? interstitial;
    public NetARewardedVideo? rewardedAd;

    public event EventHandler? InterstitialClosed;
    public event EventHandler? RewardAdClosed;

    /// <summary>The interstitial a screen asked for will not come: without this an end screen waiting for
    /// <see cref="InterstitialClosed"/> would never show its buttons.</summary>
    public event EventHandler? InterstitialFailedToShow;

    /// <summary>The rewarded ad a screen asked for will not come; its <see cref="RewardAdClosed"/> handler can go.</summary>
    public event EventHandler? RewardAdFailedToShow;

    // Main thread only: network A's callbacks post their changes to these (see PostToMainThread).
    public float beforeTime;
    public bool IsInterstitialLoading;
    public float beforeRewardAdTime;
    public bool IsRewardAdLoading;

    public string BannerId = "";
    public string InterstitialId = "";
    public string RewardAdId = "";
    public string GameId = "";
    public string _netBAdUnitId = "";
    public string _netBRewardAdUnitId = "";

    public int currencyAmountToAward = 50;
    public string today = "12/8/2020 7:00:00 PM";
    public int AddDay = 5;

    // Written on network A's thread, read on the main thread.
    private volatile bool _showBannerDown;
    private volatile bool _interstitialClosed;
    private volatile bool _rewardAdClosed;
    private volatile bool _interstitialShowFailed;
    private volatile bool _rewardAdShowFailed;

    public bool _DefaultAdReady;
    public bool _RewardAdReady;

    private AdNetworkA? _netA;
    private bool _duplicate;
    private bool _warnedBadDate;

    public bool showBannerDown { get => _showBannerDown; set => _showBannerDown = value; }
    public bool IsInterstitialClosed { get => _interstitialClosed; set => _interstitialClosed = value; }
    public bool IsRewardAdClosed { get => _rewardAdClosed; set => _rewardAdClosed = value; }

    protected override void Awake()
    {
        if (main != null && main != this && main.GameObject.IsAlive)
        {
            // The scene that carries the manager was loaded again: the first one stays.
            _duplicate = true;
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        main = this;
        var settings = AdNetworkA.Instance.Settings;
        if (BannerId.Length == 0) BannerId = settings.BannerUnitId;
        if (InterstitialId.Length == 0) InterstitialId = settings.InterstitialUnitId;
        if (RewardAdId.Length == 0) RewardAdId = settings.RewardedUnitId;
        if (GameId.Length == 0) GameId = settings.GameId;
        if (_netBAdUnitId.Length == 0) _netBAdUnitId = settings.VideoPlacementId;
        if (_netBRewardAdUnitId.Length == 0) _netBRewardAdUnitId = settings.RewardedPlacementId;
        ConnectEndScreen();
        ConnectMenus();
    }

    /// <summary>The screen manager asks for its banners, videos and play-again ad through this.</summary>
    private void ConnectMenus()
    {
        MenuAds.NetBRewardedReady = isRewardedAdReady;
        MenuAds.NetARewardedReady = () => IsRewardedAdReady;
        MenuAds.InterstitialReady = IsInterstitialReady;
        MenuAds.DefaultAdReady = isDefaultAdReady;
        MenuAds.Banner = ShowBannerAds;
        MenuAds.HideBanner = HideBannerAds;
        MenuAds.Interstitial = ShowInterstitialAds;
        MenuAds.VideoAd = ShowVideoAd;
        MenuAds.RewardedAd = ShowRewardedAd;
        MenuAds.NetBRewarded = ShowNetBRewardAds;
        MenuAds.NetBRewardedSpent = () =>
        {
            _RewardAdReady = false;
            LoadNetBRewardAd();
        };
    }

    /// <summary>The end of a run asks for its banner and its advertisement through this.</summary>
    private void ConnectEndScreen()
    {
        EndScreenAds.Banner = ShowBannerAds;
        EndScreenAds.Interstitial = onGone =>
        {
            if (!IsInterstitialReady()) return false;
            // Closed or never shown, the end screen needs its buttons; whichever comes first answers.
            EventHandler? gone = null;
            gone = () =>
            {
                InterstitialClosed -= gone;
                InterstitialFailedToShow -= gone;
                onGone();
            };
            InterstitialClosed += gone;
            InterstitialFailedToShow += gone;
            ShowInterstitialAds();
            return true;
        };
        EndScreenAds.NetBDefault = listener =>
        {
            if (!isDefaultAdReady()) return false;
            ShowNetBDefaultAds(listener);
            return true;
        };
        EndScreenAds.NetBDefaultSpent = () =>
        {
            _DefaultAdReady = false;
            LoadNetBAd();
        };
    }

    protected override void OnEnable()
    {
        // A copy on its way out must not answer the hub in the frame before it goes.
        if (_duplicate) return;
        KelEvents.showAds += ShowAd;
        KelEvents.showVideo += ShowRewardedAd;
    }

    protected override void OnDisable()
    {
        KelEvents.showAds -= ShowAd;
        KelEvents.showVideo -= ShowRewardedAd;
    }

    protected override void OnDestroy()
    {
        if (main != this) return;
        main = null;
        EndScreenAds.Clear();
        MenuAds.Clear();
    }

    protected override void Start()
    {
        if (_duplicate) return;
        _netA = AdNetworkA.Instance;
        _netA.SetRequestOptions(new NetARequestOptions { ChildDirected = true });
        _netA.Initialize(HandleInitCompleteAction);
        InitNetBAds();
    }

    protected override void Update()
    {
        if (_interstitialShowFailed)
        {
            _interstitialShowFailed = false;
            InterstitialFailedToShow?.Invoke();
        }
        if (_interstitialClosed)
        {
            _interstitialClosed = false;
            InterstitialClosed?.Invoke();
        }
        if (_rewardAdShowFailed)
        {
            _rewardAdShowFailed = false;
            RewardAdFailedToShow?.Invoke();
            MenuAds.RaiseRewardAdFailed();
        }
        if (_rewardAdClosed)
        {
            _rewardAdClosed = false;
            RewardAdClosed?.Invoke();
            MenuAds.RaiseRewardAdClosed();
        }
    }

    internal static void ResetStatics() => main = null;
}
