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
    }

    [Fact]
    public void Away_freezes_and_play_moves_again_on_the_frame_after_focus_returns_with_no_count_of_its_own()
    {
        var pause = new FocusPause();
        var changes = new List<bool>();
        Assert.Equal(0f, Run(pause, false, 120, changes));
        Assert.Equal(FocusPhase.Away, pause.Phase);
        Assert.Equal(1, changes.Count(c => c));

        changes.Clear();
        // The returning frame spans the time away and gives none of it to the game.
        Assert.Equal(0f, pause.Advance(true, 5f, out var back));
        Assert.True(back);
        Assert.Equal(FocusPhase.Playing, pause.Phase);
        Assert.Equal(Frame, pause.Advance(true, Frame, out var again));
        Assert.False(again);
    }
}
