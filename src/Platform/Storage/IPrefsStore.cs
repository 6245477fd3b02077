namespace Diduzivs.Platform;

/// <summary>Integers and floats under case-sensitive string keys; reads see every write at once.</summary>
public interface IPrefsStore : IDisposable
{
    bool TryGetInt(string key, out int value);
    bool TryGetFloat(string key, out float value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteAll();

    /// <summary>A good moment to fold the write-ahead log in and retry what failed (scene loads, quit).</summary>
    void Checkpoint();
}
