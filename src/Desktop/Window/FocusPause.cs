namespace Diduzivs.Desktop;

/// <summary>
/// Decides how much game time a window frame may advance. When the window loses focus the game freezes (the host
/// still ticks with 0 so the UI keeps drawing); when focus returns the player gets a 3-2-1 of real time, still
/// frozen, before play resumes. The host hears focus change at once, so the game's own pause panels can react.
/// </summary>
public sealed class FocusPause
{
    public const float CountdownSeconds = 3f;

    public FocusPhase Phase { get; private set; } = FocusPhase.Playing;

    /// <summary>Real seconds left in the countdown (0 outside it).</summary>
    public float CountdownLeft { get; private set; }

    /// <summary>The figure to show: 3, 2, 1, or 0 when no countdown runs.</summary>
    public int CountdownDigit => Phase == FocusPhase.CountingDown ? Math.Max(1, (int)MathF.Ceiling(CountdownLeft)) : 0;

    /// <summary>
    /// One window frame: <paramref name="focused"/> as the window reports it and the real time since the last frame.
    /// Returns the delta to give the host; <paramref name="focusChanged"/> tells the caller to pass focus on.
    /// </summary>
    public float Advance(bool focused, float realDelta, out bool focusChanged)
    {
        focusChanged = false;
        switch (Phase)
        {
            case FocusPhase.Playing:
                if (focused) return realDelta;
                Phase = FocusPhase.Away;
                focusChanged = true;
                return 0f;
            case FocusPhase.Away:
                if (!focused) return 0f;
                Phase = FocusPhase.CountingDown;
                CountdownLeft = CountdownSeconds;
                focusChanged = true;
                return 0f;
            default:
                if (!focused)
                {
                    Phase = FocusPhase.Away;
                    CountdownLeft = 0f;
                    focusChanged = true;
                    return 0f;
                }
                CountdownLeft -= realDelta;
                // A little slack, so 180 frames of 1/60 s end a 3 s count despite float rounding.
                if (CountdownLeft > 1e-4f) return 0f;
                // The frame that ends the countdown still belongs to it: play starts clean on the next one.
                CountdownLeft = 0f;
                Phase = FocusPhase.Playing;
                return 0f;
        }
    }
}
