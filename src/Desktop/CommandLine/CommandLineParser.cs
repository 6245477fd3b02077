/*
 * Turns the argument list into a CommandLineOptions, or into one error message and no options at
 * all. Parse walks the arguments from left to right, and a case that needs a value pulls it with
 * Next, usually passing it to a small helper that checks and converts it. The helpers report bad
 * input by throwing FormatException, which Parse catches, so the first mistake ends the parse.
 * Options not given keep the defaults of CommandLineOptions, and a repeated option replaces its
 * earlier value, except --screenshot, which adds to a list.
 */
using System.Globalization;

namespace Diduzivs.Desktop;

/// <summary>Reads the command line. Unknown or malformed options are errors, not silently ignored.</summary>
public static class CommandLineParser
{
    public const float DefaultScreenshotSeconds = 1f;

    /// <summary>
    /// The defaults quoted here are plain text: changing DefaultScreenshotSeconds does not change
    /// the 1 shown for --after, and a new case in Parse needs its own line here.
    /// </summary>
    public const string Usage = """
        Usage: Diduzivs.Desktop [options]
          --scene INDEX|NAME        start in this scene
          --data DIR                profile and game files folder
          --config DIR              settings folder (settings.json)
          --edition dog|cat         which edition's identifier the game sees
          --input FILE              replay a scripted input file
          --screenshot FILE         save a PNG after --after seconds, then exit
          --after SECONDS           when the plain --screenshot is taken (default 1)
          --screenshot FILE@N       save a PNG at frame N and go on; may repeat
          --screenshot-dir DIR      where F12 captures go (default: the data folder)
          --no-bend                 draw the world without the bend
          --frames N                quit after N frames
          --seconds S               quit after S seconds
          --fixed-step              advance exactly 1/60 s per frame (replays, tests)
          --size WxH                window size (kept within the screen)
          --fullscreen / --windowed
          --no-msaa                 no 4x multisampling
          --msaa                    4x multisampling even on a software GL renderer
          --volume V                master volume 0..1
          --no-audio                do not open the sound device
          --seed N                  random seed
          --autopilot [SKILL]       the autopilot plays every run: perfect, good (default) or beginner
          --frame-times FILE        write each frame's time (ms) at exit
          --capture-draws FILE@N    save frame N's world draws for the benchmark's bare replay
          --focus-drill A,B         act as if focus went away at frame A and came back at frame B
          --uncapped                no frame-rate cap
          --promo-serve DIR         serve DIR's more-apps descriptor and icons on 127.0.0.1 (an empty DIR gets a sample) instead of playing
          --promo-port N            the port --promo-serve listens on (default 8765)
          --help
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and the reason in <paramref name="error"/>.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CommandLineOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index on, so the value is not read again as an option. With
            // --frames as the last argument there is nothing to take, and the error names
            // --frames.
            string Next()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{arg} needs a value.");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--scene": o.Scene = Next(); break;
                    case "--data": o.DataFolder = Folder(arg, Next()); break;
                    case "--config": o.ConfigFolder = Folder(arg, Next()); break;
                    case "--edition":
                        var edition = Next().ToLowerInvariant();
                        if (edition is not ("dog" or "cat")) throw new FormatException($"--edition must be dog or cat, not '{edition}'.");
                        o.Edition = edition;
                        break;
                    case "--input": o.InputScript = Next(); break;
                    case "--screenshot": o.Screenshots.Add(ParseScreenshot(Next())); break;
                    case "--screenshot-dir": o.ScreenshotFolder = Folder(arg, Next()); break;
                    case "--after": o.ScreenshotAfter = NonNegativeFloat(arg, Next()); break;
                    case "--no-bend": o.NoBend = true; break;
                    case "--frames": o.MaxFrames = PositiveInt(arg, Next()); break;
                    case "--seconds": o.MaxSeconds = PositiveFloat(arg, Next()); break;
                    case "--fixed-step": o.FixedStep = true; break;
                    case "--size": (o.Width, o.Height) = ParseSize(Next()); break;
                    case "--fullscreen": o.Fullscreen = true; break;
                    // Shares one setting with --fullscreen, so the later of the two wins; with
                    // neither it stays null.
                    case "--windowed": o.Fullscreen = false; break;
                    case "--no-msaa": o.Antialias = false; break;
                    case "--msaa": o.Antialias = true; break;
                    case "--volume":
                        var v = Float(arg, Next());
                        // NaN would pass this range test, as both comparisons with it are false;
                        // Float has already refused it.
                        if (v is < 0 or > 1) throw new FormatException("--volume must be between 0 and 1.");
                        o.Volume = v;
                        break;
                    case "--no-audio": o.NoAudio = true; break;
                    case "--autopilot":
                        // The skill is optional: the next argument is taken only if it does not
                        // start with two dashes. So --autopilot --seed 5 means good and leaves
                        // --seed for the next turn, while --autopilot perfect uses up both
                        // arguments.
                        o.Autopilot = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? Next() : "good";
                        if (o.Autopilot is not ("perfect" or "good" or "beginner")) throw new FormatException($"--autopilot must be perfect, good or beginner, not '{o.Autopilot}'.");
                        break;
                    case "--seed": o.Seed = SignedInt(arg, Next()); break;
                    case "--frame-times": o.FrameTimesFile = OutputFile(arg, Next()); break;
                    case "--capture-draws":
                        var capture = ParseScreenshot(Next());
                        // Frame 0 marks a timed request, which names no frame whose draws could be
                        // saved.
                        if (capture.IsTimed) throw new FormatException("--capture-draws needs FILE@FRAME.");
                        o.CaptureDraws = capture;
                        break;
                    case "--focus-drill": o.FocusDrill = ParseDrill(Next()); break;
                    case "--uncapped": o.Uncapped = true; break;
                    case "--promo-serve": o.PromoServe = Next(); break;
                    case "--promo-port":
                        var port = PositiveInt(arg, Next());
                        if (port > 65535) throw new FormatException("--promo-port must be a port number (1-65535).");
                        o.PromoPort = port;
                        break;
                    // Parsing goes on after this, so a bad option later in the line still makes
                    // Parse return an error.
                    case "--help" or "-h": o.ShowHelp = true; break;
                    default: throw new FormatException($"Unknown option '{arg}'.");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                // Path.GetFullPath can throw these for a path it cannot accept. The option is put
                // in front because their messages do not name it.
                error = $"{arg}: {e.Message}";
                return null;
            }
        }
        return o;
    }

    private static ScreenshotRequest ParseScreenshot(string value)
    {
        // Split on the last '@' so a folder name may contain one.
        var at = value.LastIndexOf('@');
        if (at > 0 && int.TryParse(value.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            // ScreenshotRequest uses frame 0 to mark a timed capture, so a typed 0 must not get
            // through.
            if (frame < 1) throw new FormatException("--screenshot frame must be 1 or more.");
            return new ScreenshotRequest(OutputFile("--screenshot", value[..at]), frame);
        }
        return new ScreenshotRequest(OutputFile("--screenshot", value), 0);
    }

    /// <summary>A folder the game may make: not empty, and not something else that is already there.</summary>
    private static string Folder(string option, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new FormatException($"{option} wants a folder, not an empty name.");
        // Made absolute here, so the result does not shift if the current folder changes later. A
        // missing folder passes; nothing is created.
        var full = Path.GetFullPath(value);
        if (File.Exists(full)) throw new FormatException($"{option}: {full} is a file, not a folder.");
        return full;
    }

    /// <summary>A file the game will write: a name, not a folder that is already there.</summary>
    private static string OutputFile(string option, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new FormatException($"{option} wants a file name, not an empty one.");
        // A trailing slash means a folder even if none exists yet. An existing file passes, and
        // the name is returned as typed, not made absolute.
        if (value.EndsWith('/') || Directory.Exists(value)) throw new FormatException($"{option}: '{value}' is a folder, not a file name.");
        return value;
    }

    /// <summary>
    /// Parsed as a long first so that a number too big for an int gets its own message: 3000000000
    /// is out of range, abc is not a whole number. A leading minus is allowed, so -5 is a valid
    /// seed.
    /// </summary>
    private static int SignedInt(string option, string value)
    {
        if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new FormatException($"{option} wants a whole number, not '{value}'.");
        if (n is < int.MinValue or > int.MaxValue) throw new FormatException($"{option}: {value} is out of range.");
        return (int)n;
    }

    /// <summary>
    /// Accepts 1280x720 or 1280X720 and gives (1280, 720). Both numbers go through PositiveInt, so
    /// spaces, signs and an empty side such as x720 are refused.
    /// </summary>
    private static (int, int) ParseSize(string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2) throw new FormatException($"--size wants WxH, not '{value}'.");
        var w = PositiveInt("--size", parts[0]);
        var h = PositiveInt("--size", parts[1]);
        if (w < 160 || h < 120) throw new FormatException("--size is at least 160x120.");
        return (w, h);
    }

    /// <summary>
    /// 60,120 gives (60, 120). Equal frames are refused too, so the return comes at least one frame
    /// after the loss.
    /// </summary>
    private static (int, int) ParseDrill(string value)
    {
        var parts = value.Split(',');
        if (parts.Length != 2) throw new FormatException($"--focus-drill wants A,B, not '{value}'.");
        var a = PositiveInt("--focus-drill", parts[0]);
        var b = PositiveInt("--focus-drill", parts[1]);
        if (b <= a) throw new FormatException("--focus-drill: focus must come back after it went.");
        return (a, b);
    }

    /// <summary>
    /// Plain digits only: NumberStyles.None rules out signs, spaces and separators. A number above
    /// int.MaxValue fails to parse and gets the same message as text.
    /// </summary>
    private static int PositiveInt(string option, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new FormatException($"{option} wants a whole number of 1 or more, not '{value}'.");
        return n;
    }

    /// <summary>
    /// The invariant culture makes 0.5 read the same whatever the system's language, and 0,5 is
    /// refused. An exponent is allowed, but 1e99 overflows to infinity, which the IsFinite test
    /// turns away along with NaN.
    /// </summary>
    private static float Float(string option, string value)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
            throw new FormatException($"{option} wants a number, not '{value}'.");
        return f;
    }

    /// <summary>
    /// Zero is allowed, so --after 0 is valid where --seconds 0, which goes through PositiveFloat,
    /// is not.
    /// </summary>
    private static float NonNegativeFloat(string option, string value)
    {
        var f = Float(option, value);
        if (f < 0) throw new FormatException($"{option} must be 0 or more.");
        return f;
    }

    private static float PositiveFloat(string option, string value)
    {
        var f = Float(option, value);
        if (f <= 0) throw new FormatException($"{option} must be more than 0.");
        return f;
    }
}
