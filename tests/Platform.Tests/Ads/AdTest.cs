namespace Diduzivs.Platform.Tests;

/// <summary>A fresh headless host per test, with the ad settings a test asks for.</summary>
public abstract class AdTest : IDisposable
{
    private GameHost _host;

    protected AdTest() => _host = Make(new AdSettings());

    protected GameHost Host => _host;

    protected AdServices Ads => Host.Ads;

    protected int TestThread { get; } = Environment.CurrentManagedThreadId;

    protected GameHost Use(AdSettings settings)
    {
        _host.Dispose();
        return _host = Make(settings);
    }

    private static GameHost Make(AdSettings settings) =>
        new(new HostOptions { MemoryStore = true, ThrowOnError = true, Ads = settings });

    /// <summary>Lets network A's callback thread deliver everything so far.</summary>
    protected void Settle() => Assert.True(Ads.WaitForPendingCallbacks(TimeSpan.FromSeconds(10)), "Network A's callbacks did not arrive.");

    /// <summary>Runs whole frames and then lets network A's callbacks arrive.</summary>
    protected void Run(double seconds)
    {
        Host.RunSeconds((float)seconds);
        Settle();
    }

    public virtual void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }
}
