/*
 * Fixes the exact texts under which coins, purchases, upgrades, missions, records and settings are
 * stored, and describes them in a table. Callers name a key through a constant, as MissionKind
 * does when it pairs a counter with a flag; the ownership keys are built from the character's
 * index by PlayerPurchased instead. BuildTable runs once, when the class is initialised, and turns
 * constants and built names into the rows that All hands out. A default in the table only records
 * what readers pass: nothing here applies it to a read, so changing one means changing its readers
 * too.
 */
using System.Globalization;

namespace Diduzivs.Game.Economy;

/// <summary>
/// Every key the game keeps in the saved profile, spelled exactly as stored: old profiles hold these texts, so
/// slashes, odd case and misspellings stay. Values are written the moment they change; there is no save step.
/// </summary>
public static class ProfileKeys
{
    // Wallet and ownership.
    public const string TotalCoins = "TotalCoins";
    public const string AddMissionCoins = "AddMissionCoins";
    public const string IsWorld1Purchased = "isWorld1Purchased";
    public const string SelectedPlayer = "SelectedPlayer";
    /// <summary>
    /// Counts worlds from 0, whereas the cards of the world panel pass "1" and "2" to SelectWorld:
    /// the second world is 1 here and "2" there.
    /// </summary>
    public const string CurrentSelectWorld = "CurrentSelectWorld";

    /// <summary>Characters 1 to 10 can be bought; character 0 is free and has no key.</summary>
    public const int FirstBuyablePlayer = 1;
    /// <summary>
    /// Inclusive: BuildTable loops up to and including this index, so raising it to 11 would add a
    /// row for isPlayer11Purchased.
    /// </summary>
    public const int LastBuyablePlayer = 10;

    // Upgrade levels (0 to 4), prices and strength values.
    public const string MagnetPower = "MagnetPower";
    /// <summary>
    /// The upgrade level only. The strength it buys is stored apart under MultiplierCountIngame,
    /// and the 2X mission flag under TwoXPower.
    /// </summary>
    public const string Multiplier = "Multiplier";
    public const string Fly = "Fly";
    public const string Jump = "Jump";
    /// <summary>
    /// An absent price key stands for the first purchase, so the default is the opening price: 1000
    /// here, then 2000 and 3000 after one and two purchases.
    /// </summary>
    public const string MagnetCost = "MagnetCost";
    public const string MultiplierCost = "MultiplierCost";
    public const string FlyCost = "FlyCost";
    public const string JumpCost = "JumpCost";
    public const string MagnetCountIngame = "MagnetCount_Ingame";
    /// <summary>
    /// Doubling needs a start of 1, since 0 would stay 0: four purchases give 2, 4, 8, 16.
    /// </summary>
    public const string MultiplierCountIngame = "MultiplierCount_Ingame";
    /// <summary>
    /// While this key is absent its readers disagree: most see 0, the power bars see 1. Once a
    /// value is stored, both see the same number.
    /// </summary>
    public const string FlyPowerIngame = "FlyPower_Ingame";
    public const string JumpPowerIngame = "JumpPower_Ingame";
    public const string TwoXMultiplier = "2XMultiplier";

    // Missions: the level, its set-up marker, what is still to do per task kind, and the progress flags.
    public const string Mission = "Mission";
    public const string StartDailes = "startDailes";
    /// <summary>
    /// Counts down from a task's target through Profile.LowerCounter, and MissionTask.LabelFor
    /// treats anything below 1 as done. Levels share the key: level 1 needs 3000 coins and level 2
    /// needs 5000, so the target has to be written anew for each level. An absent counter reads 0,
    /// which looks like a finished task.
    /// </summary>
    public const string MissionCoinsCount = "MissionCoinsCount";
    public const string MissionMagnetPowerCount = "MissionMagnetPowerCount";
    public const string MissionFlyPowerCount = "MissionFlyPowerCount";
    public const string Mission2XPowerCount = "Mission2XPowerCount";
    public const string MissionJumpPowerCount = "MissionJumpPowerCount";
    public const string MissionJumpCount = "MissionJumpCount";
    public const string MissionRollSlideCount = "MissionRoll/SlideCount";
    /// <summary>
    /// No MissionKind refers to this counter or to the pots one below, so no task in MissionLevels
    /// can depend on them.
    /// </summary>
    public const string MissionDestroyBarrelCount = "MissionDestroyBarrelCount";
    public const string MissionDestroyPotsCount = "MissionDestroyPotsCount";
    public const string CollectCoins = "CollectCoins";
    /// <summary>
    /// One letter away from MagnetPower, which holds the upgrade level. Correcting the spelling
    /// would put the mission flag and the level under the same key, and each would overwrite the
    /// other.
    /// </summary>
    public const string MagnerPower = "MagnerPower";
    public const string FlyPower = "FlyPower";
    public const string TwoXPower = "2XPower";
    public const string JumpPower = "JumpPower";
    public const string RollSlide = "Roll/Slide";
    /// <summary>
    /// Holds a flag despite its name: MissionKind.Jump uses it as the progress flag and counts the
    /// jumps in MissionJumpCount.
    /// </summary>
    public const string JumpCount = "JumpCount";
    public const string Barrel = "Barrel";
    public const string Pots = "Pots";

