namespace Diduzivs.Game.Economy;

/// <summary>
/// One kind of mission task: the counter gameplay lowers on every such event and the progress flag the missions
/// panel arms (1) and the run's banner marks announced (2). Every level that uses the kind shares both keys.
/// </summary>
public sealed record MissionKind(string Counter, string Flag)
{
    public static readonly MissionKind Coins = new(ProfileKeys.MissionCoinsCount, ProfileKeys.CollectCoins);
    public static readonly MissionKind Magnet = new(ProfileKeys.MissionMagnetPowerCount, ProfileKeys.MagnerPower);
    public static readonly MissionKind JetPack = new(ProfileKeys.MissionFlyPowerCount, ProfileKeys.FlyPower);
    public static readonly MissionKind TwoX = new(ProfileKeys.Mission2XPowerCount, ProfileKeys.TwoXPower);
    public static readonly MissionKind PowerJump = new(ProfileKeys.MissionJumpPowerCount, ProfileKeys.JumpPower);
    public static readonly MissionKind Jump = new(ProfileKeys.MissionJumpCount, ProfileKeys.JumpCount);
    public static readonly MissionKind Roll = new(ProfileKeys.MissionRollSlideCount, ProfileKeys.RollSlide);

    /// <summary>Flag values: never armed, armed by the missions panel, announced in a run.</summary>
    public const int NotArmed = 0;
    public const int Armed = 1;
    public const int Announced = 2;
}
