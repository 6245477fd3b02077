using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Diduzivs.Platform;

/// <summary>
/// One open profile file and its prepared statements. Opening checks the file first through a connection that
/// changes nothing, so a file that turns out to be damaged is moved aside exactly as it was found.
/// </summary>
internal sealed class ProfileConnection : IDisposable
{
    // "DIDU" in the file header: a stray SQLite file of another program is not taken for a profile.
    private const int ApplicationId = 0x44494455;
    private const int SchemaVersion = 1;

    // STRICT and the checks mean every row the file can hold is one we can load.
    private const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL CHECK (kind IN (0, 1)), " +
        "value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)) STRICT, WITHOUT ROWID";

    private static readonly object KindInt = 0;
    private static readonly object KindFloat = 1;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _value;

    private ProfileConnection(SqliteConnection connection, bool readOnly)
    {
        _connection = connection;
        ReadOnly = readOnly;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _value = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
        if (readOnly) return;
        _upsert.Prepare();
        _deleteAll.Prepare();
    }

    /// <summary>The file can be read but not written (its permissions, a read-only mount).</summary>
    public bool ReadOnly { get; }

    /// <summary>
    /// Opens (or creates) the profile at <paramref name="path"/>, checks it is one of ours and loads every row into
    /// <paramref name="into"/>. Throws <see cref="ProfileUnreadableException"/> for a file to be moved aside, and
    /// <see cref="SqliteException"/> or I/O exceptions for trouble that is not the file's fault (a lock, a full disk).
    /// </summary>
    public static ProfileConnection Open(string path, Dictionary<string, PrefValue> into)
    {
        ProfileFiles.CheckBeforeOpen(path);
        if (new FileInfo(path) is { Exists: true, Length: > 0 }) CheckUntouched(path);

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // Until the file proves to be ours, closing must not fold a leftover log into it or delete the log.
            KeepLogOnClose(connection, true);
            var fresh = CheckShape(connection);
            var readOnly = SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
            if (!readOnly)
            {
                var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
                if (!"wal".Equals(mode, StringComparison.OrdinalIgnoreCase))
                    Log.Warning($"The profile {path} could not use a write-ahead log (journal mode {mode}); writes will be slower.");
                Scalar(connection, "PRAGMA synchronous = NORMAL");
                // The log is folded in at scene loads and at quit, not in the middle of a batch of writes.
                Scalar(connection, "PRAGMA wal_autocheckpoint = 0");
                if (fresh) Create(connection);
            }
            if (!fresh) Load(connection, into);
            KeepLogOnClose(connection, false);
            return new ProfileConnection(connection, readOnly);
        }
        catch (SqliteException e) when (IsUnreadable(e, path))
        {
            connection.Dispose();
            throw new ProfileUnreadableException(OneLine(e.Message), e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A connection (not yet open) to the profile file, as every user of the file opens it.</summary>
    internal static SqliteConnection Connect(string source, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = source,
        Mode = mode,
        // Without pooling, disposing really closes the file.
        Pooling = false,
        // Another copy of the game holding the write lock: wait a moment, not the default 30 s. Only the
        // writer's thread ever waits on it once the game runs.
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>Writes everything in <paramref name="values"/> (after clearing the table if asked) as one transaction.</summary>
    public void Write(bool clearFirst, IEnumerable<string> keys, Dictionary<string, PrefValue> values)
    {
        Execute("BEGIN IMMEDIATE");
        try
        {
            if (clearFirst) _deleteAll.ExecuteNonQuery();
            foreach (var key in keys)
            {
                var value = values[key];
                _key.Value = key;
                _kind.Value = value.IsFloat ? KindFloat : KindInt;
                _value.Value = value.Bits;
                _upsert.ExecuteNonQuery();
            }
            Execute("COMMIT");
        }
        catch
        {
            try { Execute("ROLLBACK"); }
            catch (SqliteException) { } // a failed COMMIT may have rolled back already
            throw;
        }
    }

    /// <summary>Folds the write-ahead log into the file and empties it; false when a reader or writer was in the way.</summary>
    public bool FoldLog()
    {
        using var checkpoint = _connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using var reader = checkpoint.ExecuteReader();
        return reader.Read() && reader.GetInt64(0) == 0;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _deleteAll.Dispose();
        // Without pooling this really closes the file; the last close folds the log in and removes -wal and -shm.
        _connection.Dispose();
    }

    /// <summary>
    /// Reads the file without writing anything beside it: no journal mode switched, no -wal or -shm made. Without a
    /// log to replay the file is opened in place as immutable (not even a lock); with one, the two are copied to a
    /// folder of their own and checked there, so the log's last writes count and the originals stay as they were.
    /// Throws <see cref="ProfileUnreadableException"/> when it is not a readable profile.
    /// </summary>
    private static void CheckUntouched(string path)
    {
        if (new FileInfo(path + "-wal") is not { Exists: true, Length: > 0 })
        {
            Check("file:" + EscapeForUri(path) + "?immutable=1", path);
            return;
        }
        string copy;
        try { copy = Directory.CreateTempSubdirectory("diduzivs-profile-check-").FullName; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Check(path, path);
            return;
        }
        try
        {
            var copied = Path.Combine(copy, Path.GetFileName(path));
            try
            {
                File.Copy(path, copied);
                File.Copy(path + "-wal", copied + "-wal");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No room for a copy: read in place, read-only; at worst SQLite adds the -shm index beside it.
                Check(path, path);
                return;
            }
            Check(copied, path);
        }
        finally
        {
            try { Directory.Delete(copy, recursive: true); }
            catch (IOException) { } // the temporary folder's own trouble is no reason to refuse the profile
        }
    }

    private static void Check(string source, string path)
    {
        using var connection = Connect(source, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            if (CheckShape(connection)) return;
            var problems = new List<string>();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check(5)";
                using var reader = check.ExecuteReader();
                while (reader.Read()) problems.Add(reader.GetString(0));
            }
            if (problems is not ["ok"]) throw new ProfileUnreadableException("integrity check: " + OneLine(string.Join("; ", problems)));
        }
        catch (SqliteException e) when (IsUnreadable(e, path))
        {
            throw new ProfileUnreadableException(OneLine(e.Message), e);
        }
    }

    // SQLite decodes %HH in a URI's path; these three would otherwise end the path early.
    private static string EscapeForUri(string path) => path.Replace("%", "%25").Replace("?", "%3F").Replace("#", "%23");

    private static string OneLine(string text) => string.Join("; ", text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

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

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
