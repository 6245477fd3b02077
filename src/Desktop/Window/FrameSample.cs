using System.Globalization;

namespace Diduzivs.Desktop;

/// <summary>
/// One window frame as `--frame-times` records it: whole frame, the host's Tick, bytes the drawing allocated, renderers
/// drawn, then where the drawing went — the world's calls, the UI's, and the present (a software renderer rasterises there) — the
/// time the frame-rate cap then waited, and how much of that wait went to the game's spare-time work.
/// </summary>
public readonly record struct FrameSample(double FrameMs, double TickMs, long DrawBytes, int Drawn, double WorldMs = 0, double UiMs = 0, double PresentMs = 0, double WaitMs = 0, double IdleMs = 0)
{
    public const string Header = "frame_ms tick_ms draw_bytes drawn world_ms ui_ms present_ms wait_ms idle_ms";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{FrameMs:F4} {TickMs:F4} {DrawBytes} {Drawn} {WorldMs:F4} {UiMs:F4} {PresentMs:F4} {WaitMs:F4} {IdleMs:F4}");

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
        // Older builds (the benchmark's baseline) wrote the first four columns only.
        double At(int i) => i < p.Length ? double.Parse(p[i], CultureInfo.InvariantCulture) : 0;
        return new FrameSample(At(0), At(1), long.Parse(p[2], CultureInfo.InvariantCulture), int.Parse(p[3], CultureInfo.InvariantCulture),
            At(4), At(5), At(6), At(7), At(8));
    }
}
