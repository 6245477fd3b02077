namespace Diduzivs.Platform;

/// <summary>Game, unscaled and fixed time of the running host.</summary>
public static class Time
{
    private static Clock C => GameHost.Require().Clock;

    /// <summary>Scaled frame time; inside a fixed step it is the fixed step length.</summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value >= 0f && !float.IsNaN(value) ? value : 0f;
    }

    /// <summary>Game time at the start of this frame (the fixed time inside a fixed step).</summary>
    public static float GameTime => (float)(C.InFixedStep ? C.FixedTime : C.GameTime);

    public static float FixedTime => (float)C.FixedTime;
    public static float UnscaledTime => (float)C.UnscaledTime;
    public static float RealtimeSinceStartup => (float)C.UnscaledTime;
    public static float TimeSinceLevelLoad => (float)(C.GameTime - C.LevelLoadTime);
    public static int FrameCount => C.FrameCount;
    public static float MaximumDeltaTime { get => C.MaximumDeltaTime; set => C.MaximumDeltaTime = value; }
}
