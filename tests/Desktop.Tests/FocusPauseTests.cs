namespace Diduzivs.Desktop.Tests;

public class FocusPauseTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Runs frames with the given focus and returns the game time they advanced.</summary>
    private static float Run(FocusPause pause, bool focused, int frames, List<bool>? changes = null)
    {
        var total = 0f;
        for (var i = 0; i < frames; i++)
        {
            total += pause.Advance(focused, Frame, out var changed);
            changes?.Add(changed);
        }
        return total;
    }

    [Fact]
    public void Focused_play_passes_real_time_through()
    {
        var pause = new FocusPause();
        Assert.Equal(60 * Frame, Run(pause, true, 60), 4);
        Assert.Equal(FocusPhase.Playing, pause.Phase);
        Assert.Equal(0, pause.CountdownDigit);
    }

    [Fact]
    public void Losing_focus_freezes_and_coming_back_counts_three_seconds_of_real_time_before_play()
    {
        var pause = new FocusPause();
        var changes = new List<bool>();
        Assert.Equal(0f, Run(pause, false, 120, changes));
        Assert.Equal(FocusPhase.Away, pause.Phase);
        Assert.Equal(1, changes.Count(c => c));

        changes.Clear();
        var digits = new List<int>();
        var frozen = 0f;
        // The frame focus returns on starts the count; 180 frames of 1/60 s then run it out.
        for (var i = 0; i < 181; i++)
        {
            frozen += pause.Advance(true, Frame, out var changed);
            changes.Add(changed);
            if (pause.Phase == FocusPhase.CountingDown) digits.Add(pause.CountdownDigit);
        }
        Assert.Equal(0f, frozen);
        Assert.Equal(1, changes.Count(c => c));
        Assert.Equal([3, 2, 1], digits.Distinct());
        Assert.Equal(FocusPhase.Playing, pause.Phase);
        Assert.Equal(Frame, pause.Advance(true, Frame, out _));
    }

    [Fact]
    public void Losing_focus_again_mid_countdown_goes_back_to_away_and_starts_the_count_afresh()
    {
        var pause = new FocusPause();
        Run(pause, false, 1);
        Run(pause, true, 100);
        Assert.Equal(FocusPhase.CountingDown, pause.Phase);
        Assert.Equal(0f, pause.Advance(false, Frame, out var changed));
        Assert.True(changed);
        Assert.Equal(FocusPhase.Away, pause.Phase);
        Run(pause, true, 1);
        Assert.Equal(FocusPause.CountdownSeconds, pause.CountdownLeft, 3);
    }

    [Fact]
    public void A_long_stall_during_the_countdown_ends_it_without_handing_the_stall_to_the_game()
    {
        var pause = new FocusPause();
        Run(pause, false, 1);
        Run(pause, true, 1);
        Assert.Equal(0f, pause.Advance(true, 5f, out _));
        Assert.Equal(FocusPhase.Playing, pause.Phase);
    }
}
