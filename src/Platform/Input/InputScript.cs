using System.Globalization;
using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Input written as frame-numbered lines, one event a line, fed into an <see cref="InputState"/> as frames pass.
/// Frames count from 0, the first frame the script is fed. The window's replay and the tests read the same text:
/// <code>
/// # comment
/// 12 key down Left        12 key up Left       50 tap Space
/// 30 pointer down 640 360 31 pointer move 700 360  32 pointer up 760 360
/// 40 drag 640 200 640 500 6   (from, to, frames of movement)
/// 60 click 100 100        70 scroll -1         80 cancel
/// 90 pad down South       91 pad up South      92 axis LeftX -0.5     93 pad connect / pad disconnect
/// </code>
/// </summary>
public sealed class InputScript
{
    /// <summary>The last frame a script may name: over 46 hours at 60 frames a second.</summary>
    public const int MaxFrame = 10_000_000;

    /// <summary>The longest drag, in frames (a minute at 60 frames a second).</summary>
    public const int MaxDragFrames = 3600;

    private readonly Step[] _steps;
    private int _next;

    private readonly record struct Step(int Frame, int Span, Action<InputState> Apply);

    private InputScript(Step[] steps)
    {
        _steps = steps;
        for (var i = 0; i < steps.Length; i++) EndFrame = Math.Max(EndFrame, steps[i].Frame + steps[i].Span);
    }

    public int EventCount => _steps.Length;

    /// <summary>The last frame in which something the script queued still happens (-1 for an empty script).</summary>
    public int EndFrame { get; } = -1;

    /// <summary>The frame the next <see cref="Feed"/> call stands for.</summary>
    public int Frame { get; private set; }

