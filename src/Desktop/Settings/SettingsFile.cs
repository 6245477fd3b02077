using System.Text.Json;

namespace Diduzivs.Desktop;

/// <summary>
/// Loads and saves settings.json. A file the player broke is reported once, played with defaults and left exactly as
/// it is, so a typo never costs the rest of their edits.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private SettingsFile(string path, DesktopSettings settings, bool writable, IReadOnlyList<string> messages)
    {
        Path = path;
        Settings = settings;
        Writable = writable;
        Messages = messages;
    }

    public string Path { get; }
    public DesktopSettings Settings { get; }

    /// <summary>False when the file on disk is malformed: we must not replace it.</summary>
    public bool Writable { get; }

    /// <summary>What loading had to say (malformed file, values brought into range).</summary>
    public IReadOnlyList<string> Messages { get; }

    public static SettingsFile Load(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        var messages = new List<string>();
        if (!File.Exists(path))
        {
            var fresh = new SettingsFile(path, new DesktopSettings(), true, messages);
            fresh.Save();
            return fresh;
        }
        DesktopSettings? loaded;
        try
        {
            loaded = JsonSerializer.Deserialize(File.ReadAllText(path), SettingsJson.Default.DesktopSettings);
            if (loaded == null) throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var reason = e.Message.ReplaceLineEndings(" ");
            messages.Add($"Settings file {path} could not be read ({reason}); playing with the defaults and leaving the file untouched.");
            return new SettingsFile(path, new DesktopSettings(), false, messages);
        }
        foreach (var fix in loaded.Normalise()) messages.Add($"Settings file {path}: {fix}.");
        return new SettingsFile(path, loaded, true, messages);
    }

    /// <summary>Writes the settings back, unless the file on disk was malformed. Returns whether it wrote.</summary>
    public bool Save()
    {
        if (!Writable) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var temp = Path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(Settings, SettingsJson.Default.DesktopSettings));
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Could not write settings to {Path}: {e.Message}");
            return false;
        }
    }
}
