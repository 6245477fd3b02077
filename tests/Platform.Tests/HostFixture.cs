using Diduzivs.Platform;

namespace Diduzivs.Platform.Tests;

/// <summary>A fresh headless host with an in-memory store for each test.</summary>
public abstract class HostTest : IDisposable
{
    protected HostTest() => Host = new GameHost(new HostOptions { MemoryStore = true, ThrowOnError = true });

    protected GameHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
