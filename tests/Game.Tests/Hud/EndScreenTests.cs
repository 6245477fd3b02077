/*
 * Checks the end screen's tally, from the banked coins and best distance to the labels that count
 * up and the buttons at the end. EndRun sets the results and calls Hud.GameEnd, then Tally reads
 * the labels frame by frame while the screen moves through its states to none. Saving happens when
 * the screen starts and the counting only shows it, so profile values can be checked before Tally
 * runs. The count-up goes on although EndRun sets the time scale to 0.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Sound;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public sealed class EndScreenTests : HudTest
{
    private const string DistanceLabel = "GameEndMenu/Card/Face/Distance/Value";
    private const string CoinsLabel = "GameEndMenu/Card/Face/Coins/Value";
    private const string BestLabel = "GameEndMenu/Card/Face/Best/Value";
    private const string Badge = "GameEndMenu/Card/Face/NewBest";
    private const string Buttons = "GameEndMenu/Card/Face/Buttons";

    /// <summary>Ends a run with these results, as the clock or a fall does, and lets the end screen start.</summary>
    private void EndRun(int coins, float distance, Action? profile = null)
    {
        StartRun(profile);
        Time.TimeScale = 0f; // the counters must not move on once the run is over
        Hud.inGameCoinCount = coins;
        Hud.inGameDistance = distance;
        Hud.GameEnd();
        // One frame lets the end screen start, bank the results and take its first counting step.
        Host.RunFrames(1);
    }

    /// <summary>
    /// Reads before it advances, so entry 0 is the state EndRun left and the frame after the last
    /// entry is not recorded.
    /// </summary>
    private List<(string Distance, string Coins, string Best, bool Buttons)> Tally(int frames)
    {
        var seen = new List<(string, string, string, bool)>();
        for (var i = 0; i < frames; i++)
        {
            seen.Add((Text(Panel(DistanceLabel)), Text(Panel(CoinsLabel)), Text(Panel(BestLabel)), Shown(Buttons)));
            Host.RunFrames(1);
        }
        return seen;
    }

    [Fact]
    public void Tally_banks_the_coins_at_once_then_counts_distance_then_coins_then_best_then_shows_the_buttons()
    {
        EndRun(37, 1000f, () =>
        {
            PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 10);
            PlayerPrefs.SetFloat(ProfileKeys.BestDistance, 500f);
        });

        // Saved before anything is counted: leaving the screen early loses nothing.
        Assert.Equal(47, PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0));
        Assert.Equal(1000f, PlayerPrefs.GetFloat(ProfileKeys.BestDistance, 0f));
        Assert.True(Shown(Badge));

        var seen = Tally(60);

        var distances = seen.Select(s => int.Parse(s.Distance)).ToList();
        // The first step already covers a fifth of the 1000.
        Assert.Equal(200, distances[0]);
        Assert.True(distances.Zip(distances.Skip(1)).All(p => p.First <= p.Second), "the distance only counts up");
        Assert.InRange(distances[^1], 999, 1000);
        // Coins wait for the distance: still 0 for the 31 frames of a 1000 count-up.
        Assert.All(seen.Take(31), s => Assert.Equal("0", s.Coins));
        Assert.Equal("37", seen[^1].Coins);
        Assert.Equal("1000", seen[^1].Best);
        // By entry 40 the distance is done, but the coins and the best still have to be counted,
        // so the buttons stay away.
        Assert.False(seen[40].Buttons);
        Assert.True(seen[^1].Buttons, "no ad manager: the buttons come at once");
        Assert.Equal(GameEnd.endMenuStates.none, End.currentState);
        // The read falls back to 0, so 2 can only come from a stored value: the counter moved on
        // even with no ad manager.
        Assert.Equal(2, PlayerPrefs.GetInt(ProfileKeys.PlayTimeNum, 0));
    }

    [Fact]
    public void Coin_label_ends_on_the_exact_count_and_the_coins_are_banked_once()
    {
        EndRun(1234, 50f);
        Tally(80);

        Assert.Equal("1234", Text(Panel(CoinsLabel)));

        // Closing and reopening the end screen does not pay the run again.
        Panel(HudPanels.EndName).SetActive(false);
        // Switching the panel off and on starts the screen again with the same run's coins still
        // in the HUD, the moment a second payment could slip in.
        Panel(HudPanels.EndName).SetActive(true);
        Host.RunFrames(5);
        Assert.Equal(1234, PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0));
    }

    [Fact]
    public void Run_without_coins_below_the_best_changes_nothing_and_finishes_small_counts_in_a_frame()
    {
        EndRun(0, 1.2f, () =>
        {
            PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 80);
            PlayerPrefs.SetFloat(ProfileKeys.BestDistance, 321.5f);
        });

        var seen = Tally(4);

        Assert.Equal(80, PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0));
        Assert.False(Shown(Badge));
        // Labels round to the nearest whole number with halves going to the even one: 1.2 reads 1
        // and 321.5 reads 322.
        Assert.Equal(("1", "0", "322"), (seen[^1].Distance, seen[^1].Coins, seen[^1].Best));
        Assert.Equal(GameEnd.endMenuStates.none, End.currentState);
        Assert.Equal(0, GameData.showRatePanel);
    }

    /// <summary>
    /// An equal distance is no record, but 500.01 over 500 is, though both read 500 on the label.
    /// The stored float keeps its fraction: 999.6 is saved as it is and shown as 1000.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, false, 500f)]
    [InlineData(500f, 500.01f, true, 500.01f)]
    [InlineData(10f, 999.6f, true, 999.6f)]
    [InlineData(100f, 162.6f, true, 162.6f)]
    [InlineData(100f, 409.7f, true, 409.7f)]
    public void A_new_best_is_strictly_above_the_old_one_is_stored_unrounded_and_reads_as_the_run_that_set_it(float stored, float distance, bool isBest, float kept)
    {
        EndRun(0, distance, () => PlayerPrefs.SetFloat(ProfileKeys.BestDistance, stored));
        Tally(60);

        Assert.Equal(isBest, Shown(Badge));
        Assert.Equal(kept, PlayerPrefs.GetFloat(ProfileKeys.BestDistance, 0f));
        Assert.Equal(Math.Round(kept, MidpointRounding.ToEven).ToString(), Text(Panel(BestLabel)));
        // The count-up ends on the run's own distance, rounded as the best is.
        Assert.Equal(Math.Round(distance, MidpointRounding.ToEven).ToString(), Text(Panel(DistanceLabel)));
    }

    /// <summary>
    /// The stored value tells whether the panel was ever shown: 0 turns a new best into a request
    /// of 1, and 1 keeps the request at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void First_best_asks_for_the_rate_panel_only_while_it_was_never_shown(int storedRatePanel, int request)
    {
        EndRun(0, 50f, () => PlayerPrefs.SetInt(ProfileKeys.ShowRatePanel, storedRatePanel));

        Assert.Equal(request, GameData.showRatePanel);
    }

    [Fact]
    public void Leftover_props_go_a_second_after_the_end_screen_opens()
    {
        StartRun();
        // The tag marks the object as a leftover for the end screen to clear.
        var prop = Make("Cart", () => new GameObject("Cart") { Tag = "Destroy" });
        Hud.GameEnd();

        // Checks at 0.9 and 1.1 seconds enclose the one-second delay.
        Host.RunSeconds(0.9f);
        Assert.True(prop.IsAlive);
        Host.RunSeconds(0.2f);
        Assert.False(prop.IsAlive);
    }

    [Fact]
    public void Tally_loop_sound_is_switched_off_when_the_buttons_come()
    {
        // Built before EndRun so that the sound controller exists when the tally starts. Other
        // tests here make none, so the tally must also work without it.
        var sounds = Make("Sounds", () =>
        {
            var go = new GameObject("Sounds");
            var sc = go.AddComponent<SoundController>();
            sc.coinsCount = go.AddComponent<AudioSource>();
            return go;
        }).GetComponent<SoundController>()!;
        EndRun(5, 1000f);
        var tally = Tally(60);

        // The source is disabled, not just left to run out, because a looping sound would go on
        // under the buttons.
        Assert.False(sounds.coinsCount!.Enabled);
        Assert.True(tally[^1].Buttons);
    }
}
