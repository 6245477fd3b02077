namespace Diduzivs.Platform;

/// <summary>Network A's rewarded video: watched to the end, it reports the reward before it closes; skipped, it
/// only closes.</summary>
public sealed class NetARewardedVideo : NetAFullScreenAd
{
    public NetARewardedVideo(string unitId) : this(AdNetworkA.Instance, unitId) { }

    internal NetARewardedVideo(AdNetworkA network, string unitId) : base(network, AdKind.Rewarded, unitId)
    {
        var s = network.Settings;
        Reward = new NetAReward(s.RewardType, s.RewardAmount);
    }

    public NetAReward Reward { get; }

    public event EventHandler<NetAReward>? EarnedReward;

    private protected override void OnWatchedToTheEnd() => Raise(EarnedReward, Reward);
}
