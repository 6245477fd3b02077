using System.Diagnostics;
using Diduzivs.Desktop;

namespace Diduzivs.Desktop.Tests;

public class FramePacerTests
{
    private static readonly long Period = Stopwatch.Frequency / 60;
    private static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000);

    /// <summary>A clock that moves only when the frame works, sleeps (always overshooting) or spins.</summary>
    private sealed class FakeClock
    {
        public long Now = Ms(1000);
        public long Overshoot = Ms(0.9);
        public long Spin = Ms(0.01);
        public long Read() => Now += Spin;
        public void Sleep(long ticks) => Now += ticks + Overshoot;
    }

    [Theory]
    [InlineData(4.0, 0.0)]
    [InlineData(12.0, 0.9)]
    [InlineData(16.0, 2.5)]
    public void Frames_that_fit_end_one_period_apart_however_late_the_sleeps_end(double workMs, double overshootMs)
    {
        var clock = new FakeClock { Overshoot = Ms(overshootMs) };
        var pacer = new FramePacer(60, clock.Read, clock.Sleep);
        var ends = new List<long>();
        for (var i = 0; i < 200; i++)
        {
            clock.Now += Ms(workMs);
            pacer.Wait();
            ends.Add(clock.Now);
        }
        // The first frame sets the schedule; every later one ends at its deadline, or as late as one sleep overshoots
        // the spun stretch, never later: no drift, no pile-up.
        var late = Math.Max(0, Ms(overshootMs) - Ms(1.5));
        for (var i = 1; i < ends.Count; i++)
            Assert.InRange(ends[i] - (ends[0] + i * Period), 0, late + Ms(0.05));
    }

    [Fact]
    public void A_frame_late_by_less_than_a_period_is_taken_back_by_the_next_and_a_longer_stall_starts_again()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, clock.Read, clock.Sleep);
        clock.Now += Ms(5);
        pacer.Wait();
        var start = clock.Now;

        clock.Now += Ms(20);
        pacer.Wait();
        Assert.Equal(0, pacer.WaitedMs);
        clock.Now += Ms(5);
        pacer.Wait();
        // Two periods after the start, not a period after the late frame.
        Assert.InRange(clock.Now - start, 2 * Period - Ms(0.05), 2 * Period + Ms(0.05));

        clock.Now += Ms(100);
        pacer.Wait();
        var restart = clock.Now;
        clock.Now += Ms(5);
        pacer.Wait();
        // No burst of short frames to catch up the 100 ms: the schedule starts from the stall's end.
        Assert.InRange(clock.Now - restart, Period - Ms(0.05), Period + Ms(0.05));
    }

    [Fact]
    public void Uncapped_never_waits()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(0, clock.Read, _ => throw new InvalidOperationException("slept"));
        for (var i = 0; i < 10; i++)
        {
            var before = clock.Now;
            pacer.Wait();
            Assert.Equal(before, clock.Now);
        }
        Assert.False(pacer.Capped);
    }
}
