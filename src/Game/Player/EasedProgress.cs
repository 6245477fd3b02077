namespace Diduzivs.Game.Player;

/// <summary>
/// The progress rule the intro swings, the speed recovery and the sinking share: slow at both ends, fastest in the
/// middle, on unscaled frame time so a paused game still finishes them. Rate 5 takes about 0.96 s, rate 2 about 2.4 s.
/// </summary>
public static class EasedProgress
{
    public static float Advance(float t, float rate, float unscaledDelta) =>
        t + (0.5f - MathF.Abs(0.5f - t) + 0.05f) * unscaledDelta * rate;
}
