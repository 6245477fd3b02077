namespace Diduzivs.Platform.Tests;

/// <summary>A fresh host and an empty journal for each test; time scale back at 1.</summary>
public abstract class CoreTest : HostTest
{
    protected CoreTest() => Journal.Lines.Clear();

    /// <summary>A template that builds one object with a recorder, named after it.</summary>
    protected static Template One(string name, Action<GameObject>? extra = null) => new(name, () =>
    {
        var go = new GameObject(name);
        go.AddComponent<Recorder>();
        extra?.Invoke(go);
        return go;
    });
}
