/*
 * Keeps a ranked list of runs, and the name given with the latest one, in step with two tables of
 * the profile database. Open connects, creates the tables where needed and loads them into the
 * list; a SQLite failure there yields an in-memory table instead. Add ranks a run in the list
 * first and then has Write replace the stored rows with the list. Both sides rely on RunRanking
 * for the same order, and Dispose ends writing.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Diduzivs.Platform;

/// <summary>
/// The run table in the profile's SQLite file, in tables of its own beside the values. Every row is also held in
/// memory; an add writes the whole (short) table in one transaction, so a failed write is caught up by the next.
/// </summary>
public sealed class SqliteRunRecords : IRunRecords
{
    /// <summary>
    /// Runs at each open, so both statements must leave existing tables alone. The CHECK holds
    /// run_name to a single row with id 1, which the upsert in Write and the query in Load count
    /// on.
    /// </summary>
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS best_runs (id INTEGER NOT NULL PRIMARY KEY, name TEXT NOT NULL, distance REAL NOT NULL, " +
        "coins INTEGER NOT NULL, pet INTEGER NOT NULL, world INTEGER NOT NULL, date TEXT NOT NULL, edition TEXT NOT NULL) STRICT; " +
        "CREATE TABLE IF NOT EXISTS run_name (id INTEGER NOT NULL PRIMARY KEY CHECK (id = 1), name TEXT NOT NULL) STRICT;";

    private readonly string _path;
    /// <summary>
    /// Stays sorted by RunRanking: Load reads it in that order, and Insert relies on it to find a
    /// run's place.
    /// </summary>
    private readonly List<RunRecord> _rows = [];
    private SqliteConnection? _connection;
    /// <summary>
    /// The Sequence for the next run, above that of every row held, so a new run ranks below older
    /// ones of equal distance. Loaded ids 4, 9 and 2 make it 10; an empty table leaves it at 1.
    /// </summary>
    private long _next = 1;
    private bool _failureLogged;

    /// <summary>
    /// Takes ownership of a connection that is already open and has its tables; Load must follow
    /// before use.
    /// </summary>
    private SqliteRunRecords(string path, SqliteConnection connection)
    {
        _path = path;
        _connection = connection;
    }

    public IReadOnlyList<RunRecord> Best => _rows;
    public string LastName { get; private set; } = "";

    /// <summary>Opens the tables in the profile file at <paramref name="path"/>; a file it cannot use gives a table in memory.</summary>
    public static IRunRecords Open(string path)
    {
        SqliteConnection? connection = null;
        try
        {
            // ReadWrite asks for no file creation, so the profile has to exist by now.
            connection = ProfileConnection.Connect(path, SqliteOpenMode.ReadWrite);
            connection.Open();
            Execute(connection, CreateSql);
            var records = new SqliteRunRecords(path, connection);
            records.Load();
            return records;
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            Log.Error($"The best runs in {path} cannot be opened ({e.Message}); runs of this session are kept in memory only.");
            return new MemoryRunRecords();
        }
    }

    /// <summary>
    /// Returns the zero-based place, or -1 when the run is trimmed off. With distances 500 and 300
    /// and a keep of 2, another 300 lands at index 2 behind its equal, is cut, and gives -1.
    /// </summary>
    public int Add(RunRecord run, int keep)
    {
        LastName = run.Name;
        var place = RunRanking.Insert(_rows, run with { Sequence = _next++ }, keep);
        try
        {
            Write();
            if (_failureLogged)
            {
                _failureLogged = false;
                Log.Info($"The best runs in {_path} are being saved again.");
            }
        }
        catch (SqliteException e)
        {
            // Logged once per run of failures; the flag is reset by the next write that succeeds.
            if (!_failureLogged) Log.Error($"Could not save the best runs to {_path} ({e.Message}); they are kept in memory and saved with the next run.");
            _failureLogged = true;
        }
        return place;
    }

    private void Write()
    {
        var connection = _connection ?? throw new ObjectDisposedException(nameof(SqliteRunRecords));
        // Leaving before Commit rolls back on dispose, so a failed insert also undoes the DELETE
        // and the earlier rows stay in the file.
        using var transaction = connection.BeginTransaction();
        using (var clear = connection.CreateCommand())
        {
            clear.Transaction = transaction;
            clear.CommandText = "DELETE FROM best_runs";
            clear.ExecuteNonQuery();
        }
        using (var insert = connection.CreateCommand())
        {
            insert.Transaction = transaction;
            insert.CommandText =
                "INSERT INTO best_runs (id, name, distance, coins, pet, world, date, edition) " +
                "VALUES ($id, $name, $distance, $coins, $pet, $world, $date, $edition)";
            var id = insert.Parameters.Add("$id", SqliteType.Integer);
            var name = insert.Parameters.Add("$name", SqliteType.Text);
            var distance = insert.Parameters.Add("$distance", SqliteType.Real);
            var coins = insert.Parameters.Add("$coins", SqliteType.Integer);
            var pet = insert.Parameters.Add("$pet", SqliteType.Integer);
            var world = insert.Parameters.Add("$world", SqliteType.Integer);
            var date = insert.Parameters.Add("$date", SqliteType.Text);
            var edition = insert.Parameters.Add("$edition", SqliteType.Text);
            foreach (var row in _rows)
            {
                id.Value = row.Sequence;
                name.Value = row.Name;
                // Widening float to double is exact, so the cast back in Load restores the same
                // distance and ties remain ties.
                distance.Value = (double)row.Distance;
                coins.Value = row.Coins;
                pet.Value = row.Pet;
                world.Value = row.World;
                date.Value = row.Date;
                edition.Value = row.Edition;
                insert.ExecuteNonQuery();
            }
        }
        // Stored even when the run itself missed the table, since Add sets LastName regardless of
        // place.
        using (var remember = connection.CreateCommand())
        {
            remember.Transaction = transaction;
            remember.CommandText = "INSERT INTO run_name (id, name) VALUES (1, $name) ON CONFLICT (id) DO UPDATE SET name = excluded.name";
            remember.Parameters.AddWithValue("$name", LastName);
            remember.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// Appends to the list, so it is meant for one call on a fresh object.
    /// </summary>
    private void Load()
    {
        using (var select = _connection!.CreateCommand())
        {
            select.CommandText = $"SELECT id, name, distance, coins, pet, world, date, edition FROM best_runs ORDER BY {RunRanking.OrderBySql}";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var row = new RunRecord(reader.GetString(1), (float)reader.GetDouble(2), checked((int)reader.GetInt64(3)),
                    checked((int)reader.GetInt64(4)), checked((int)reader.GetInt64(5)), reader.GetString(6), reader.GetString(7))
                { Sequence = reader.GetInt64(0) };
                _rows.Add(row);
                _next = Math.Max(_next, row.Sequence + 1);
            }
        }
        using var name = _connection.CreateCommand();
        name.CommandText = "SELECT name FROM run_name WHERE id = 1";
        // With no row yet the scalar is null, which becomes an empty name.
        LastName = name.ExecuteScalar() as string ?? "";
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _connection?.Dispose();
        // Clearing the field makes a second Dispose do nothing and a later Write throw
        // ObjectDisposedException.
        _connection = null;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"best runs in {_path} ({_rows.Count})");
}
