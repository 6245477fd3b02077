using System.Globalization;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Run;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Monetisation;

/// <summary>
/// The one advertising manager of a launch: network A's banner, interstitial and rewarded ad, network B's
/// skippable and rewarded placements. It loads ahead, answers readiness and shows what a screen asks for; the
/// screens decide when. Network A calls back on a thread of its own, so its callbacks only set flags and post
/// work; the close events are raised from <see cref="Update"/> so every game handler runs on the main thread.
/// </summary>
public sealed class MobileAdsManager : Behaviour, INetBInitializationListener, INetBLoadListener, INetBShowListener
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
        }
        if (_rewardAdClosed)
        {
            _rewardAdClosed = false;
            RewardAdClosed?.Invoke();
            MenuAds.RaiseRewardAdClosed();
        }
    }

    // The gate.

    /// <summary>True from <see cref="today"/> plus <see cref="AddDay"/> days on, in local time.</summary>
    public bool IsGateOpen()
    {
        if (!DateTime.TryParseExact(today, GateFormats, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var start))
        {
            // A date nobody can read keeps the ads off rather than on.
            if (!_warnedBadDate) Log.Warning($"The advertising start date \"{today}\" could not be read; ads stay off.");
            _warnedBadDate = true;
            return false;
        }
        DateTime open;
        try { open = start.AddDays(AddDay); }
        catch (ArgumentOutOfRangeException) { return false; }
        return AdClock.Now() >= open;
    }

    // Network A: start-up.

    private void HandleInitCompleteAction(NetAInitStatus status)
    {
        // On network A's thread: the requests touch the game's clock and objects, so they wait for a frame.
        (_netA ?? throw new InvalidOperationException("Network A answered before it was asked.")).MainThread.Post(() =>
        {
            if (!GameObject.IsAlive) return;
            RequestBanner();
            RequestInterstitial();
            RequestRewardedAd();
        });
    }

    private static NetARequest CreateAdRequest() => new();

    // Banner.

    internal void RequestBanner()
    {
        if (!IsGateOpen()) return;
        bannerView?.Destroy();
        bannerView = new NetABanner(BannerId, BannerSize.Adaptive(BannerSize.FullWidth), BannerPosition.Bottom);
        bannerView.Loaded += HandleAdLoaded;
        bannerView.Load(CreateAdRequest());
    }

    private void HandleAdLoaded(object? sender, EventArgs args)
    {
        if (sender is not NetABanner banner) return;
        if (_showBannerDown) banner.Show();
        else banner.Hide();
    }

    public void ShowBannerAds()
    {
        _showBannerDown = true;
        if (bannerView != null) bannerView.Show();
        else RequestBanner();
    }

    public void HideBannerAds()
    {
        _showBannerDown = false;
        bannerView?.Hide();
    }

    // Interstitial.

    internal void RequestInterstitial()
    {
        if (!IsGateOpen()) return;
        var now = Time.GameTime;
        if (IsInterstitialLoading && now - beforeTime < InterstitialHoldBackSeconds) return;
        IsInterstitialLoading = true;
        beforeTime = now;
        interstitial?.Destroy();
        interstitial = new NetAInterstitial(InterstitialId);
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.Closed += HandleInterstitialClosed;
        interstitial.FailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.FailedToShow += HandleInterstitialFailedToShow;
        interstitial.Load(CreateAdRequest());
    }

    private void HandleInterstitialLoaded(object? sender, EventArgs args) { }

    private void HandleInterstitialFailedToLoad(object? sender, NetAError error)
    {
        if (sender == interstitial) IsInterstitialLoading = false;
    }

    private void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        IsInterstitialLoading = false;
        PostToMainThread(RequestInterstitial);
        _interstitialClosed = true;
    }

    private void HandleInterstitialFailedToShow(object? sender, NetAError error)
    {
        // The shown ad is spent either way; without a fresh request the 300 s hold-back would keep the next one away.
        IsInterstitialLoading = false;
        PostToMainThread(RequestInterstitial);
        _interstitialShowFailed = true;
    }

    public bool IsInterstitialReady() => IsGateOpen() && interstitial != null && interstitial.IsLoaded();

    public void ShowInterstitialAds()
    {
        if (!IsGateOpen()) return;
        if (IsInterstitialReady())
        {
            InterstitialClosed += OnInterstitialClosed;
            interstitial!.Show();
        }
        else RequestInterstitial();
    }

    private void OnInterstitialClosed() => InterstitialClosed -= OnInterstitialClosed;

    // Network A's rewarded ad.

    internal void RequestRewardedAd()
    {
        var now = Time.GameTime;
        if (IsRewardAdLoading && now - beforeRewardAdTime < RewardedHoldBackSeconds) return;
        IsRewardAdLoading = true;
        beforeRewardAdTime = now;
        rewardedAd = new NetARewardedVideo(RewardAdId);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.EarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.Load(CreateAdRequest());
    }

    private void HandleRewardedAdLoaded(object? sender, EventArgs args) { }

    private void HandleRewardedAdOpening(object? sender, EventArgs args) { }

    // The callers reward on close.
    private void HandleUserEarnedReward(object? sender, NetAReward reward) { }

    private void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        IsRewardAdLoading = false;
        PostToMainThread(RequestRewardedAd);
        _rewardAdClosed = true;
    }

    private void HandleRewardedAdFailedToShow(object? sender, NetAError error)
    {
        // Spent without a close: ask for the next one, or no rewarded ad would come again this launch.
        IsRewardAdLoading = false;
        PostToMainThread(RequestRewardedAd);
        _rewardAdShowFailed = true;
    }

    public bool IsRewardedAdReady => IsGateOpen() && rewardedAd != null && rewardedAd.IsLoaded();

    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    private void PostToMainThread(Action work) => _netA?.MainThread.Post(() =>
    {
        if (GameObject.IsAlive) work();
    });

    // Network B.

    private void InitNetBAds() => AdNetworkB.Instance.Initialize(GameId, false, this);

    public void OnInitializationComplete()
    {
        LoadNetBAd();
        LoadNetBRewardAd();
    }

    public void OnInitializationFailed(NetBInitializationError error, string message) { }

    public void LoadNetBAd() => AdNetworkB.Instance.Load(_netBAdUnitId, this);

    public void LoadNetBRewardAd() => AdNetworkB.Instance.Load(_netBRewardAdUnitId, this);

    public void OnNetBAdsAdLoaded(string placementId)
    {
        if (placementId == _netBAdUnitId) _DefaultAdReady = true;
        else if (placementId == _netBRewardAdUnitId) _RewardAdReady = true;
    }

    // The placement stays not ready.
    public void OnNetBAdsFailedToLoad(string placementId, NetBLoadError error, string message) { }

    public bool isDefaultAdReady() => IsGateOpen() && _DefaultAdReady;

    public bool isRewardedAdReady() => IsGateOpen() && _RewardAdReady;

    public void ShowVideoAd() => AdNetworkB.Instance.Show(_netBAdUnitId, this);

    public void ShowNetBDefaultAds(INetBShowListener listener) => AdNetworkB.Instance.Show(_netBAdUnitId, listener);

    public void ShowNetBRewardAds(INetBShowListener listener) => AdNetworkB.Instance.Show(_netBRewardAdUnitId, listener);

    /// <summary>The hub's "show an ad".</summary>
    public void ShowAd(object? obj, EventArgs args)
    {
        if (_DefaultAdReady) AdNetworkB.Instance.Show(_netBAdUnitId, this);
    }

    /// <summary>The hub's "show a video": network B's rewarded placement, paid by <see cref="playerWatchedVideo"/>.</summary>
    public void ShowRewardedAd(object? obj, EventArgs args)
    {
        if (_RewardAdReady) AdNetworkB.Instance.Show(_netBRewardAdUnitId, this);
    }

    public void OnNetBAdsShowStart(string placementId) { }

    public void OnNetBAdsShowClick(string placementId) { }

    public void OnNetBAdsShowComplete(string placementId, NetBShowCompletionState state)
    {
        if (placementId == _netBAdUnitId)
        {
            _DefaultAdReady = false;
            LoadNetBAd();
        }
        else if (placementId == _netBRewardAdUnitId)
        {
            // Skipped or not: a video asked for through the hub always pays.
            playerWatchedVideo();
            _RewardAdReady = false;
            LoadNetBRewardAd();
        }
    }

    public void OnNetBAdsShowFailure(string placementId, NetBShowError error, string message)
    {
        if (placementId == _netBAdUnitId)
        {
            _DefaultAdReady = false;
            LoadNetBAd();
        }
        else if (placementId == _netBRewardAdUnitId)
        {
            _RewardAdReady = false;
            LoadNetBRewardAd();
        }
    }

    /// <summary>The reward of a network B rewarded video: a continue during a run, coins in the menus.</summary>
    internal void playerWatchedVideo()
    {
        var gc = GameController.Static;
        if (gc != null && gc.currentGameState != GameState.SelectPlayer)
        {
            var hud = GameObject.FindObjectOfType<Kel_IngameUiControl>();
            if (hud == null)
            {
                Log.Error("The watched video could not continue the run: the scene has no in-run HUD.");
                return;
            }
            hud.OnRespwan();
            return;
        }
        MainMenuScreens.main?.showRewardedCoinPanel();
        if (TotalCoins.Static is { } wallet) wallet.AddCoins(currencyAmountToAward);
        // No wallet on screen (a scene without the menus): the coins still reach the profile.
        else Profile.AddToInt(ProfileKeys.TotalCoins, currencyAmountToAward);
    }

    internal static void ResetStatics() => main = null;
}
