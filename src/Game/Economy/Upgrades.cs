namespace Diduzivs.Game.Economy;

/// <summary>The four upgrades of the store, in the order the store shows them.</summary>
public static class Upgrades
{
    public const int MaxLevel = 4;

    /// <summary>Every purchase raises the next price by this much.</summary>
    public const int PriceStep = 1000;

    public static readonly Upgrade Magnet = new("Magnet", "Pulls in coins for longer",
        ProfileKeys.MagnetPower, ProfileKeys.MagnetCost, 1000, ProfileKeys.MagnetCountIngame, 1, s => s + 2, "BuyMagnet");

    public static readonly Upgrade Multiplier = new("Score Multiplier", "More score per step, longer 2X",
        ProfileKeys.Multiplier, ProfileKeys.MultiplierCost, 2000, ProfileKeys.MultiplierCountIngame, 1, s => s * 2, "BuyMultiplier");

    // The jet-pack and jump strengths start from 0 here (the power bars read them as 1): the first purchase stores 2.
    public static readonly Upgrade JetPack = new("Jet-Pack", "Fly above the track for longer",
        ProfileKeys.Fly, ProfileKeys.FlyCost, 3000, ProfileKeys.FlyPowerIngame, 0, s => s + 2, "BuyFlyPower");

    public static readonly Upgrade PowerJump = new("Power Jump", "Jump shoes work for longer",
        ProfileKeys.Jump, ProfileKeys.JumpCost, 4000, ProfileKeys.JumpPowerIngame, 0, s => s + 2, "BuyJumpPower");

    public static IReadOnlyList<Upgrade> All { get; } = [Magnet, Multiplier, JetPack, PowerJump];
}
