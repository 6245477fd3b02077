namespace Diduzivs.Platform;

/// <summary>What network A says a watched rewarded ad earned.</summary>
public sealed record Reward(string Type, double Amount);
