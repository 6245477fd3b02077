namespace Diduzivs.Platform;

/// <summary>
/// A folder of cached files under the data folder, addressed by plain file names only. A name is a short run of
/// letters, digits, '.', '_' and '-' that does not start with a dot: nothing a server sends can reach a parent
/// folder, another drive or a device. Writes go through a temporary file, so a crash never leaves half a file and
/// a link planted under the final name is replaced, not followed.
/// </summary>
public sealed class CacheFolder
{
    public const int MaxNameLength = 64;

    public CacheFolder(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The folder <paramref name="name"/> inside the application's data folder.</summary>
    public static CacheFolder InDataFolder(string name)
    {
        if (!IsSafeName(name, out var why)) throw new ArgumentException(why, nameof(name));
        return new CacheFolder(Path.Combine(Application.PersistentDataPath, name));
    }

    public static bool IsSafeName(string? name, out string why)
    {
        why = "";
        if (string.IsNullOrEmpty(name)) why = "the name is empty";
        else if (name.Length > MaxNameLength) why = $"the name is longer than {MaxNameLength} characters";
        else if (name[0] == '.') why = "the name starts with a dot";
        else if (name.Contains("..", StringComparison.Ordinal)) why = "the name holds \"..\"";
        else
        {
            foreach (var c in name)
            {
                if (char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-') continue;
                why = char.IsControl(c) ? "the name holds a control character" : $"the name holds '{c}'";
                break;
            }
        }
        return why.Length == 0;
    }

    /// <summary>The full path of <paramref name="fileName"/> in this folder, or null when the name is not a safe one.</summary>
    public string? PathOf(string fileName)
    {
        if (!IsSafeName(fileName, out _)) return null;
        var path = Path.GetFullPath(Path.Combine(Root, fileName));
        // The name rule already keeps it here; the check stays so a change to the rule cannot open a way out.
        return Path.GetDirectoryName(path) == Root ? path : null;
    }

    public bool Exists(string fileName) => PathOf(fileName) is { } path && File.Exists(path);

    /// <summary>The file's bytes, or null when it is missing, unreadable or larger than <paramref name="maxBytes"/>.</summary>
    public byte[]? ReadBytes(string fileName, long maxBytes)
    {
        if (PathOf(fileName) is not { } path) return null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > maxBytes) return null;
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public string? ReadText(string fileName, long maxBytes) =>
        ReadBytes(fileName, maxBytes) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Writes the whole file or nothing; false, with the reason, when the name is refused or the disk says no.</summary>
    public bool Write(string fileName, ReadOnlySpan<byte> bytes, out string error)
    {
        if (PathOf(fileName) is not { } path)
        {
            IsSafeName(fileName, out error);
            return false;
        }
        var temp = Path.Combine(Root, $".{fileName}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(Root);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None)) stream.Write(bytes);
            File.Move(temp, path, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            error = e.Message;
            return false;
        }
    }

    /// <summary>Removes the file if it is there; false when the name is refused or the disk says no.</summary>
    public bool Delete(string fileName)
    {
        if (PathOf(fileName) is not { } path) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public bool WriteText(string fileName, string text, out string error) => Write(fileName, System.Text.Encoding.UTF8.GetBytes(text), out error);
}
