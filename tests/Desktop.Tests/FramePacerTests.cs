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

    /// <summary>
    /// Spare-time work gets the wait of a frame that has time to spare, a piece at a time while more than the reserve
    /// is left, and the frame still ends at its deadline; uncapped, or a frame already late, it gets nothing.
    /// </summary>
    [Theory]
    [InlineData(60, 5.0, true)]
    [InlineData(60, 12.0, false)]
    [InlineData(60, 20.0, false)]
    [InlineData(0, 5.0, false)]
    public void Spare_time_work_runs_only_in_time_the_frame_would_wait_and_never_makes_it_late(int fps, double workMs, bool runs)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(fps, clock.Read, clock.Sleep);
        var pieces = 0;
        bool Piece()
        {
            pieces++;
            clock.Now += Ms(0.5);
            return true;
        }
        clock.Now += Ms(workMs);
        pacer.Wait(Piece);
        var first = clock.Now;
        pieces = 0;
        for (var i = 1; i <= 10; i++)
        {
            clock.Now += Ms(workMs);
            pacer.Wait(Piece);
            if (fps > 0 && workMs < 16) Assert.InRange(clock.Now - (first + i * Period), 0, Ms(0.05));
        }
        if (!runs)
        {
            Assert.Equal(0, pieces);
            return;
        }
        // 16.67 ms less 5 of work, 1.5 spun and 4 held back, the last piece started just above that: about 6.5 ms,
        // thirteen half-millisecond pieces a frame.
        Assert.InRange(pieces, 10 * 12, 10 * 14);
        Assert.InRange(pacer.IdleMs, 6.0, 7.0);
    }

    [Fact]
    public void Spare_time_work_with_nothing_to_do_is_asked_once_a_frame()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(60, clock.Read, clock.Sleep);
        var asked = 0;
        for (var i = 0; i < 5; i++)
        {
            clock.Now += Ms(3);
            pacer.Wait(() =>
            {
                asked++;
                return false;
            });
        }
        // The first frame only sets the schedule.
        Assert.Equal(4, asked);
    }
}
