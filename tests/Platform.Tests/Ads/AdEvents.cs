/*
 * Subscribes to an ad's events on construction and keeps each as a short string, so a test can
 * compare a whole sequence in one assertion. Events raised before construction are not recorded.
 */
using System.Collections.Concurrent;

namespace Diduzivs.Platform.Tests;

/// <summary>Writes every event of a network A ad as text, with the thread it arrived on.</summary>
public sealed class AdEvents
{
    /// <summary>
    /// Network A raises events on its own thread while the test thread reads, hence a concurrent
    /// queue, which also keeps arrival order.
    /// </summary>
    private readonly ConcurrentQueue<(string Event, int Thread)> _seen = new();

    public AdEvents(NetAFullScreenAd ad)
    {
        ad.Loaded += (_, _) => Add("Loaded");
        ad.FailedToLoad += (_, e) => Add($"FailedToLoad:{e.Code}");
        ad.Opening += (_, _) => Add("Opening");
        ad.Closed += (_, _) => Add("Closed");
        ad.FailedToShow += (_, e) => Add($"FailedToShow:{e.Code}");
        ad.Clicked += (_, _) => Add("Clicked");
        // Only rewarded videos have this event, so other full-screen ads skip the subscription.
        if (ad is NetARewardedVideo r) r.EarnedReward += (_, reward) => Add($"Earned:{reward.Type}:{reward.Amount}");
    }

    public AdEvents(NetABanner banner)
    {
        banner.Loaded += (_, _) => Add("Loaded");
        banner.FailedToLoad += (_, e) => Add($"FailedToLoad:{e.Code}");
    }

    public string[] Events => _seen.Select(s => s.Event).ToArray();

    public int[] Threads => _seen.Select(s => s.Thread).Distinct().ToArray();

    private void Add(string e) => _seen.Enqueue((e, Environment.CurrentManagedThreadId));
}
