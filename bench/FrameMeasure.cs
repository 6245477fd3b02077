/*
 * Ticks a host with a fixed step, first unmeasured to warm up, then timing each frame and counting
 * the bytes allocated over them.
 */
using System.Diagnostics;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

/// <summary>Runs a host for a number of frames and reports the mean cost and the managed bytes per frame.</summary>
public static class FrameMeasure
{
    public readonly record struct Result(double MeanMicroseconds, double P99Microseconds, double BytesPerFrame, int Frames);

    public static Result Run(GameHost host, int frames, int warmupFrames = 600)
    {
        var step = host.Options.FrameStep;
        for (var i = 0; i < warmupFrames; i++) host.Tick(step);
        // Allocated before the byte count starts, so that the array is not charged to the frames.
        var times = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Counts this thread only; what other threads allocate does not show.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Tick(step);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(times);
        // Relies on the sort above: with 1000 frames, p99 is index 990. At least one frame is
        // needed.
        return new Result(times.Average(), times[(int)(frames * 0.99)], (double)bytes / frames, frames);
    }

    public static void Print(string label, Result r) =>
        Console.WriteLine($"{label,-40} mean {r.MeanMicroseconds,9:F1} µs/frame   p99 {r.P99Microseconds,9:F1} µs   {r.BytesPerFrame,8:F1} B/frame   ({r.Frames} frames)");
}
