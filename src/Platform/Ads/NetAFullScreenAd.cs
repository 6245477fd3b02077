namespace Diduzivs.Platform;

/// <summary>
/// What network A's interstitial and rewarded ad share: load, is-loaded, show, destroy and their events, all
/// raised on the network's callback thread. A loaded ad shows once; load it again for the next show.
/// </summary>
public abstract class NetAFullScreenAd
{
    private readonly AdNetworkA _network;
    private readonly AdKind _kind;
    private bool _loaded;
    private bool _destroyed;
    private int _generation;

    private protected NetAFullScreenAd(AdNetworkA network, AdKind kind, string unitId)
    {
        _network = network;
        _kind = kind;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event EventHandler? Loaded;
    public event EventHandler<NetAError>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Closed;

    /// <summary>The show asked for will not happen (not loaded, destroyed, another ad in front, playback failed):
    /// no Opening and no Closed follow.</summary>
    public event EventHandler<NetAError>? FailedToShow;

    public event EventHandler? Clicked;

    private object Sync => _network.Ads.Sync;

    public bool IsLoaded()
    {
        lock (Sync) return _loaded;
    }

    public bool IsDestroyed
    {
        get { lock (Sync) return _destroyed; }
    }

    public void Load(NetARequest request)
    {
        int generation;
        lock (Sync)
        {
            if (_destroyed) { Raise(FailedToLoad, new NetAError(NetAErrorCode.Destroyed, "The ad was destroyed.")); return; }
            generation = ++_generation;
            _loaded = false;
        }
        _network.Load(_kind, UnitId, request, error =>
        {
            lock (Sync)
            {
                if (_destroyed || generation != _generation) return;
                _loaded = error == null;
            }
            if (error == null) Raise(Loaded);
            else Raise(FailedToLoad, error);
        });
    }

    /// <summary>Puts the ad in front at the start of the next frame; the game is paused behind it until it closes.</summary>
    public void Show()
    {
        lock (Sync)
        {
            if (_destroyed) { Raise(FailedToShow, new NetAError(NetAErrorCode.Destroyed, "The ad was destroyed.")); return; }
            if (!_loaded) { Raise(FailedToShow, new NetAError(NetAErrorCode.NotLoaded, "The ad has not loaded.")); return; }
            _loaded = false;
        }
        _network.Ads.QueueShow(new FullScreenSession(AdProvider.NetworkA, _kind, UnitId)
        {
            Opened = () => Raise(Opening),
            FailedToShow = why => Raise(FailedToShow, why == ShowFailure.AnotherAdShowing
                ? new NetAError(NetAErrorCode.AnotherAdShowing, "Another ad is already showing.")
                : new NetAError(NetAErrorCode.ShowFailed, "The ad could not be played.")),
            Ended = end =>
            {
                if (end == AdEnd.Completed) OnWatchedToTheEnd();
                Raise(Closed);
            },
            Clicked = () => Raise(Clicked),
            Cancelled = () => IsDestroyed,
        });
    }

    /// <summary>Frees the ad; one in front leaves the screen with no further event.</summary>
    public void Destroy()
    {
        lock (Sync)
        {
            _destroyed = true;
            _loaded = false;
        }
    }

    private protected virtual void OnWatchedToTheEnd() { }

    private protected void Raise(EventHandler? handler)
    {
        if (handler != null) _network.Post(() => handler(this, EventArgs.Empty));
    }

    private protected void Raise<T>(EventHandler<T>? handler, T args)
    {
        if (handler != null) _network.Post(() => handler(this, args));
    }
}
