using Microsoft.Data.Sqlite;

namespace Diduzivs.Platform;

/// <summary>
/// The one thread that writes the profile file while the game runs. The main thread hands it values and goes on
/// with its frame; the writer commits what it has taken as one transaction, so after a crash every key holds its
/// old or its new value. A locked, full or read-only file costs the frame nothing: values wait here, in order,
/// and are tried again on the next write, every second, and at checkpoints.
/// </summary>
internal sealed class ProfileWriter
{
    private const int RetryMilliseconds = 1000;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly Thread _thread;

    // Under _gate: what the main thread handed over and the writer has not taken yet.
    private Dictionary<string, PrefValue> _handed = new(StringComparer.Ordinal);
    private bool _handedDeleteAll;
    private bool _handedCheckpoint;
    private bool _stopping;
    private long _handedTurns;
    private long _doneTurns;
    private bool _allSaved = true;

    // The writer thread's own (read by the main thread only after the thread has ended).
    private Dictionary<string, PrefValue> _taken = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue> _mirror;
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private bool _unsavedDeleteAll;
    private bool _rewriteAll;
    private ProfileConnection? _db;
    private Problem _trouble;
    private Problem _logged;
    private bool _foldFailureLogged;

    private enum Problem { None, Locked, Full, ReadOnly, Failing }

    public ProfileWriter(string path, ProfileConnection db, Dictionary<string, PrefValue> values)
    {
        _path = path;
        _db = db;
        _mirror = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        // The store said so at start; the first refused write need not say it again.
        if (db.ReadOnly) _trouble = _logged = Problem.ReadOnly;
        _thread = new Thread(Run) { IsBackground = true, Name = "Profile writer" };
        _thread.Start();
    }

    public void Hand(string key, PrefValue value)
    {
        lock (_gate)
        {
            _handed[key] = value;
            _handedTurns++;
            Monitor.Pulse(_gate);
        }
    }

    public void HandDeleteAll()
    {
        lock (_gate)
        {
            _handed.Clear();
            _handedDeleteAll = true;
            _handedTurns++;
            Monitor.Pulse(_gate);
        }
    }

    public void HandCheckpoint()
    {
        lock (_gate)
        {
            _handedCheckpoint = true;
            _handedTurns++;
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>
    /// Waits until the writer has tried everything handed over so far (values held back by a failure are tried once
    /// more). True when nothing is left unsaved.
    /// </summary>
    public bool WaitUntilTried(TimeSpan timeout)
    {
        var until = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            var target = ++_handedTurns;
            Monitor.Pulse(_gate);
            while (_doneTurns < target)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0 || !_thread.IsAlive) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return _allSaved;
        }
    }

