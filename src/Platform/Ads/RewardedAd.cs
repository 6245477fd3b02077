namespace Diduzivs.Platform;

/// <summary>Network A's rewarded video: watched to the end, it reports the reward before it closes; skipped, it
/// only closes.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public RewardedAd(string unitId) : this(AdNetworkA.Instance, unitId) { }

    internal RewardedAd(AdNetworkA network, string unitId) : base(network, AdKind.Rewarded, unitId)
    {
        var s = network.Settings;
        Reward = new Reward(s.RewardType, s.RewardAmount);
    }

    public Reward Reward { get; }

    public event EventHandler<Reward>? EarnedReward;

    private protected override void OnWatchedToTheEnd() => Raise(EarnedReward, Reward);
}
