using System.Text.Json;

namespace Diduzivs.Desktop;

/// <summary>
/// Loads and saves settings.json. A file the player broke is reported once, played with defaults and left exactly as
/// it is, so a typo never costs the rest of their edits.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>Far more than any hand-edited settings need; a bigger file is not one of ours.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
    };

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
        // A link whose target is gone is still the player's: it is not replaced by a fresh file.
        if (!File.Exists(path) && !Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
        {
            var fresh = new SettingsFile(path, new DesktopSettings(), true, messages);
            fresh.Save();
            return fresh;
        }
        DesktopSettings? loaded;
        try
        {
            loaded = JsonSerializer.Deserialize<DesktopSettings>(ReadBounded(path), Json);
            if (loaded == null) throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var reason = e.Message.ReplaceLineEndings(" ");
            messages.Add($"Settings file {path} could not be read ({reason}); playing with the defaults and leaving the file untouched.");
            return new SettingsFile(path, new DesktopSettings(), false, messages);
        }
        foreach (var fix in loaded.Normalise()) messages.Add($"Settings file {path}: {fix}.");
        return new SettingsFile(path, loaded, true, messages);
    }

    /// <summary>The file's text, read only from a regular file of at most <see cref="MaxBytes"/>.</summary>
    private static string ReadBounded(string path)
    {
        if (!FileKind.IsRegularFile(path, out var size, out var what)) throw new IOException($"it is {what}, not a settings file");
        if (size > MaxBytes) throw new IOException($"it is {size} bytes, more than the {MaxBytes} a settings file may be");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // The size is asked again by reading: a file that grew since is cut off here, not read to the end.
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        if (length > MaxBytes) throw new IOException($"it is more than the {MaxBytes} bytes a settings file may be");
        var start = length >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
        return new System.Text.UTF8Encoding(false, true).GetString(buffer, start, length - start);
    }

    /// <summary>Writes the settings back, unless the file on disk was malformed. Returns whether it wrote.</summary>
    public bool Save()
    {
        if (!Writable) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            var temp = Path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(Settings, Json));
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