    /// <summary>
    /// Asks for a last write and fold, and waits for the thread to end. Returns what could not be saved, or null
    /// when everything is on disk; "" when the writer did not finish in time.
    /// </summary>
    public string? Stop(TimeSpan timeout)
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.Pulse(_gate);
        }
        if (!_thread.Join(timeout)) return "";
        if (!HasUnsaved) return null;
        return UnsavedValues.Describe(_unsavedDeleteAll, _rewriteAll ? _mirror.Keys : _unsaved, _mirror);
    }

    private void Run()
    {
        while (true)
        {
            bool checkpoint, stop;
            long turn;
            lock (_gate)
            {
                while (!_stopping && !_handedCheckpoint && !_handedDeleteAll && _handed.Count == 0 && _handedTurns == _doneTurns)
                {
                    // Values held back by a lock or a full disk are tried again every so often; a read-only file only
                    // at checkpoints.
                    if (HasUnsaved && _trouble != Problem.ReadOnly)
                    {
                        if (!Monitor.Wait(_gate, RetryMilliseconds)) break;
                    }
                    else Monitor.Wait(_gate);
                }
                (_handed, _taken) = (_taken, _handed);
                if (_handedDeleteAll)
                {
                    // What was set before the reset is gone; the reset itself is what must reach the file.
                    _mirror.Clear();
                    _unsaved.Clear();
                    _unsavedDeleteAll = true;
                    _handedDeleteAll = false;
                }
                checkpoint = _handedCheckpoint;
                _handedCheckpoint = false;
                stop = _stopping;
                turn = _handedTurns;
            }
            foreach (var (key, value) in _taken)
            {
                _mirror[key] = value;
                _unsaved.Add(key);
            }
            _taken.Clear();

            try
            {
                if (checkpoint || stop) ReconnectIfGone();
                if (HasUnsaved && (_trouble != Problem.ReadOnly || checkpoint || stop)) TryWrite();
                if ((checkpoint || stop) && !HasUnsaved) TryFold();
            }
            catch (Exception e)
            {
                // Nothing may end this thread early: the values would silently stop reaching the file.
                Close();
                Report(Problem.Failing, $"{e.GetType().Name}: {OneLine(e.Message)}");
            }
            if (stop) Close();

            lock (_gate)
            {
                _doneTurns = turn;
                _allSaved = !HasUnsaved;
                Monitor.PulseAll(_gate);
            }
            if (stop) return;
        }
    }

    private bool HasUnsaved => _unsaved.Count > 0 || _unsavedDeleteAll || _rewriteAll;

    private void TryWrite()
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                if (_db is null || _db.ReadOnly) Reconnect();
                var db = _db!;
                if (db.ReadOnly)
                {
                    Report(Problem.ReadOnly, "it is read-only");
                    return;
                }
                if (_rewriteAll) db.Write(true, _mirror.Keys, _mirror);
                else db.Write(_unsavedDeleteAll, _unsaved, _mirror);
            }
            catch (Exception e) when (e is SqliteException or ProfileUnreadableException or IOException or UnauthorizedAccessException)
            {
                var kind = Classify(e);
                // A full disk is most often full of our own log: fold it in, empty it, and try once more.
                if (attempt == 0 && kind is Problem.Full && _db is not null && TryFoldQuietly()) continue;
                if (kind is Problem.Failing or Problem.ReadOnly) Close();
                Report(kind, OneLine(e.Message));
                return;
            }
            _unsaved.Clear();
            _unsavedDeleteAll = false;
            _rewriteAll = false;
            if (_trouble != Problem.None) Log.Info($"The profile {_path} is being saved again.");
            _trouble = _logged = Problem.None;
            return;
        }
    }

    /// <summary>A profile removed while the game ran is made again from memory.</summary>
    private void ReconnectIfGone()
    {
        if (_db is null || File.Exists(_path)) return;
        Log.Warning($"The profile {_path} was removed while the game ran; writing it again from memory.");
        Close();
        _rewriteAll = true;
    }

    private void Reconnect()
    {
        Close();
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _db = ProfileConnection.Open(_path, new Dictionary<string, PrefValue>(StringComparer.Ordinal));
        // Whatever the file holds now, memory is the truth.
        _rewriteAll |= !_db.ReadOnly;
    }

    private void TryFold()
    {
        if (_db is null || _db.ReadOnly) return;
        try
        {
            if (!_db.FoldLog()) return;
            _foldFailureLogged = false;
        }
        catch (SqliteException e)
        {
            // The values are safe in the log; folding it in can wait for the next scene.
            if (_foldFailureLogged) return;
            _foldFailureLogged = true;
            Log.Warning($"Could not fold the write-ahead log of {_path} in ({OneLine(e.Message)}).");
        }
    }

    private bool TryFoldQuietly()
    {
        try { return _db!.FoldLog(); }
        catch (SqliteException) { return false; }
    }

    private void Close()
    {
        _db?.Dispose();
        _db = null;
    }

    private static Problem Classify(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: 5 or 6 } => Problem.Locked,  // busy, locked
        SqliteException { SqliteErrorCode: 13 } => Problem.Full,
        SqliteException { SqliteErrorCode: 8 } => Problem.ReadOnly,
        _ => Problem.Failing,
    };

    /// <summary>Says once what keeps the values from the file, until it changes or writing works again.</summary>
    private void Report(Problem kind, string detail)
    {
        _trouble = kind;
        if (_logged == kind) return;
        _logged = kind;
        Log.Error(kind switch
        {
            Problem.Locked =>
                $"The profile {_path} is locked by another program ({detail}); progress is kept in memory and saved once it is free.",
            Problem.Full =>
                $"The disk holding the profile {_path} is full ({detail}); progress is kept in memory and saved as soon as there is room.",
            Problem.ReadOnly =>
                $"The profile {_path} cannot be written ({detail}); progress is kept in memory.",
            _ => $"Could not save to the profile {_path} ({detail}); values are kept in memory and saved once writing works again.",
        });
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
