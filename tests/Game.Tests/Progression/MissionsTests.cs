using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;
using Diduzivs.Platform;
using K = Diduzivs.Game.Economy.ProfileKeys;

namespace Diduzivs.Game.Tests.Progression;

public sealed class MissionsTests : ProgressionTest
{
    [Fact]
    public void A_fresh_profile_starts_level_one_at_the_first_opening_and_arms_its_flags_at_the_next()
    {
        // Counted before the first opening: overwritten by the set-up.
        Set((K.MissionCoinsCount, -40), (K.MissionJumpCount, -3));
        Load();
        OpenMissions();

        Assert.Equal((1, 1), (Get(K.Mission), Get(K.StartDailes)));
        Assert.Equal("Level 1 of 10", MissionsPanel.LevelText!.Text);
        Assert.Equal(["Collect 3000 coins ", "Collect  20 Magnet", "Jump 100 times"], TaskTexts);
        Assert.Equal(["0/3000", "0/20", "0/100"], ValueTexts);
        Assert.Equal([0f, 0f, 0f], SliderValues);
        Assert.Equal([false, false, false], Ticks);
        Assert.All([K.CollectCoins, K.MagnerPower, K.JumpCount], f => Assert.Equal(0, Get(f)));

        CloseMissions();
        Assert.True(Showing(Screens.MainMenuParent));
        Assert.False(Showing(Screens.missionsParent));
        OpenMissions();

        Assert.All([K.CollectCoins, K.MagnerPower, K.JumpCount], f => Assert.Equal(MissionKind.Armed, Get(f)));
        Assert.Equal(["Collect 3000 coins", "Collect  20 Magnet", "Jump 100 times, Left 100"], TaskTexts);
        Assert.Equal((1, 0), (Get(K.Mission), Get(K.AddMissionCoins)));
    }

    // Level 1 almost done: the done tasks show their ticks and done texts, the open one its flag; nothing is paid.
    [Fact]
    public void A_level_with_one_task_left_ticks_the_done_ones_and_pays_nothing()
    {
        Set((K.Mission, 1), (K.StartDailes, 1), (K.MissionCoinsCount, 1), (K.MissionMagnetPowerCount, 0), (K.MissionJumpCount, -7));
        Load();
        OpenMissions();

        Assert.Equal([false, true, true], Ticks);
        Assert.Equal(["2999/3000", "20/20", "107/100"], ValueTexts);
        Assert.Equal([2999f / 3000f, 1f, 1f], SliderValues);
        Assert.Equal((1, 0, 1), (Get(K.Mission), Get(K.AddMissionCoins), Get(K.CollectCoins)));
        Assert.Equal((0, 0), (Get(K.MagnerPower), Get(K.JumpCount)));

        // A second opening in the same scene writes the every-opening texts, the done ones without the count.
        CloseMissions();
        OpenMissions();
        Assert.Equal(["Collect 3000 coins", "Collect 20 Magnet", "Jump 100 times"], TaskTexts);
    }

