/*
 * Feeds difficult settings files to SettingsFile.Load and checks both the outcome and that the
 * file is left alone. SettingsFiles makes each case in its own folder and passes it to
 * SettingsCase with a flag saying whether the file should be accepted. SettingsCase compares
 * Describe's answer from before the load with the one after it.
 */
using Diduzivs.Desktop;

namespace Diduzivs.Bench;

// Hostile settings files: each is either read, or reported in one message with the defaults and left exactly as it is.
public static partial class FaultSuite
{
    private static void SettingsFiles(string temp)
    {
        (string Name, Action<string> Make, bool Read)[] cases =
        [
            ("malformed JSON", p => File.WriteAllText(p, "{ \"volume\": 0.5, "), false),
            ("wrong types", p => File.WriteAllText(p, "{ \"windowWidth\": \"wide\", \"fullscreen\": 3 }"), false),
            ("NaN as a number", p => File.WriteAllText(p, "{ \"volume\": NaN }"), false),
            ("NaN as text", p => File.WriteAllText(p, "{ \"volume\": \"NaN\" }"), false),
            ("null", p => File.WriteAllText(p, "null"), false),
            ("not UTF-8", p => File.WriteAllBytes(p, [0x7B, 0xFF, 0xFE, 0x7D]), false),
            ("50 MB", p => File.WriteAllText(p, "{ \"volume\": 0.5 }" + new string(' ', 50 << 20)), false),
            ("a link to /dev/zero", p => File.CreateSymbolicLink(p, "/dev/zero"), false),
            ("a link to /dev/urandom", p => File.CreateSymbolicLink(p, "/dev/urandom"), false),
            ("a link to nowhere", p => File.CreateSymbolicLink(p, p + ".gone"), false),
            ("a FIFO", p => RunProcess("mkfifo", [p], TimeSpan.FromSeconds(10)), false),
            ("a folder", p => Directory.CreateDirectory(p), false),
            ("a link to a good file", p =>
            {
                File.WriteAllText(p + ".elsewhere", "{ \"volume\": 0.25 }");
                File.CreateSymbolicLink(p, p + ".elsewhere");
            }, true),
            ("values out of range", p => File.WriteAllText(p, "{ \"volume\": 7, \"targetFps\": -1, \"adFillRate\": 2 }"), true),
            ("a 100000x100000 window (the window keeps it within the screen)", p => File.WriteAllText(p, "{ \"windowWidth\": 100000, \"windowHeight\": 100000 }"), true),
        ];
        for (var i = 0; i < cases.Length; i++)
        {
            var (name, make, read) = cases[i];
            // Numbered, because some case names hold slashes and could not serve as a folder name.
            var folder = Path.Combine(temp, $"settings-{i}");
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, SettingsFile.FileName);
            make(path);
            Report("settings", name, SettingsCase(folder, path, read));
        }
    }

    private static string? SettingsCase(string folder, string path, bool read)
    {
        var before = Describe(path);
        // Loading runs on another thread because opening a FIFO with no writer, or reading an
        // endless device, may never return; the wait then turns a hang into a failed case.
        var load = Task.Run(() => SettingsFile.Load(folder));
        if (!load.Wait(TimeSpan.FromSeconds(10))) return "loading hung for 10 s";
        var file = load.Result;
        if (Describe(path) != before) return "the file was changed";
        if (read)
        {
            // Writable is the sign that the file was accepted. Messages are not counted here, so
            // out-of-range values may be reported or not.
            if (!file.Writable) return "a readable file was refused: " + string.Join(" | ", file.Messages);
            return null;
        }
        if (file.Messages.Count != 1) return $"{file.Messages.Count} messages, not one";
        if (!file.Messages[0].Contains("defaults")) return "the message does not say the defaults are used: " + file.Messages[0];
        // Save is called only once Writable is false, and must then refuse by returning false. The
        // check after it makes sure that the refused call left the file untouched.
        if (file.Writable || file.Save()) return "the file would be written over";
        if (Describe(path) != before) return "the file was changed";
        return null;
    }

    // What is at the path, without reading through it.
    private static string Describe(string path)
    {
        // The link test comes first because Directory.Exists follows links. For a plain file,
        // length and write time stand in for the content, so the 50 MB case reads as 52428817 and
        // a time.
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link to " + info.LinkTarget;
        if (Directory.Exists(path)) return "folder";
        return info.Exists ? $"{info.Length} {info.LastWriteTimeUtc:O}" : "missing";
    }
}