    // Everything else.
    public const string BestDistance = "BestDistance";
    public const string BestDistanceRelaxed = "BestDistanceRelaxed";
    public const string ShowRatePanel = "showRatePanel";
    public const string PlayTimeNum = "PlayTimeNum";
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string Tutorials = "tutorials";
    public const string BrokenCount = "brokenCount";
    /// <summary>
    /// Separate from MissionDestroyBarrelCount, although the names differ only by the prefix;
    /// lowering one leaves the other as it was.
    /// </summary>
    public const string DailyMissionDestroyBarrelCount = "DailyMissionDestroyBarrelCount";
    public const string DailyMissionDestroyPotsCount = "DailyMissionDestroyPotsCount";
    public const string MissionswipeLeftCount = "MissionswipeLeftCount";
    public const string MissionswipeRightCount = "MissionswipeRightCount";
    public const string AdsFullIndex = "AdsFullIndex";
    public const string UpdateAdsMoreTime = "UpdateAdsMoreTime";
    public const string Number = "number";

    /// <summary>"isPlayer" + index + "Purchased": 1 once that character is owned.</summary>
    public static string PlayerPurchased(int index) =>
        string.Create(CultureInfo.InvariantCulture, $"isPlayer{index}Purchased");

    /// <summary>Every key of the profile, for tests and tools that walk it.</summary>
    public static IReadOnlyList<ProfileKey> All { get; } = BuildTable();

