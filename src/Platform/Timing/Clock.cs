namespace Diduzivs.Platform;

/// <summary>The host's clocks. Times are kept in double so long runs do not lose precision.</summary>
internal sealed class Clock
{
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 0.1f;
    public float TimeScale = 1f;

    public double GameTime;
    public double FixedTime;
    public double UnscaledTime;
    public double LevelLoadTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public int FrameCount;
    public bool InFixedStep;

    public void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f) || float.IsInfinity(unscaledDelta)) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        // A stall never spirals: game time (and with it the fixed steps) advances by at most MaximumDeltaTime.
        var scale = TimeScale > 0f ? TimeScale : 0f;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * scale;
        GameTime += DeltaTime;
    }

    /// <summary>True while another fixed step fits before the game time.</summary>
    public bool NextFixedStep()
    {
        if (FixedTime + FixedDeltaTime > GameTime + 1e-7) return false;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
