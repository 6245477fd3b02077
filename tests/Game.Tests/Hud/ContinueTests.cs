/*
 * Checks the continue offer that follows a crash: its clock, its buttons, and the two ways out,
 * respawn or end screen. Hud.ContinueScreen starts the sweep of ClockFillBar; left alone the sweep
 * opens the end screen, while Hud.OnRespwan calls it off and brings the counters back. Tests call
 * these HUD methods directly after StartRun and then move time on through Host, so no real crash
 * is needed.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Shared;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public sealed class ContinueTests : HudTest
{
    private UISprite Clock => Hud.ClockFillBar!;

    [Fact]
    public void Unanswered_offer_fills_its_clock_in_about_4_8_seconds_at_time_scale_0_then_opens_the_end_screen()
    {
        StartRun();
        var distance = Hud.inGameDistance;
        // Starts the bar full so that the check after ContinueScreen proves the first step resets
        // it without waiting for a frame.
        Clock.FillAmount = 1f;
        // The sweep has to keep going with game time stopped, so it cannot depend on scaled time.
        Time.TimeScale = 0f;

        Hud.ContinueScreen();

        Assert.True(Kel_IngameUiControl.isGameEnd);
        Assert.True(Clock.FillAmount < 0.01f, "the first step runs at once and drops a full bar");
        Assert.True(Shown(HudPanels.ContinueName));
        Assert.False(Shown("HudMenu/HUD"));
        Host.RunFrames(1);
        Assert.Equal("ClockIn", Shown(Hud.InGameAnimator!));

        Host.RunSeconds(4.6f);
        // About 4.6 of 4.8 seconds is roughly 0.96 of the sweep: nearly full, but not yet over.
        Assert.InRange(Clock.FillAmount, 0.9f, 0.999f);
        Assert.False(Shown(HudPanels.EndName));

        Host.RunSeconds(0.4f);
        Assert.Equal(1f, Clock.FillAmount);
        Assert.True(Shown(HudPanels.EndName));
        Assert.False(Shown(HudPanels.ContinueName));
        Assert.True(Hud.isShowGameEndMenu);
        // Nothing is added to the distance during the offer, so the end screen gets the value the
        // crash left.
        Assert.Equal(distance, Hud.inGameDistance);
    }

    [Fact]
    public void Offer_buttons_report_their_names_and_the_no_coins_panel_replaces_the_offer()
    {
        StartRun();
        Hud.ContinueScreen();
        Host.RunFrames(1);

        Assert.True(Press("CoinsContinues"));
        Assert.True(Press("VideoContinue"));
        Assert.True(Press("CloseContinuePanel"));
        Assert.False(Press("Pause"), "the counters and their pause button are hidden behind the offer");

        // The no-coins panel takes the offer's place instead of lying over it, and brings its own
        // button.
        Hud.UnsufficeCoins();
        Assert.False(Shown(HudPanels.ContinueName));
        Assert.True(Shown(HudPanels.NoCoinsGameOverName));
        Assert.True(Press("NoCoinsGameOver"));

        Assert.Equal(["CoinsContinues", "VideoContinue", "CloseContinuePanel", "NoCoinsGameOver"], Pressed);
        Assert.Equal(GameData.Coin_relive.ToString(), Text(Panel("ContinueScreen/Card/Face/CoinsContinues/Face/Text")));
    }

    [Fact]
    public void Respawn_brings_the_counters_back_and_a_second_offer_gets_a_whole_clock()
    {
        StartRun();
        // Down on the road, as a crash leaves it.
        Pet.CurrentState = PlayerStates.Idle;
        Hud.ContinueScreen();
        // Stops about 0.3 seconds short of a full sweep, so a clock that outlived the respawn
        // would soon open the end screen.
        Host.RunSeconds(4.5f);

        Hud.OnRespwan();
        Assert.False(Kel_IngameUiControl.isGameEnd);
        Assert.True(Shown("HudMenu/HUD"));
        Assert.False(Shown(HudPanels.ContinueName));
        Assert.True(Press("Pause"));
        var distance = Hud.inGameDistance;
        Host.RunFrames(3);
        // The counters are visible at once but hold still while the pet is not yet running.
        Assert.Equal(distance, Hud.inGameDistance);
        // Up and running a second later: the counters follow.
        Host.RunSeconds(1.1f);
        Assert.Equal(PlayerStates.PlayerAlive, Pet.CurrentState);
        Assert.True(Hud.inGameDistance > distance, "the counters run again");

        // A second crash while the first clock would still be finishing its sweep.
        Hud.ContinueScreen();
        Host.RunSeconds(2f);
        Assert.False(Shown(HudPanels.EndName));
        Assert.True(Shown(HudPanels.ContinueName));
        // Two seconds of a fresh 4.8-second sweep is about 0.42. A clock resumed from 4.5 seconds
        // would have been full by now.
        Assert.InRange(Clock.FillAmount, 0.05f, 0.9f);
    }

    [Fact]
    public void Ending_the_run_shows_the_banner_through_the_ad_manager_when_there_is_one()
    {
        StartRun();
        var banners = 0;
        EndScreenAds.Banner = () => banners++;

        Hud.GameEnd();

        Assert.Equal(1, banners);
        Assert.True(Shown(HudPanels.EndName));
        Assert.False(Shown("HudMenu/HUD"));
    }

    [Fact]
    public void The_offer_says_its_seconds_left_as_a_number_beside_the_sweep()
    {
        StartRun();
        Hud.ContinueScreen();
        var seen = new List<string>();
        // The condition also does the sampling: it looks at the label each time it is asked and
        // keeps a text only when it differs from the last one, so repeats collapse.
        Assert.True(Host.RunUntil(() =>
        {
            var text = Hud.ClockSecondsText!.Text;
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            return Hud.isShowGameEndMenu;
        }, 6f));
        Assert.Equal(["5", "4", "3", "2", "1", "0"], seen);
        Assert.True(Hud.ClockSecondsText!.GameObject.ActiveInHierarchy || !Shown(HudPanels.ContinueName));
    }
}
