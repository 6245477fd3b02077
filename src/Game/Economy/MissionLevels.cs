namespace Diduzivs.Game.Economy;

/// <summary>
/// The fixed chain of ten mission levels. The texts stand exactly as the panel has always shown them, odd spaces,
/// case and plurals included; the two columns differ on purpose (every opening, first opening after a load).
/// </summary>
public static class MissionLevels
{
    /// <summary>"Mission" once the tenth level is paid: no level matches any more.</summary>
    public const int AllDone = 11;

    public static IReadOnlyList<MissionLevel> All { get; } =
    [
        new(1, 100,
        [
            new(MissionKind.Coins, 3000, "Collect 3000 coins", "Collect 3000 coins "),
            new(MissionKind.Magnet, 20, "Collect  20 Magnet", "Collect  20 Magnet") { DoneLabel = "Collect 20 Magnet" },
            // The old label asked for 200 jumps while counting 100: it names the real target now.
            new(MissionKind.Jump, 100, "Jump 100 times, Left ", "Jump 100 times") { DoneLabel = "Jump 100 times", ShowsLeft = true },
        ]),
        new(2, 500,
        [
            new(MissionKind.JetPack, 20, "Collect 20 Aircraft Powers", "Collect 20 Aircraft Powers"),
            new(MissionKind.Magnet, 30, "Collect 30 Magnet ", "Collect 30 Magnet "),
            new(MissionKind.Coins, 5000, "Collect 5000 coins", "Collect 5000 coins"),
        ]),
        new(3, 1000,
        [
            new(MissionKind.Coins, 7000, "Collect 7000 coins", "Collect 7000 coins"),
            new(MissionKind.JetPack, 30, "Collect 30 Aircraft Powers", "Collect 30 Aircraft Powers"),
            new(MissionKind.Jump, 300, "Jump 300 times", "Jump 300 times"),
        ]),
        new(4, 1500,
        [
            new(MissionKind.JetPack, 40, "Collect 40 Aircraft Powers ", "Collect 40 Aircraft Powers"),
            new(MissionKind.Jump, 400, "Jump 400 times", "Jump 400 times"),
            new(MissionKind.Coins, 9000, "Collect 9000 coins", "Collect 9000 coins"),
        ]),
        new(5, 2000,
        [
            new(MissionKind.Magnet, 40, "Collect 40 Magnet Power", "Collect 40 Magnet Powers"),
            new(MissionKind.PowerJump, 20, "Collect 20 Jump Powers", "Collect 20 Jump Powers"),
            new(MissionKind.TwoX, 60, "Collect 60 2X Powers", "Collect 60 2X Powers"),
        ]),
        new(6, 2500,
        [
            new(MissionKind.Coins, 12000, "Collect 12000 coins", "Collect 12000 coins"),
            new(MissionKind.Roll, 20, "Roll/Slide 20 times", "Roll/Slide 20 times"),
            new(MissionKind.PowerJump, 40, "Collect 40 Jump Power", "Collect 40 Jump Powers"),
        ]),
        new(7, 3000,
        [
            new(MissionKind.Magnet, 60, "Collect 60 Magnet", "Collect  60 Magnet Powers"),
            new(MissionKind.JetPack, 60, "Collect 60 Aircraft power", "Collect 60 Aircraft Powers"),
            new(MissionKind.TwoX, 80, "Collect 80 2X Power ", "Collect 80 2X Powers"),
        ]),
        new(8, 3500,
        [
            new(MissionKind.Roll, 60, "Roll/Slide 60 times", "Roll/Slide 60 times"),
            new(MissionKind.Jump, 500, "Jump 500 times", "Jump 500 times"),
            new(MissionKind.Coins, 16000, "Collect 16000 coins ", "Collect 16000 coins"),
        ]),
        new(9, 4000,
        [
            new(MissionKind.JetPack, 50, "Collect 50 Aircraft Powers", "Collect 50 Aircraft Powers"),
            new(MissionKind.Magnet, 80, "Collect 80 MagnetPowers", "Collect 80 Magnet Powers"),
            new(MissionKind.Jump, 700, "Jump 700 times", "Jump 700 times"),
        ]),
        new(10, 5000,
        [
            new(MissionKind.Coins, 20000, "Collect 20000 coins", "Collect 20000 coins"),
            new(MissionKind.Roll, 80, "Roll/Slide 80 times", "Roll/Slide 80 times"),
            new(MissionKind.PowerJump, 60, "Collect 60 Jump Powers", "Collect 60 Jump Powers"),
        ]),
    ];

    /// <summary>The level numbered <paramref name="mission"/>, or null outside 1 to 10.</summary>
    public static MissionLevel? Level(int mission) => mission >= 1 && mission <= All.Count ? All[mission - 1] : null;
}
