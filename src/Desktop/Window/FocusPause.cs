namespace Diduzivs.Desktop;

/// <summary>
/// Decides how much game time a window frame may advance. While the window is away the game stands still (the
/// host still ticks with 0 so the UI keeps drawing); it moves again as soon as focus returns. The host hears focus
/// change at once: a live run opens its own pause panel, and its 3-2-1 comes when the player resumes it.
/// </summary>
public sealed class FocusPause
{
    public FocusPhase Phase { get; private set; } = FocusPhase.Playing;

    /// <summary>
    /// One window frame: <paramref name="focused"/> as the window reports it and the real time since the last frame.
    /// Returns the delta to give the host; <paramref name="focusChanged"/> tells the caller to pass focus on.
    /// </summary>
    public float Advance(bool focused, float realDelta, out bool focusChanged)
    {
        var phase = focused ? FocusPhase.Playing : FocusPhase.Away;
        focusChanged = phase != Phase;
        var returning = focusChanged && focused;
        Phase = phase;
        // The frame focus returns on still belongs to the time away: its delta spans the absence.
        return focused && !returning ? realDelta : 0f;
    }
}
