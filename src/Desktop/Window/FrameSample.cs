using System.Globalization;

namespace Diduzivs.Desktop;

/// <summary>One window frame as `--frame-times` records it: whole frame, the host's Tick, bytes the drawing allocated, renderers drawn.</summary>
public readonly record struct FrameSample(double FrameMs, double TickMs, long DrawBytes, int Drawn)
{
    public const string Header = "frame_ms tick_ms draw_bytes drawn";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{FrameMs:F4} {TickMs:F4} {DrawBytes} {Drawn}");

    /// <summary>The `--frame-times` file: the header, then a line a frame.</summary>
    public static void WriteAll(string path, IEnumerable<FrameSample> samples)
    {
        using var w = new StreamWriter(path);
        w.WriteLine(Header);
        foreach (var s in samples) w.WriteLine(s.ToLine());
    }

    public static FrameSample Parse(string line)
    {
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new FrameSample(double.Parse(p[0], CultureInfo.InvariantCulture), double.Parse(p[1], CultureInfo.InvariantCulture),
            long.Parse(p[2], CultureInfo.InvariantCulture), int.Parse(p[3], CultureInfo.InvariantCulture));
    }
}
