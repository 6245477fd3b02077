using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Diduzivs.Platform;

/// <summary>
/// The profile on disk: a SQLite file in WAL mode, with every value also held in memory. Reads never touch the
/// disk; each write is its own commit, so a crash of the game loses nothing that was already set.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    public const string FileName = "profile.db";

    // "DIDU" in the file header: a stray SQLite file of another program is not taken for a profile.
    private const int ApplicationId = 0x44494455;
    private const int SchemaVersion = 1;

    // STRICT and the checks mean every row the file can hold is one we can load.
    private const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL CHECK (kind IN (0, 1)), " +
        "value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)) STRICT, WITHOUT ROWID";

    private static readonly object KindInt = 0;
    private static readonly object KindFloat = 1;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _deleteAll;
    private SqliteParameter? _key;
    private SqliteParameter? _kind;
    private SqliteParameter? _value;

    // The file lacks something the memory copy has; the next write or checkpoint writes everything again.
    private bool _behind;
    private bool _failureLogged;
    private bool _checkpointFailureLogged;
    private bool _disposed;

    private SqlitePrefsStore(string path)
    {
        _path = path;
        Attach(Connect(path, _values));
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
            return new MemoryPrefsStore();
        }

        try { return new SqlitePrefsStore(path); }
        catch (ProfileUnreadableException e)
        {
            if (!ProfileFiles.TryMoveAside(path, DateTime.UtcNow, out var movedTo, out var moveError))
            {
                Log.Error($"The profile {path} cannot be read ({e.Message}) and could not be moved aside ({moveError}); " +
                          "it is left as it is and progress in this session will not be saved.");
                return new MemoryPrefsStore();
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
        Log.Error($"The profile {path} cannot be opened ({e.Message}); it is left as it is and progress in this session will not be saved.");
        return new MemoryPrefsStore();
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
            // Games set the same value every frame; the file already has it.
            if (old == value && !_behind) return;
        }
        else PrefKeys.Check(key);
        _values[key] = value;

        if (_behind || _upsert is null)
        {
            TryRewriteAll();
            return;
        }
        try { Upsert(key, value); }
        catch (SqliteException e) { WriteFailed(e); }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        if (_behind || _deleteAll is null)
        {
            TryRewriteAll();
            return;
        }
        try { _deleteAll.ExecuteNonQuery(); }
        catch (SqliteException e) { WriteFailed(e); }
    }

    public void Checkpoint()
    {
        if (_disposed) return;
        if (_connection != null && !File.Exists(_path))
        {
            Log.Warning($"The profile {_path} was removed while the game ran; writing it again from memory.");
            CloseConnection();
        }
        if ((_behind || _connection is null) && !TryRewriteAll()) return;
        try
        {
            using var checkpoint = _connection!.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            checkpoint.ExecuteNonQuery();
            _checkpointFailureLogged = false;
        }
        catch (SqliteException e)
        {
            // The values are safe in the log; folding it in can wait for the next scene.
            if (_checkpointFailureLogged) return;
            _checkpointFailureLogged = true;
            Log.Warning($"Could not fold the write-ahead log of {_path} in ({e.Message}).");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        Checkpoint();
        _disposed = true;
        CloseConnection();
    }

    private void Upsert(string key, PrefValue value)
    {
        _key!.Value = key;
        _kind!.Value = value.IsFloat ? KindFloat : KindInt;
        _value!.Value = value.Bits;
        _upsert!.ExecuteNonQuery();
    }

    private void WriteFailed(Exception e)
    {
        _behind = true;
        if (_failureLogged) return;
        _failureLogged = true;
        Log.Error($"Could not save to the profile {_path} ({e.Message}); values are kept in memory and saved once writing works again.");
    }

    /// <summary>Makes the file hold exactly the memory copy, in one transaction; reconnects first if needed.</summary>
    private bool TryRewriteAll()
    {
        try
        {
            if (_connection is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                Attach(Connect(_path, new Dictionary<string, PrefValue>(StringComparer.Ordinal)));
            }
            Execute("BEGIN IMMEDIATE");
            try
            {
                _deleteAll!.ExecuteNonQuery();
                foreach (var (key, value) in _values) Upsert(key, value);
                Execute("COMMIT");
            }
            catch
            {
                try { Execute("ROLLBACK"); }
                catch (SqliteException) { } // a failed COMMIT may have rolled back already
                throw;
            }
        }
        catch (Exception e) when (e is SqliteException or ProfileUnreadableException or IOException or UnauthorizedAccessException)
        {
            WriteFailed(e);
            return false;
        }
        _behind = false;
        if (_failureLogged)
        {
            _failureLogged = false;
            Log.Info($"The profile {_path} is being saved again.");
        }
        return true;
    }

    private void Execute(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [MemberNotNull(nameof(_connection), nameof(_upsert), nameof(_deleteAll), nameof(_key), nameof(_kind), nameof(_value))]
    private void Attach(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _value = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();
        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
        _deleteAll.Prepare();
    }

    private void CloseConnection()
    {
        _upsert?.Dispose();
        _deleteAll?.Dispose();
        // Without pooling this really closes the file; the last close folds the log in and removes -wal and -shm.
        _connection?.Dispose();
        _connection = null;
        _upsert = _deleteAll = null;
        _key = _kind = _value = null;
    }

    /// <summary>Opens the file, checks it is a profile of ours (or makes a new one) and loads every row.</summary>
    private static SqliteConnection Connect(string path, Dictionary<string, PrefValue> into)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Another copy of the game holding the write lock: wait a moment, not the default 30 s.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            ProfileFiles.CheckBeforeOpen(path);
            connection.Open();
            // Until the file proves to be ours, closing must not fold a leftover log into it or delete the log.
            KeepLogOnClose(connection, true);
            var fresh = CheckShape(connection);
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            if (!"wal".Equals(mode, StringComparison.OrdinalIgnoreCase))
                Log.Warning($"The profile {path} could not use a write-ahead log (journal mode {mode}); writes will be slower.");
            Pragma(connection, "PRAGMA synchronous = NORMAL");
            // The automatic checkpoint can stall one write for 10-15 ms; we fold the log in at scene loads instead.
            Pragma(connection, "PRAGMA wal_autocheckpoint = 0");
            if (fresh) Create(connection);
            else
            {
                var check = Scalar(connection, "PRAGMA quick_check");
                if (!"ok".Equals(check)) throw new ProfileUnreadableException($"integrity check: {check}");
            }
            Load(connection, into);
            KeepLogOnClose(connection, false);
            return connection;
        }
        catch (SqliteException e) when (IsUnreadable(e, path))
        {
            connection.Dispose();
            throw new ProfileUnreadableException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>True for an empty file; throws when the file is a database but not a profile of this game.</summary>
    private static bool CheckShape(SqliteConnection connection)
    {
        var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
        var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        var objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture);
        if (applicationId == 0 && version == 0 && objects == 0) return true;
        if (applicationId != ApplicationId) throw new ProfileUnreadableException("it is an SQLite file of some other program");
        if (version != SchemaVersion) throw new ProfileUnreadableException($"profile format {version}, this build reads {SchemaVersion}");
        var table = Scalar(connection, "SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'prefs'") as string;
        if (table != CreateTableSql) throw new ProfileUnreadableException("its table of values is missing or has the wrong shape");
        return false;
    }

    private static void Create(SqliteConnection connection)
    {
        using var create = connection.CreateCommand();
        create.CommandText =
            $"BEGIN IMMEDIATE; {CreateTableSql}; PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {SchemaVersion}; COMMIT;";
        create.ExecuteNonQuery();
    }

    private static void Load(SqliteConnection connection, Dictionary<string, PrefValue> into)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var bits = checked((int)reader.GetInt64(2));
            into[reader.GetString(0)] = new PrefValue(reader.GetInt64(1) == 1, bits);
        }
    }

    private static void KeepLogOnClose(SqliteConnection connection, bool keep)
    {
        var rc = SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, keep ? 1 : 0, out _);
        if (rc != SQLitePCL.raw.SQLITE_OK) throw new SqliteException($"Cannot set the close behaviour of {connection.DataSource} (code {rc}).", rc);
    }

    private static bool IsUnreadable(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        11 or 24 or 26 => true,                                 // corrupt, format, not a database
        14 => File.Exists(path) || Directory.Exists(path),      // cannot open what is there
        _ => false,
    };

    private static void Pragma(SqliteConnection connection, string sql) => Scalar(connection, sql);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
