namespace Diduzivs.Platform;

/// <summary>A store that lives only as long as the object: for tests and when no data folder is wanted.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public bool TryGetInt(string key, out int value) => _ints.TryGetValue(key, out value);
    public bool TryGetFloat(string key, out float value) => _floats.TryGetValue(key, out value);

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
    }

    public void Checkpoint() { }
    public void Dispose() { }
}
