namespace Diduzivs.Platform;

/// <summary>
/// A layer over the real profile that reads through to it and keeps every write to itself, so a demo can play the
/// whole game and leave the profile exactly as it found it. Dropping the layer forgets what it held.
/// </summary>
public sealed class ScratchPrefsStore(IPrefsStore under) : IPrefsStore
{
    private readonly MemoryPrefsStore _writes = new();
    private bool _cleared;

    public bool TryGetInt(string key, out int value)
    {
        if (_writes.Contains(key)) return _writes.TryGetInt(key, out value);
        value = 0;
        return !_cleared && under.TryGetInt(key, out value);
    }

    public bool TryGetFloat(string key, out float value)
    {
        if (_writes.Contains(key)) return _writes.TryGetFloat(key, out value);
        value = 0f;
        return !_cleared && under.TryGetFloat(key, out value);
    }

    public void SetInt(string key, int value) => _writes.SetInt(key, value);

    public void SetFloat(string key, float value) => _writes.SetFloat(key, value);

    public void DeleteAll()
    {
        _writes.DeleteAll();
        _cleared = true;
    }

    // Nothing of this layer ever reaches the disk.
    public void Checkpoint() { }

    public void Dispose() { }
}
