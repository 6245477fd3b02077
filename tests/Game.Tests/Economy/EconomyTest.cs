using Diduzivs.Game.Economy;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Economy;

/// <summary>A fresh headless host with an in-memory profile per test, and no wallet left over from the last one.</summary>
public abstract class EconomyTest : IDisposable
{
    protected EconomyTest()
    {
        TotalCoins.Static = null;
        Host = new GameHost(new HostOptions { MemoryStore = true, ThrowOnError = true });
    }

    protected GameHost Host { get; }

    /// <summary>A coin display with its label, woken (so enabled) and run for a frame (so started).</summary>
    protected TotalCoins Wallet()
    {
        var root = GameObject.Instantiate(new Template("Coins", () =>
        {
            var go = new GameObject("Coins");
            var label = new GameObject("CoinsText");
            label.Transform.SetParent(go.Transform, false);
            var wallet = go.AddComponent<TotalCoins>();
            wallet.TotalCoinstext = label.AddComponent<UILabel>();
            return go;
        }));
        Host.RunFrames(1);
        return root.GetComponent<TotalCoins>()!;
    }

    public void Dispose()
    {
        Host.Dispose();
        TotalCoins.Static = null;
        GC.SuppressFinalize(this);
    }
}
