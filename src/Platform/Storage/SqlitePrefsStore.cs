using Microsoft.Data.Sqlite;

namespace Diduzivs.Platform;

/// <summary>
/// The profile on disk: a SQLite file in WAL mode, with every value also held in memory. Reads never touch the
/// disk, and neither do writes on the main thread: each change is handed to the profile's writer thread, which
/// commits it moments later, so no frame waits for the disk and a crash loses at most those moments.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    public const string FileName = "profile.db";

    // Long enough for a write behind a held lock and a fold of a big log; a writer stuck longer is reported.
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly ProfileWriter _writer;
    private bool _disposed;

    private SqlitePrefsStore(string path)
    {
        _path = path;
        var db = ProfileConnection.Open(path, _values);
        if (db.ReadOnly)
            Log.Warning($"The profile {path} is read-only: the game runs and progress is kept in memory, but it is not saved.");
        _writer = new ProfileWriter(path, db, _values);
    }

    /// <summary>The profile file this store writes.</summary>
    public string FilePath => _path;

    /// <summary>
    /// Opens (or creates) the profile in <paramref name="folder"/>. A file that cannot be read is moved aside
    /// and a fresh profile started; when even that fails the game runs on a store in memory. Never throws for
    /// what is on disk.
    /// </summary>
    public static IPrefsStore Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Cannot create the data folder {folder} ({e.Message}); progress in this session will not be saved.");
            return new MemoryPrefsStore(path);
        }

        try { return new SqlitePrefsStore(path); }
        catch (ProfileUnreadableException e)
        {
            if (!ProfileFiles.TryMoveAside(path, DateTime.UtcNow, out var movedTo, out var moveError))
            {
                Log.Error($"The profile {path} cannot be read ({e.Message}) and could not be moved aside ({moveError}); " +
                          "it is left as it is and progress in this session will not be saved.");
                return new MemoryPrefsStore(path);
            }
            Log.Error($"The profile {path} cannot be read ({e.Message}); it was kept as {movedTo} and a fresh profile was started.");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException) { return Unavailable(path, e); }

        try { return new SqlitePrefsStore(path); }
        catch (Exception e) when (e is SqliteException or ProfileUnreadableException or IOException or UnauthorizedAccessException)
        {
            return Unavailable(path, e);
        }
    }

    // Locked by another process, disk full, I/O errors: the file is not at fault, so it stays where it is.
    private static MemoryPrefsStore Unavailable(string path, Exception e)
    {
        Log.Error($"The profile {path} cannot be opened ({e.Message.ReplaceLineEndings(" ")}); it is left as it is and progress in this session will not be saved.");
        return new MemoryPrefsStore(path);
    }

    public bool TryGetInt(string key, out int value)
    {
        if (_values.TryGetValue(key, out var v) && !v.IsFloat)
        {
            value = v.Bits;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryGetFloat(string key, out float value)
    {
        if (_values.TryGetValue(key, out var v) && v.IsFloat)
        {
            value = v.AsFloat;
            return true;
        }
        value = 0f;
        return false;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.Int(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Float(value));

    private void Set(string key, PrefValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.TryGetValue(key, out var old))
        {
            // Games set the same value every frame; the writer already has it.
            if (old == value) return;
        }
        else PrefKeys.Check(key);
        _values[key] = value;
        _writer.Hand(key, value);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        _writer.HandDeleteAll();
    }

    /// <summary>Asks the writer to fold the log in (and to try again what a failure held back); does not wait.</summary>
    public void Checkpoint()
    {
        if (_disposed) return;
        _writer.HandCheckpoint();
    }

    /// <summary>
    /// Waits until everything set so far has been tried on disk: true when it is all there, false when a lock, a full
    /// disk or a read-only file holds values back (they stay in memory and are tried again) or the time ran out.
    /// </summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _writer.WaitUntilTried(timeout);
    }

    /// <summary>Writes what is left, folds the log in and closes the file; names in one line anything that could not be saved.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var lost = _writer.Stop(StopTimeout);
        if (lost == "") Log.Error($"The profile {_path} was still being written after {StopTimeout.TotalSeconds:0} s; the latest progress may not be saved.");
        else if (lost != null) Log.Error($"Not saved to the profile {_path}: {lost}.");
    }
}
