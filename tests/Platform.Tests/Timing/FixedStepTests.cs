/*
 * Checks how the host turns frame times into fixed steps of 0.02 s and into the game and unscaled
 * clocks. Each test begins with a StepCounter already started by a zero-length frame, drives Host
 * with Tick or RunSeconds, and then reads the counter's records or Time.
 */
namespace Diduzivs.Platform.Tests;

public sealed class FixedStepTests : HostTest
{
    private readonly StepCounter _counter;

    public FixedStepTests()
    {
        _counter = new GameObject("Counter").AddComponent<StepCounter>();
        Host.Tick(0f); // starts it without moving time
        _counter.UpdateDeltas.Clear();
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 144f, 1f)]
    [InlineData(0.02f, 2f)]
    public void Fixed_steps_are_fifty_a_second_whatever_the_frame_rate(float frame, float seconds)
    {
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++) Host.Tick(frame);
        // Adding up float frames can leave the last step just short, so 49 or 50 steps pass for
        // one second.
        Assert.InRange(_counter.Steps, 50 * seconds - 1, 50 * seconds);
        Assert.All(_counter.FixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(_counter.UpdateDeltas, d => Assert.Equal(frame, d, 1e-6f));
    }

    [Fact]
    public void A_stalled_frame_catches_up_at_most_a_tenth_of_a_second()
    {
        Host.Tick(1f);
        // The 1 s frame is cut to 0.1 s, which holds five steps, or four if rounding falls short.
        Assert.InRange(_counter.Steps, 4, 5);
        Assert.Equal(0.1f, _counter.UpdateDeltas[^1], 1e-6f);
        Assert.Equal(1f, Time.UnscaledDeltaTime);

        // No debt is carried into the next frames.
        var before = _counter.Steps;
        Host.Tick(1f / 60f);
        Assert.InRange(_counter.Steps - before, 0, 1);
    }

    [Fact]
    public void Time_scale_slows_the_steps_but_not_their_length()
    {
        Time.TimeScale = 0.5f;
        Host.RunSeconds(1f);
        Assert.InRange(_counter.Steps, 24, 25);
        Assert.All(_counter.FixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.Equal(1f / 120f, _counter.UpdateDeltas[^1], 1e-6f);

        Time.TimeScale = 0f;
        var before = _counter.Steps;
        Host.RunSeconds(1f);
        Assert.Equal(before, _counter.Steps);
        // Updates still run at scale zero, with a delta of 0; the last value before was 1/120.
        Assert.Equal(0f, _counter.UpdateDeltas[^1]);
    }

    [Fact]
    public void Clocks_add_up_over_a_run()
    {
        Time.TimeScale = 0.5f;
        Host.RunSeconds(2f);
        Assert.Equal(1f, Time.GameTime, 1e-3f);
        Assert.Equal(2f, Time.UnscaledTime, 1e-3f);
        // The zero-length frame in the constructor counts too: 1 + 120 frames at 60 a second.
        Assert.Equal(121, Time.FrameCount);
        Assert.InRange(Time.GameTime - Time.FixedTime, 0f, 0.02f);
    }
}