    /// <summary>
    /// Reads only constants and PlayerPurchased, so it does not depend on the order in which static
    /// members are initialised. A new key must be given a row here as well as a constant, or code
    /// that walks All will miss it.
    /// </summary>
    private static ProfileKey[] BuildTable()
    {
        var rows = new List<ProfileKey>
        {
            Int(TotalCoins, 0, "the stored coin balance; may be negative"),
            Int(AddMissionCoins, 0, "the mission bonus: the reward of the last completed mission level, replaced at each completion"),
        };
        // Starts at 1 because character 0 has no ownership key; the ten rows run from
        // isPlayer1Purchased to isPlayer10Purchased.
        for (var i = FirstBuyablePlayer; i <= LastBuyablePlayer; i++)
            rows.Add(Int(PlayerPurchased(i), 0, $"1 when character {i} is owned"));
        // Rows with a second default are made by Int and then copied by "with", which sets the two
        // extra properties together so that the value always comes with its readers.
        rows.AddRange(
        [
            Int(IsWorld1Purchased, 0, "1 when the second world is unlocked"),
            Int(SelectedPlayer, 0, "index of the chosen character"),
            Int(CurrentSelectWorld, 0, "index of the chosen world (0 first, 1 second)"),

            Int(MagnetPower, 0, "magnet upgrade level"),
            Int(Multiplier, 0, "score-multiplier upgrade level"),
            Int(Fly, 0, "jet-pack upgrade level"),
            Int(Jump, 0, "power-jump upgrade level"),
            Int(MagnetCost, 1000, "price of the next magnet level; +1000 per purchase"),
            Int(MultiplierCost, 2000, "price of the next multiplier level; +1000 per purchase"),
            Int(FlyCost, 3000, "price of the next jet-pack level; +1000 per purchase"),
            Int(JumpCost, 4000, "price of the next power-jump level; +1000 per purchase"),
            Int(MagnetCountIngame, 1, "magnet strength: how fast the magnet bar drains; +2 per purchase"),
            Int(MultiplierCountIngame, 1, "base score multiplier of a run and drain of the 2X bar; doubled per purchase"),
            Int(FlyPowerIngame, 0, "jet-pack strength; the store writes its value + 2") with
            {
                OtherDefault = 1, OtherDefaultReaders = "the power bars",
            },
            Int(JumpPowerIngame, 0, "power-jump strength; the store writes its value + 2") with
            {
                OtherDefault = 1, OtherDefaultReaders = "the power bars",
            },
            Int(TwoXMultiplier, 0, "read at the start of each run; nothing writes it"),

            Int(Mission, 0, "mission level: 0 before the first set-up, 1 to 10 while playing, 11 when all are done"),
            Int(StartDailes, 0, "1 once mission level 1 has been set up"),
            Int(MissionCoinsCount, 0, "coins still to collect; -1 per coin"),
            Int(MissionMagnetPowerCount, 0, "magnet pickups still to collect; -1 per pickup"),
            Int(MissionFlyPowerCount, 0, "jet-pack pickups still to collect; -1 per pickup"),
            Int(Mission2XPowerCount, 0, "2X pickups still to collect; -1 per pickup"),
            Int(MissionJumpPowerCount, 0, "power-jump pickups still to collect; -1 per pickup"),
            Int(MissionJumpCount, 0, "ordinary jumps still to make; -1 per jump"),
            Int(MissionRollSlideCount, 0, "rolls still to make; -1 per roll"),
            Int(MissionDestroyBarrelCount, 0, "barrels still to break; no level sets it, so it only falls"),
            Int(MissionDestroyPotsCount, 0, "pots still to break; no level sets it, so it only falls"),
            Int(CollectCoins, 0, "coin task flag: 1 running, 2 announced"),
            Int(MagnerPower, 0, "magnet task flag: 1 running, 2 announced"),
            Int(FlyPower, 0, "jet-pack task flag: 1 running, 2 announced"),
            Int(TwoXPower, 0, "2X task flag: 1 running, 2 announced"),
            Int(JumpPower, 0, "power-jump task flag: 1 running, 2 announced"),
            Int(RollSlide, 0, "roll task flag: 1 running, 2 announced"),
            Int(JumpCount, 0, "jump task flag: 1 running, 2 announced"),
            Int(Barrel, 0, "barrel task flag; never armed, so it stays 0"),
            Int(Pots, 0, "pot task flag; never armed, so it stays 0"),

            new(BestDistance, ProfileValueType.Float, 0f, "best run distance"),
            new(BestDistanceRelaxed, ProfileValueType.Float, 0f, "best distance of the runs at the relaxed pace, kept apart from the normal best"),
            Int(ShowRatePanel, 0, "1 once the rate panel has been shown"),
            Int(PlayTimeNum, 1, "finished end-of-run tallies, from 1; its parity picks the ad network tried first"),
            Int(SoundOn, 1, "sound effects on (1) or off (0)"),
            Int(MusicOn, 1, "music on (1) or off (0)"),
            Int(Tutorials, 0, "runs started with the tutorial; it shows while this is at most 1"),
            Int(BrokenCount, 0, "+1 each time a broken prop releases a power-up"),
            Int(DailyMissionDestroyBarrelCount, 0, "-1 per barrel hit by the thrown ball"),
            Int(DailyMissionDestroyPotsCount, 0, "-1 per pot hit by the thrown ball"),
            Int(MissionswipeLeftCount, 0, "-1 per lane change to the left"),
            Int(MissionswipeRightCount, 0, "-1 per lane change to the right"),
            Int(AdsFullIndex, 0, "reset to 0 when a cross-promotion icon fails to download"),
            new(UpdateAdsMoreTime, ProfileValueType.Int, null, "day of the year of the last cross-promotion settings download; read with today's day as default"),
            Int(Number, 0, "running number of the developer screenshot tool"),
        ]);
        // Copies the list into an array of exactly its length, in the order the rows were added.
        return [.. rows];
    }

    /// <summary>
    /// The whole number is widened to the float that ProfileKey holds, which is exact up to
    /// 16777216, far above the largest default here, 4000. Float keys and the key with a null
    /// default call the constructor directly.
    /// </summary>
    private static ProfileKey Int(string name, int defaultValue, string meaning) =>
        new(name, ProfileValueType.Int, defaultValue, meaning);
}