    public static TheoryData<int, int, int[], int, int[], string[]> Completions => new()
    {
        // level, bonus before, the level's counters -> bonus, the next level's counters, its first-opening texts
        { 1, 0, [0, -2, 0], 100, [20, 30, 5000], ["Collect 20 Aircraft Powers", "Collect 30 Magnet ", "Collect 5000 coins"] },
        // The bonus replaces the last one (500, not 600); a counter at exactly 0 is done.
        { 2, 100, [0, 0, 0], 500, [7000, 30, 300], ["Collect 7000 coins", "Collect 30 Aircraft Powers", "Jump 300 times"] },
        { 9, 3500, [-1, -5, 0], 4000, [20000, 80, 60], ["Collect 20000 coins", "Roll/Slide 80 times", "Collect 60 Jump Powers"] },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void Opening_with_all_three_done_pays_the_bonus_and_starts_the_next_level(
        int level, int bonusBefore, int[] counters, int bonus, int[] nextCounters, string[] nextTexts)
    {
        var tasks = MissionLevels.All[level - 1].Tasks;
        var next = MissionLevels.All[level].Tasks;
        Set((K.Mission, level), (K.StartDailes, 1), (K.AddMissionCoins, bonusBefore), (K.TotalCoins, 40));
        // A kind the next level reuses starts there afresh; set this level's counters first, then check.
        for (var i = 0; i < 3; i++) Set((tasks[i].Kind.Counter, counters[i]));
        Load();
        OpenMissions();

        Assert.Equal((level + 1, bonus), (Get(K.Mission), Get(K.AddMissionCoins)));
        Assert.Equal(nextCounters, next.Select(t => Get(t.Kind.Counter)));
        Assert.All(next, t => Assert.Equal(MissionKind.Armed, Get(t.Kind.Flag)));
        Assert.Equal(nextTexts, TaskTexts);
        Assert.All(ValueTexts.Zip(nextCounters), p => Assert.Equal("0/" + p.Second, p.First));
        Assert.Equal([false, false, false], Ticks);
        Assert.Equal($"Level {level + 1} of 10", MissionsPanel.LevelText!.Text);

        // Only the stored coins show; the bonus joins the spendable balance at the wallet's next refresh.
        CloseMissions();
        var wallet = TotalCoins.Static!;
        Assert.Equal(("40", 40 + bonus), (wallet.TotalCoinstext!.Text, wallet.totalCoins));
    }

    // The first task's tick used to be hidden at the first opening after a load: after a run that is the opening a
    // player sees, so a done first task looked undone.
    [Fact]
    public void A_done_first_task_keeps_its_tick_at_the_first_opening_after_a_load()
    {
        Set((K.Mission, 3), (K.StartDailes, 1), (K.MissionCoinsCount, -50), (K.MissionFlyPowerCount, 12), (K.MissionJumpCount, 287));
        Load();
        OpenMissions();

        Assert.Equal([true, false, false], Ticks);
        Assert.Equal(["7050/7000", "18/30", "13/300"], ValueTexts);
        Assert.Equal(1f, SliderValues[0]);
        Assert.Equal(3, Get(K.Mission));
    }

    [Fact]
    public void Finishing_level_ten_ends_the_chain_and_later_openings_change_nothing()
    {
        Set((K.Mission, 10), (K.StartDailes, 1), (K.AddMissionCoins, 4000), (K.MissionCoinsCount, -5), (K.MissionRollSlideCount, 0), (K.MissionJumpPowerCount, 0),
            (K.MissionMagnetPowerCount, 9));
        Load();
        OpenMissions();

        Assert.Equal((MissionLevels.AllDone, 5000), (Get(K.Mission), Get(K.AddMissionCoins)));
        Assert.Equal(9, Get(K.MissionMagnetPowerCount)); // no eleventh level sets anything
        Assert.Equal(Missions.AllDoneText, MissionsPanel.LevelText!.Text);
        Assert.True(Showing(MissionsPanel.AllDoneParent));
        Assert.False(Showing(MissionsPanel.TasksParent));

        var before = ProfileKeys.All.Select(k => (k.Name, PlayerPrefs.GetInt(k.Name, -999))).ToList();
        CloseMissions();
        OpenMissions();
        Assert.Equal(before, ProfileKeys.All.Select(k => (k.Name, PlayerPrefs.GetInt(k.Name, -999))));
        Assert.True(Showing(MissionsPanel.AllDoneParent));
    }

    [Fact]
    public void Close_is_the_panels_only_name()
    {
        Load();
        OpenMissions();
        MissionsPanel.OnButtonClick("close");
        MissionsPanel.OnButtonClick("CloseMission");
        Assert.True(Showing(Screens.missionsParent));
        Assert.False(Showing(Screens.MainMenuParent));

        Quiet();
        MissionsPanel.OnButtonClick("Close");
        Assert.True(EffectPlaying);
        Assert.False(Showing(Screens.missionsParent));
        Assert.True(Showing(Screens.MainMenuParent));
    }
}
