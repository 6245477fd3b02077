/*
 * Checks what the HUD does in each frame of a run: counting distance, writing labels, speeding up
 * the pet and announcing finished missions. Tests set public HUD fields or profile keys, advance
 * Host by frames or seconds, and read the labels and animator states back. Profile keys that shape
 * the run go in through StartRun's action, because the HUD's first frame has already passed when
 * StartRun returns. Distance grows per frame, so those tests count frames, while the banners are
 * timed in seconds.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public sealed class HudCounterTests : HudTest
{
    private const string Coins = "HudMenu/HUD/Coins/Value";
    private const string Distance = "HudMenu/HUD/Distance/Value";
    private const string Multiplier = "HudMenu/HUD/Multiplier/Value";

    /// <summary>
    /// The frame adds the multiplier before the label is written, and halves round to the even
    /// number. So 11.5 becomes 12.5 and reads 12, while 12.5 becomes 13.5 and reads 14. Padding is
    /// a minimum width: 2 coins read 002, but 1234 stays whole.
    /// </summary>
    [Theory]
    [InlineData(2, 11.5f, 1f, "002", "000012", "x 1")]
    [InlineData(1234, 12.5f, 1f, "1234", "000014", "x 1")]
    [InlineData(0, 0f, 2f, "000", "000002", "x 2")]
    [InlineData(7, 0f, 0.1f, "007", "000000", "x 0.1")]
    public void Counters_show_padded_coins_even_rounded_distance_and_the_multiplier(int coins, float distance, float multiplier,
        string coinText, string distanceText, string multiplierText)
    {
        StartRun();
        Hud.inGameCoinCount = coins;
        Hud.inGameDistance = distance;
        Hud.multiplierValue = multiplier;

        Host.RunFrames(1);

        Assert.Equal((coinText, distanceText, multiplierText), (Text(Panel(Coins)), Text(Panel(Distance)), Text(Panel(Multiplier))));
    }

    [Fact]
    public void Base_multiplier_comes_from_the_profile_and_distance_grows_by_it_each_frame_but_not_while_paused()
    {
        StartRun(() => PlayerPrefs.SetInt(ProfileKeys.MultiplierCountIngame, 1));
        var start = Hud.inGameDistance;

        Host.RunFrames(10);
        // Ten frames at multiplier 1 add exactly 10, whatever time each frame stands for.
        Assert.Equal(start + 10f, Hud.inGameDistance);

        Time.TimeScale = 0f;
        // Changed while paused so that an unchanged label proves the HUD skips its label update
        // too, not just the distance.
        Hud.inGameCoinCount = 99;
        var before = (Text(Panel(Coins)), Text(Panel(Distance)));
        Host.RunFrames(30);

        Assert.Equal(start + 10f, Hud.inGameDistance);
        Assert.Equal(before, (Text(Panel(Coins)), Text(Panel(Distance))));
    }

    [Fact]
    public void Counters_stand_still_outside_a_playing_run()
    {
        StartRun();
        // Time still runs here, so it is the game state alone that stops the counters.
        Gc.currentGameState = GameState.Pause;
        var before = Hud.inGameDistance;

        Host.RunFrames(5);

        Assert.Equal(before, Hud.inGameDistance);
    }

    [Fact]
    public void Speed_steps_come_in_the_first_frame_above_1000_and_above_3000()
    {
        StartRun();
        Hud.multiplierValue = 1f;
        var speed = Pet.speed;
        var steps = new List<(float Distance, float Gain)>();
        // Starting at 998 with 1 per frame, the distance lands exactly on 1000 and 3000. The steps
        // are expected one frame later, at 1001 and 3001, because the limits themselves do not
        // count.
        Hud.inGameDistance = 998f;

        // 2010 frames carry the distance from 998 to 3008, just past the second limit.
        for (var i = 0; i < 2010; i++)
        {
            var was = Pet.speed;
            Host.RunFrames(1);
            if (Pet.speed != was) steps.Add((Hud.inGameDistance, Pet.speed - was));
        }

        Assert.Equal([1001f, 3001f], steps.Select(s => s.Distance));
        Assert.Equal(0.1f, steps[0].Gain, 5);
        Assert.Equal(0.2f, steps[1].Gain, 5);
        // Holds the number of steps already taken, and staying at 2 goes with each step being
        // given only once.
        Assert.Equal(2, Hud.addSpped);
        Assert.Equal(speed + 0.3f, Pet.speed, 4);
    }

    [Fact]
    public void Projectile_label_shows_the_stock_from_the_start_and_each_change()
    {
        StartRun();
        Assert.Equal(Gc.TotalProjectileCount.ToString(), Text(Panel("HudMenu/HUD/Projectiles/Value")));

        Hud.UpdateProjectileCountText(3);

        Assert.Equal("3", Text(Panel("HudMenu/HUD/Projectiles/Value")));
    }

    [Fact]
    public void Finished_tasks_are_announced_one_a_frame_in_table_order_and_only_once()
    {
        StartRun(() =>
        {
            // Jet-pack and coins done and seen on the missions panel; magnet done long ago.
            foreach (var (counter, flag) in new[] { (ProfileKeys.MissionFlyPowerCount, ProfileKeys.FlyPower), (ProfileKeys.MissionCoinsCount, ProfileKeys.CollectCoins) })
            {
                // A counter at 0 means the task is done, and flag 1 that it was seen on the
                // missions panel. This pair is what gets announced, and the announcement moves the
                // flag to 2.
                PlayerPrefs.SetInt(counter, 0);
                PlayerPrefs.SetInt(flag, 1);
            }
            // A counter below zero is finished as well, but flag 2 says it was announced before,
            // so it must stay silent.
            PlayerPrefs.SetInt(ProfileKeys.MissionMagnetPowerCount, -3);
            PlayerPrefs.SetInt(ProfileKeys.MagnerPower, 2);
            // Jumps done, but the missions panel never opened: nothing to announce.
            PlayerPrefs.SetInt(ProfileKeys.MissionJumpCount, 0);
            // A task still under way.
            PlayerPrefs.SetInt(ProfileKeys.Mission2XPowerCount, 1);
            PlayerPrefs.SetInt(ProfileKeys.TwoXPower, 1);
        });
        // StartRun's first HUD frame has already announced the first row.
        var banner = Panel("HudMenu/MissionBanner/Text");
        var seen = new List<string> { Text(banner) };
        for (var i = 0; i < 5; i++)
        {
            // Stepping one frame at a time catches each text, as the next announcement overwrites
            // the label.
            Host.RunFrames(1);
            if (Text(banner) != seen[^1]) seen.Add(Text(banner));
        }

        // Coins come first although the jet-pack keys were written first, so the order comes from
        // the table and not from the profile.
        Assert.Equal(["Collect Coins Completed", "Collect JetPack Power Completed"], seen);
        Assert.Equal((2, 2), (PlayerPrefs.GetInt(ProfileKeys.CollectCoins, 0), PlayerPrefs.GetInt(ProfileKeys.FlyPower, 0)));
        // Neither flag moves: the jumps lack the visit to the missions panel, and the 2X task
        // still has one to go.
        Assert.Equal((0, 1), (PlayerPrefs.GetInt(ProfileKeys.JumpCount, 0), PlayerPrefs.GetInt(ProfileKeys.TwoXPower, 0)));
    }

    [Fact]
    public void Mission_banner_slides_in_and_goes_back_after_four_seconds()
    {
        StartRun(() =>
        {
            PlayerPrefs.SetInt(ProfileKeys.MissionJumpCount, 0);
            PlayerPrefs.SetInt(ProfileKeys.JumpCount, 1);
        });
        var rect = Panel("HudMenu/MissionBanner").GetComponent<UIRect>()!;
        // The resting place off screen, kept to measure both the slide in and the return.
        var hiddenX = rect.AnchoredPosition.X;

        Host.RunSeconds(1f);
        Assert.Equal("Jump Completed", Text(Panel("HudMenu/MissionBanner/Text")));
        Assert.Equal("Shown", Shown(Hud.moveIndicatorAnim!));
        Assert.True(rect.AnchoredPosition.X < hiddenX - 400f, "the banner is on screen");

        // That makes 4.5 seconds in all, which leaves half a second for the banner to slide back
        // after its four.
        Host.RunSeconds(3.5f);
        Assert.Equal("Hidden", Shown(Hud.moveIndicatorAnim!));
        Assert.Equal(hiddenX, rect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Power_up_and_best_distance_banners_show_for_three_seconds()
    {
        StartRun(() => PlayerPrefs.SetFloat(ProfileKeys.BestDistance, 1234.5f));

        Hud.ShowPowerIndicatorAnim();
        Hud.ShowHighestIndicatorAnim();
        // Checks at 2.9 and 3.1 seconds enclose the three-second display. Both banners start
        // together, so neither may cut the other short.
        Host.RunSeconds(2.9f);
        Assert.Equal(("Shown", "Shown"), (Shown(Hud.powerIndicatorAnim!), Shown(Hud.highestScoreAnim!)));
        // 1234.5 lies halfway and goes to the even 1234.
        Assert.Equal("1234", Text(Panel("HudMenu/BestDistanceBanner/Value")));

        Host.RunSeconds(0.2f);
        Assert.Equal(("Hidden", "Hidden"), (Shown(Hud.powerIndicatorAnim!), Shown(Hud.highestScoreAnim!)));
    }

    /// <summary>
    /// Only the exact half depends on the rounding rule: 162.5 reads 162, while 162.6 reads 163.
    /// </summary>
    [Theory]
    [InlineData(999.2f, "999")]
    [InlineData(162.5f, "162")]
    [InlineData(162.6f, "163")]
    [InlineData(0f, "0")]
    public void Best_distance_label_rounds_as_every_distance_label_whenever_it_is_shown(float best, string expected)
    {
        StartRun();
        var holder = Make("Menu", () => new GameObject("Menu"));
        var beat = HudPanels.BuildBestDistanceLabel(holder.Transform, "Best", default, UiKit.Center);
        // Stored after the label is built, so a text set only at building time would be out of
        // date.
        PlayerPrefs.SetFloat(ProfileKeys.BestDistance, best);

        // Hiding and showing the object makes the label read the profile again, with no frame run
        // in between.
        beat.GameObject.SetActive(false);
        beat.GameObject.SetActive(true);

        Assert.Equal(expected, beat.DistanceLabel!.Text);
    }
}
