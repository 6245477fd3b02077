namespace Diduzivs.Platform;

/// <summary>
/// Network A's banner: a strip at the top or bottom of the screen. It appears only once it has loaded and
/// <see cref="Show"/> was called, and goes with <see cref="Hide"/> or <see cref="Destroy"/>.
/// </summary>
public sealed class NetABanner
{
    private readonly AdNetworkA _network;
    private bool _loaded;
    private bool _shown;
    private bool _destroyed;
    private int _generation;

    public NetABanner(string unitId, BannerSize size, BannerPosition position) : this(AdNetworkA.Instance, unitId, size, position) { }

    internal NetABanner(AdNetworkA network, string unitId, BannerSize size, BannerPosition position)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
        network.Add(this);
    }

    public string UnitId { get; }
    public BannerSize Size { get; }
    public BannerPosition Position { get; }

    /// <summary>On the callback thread.</summary>
    public event EventHandler? Loaded;

    /// <summary>On the callback thread.</summary>
    public event EventHandler<NetAError>? FailedToLoad;

    private object Sync => _network.Ads.Sync;

    public bool IsLoaded
    {
        get { lock (Sync) return _loaded; }
    }

    /// <summary>True while the banner is on screen.</summary>
    public bool IsVisible
    {
        get { lock (Sync) return _loaded && _shown && !_destroyed; }
    }

    public void Load(NetARequest request)
    {
        int generation;
        lock (Sync)
        {
            if (_destroyed) return;
            generation = ++_generation;
        }
        _network.Load(AdKind.Banner, UnitId, request, error =>
        {
            lock (Sync)
            {
                if (_destroyed || generation != _generation) return;
                _loaded = error == null;
            }
            if (error == null) _network.Post(() => Loaded?.Invoke(this, EventArgs.Empty));
            else _network.Post(() => FailedToLoad?.Invoke(this, error));
        });
    }

    public void Show()
    {
        lock (Sync) _shown = true;
    }

    public void Hide()
    {
        lock (Sync) _shown = false;
    }

    public void Destroy()
    {
        lock (Sync)
        {
            if (_destroyed) return;
            _destroyed = true;
            _loaded = false;
        }
        _network.Remove(this);
    }

    internal BannerView View(int screenWidth, int screenHeight)
    {
        var (w, h) = Size.Resolve(screenWidth, screenHeight);
        var x = (screenWidth - w) / 2;
        var y = Position == BannerPosition.Bottom ? 0 : screenHeight - h;
        return new BannerView(UnitId, Position, x, y, w, h);
    }
}
