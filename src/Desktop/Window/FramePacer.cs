using System.Diagnostics;

namespace Diduzivs.Desktop;

/// <summary>
/// Holds the frame-rate cap by deadlines: each frame ends one period after the last one was due, not one period after
/// it actually ended, so a sleep's overshoot is taken back on the next frame instead of piling up (waiting a period
/// from the end of the frame ran every frame a little long: 16.86 ms at a 60 fps cap). A frame later than a whole
/// period starts the schedule again from now rather than rushing the next ones to catch up.
/// </summary>
public sealed class FramePacer
{
    // Sleeps end late by up to a millisecond or so; the last stretch before a deadline is spun instead.
    private static readonly long SpinTicks = Stopwatch.Frequency * 3 / 2000;

    /// <summary>
    /// Spare-time work starts a piece only while this much is left before the spun stretch: a piece (one pooled clone)
    /// takes well under a millisecond mostly and about 4 at the dearest, so a frame seldom ends late for it.
    /// </summary>
    public static readonly long IdleReserveTicks = Stopwatch.Frequency * 4 / 1000;

    private readonly long _period;
    private readonly Func<long> _now;
    private readonly Action<long> _sleep;
    private long _due;

    /// <param name="fps">frames a second; 0 or less never waits (uncapped)</param>
    /// <param name="now">the clock in Stopwatch ticks (tests pass their own)</param>
    /// <param name="sleep">sleeps about this many ticks (tests pass their own)</param>
    public FramePacer(int fps, Func<long>? now = null, Action<long>? sleep = null)
    {
        _period = fps > 0 ? Stopwatch.Frequency / fps : 0;
        _now = now ?? Stopwatch.GetTimestamp;
        _sleep = sleep ?? SleepTicks;
    }

    public bool Capped => _period > 0;

    /// <summary>Milliseconds the last Wait spent waiting.</summary>
    public double WaitedMs { get; private set; }

    /// <summary>Milliseconds the last Wait spent on spare-time work (part of <see cref="WaitedMs"/>).</summary>
    public double IdleMs { get; private set; }

    /// <summary>
    /// Called once a frame when it has been presented: waits until the frame's end is due, first giving the time to
    /// <paramref name="idle"/> a piece at a time (it says whether it did anything) while enough is left. Uncapped, or a
    /// frame already late, there is no spare time and it is not called.
    /// </summary>
    public void Wait(Func<bool>? idle = null)
    {
        IdleMs = 0;
        WaitedMs = 0;
        if (_period == 0) return;
        var start = _now();
        var due = _due + _period;
        if (_due == 0 || start - due >= _period)
        {
            _due = start;
            return;
        }
        _due = due;
        if (start >= due) return;
        if (idle != null)
        {
            while (due - _now() > SpinTicks + IdleReserveTicks && idle()) { }
            IdleMs = (double)(_now() - start) * 1000 / Stopwatch.Frequency;
        }
        for (var left = due - _now(); left > SpinTicks; left = due - _now()) _sleep(left - SpinTicks);
        // Short spins: 64 at a time overshot the deadline by tens of microseconds on a virtual machine.
        while (_now() < due) Thread.SpinWait(4);
        WaitedMs = (double)(_now() - start) * 1000 / Stopwatch.Frequency;
    }

    private static void SleepTicks(long ticks) => Thread.Sleep(TimeSpan.FromTicks(Math.Max(1, ticks * TimeSpan.TicksPerSecond / Stopwatch.Frequency)));
}
