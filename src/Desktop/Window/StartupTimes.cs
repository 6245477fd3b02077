using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Diduzivs.Desktop;

/// <summary>Where a launch's time went before the first frame, from the process's start: one log line, for players' reports and the benchmark.</summary>
public sealed class StartupTimes
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<(string Step, double AtMs)> _marks = [];

    private double Now => (DateTime.Now - _processStart).TotalMilliseconds;

    public void Mark(string step) => _marks.Add((step, Now));

    /// <summary>"First frame 840 ms after launch (settings 150, window 260, ...)": each step's own share.</summary>
    public string Report(string last)
    {
        Mark(last);
        var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{char.ToUpperInvariant(last[0])}{last[1..]} {_marks[^1].AtMs:F0} ms after launch ("));
        var previous = 0.0;
        for (var i = 0; i < _marks.Count; i++)
        {
            var (step, at) = _marks[i];
            line.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? ", " : "")}{step} {at - previous:F0}");
            previous = at;
        }
        return line.Append(" ms).").ToString();
    }
}
