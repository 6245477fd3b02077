namespace Diduzivs.Platform;

/// <summary>
/// Simulated ad network A: a banner, an interstitial and a rewarded ad. Like the phone's, it may call back on
/// a thread of its own: every event of its ads and its initialisation callback arrive on its callback thread,
/// so the game must hand main-thread work to <see cref="MainThread"/>. Safe to call from any thread.
/// </summary>
public sealed class AdNetworkA : IDisposable
{
    private readonly AdServices _ads;
    private readonly CallbackThread _callbacks = new("Ad network A callbacks");
    private readonly List<AdRequestRecord> _requests = [];
    private readonly List<NetABanner> _banners = [];
    private NetARequestOptions _configuration = new();
    private bool _initialized;

    internal AdNetworkA(AdServices ads)
    {
        _ads = ads;
        _callbacks.Gated = ads.Settings.DeliverBetweenFrames;
    }

    /// <summary>Network A of the running host.</summary>
    public static AdNetworkA Instance => AdServices.Current.A;

    public AdSettings Settings => _ads.Settings;

    /// <summary>Runs actions on the game's main thread at the start of the next frame.</summary>
    public MainThreadExecutor MainThread { get; } = new();

    public NetARequestOptions RequestOptions
    {
        get { lock (_ads.Sync) return _configuration; }
    }

    public bool IsInitialized
    {
        get { lock (_ads.Sync) return _initialized; }
    }

    /// <summary>Every load request so far, oldest first.</summary>
    public IReadOnlyList<AdRequestRecord> Requests
    {
        get { lock (_ads.Sync) return _requests.ToArray(); }
    }

    /// <summary>Applies to every request made from now on.</summary>
    public void SetRequestOptions(NetARequestOptions configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        lock (_ads.Sync) _configuration = configuration;
    }

    /// <summary>Initialises the network; <paramref name="onComplete"/> runs on the callback thread.</summary>
    public void Initialize(Action<NetAInitStatus>? onComplete)
    {
        _ads.Schedule(Settings.InitializationSeconds, () =>
        {
            lock (_ads.Sync) _initialized = true;
            if (onComplete != null) Post(() => onComplete(new NetAInitStatus(true, "Ad network A is ready.")));
        });
    }

    public bool WaitForPendingCallbacks(TimeSpan timeout) => _callbacks.WaitForIdle(timeout);

    internal AdServices Ads => _ads;

    internal void Post(Action callback) => _callbacks.Post(callback);

    internal bool TryTakeCallbackError(out Exception error) => _callbacks.TryTakeError(out error);

    /// <summary>Logs the request and answers it on the main thread after the latency: null when it filled.</summary>
    internal void Load(AdKind kind, string unitId, NetARequest request, Action<NetAError?> answer)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (_ads.Sync)
        {
            var parameters = new Dictionary<string, string>
            {
                ["child-directed"] = _configuration.ChildDirected switch { true => "true", false => "false", null => "unspecified" },
                ["test-mode"] = Settings.TestMode ? "true" : "false",
            };
            if (request.Keywords.Count > 0) parameters["keywords"] = string.Join(",", request.Keywords);
            foreach (var (key, value) in request.Extras) parameters.TryAdd(key, value);
            _requests.Add(new AdRequestRecord(kind, unitId, parameters, _ads.Now));
        }
        _ads.Schedule(Settings.LoadLatencySeconds, () =>
        {
            if (string.IsNullOrWhiteSpace(unitId)) answer(new NetAError(NetAErrorCode.InvalidRequest, "The ad unit identifier is empty."));
            else if (!Settings.Enabled) answer(new NetAError(NetAErrorCode.NoFill, "No fill: ads are turned off."));
            else if (!_ads.Roll(Settings.FillRate)) answer(new NetAError(NetAErrorCode.NoFill, "No fill."));
            else answer(null);
        });
    }

    internal void Add(NetABanner banner)
    {
        lock (_ads.Sync) _banners.Add(banner);
    }

    internal void Remove(NetABanner banner)
    {
        lock (_ads.Sync) _banners.Remove(banner);
    }

    internal BannerView? VisibleBanner(int screenWidth, int screenHeight)
    {
        lock (_ads.Sync)
        {
            for (var i = _banners.Count - 1; i >= 0; i--)
                if (_banners[i].IsVisible) return _banners[i].View(screenWidth, screenHeight);
            return null;
        }
    }

    public void Dispose() => _callbacks.Dispose();
}
