namespace Diduzivs.Platform;

/// <summary>
/// Simulated ad network B: two video placements (a skippable video and a rewarded video) named in the settings.
/// Its listeners hear back on the main thread, at the start of the frame after the event, because the game's
/// listeners touch scene objects directly. Behind a full-screen ad they wait, like the rest of the game, for it
/// to close.
/// </summary>
public sealed class AdNetworkB
{
    private readonly AdServices _ads;
    private readonly List<AdRequestRecord> _requests = [];
    private readonly Dictionary<string, int> _loads = [];
    private readonly HashSet<string> _loaded = [];
    private bool _initializeCalled;
    private bool _testMode;

    internal AdNetworkB(AdServices ads) => _ads = ads;

    /// <summary>Network B of the running host.</summary>
    public static AdNetworkB Instance => AdServices.Current.B;

    public AdSettings Settings => _ads.Settings;

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    /// <summary>Test ads: as the game asked, or forced by the settings.</summary>
    public bool TestMode => _testMode || Settings.TestMode;

    /// <summary>Every load request so far, oldest first.</summary>
    public IReadOnlyList<AdRequestRecord> Requests
    {
        get { lock (_ads.Sync) return _requests.ToArray(); }
    }

    public bool IsLoaded(string placementId)
    {
        lock (_ads.Sync) return _loaded.Contains(placementId);
    }

    public void Initialize(string gameId, bool testMode, INetBInitializationListener? listener)
    {
        GameId = gameId;
        _testMode = testMode;
        _initializeCalled = true;
        _ads.Schedule(Settings.InitializationSeconds, () =>
        {
            if (string.IsNullOrWhiteSpace(gameId))
            {
                Deliver(() => listener?.OnInitializationFailed(NetBInitializationError.MissingGameId, "No game identifier was given."));
                return;
            }
            IsInitialized = true;
            Deliver(() => listener?.OnInitializationComplete());
        });
    }

    /// <summary>Loads a placement; loads may start once initialisation has been asked for.</summary>
    public void Load(string placementId, INetBLoadListener? listener)
    {
        var kind = KindOf(placementId);
        int generation;
        lock (_ads.Sync)
        {
            _requests.Add(new AdRequestRecord(kind ?? AdKind.Interstitial, placementId, new Dictionary<string, string>
            {
                ["game-id"] = GameId ?? "",
                ["test-mode"] = TestMode ? "true" : "false",
            }, _ads.Now));
            _loads[placementId] = generation = _loads.GetValueOrDefault(placementId) + 1;
        }
        if (!_initializeCalled)
        {
            Deliver(() => listener?.OnNetBAdsFailedToLoad(placementId, NetBLoadError.NotInitialized, "Network B has not been initialised."));
            return;
        }
        if (kind == null)
        {
            Deliver(() => listener?.OnNetBAdsFailedToLoad(placementId, NetBLoadError.UnknownPlacement, $"No placement is named \"{placementId}\"."));
            return;
        }
        _ads.Schedule(Settings.LoadLatencySeconds, () =>
        {
            lock (_ads.Sync)
                if (_loads[placementId] != generation) return;
            if (!Settings.Enabled || !_ads.Roll(Settings.FillRate))
            {
                var why = Settings.Enabled ? "No fill." : "No fill: ads are turned off.";
                Deliver(() => listener?.OnNetBAdsFailedToLoad(placementId, NetBLoadError.NoFill, why));
                return;
            }
            lock (_ads.Sync) _loaded.Add(placementId);
            Deliver(() => listener?.OnNetBAdsAdLoaded(placementId));
        });
    }

    /// <summary>Shows a loaded placement at the start of the next frame; the game is paused behind it.</summary>
    public void Show(string placementId, INetBShowListener? listener)
    {
        var kind = KindOf(placementId);
        if (!IsInitialized) { Fail(NetBShowError.NotInitialized, "Network B has not been initialised."); return; }
        if (kind == null) { Fail(NetBShowError.UnknownPlacement, $"No placement is named \"{placementId}\"."); return; }
        lock (_ads.Sync)
        {
            if (!_loaded.Remove(placementId)) { Fail(NetBShowError.NotLoaded, "The placement has not loaded."); return; }
        }
        _ads.QueueShow(new FullScreenSession(AdProvider.NetworkB, kind.Value, placementId)
        {
            Opened = () => Deliver(() => listener?.OnNetBAdsShowStart(placementId)),
            FailedToShow = why => Fail(why == ShowFailure.AnotherAdShowing ? NetBShowError.AnotherAdShowing : NetBShowError.PlaybackFailed,
                why == ShowFailure.AnotherAdShowing ? "Another ad is already showing." : "The video could not be played."),
            // Closing a skippable video before its end is a skip, as is the rewarded video's skip button.
            Ended = end => Deliver(() => listener?.OnNetBAdsShowComplete(placementId,
                end == AdEnd.Completed ? NetBShowCompletionState.Completed : NetBShowCompletionState.Skipped)),
            Clicked = () => Deliver(() => listener?.OnNetBAdsShowClick(placementId)),
        });

        void Fail(NetBShowError error, string message) => Deliver(() => listener?.OnNetBAdsShowFailure(placementId, error, message));
    }

    private AdKind? KindOf(string placementId) =>
        placementId == Settings.RewardedPlacementId ? AdKind.Rewarded
        : placementId == Settings.VideoPlacementId ? AdKind.Interstitial
        : null;

    private void Deliver(Action callback) => _ads.PostMainThread(callback);
}
