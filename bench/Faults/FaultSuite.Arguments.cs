/*
 * Runs the built game with bad options, input scripts, settings and output paths, and checks how
 * each run ends. BadArguments writes the files its cases need, then passes every case through
 * Launch, which starts the game directly or under a virtual display. Exit code 64 is expected for
 * a refused option, 65 for a bad input script, and 0 where the game reports the trouble and plays
 * its five frames. The expected text must stand on exactly one line of the output.
 */
namespace Diduzivs.Bench;

// Bad arguments to the real executable: refused with the usage exit code and one line naming the option, or, for
// what only shows at run time, one line and the game goes on. Never a stack trace.
public static partial class FaultSuite
{
    /// <summary>
    /// The temp folder must already exist, because the two input scripts are written straight into
    /// it.
    /// </summary>
    private static void BadArguments(string temp)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Diduzivs.Desktop.dll");
        var data = Path.Combine(temp, "args-data");
        var config = Path.Combine(temp, "args-config");
        var drag = Path.Combine(temp, "drag.txt");
        // The last number is the drag's length in frames, far beyond the 3600 that the matching
        // case expects as the limit.
        File.WriteAllText(drag, "30 drag 640 300 400 300 2000000000\n");
        var backwards = Path.Combine(temp, "backwards.txt");
        File.WriteAllText(backwards, "20 key down Left\n10 key up Left\n");
        var hugeConfig = Path.Combine(temp, "args-huge");
        Directory.CreateDirectory(hugeConfig);
        File.WriteAllText(Path.Combine(hugeConfig, "settings.json"), "{ \"windowWidth\": 100000, \"windowHeight\": 100000 }");
        var fifoConfig = Path.Combine(temp, "args-fifo");
        Directory.CreateDirectory(fifoConfig);
        // Opening a FIFO for reading normally blocks until something writes to it, and nothing
        // here does, so a game that simply opened its settings would hang until the launch times
        // out.
        RunProcess("mkfifo", [Path.Combine(fifoConfig, "settings.json")], TimeSpan.FromSeconds(10));

        (string Name, string[] Args, bool Window, int Exit, string Says)[] cases =
        [
            ("--seed abc", ["--seed", "abc"], false, 64, "--seed wants a whole number"),
            ("--screenshot \"\"", ["--screenshot", ""], false, 64, "--screenshot wants a file name"),
            ("--screenshot-dir /etc/passwd", ["--screenshot-dir", "/etc/passwd"], false, 64, "is a file, not a folder"),
            ("--data /etc/passwd", ["--data", "/etc/passwd"], false, 64, "is a file, not a folder"),
            ("--frame-times /tmp", ["--frame-times", "/tmp"], false, 64, "is a folder, not a file name"),
            // The engine probe's options: the game itself has none of them.
            ("--raw 2000000000", ["--raw", "2000000000"], false, 64, "Unknown option '--raw'"),
            ("--primitives 2000000000", ["--primitives", "2000000000"], false, 64, "Unknown option '--primitives'"),
            ("--size 100x50", ["--size", "100x50"], false, 64, "at least 160x120"),
            ("--frames 0", ["--frames", "0"], false, 64, "1 or more"),
            ("--volume NaN", ["--volume", "NaN"], false, 64, "wants a number"),
            ("--bogus", ["--bogus"], false, 64, "Unknown option"),
            ("a drag of 2000000000 frames", ["--input", drag, "--frames", "5"], true, 65, "line 1: a drag takes 1 to 3600 frames"),
            ("input lines out of frame order", ["--input", backwards, "--frames", "5"], true, 65, "line 2: frame 10 comes after frame 20"),
            ("--size 100000x100000", ["--size", "100000x100000", "--frames", "5"], true, 0, "does not fit the screen"),
            ("settings with a 100000x100000 window", ["--config", hugeConfig, "--frames", "5"], true, 0, "does not fit the screen"),
            ("settings.json a FIFO", ["--config", fifoConfig, "--frames", "5"], true, 0, "it is a pipe"),
            ("a capture into a folder that cannot be made", ["--screenshot", "/proc/nope/shot.png@2", "--frames", "5"], true, 0, "could not be written"),
            ("frame times into a folder that cannot be made", ["--frame-times", "/proc/nope/times.txt", "--frames", "5"], true, 0, "Frame times could not be written"),
        ];
        foreach (var (name, args, window, exit, says) in cases)
        {
            // The dll comes first because the dotnet host takes the program to run before that
            // program's own arguments.
            List<string> all = [exe, .. args];
            if (window)
            {
                all.AddRange(["--no-audio", "--data", data]);
                // A case that brings its own config folder keeps it; the others share one under
                // temp, so they don't pick up settings from elsewhere.
                if (!args.Contains("--config")) all.AddRange(["--config", config]);
            }
            var (code, output, error) = Launch(all, window);
            // Joined so that a message counts whichever stream it was written to.
            var text = output + error;
            string? problem = null;
            // The first failed check is the one reported, with the exit code ahead of the text;
            // problem stays null when all hold. A line starting with three spaces and "at" is how
            // .NET prints a stack frame. The last check counts lines, not occurrences, so a
            // message repeated on a second line fails.
            if (code != exit) problem = $"exit {code}, not {exit}: {Last(text)}";
            else if (!text.Contains(says)) problem = $"no line saying \"{says}\": {Last(text)}";
            else if (text.Contains("   at ")) problem = "a stack trace was printed";
            else if (text.Split('\n').Count(l => l.Contains(says)) != 1) problem = $"\"{says}\" said more than once";
            Report("argument", name, problem);
        }
    }

    private static (int, string, string) Launch(List<string> args, bool window)
    {
        // Cases without a window are expected to be refused while the options are read, so they
        // need no display and get half the time.
        if (!window) return RunProcess(Dotnet, args, TimeSpan.FromSeconds(60));
        for (var attempt = 0; ; attempt++)
        {
            // With -a, xvfb-run picks a free display number. The 1280x720 screen is what makes the
            // 100000x100000 windows too large.
            var r = RunProcess("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", Dotnet, .. args], TimeSpan.FromSeconds(120));
            // The virtual display now and then fails to start; that is not the game's fault.
            if (attempt < 2 && r.Item3.Contains("window could not be opened")) continue;
            // Attempts 0 and 1 may be retried, so the third result is returned whatever it says.
            return r;
        }
    }

    private static string Last(string text)
    {
        // Blank lines are dropped and the rest trimmed, so "a\n b \n\n" gives "b" and a trailing
        // newline does not yield an empty report.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "(nothing)" : lines[^1];
    }
}
