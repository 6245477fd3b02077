using System.Globalization;

namespace Diduzivs.Platform;

/// <summary>Moving a profile that cannot be read out of the way, with its -wal and -shm, so nothing is lost.</summary>
internal static class ProfileFiles
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <summary>
    /// Catches what SQLite would not just refuse but tidy away: given a database with no pages, it deletes a
    /// leftover -wal. Also spares it files that are plainly not a database.
    /// </summary>
    public static void CheckBeforeOpen(string path)
    {
        if (Directory.Exists(path)) throw new ProfileUnreadableException("a folder is in its place");
        var wal = new FileInfo(path + "-wal");
        var main = new FileInfo(path);
        if (!main.Exists || main.Length == 0)
        {
            if (wal.Exists && wal.Length > 0) throw new ProfileUnreadableException("a write-ahead log is there without its database");
            return;
        }
        if (main.Length < 512) throw new ProfileUnreadableException($"it is {main.Length} bytes long, too short for a database");
        Span<byte> head = stackalloc byte[16];
        try
        {
            using var stream = main.OpenRead();
            stream.ReadExactly(head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileUnreadableException($"cannot read it: {e.Message}", e);
        }
        if (!head.SequenceEqual(Magic)) throw new ProfileUnreadableException("it is not an SQLite file");
    }

    /// <summary>
    /// Renames <paramref name="path"/> (and its companions) to "NAME.corrupt-yyyyMMddTHHmmssZ", adding "-2", "-3"...
    /// when that name is taken. False, with the reason, when any part could not be moved.
    /// </summary>
    public static bool TryMoveAside(string path, DateTime utcNow, out string movedTo, out string error)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; Companions.Any(c => Exists(target + c)); n++) target = $"{path}.corrupt-{stamp}-{n}";
        movedTo = target;

        var moved = new List<string>();
        try
        {
            // The main file first: a -wal only ever goes where its database went.
            foreach (var suffix in Companions)
            {
                if (!Exists(path + suffix)) continue;
                Move(path + suffix, target + suffix);
                moved.Add(suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Put back what did move, so the set stays together for the next try.
            foreach (var suffix in moved)
            {
                try { Move(target + suffix, path + suffix); }
                catch (Exception back) when (back is IOException or UnauthorizedAccessException) { }
            }
            error = e.Message;
            return false;
        }
        error = "";
        return true;
    }

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
