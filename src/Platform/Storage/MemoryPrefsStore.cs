namespace Diduzivs.Platform;

/// <summary>
/// A store that lives only as long as the object: for tests and when no data folder is wanted, and in place of a
/// profile that could not be opened, when it names at the end what was not saved there.
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    // Room for a whole profile from the start, so a key's first write in the middle of a run does not grow a table.
    private const int Room = 256;
    private readonly Dictionary<string, int> _ints = new(Room, StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(Room, StringComparer.Ordinal);
    private readonly string? _standsInFor;
    private bool _deletedAll;
    private bool _disposed;

    public MemoryPrefsStore() { }

    /// <param name="standsInFor">The profile file this session could not use; at the end, what was set is named as not saved.</param>
    public MemoryPrefsStore(string standsInFor) => _standsInFor = standsInFor;

    public bool TryGetInt(string key, out int value) => _ints.TryGetValue(key, out value);
    public bool TryGetFloat(string key, out float value) => _floats.TryGetValue(key, out value);

    /// <summary>Whether the key holds a value of either kind.</summary>
    internal bool Contains(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        PrefKeys.Check(key);
        _floats.Remove(key);
        _ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        PrefKeys.Check(key);
        _ints.Remove(key);
        _floats[key] = value;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _deletedAll = true;
    }

    public void Checkpoint() { }

    public void Dispose()
    {
        if (_disposed || _standsInFor is null) return;
        _disposed = true;
        if (_ints.Count == 0 && _floats.Count == 0 && !_deletedAll) return;
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var (k, v) in _ints) values[k] = PrefValue.Int(v);
        foreach (var (k, v) in _floats) values[k] = PrefValue.Float(v);
        Log.Error($"Not saved to the profile {_standsInFor}: {UnsavedValues.Describe(_deletedAll, values.Keys, values)}.");
    }
}