    public bool Finished => Frame > EndFrame;

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static InputScript Parse(string text, string source = "input script")
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        var lastLine = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var reader = new Reader(source, i + 1);
            var step = ParseLine(words, reader);
            // A line out of order is most likely a typo in its frame number; sorting it would hide that.
            if (steps.Count > 0 && step.Frame < steps[^1].Frame)
                throw reader.Fail($"frame {step.Frame} comes after frame {steps[^1].Frame} on line {lastLine}; lines go in frame order");
            steps.Add(step);
            lastLine = i + 1;
        }
        // Events of one frame happen in the order they were written.
        return new InputScript(steps.ToArray());
    }

    /// <summary>Queues this frame's events; call once before each host frame.</summary>
    public void Feed(InputState input)
    {
        while (_next < _steps.Length && _steps[_next].Frame <= Frame) _steps[_next++].Apply(input);
        Frame++;
    }

    /// <summary>Feeds and runs the host frame by frame until every event has happened, then <paramref name="extraFrames"/> more.</summary>
    public void Run(GameHost host, int extraFrames = 0)
    {
        while (!Finished)
        {
            Feed(host.Input);
            host.Tick(host.Options.FrameStep);
        }
        host.RunFrames(extraFrames);
    }

    private static Step ParseLine(string[] w, Reader r)
    {
        var frame = r.Int(w[0], "frame number");
        if (frame < 0) throw r.Fail($"frame number {frame} is negative");
        if (frame > MaxFrame) throw r.Fail($"frame number {frame} is past the last a script may name ({MaxFrame})");
        if (w.Length < 2) throw r.Fail("an event is missing after the frame number");
        var verb = w[1].ToLowerInvariant();
        switch (verb)
        {
            case "key":
                {
                    r.Count(w, 4, "key down|up KEY");
                    var key = r.Key(w[3]);
                    return r.Sub(w[2], "down", "up") == 0
                        ? new Step(frame, 0, s => s.Press(key))
                        : new Step(frame, 0, s => s.Release(key));
                }
            case "tap":
                {
                    r.Count(w, 3, "tap KEY");
                    var key = r.Key(w[2]);
                    return new Step(frame, 1, s => s.Tap(key));
                }
            case "pointer":
                {
                    r.Count(w, 5, "pointer down|move|up X Y");
                    var which = r.Sub(w[2], "down", "move", "up");
                    var p = new Vector2(r.Float(w[3], "x"), r.Float(w[4], "y"));
                    return which switch
                    {
                        0 => new Step(frame, 0, s => s.PointerDown(p)),
                        1 => new Step(frame, 0, s => s.PointerMove(p)),
                        _ => new Step(frame, 0, s => s.PointerUp(p)),
                    };
                }
            case "click":
                {
                    r.Count(w, 4, "click X Y");
                    var p = new Vector2(r.Float(w[2], "x"), r.Float(w[3], "y"));
                    return new Step(frame, 1, s => s.Click(p));
                }
            case "drag":
                {
                    r.Count(w, 7, "drag X1 Y1 X2 Y2 FRAMES");
                    var from = new Vector2(r.Float(w[2], "x1"), r.Float(w[3], "y1"));
                    var to = new Vector2(r.Float(w[4], "x2"), r.Float(w[5], "y2"));
                    var frames = r.Int(w[6], "frame count");
                    if (frames is < 1 or > MaxDragFrames) throw r.Fail($"a drag takes 1 to {MaxDragFrames} frames of movement, not {frames}");
                    return new Step(frame, frames + 1, s => s.Drag(from, to, frames));
                }
            case "scroll":
                {
                    r.Count(w, 3, "scroll DELTA");
                    var d = r.Float(w[2], "scroll delta");
                    return new Step(frame, 0, s => s.Scroll(d));
                }
            case "cancel":
                r.Count(w, 2, "cancel");
                return new Step(frame, 0, s => s.CancelPointer());
            case "pad":
                {
                    if (w.Length == 3)
                    {
                        var c = r.Sub(w[2], "connect", "disconnect") == 0;
                        return new Step(frame, 0, s => s.SetGamepadConnected(c));
                    }
                    r.Count(w, 4, "pad down|up BUTTON, or pad connect|disconnect");
                    var button = r.Enum<GamepadButton>(w[3], "pad button");
                    return r.Sub(w[2], "down", "up") == 0
                        ? new Step(frame, 0, s => s.PressGamepadButton(button))
                        : new Step(frame, 0, s => s.ReleaseGamepadButton(button));
                }
            case "axis":
                {
                    r.Count(w, 4, "axis AXIS VALUE");
                    var axis = r.Enum<GamepadAxis>(w[2], "axis");
                    var v = r.Float(w[3], "axis value");
                    return new Step(frame, 0, s => s.SetAxis(axis, v));
                }
            default:
                throw r.Fail($"unknown event '{w[1]}' (expected key, tap, pointer, click, drag, scroll, cancel, pad or axis)");
        }
    }

    private readonly struct Reader(string source, int line)
    {
        public InputScriptException Fail(string problem) => new(source, line, problem);

        public void Count(string[] w, int expected, string shape)
        {
            if (w.Length != expected) throw Fail($"expected 'FRAME {shape}' but found {w.Length - 1} word(s) after the frame number");
        }

        public int Int(string word, string what) =>
            int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : throw Fail($"{what} '{word}' is not a whole number");

        public float Float(string word, string what) =>
            float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw Fail($"{what} '{word}' is not a number");

        public int Sub(string word, params string[] options)
        {
            for (var i = 0; i < options.Length; i++)
                if (string.Equals(word, options[i], StringComparison.OrdinalIgnoreCase)) return i;
            throw Fail($"'{word}' is not one of {string.Join(", ", options)}");
        }

        public Key Key(string word) => Enum<Key>(word, "key");

        public T Enum<T>(string word, string what) where T : struct, System.Enum
        {
            // Names only: the enum parser would also take "7" as a value.
            if (word.Length > 0 && !char.IsDigit(word[0]) && word[0] != '-' && System.Enum.TryParse<T>(word, true, out var v) && System.Enum.IsDefined(v))
                return v;
            throw Fail($"unknown {what} '{word}'");
        }
    }
}
