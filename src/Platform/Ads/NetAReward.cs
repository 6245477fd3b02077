namespace Diduzivs.Platform;

/// <summary>What network A says a watched rewarded ad earned.</summary>
public sealed record NetAReward(string Type, double Amount);
