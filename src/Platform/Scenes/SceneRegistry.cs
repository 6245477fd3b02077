namespace Diduzivs.Platform;

/// <summary>The host's scenes and the pending load.</summary>
internal sealed class SceneRegistry(GameHost host)
{
    private readonly Dictionary<int, Scene> _byIndex = [];
    private readonly Dictionary<string, Scene> _byName = [];
    private Scene? _pending;
    private AsyncOperation? _async;

    /// <summary>Frames an asynchronous load takes, so a loading screen gets to draw its progress.</summary>
    public int AsyncFrames = 3;

    public Scene? Active { get; private set; }
    public int Count => _byIndex.Count;
    public event Action<Scene>? Loaded;

    public void Register(Scene scene)
    {
        if (_byIndex.ContainsKey(scene.BuildIndex)) throw new InvalidOperationException($"Scene index {scene.BuildIndex} is registered twice.");
        _byIndex[scene.BuildIndex] = scene;
        _byName[scene.Name] = scene;
    }

    private Scene Get(int index) => _byIndex.TryGetValue(index, out var s) ? s
        : throw new ArgumentException($"No scene with build index {index} is registered.", nameof(index));

    private Scene Get(string name) => _byName.TryGetValue(name, out var s) ? s
        : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    public void RequestLoad(int index) => _pending = Get(index);
    public void RequestLoad(string name) => _pending = Get(name);

    public AsyncOperation RequestLoadAsync(int index) => StartAsync(Get(index));
    public AsyncOperation RequestLoadAsync(string name) => StartAsync(Get(name));

    private AsyncOperation StartAsync(Scene scene)
    {
        _async = new AsyncOperation(scene, Math.Max(1, AsyncFrames));
        return _async;
    }

    /// <summary>At the end of a frame: performs a requested load, or moves an asynchronous one on.</summary>
    public void EndOfFrame()
    {
        if (_pending != null)
        {
            var scene = _pending;
            _pending = null;
            LoadNow(scene);
            return;
        }
        if (_async == null) return;
        var op = _async;
        if (op.FramesLeft > 0) op.FramesLeft--;
        op.Progress = 0.9f * (op.TotalFrames - op.FramesLeft) / op.TotalFrames;
        if (op.FramesLeft > 0 || !op.AllowSceneActivation) return;
        _async = null;
        LoadNow(op.Scene);
        op.Complete();
    }

    /// <summary>Destroys the scene's objects (keeping those marked to survive), builds the new one and wakes it.</summary>
    public void LoadNow(Scene scene)
    {
        host.Graph.UnloadScene();
        Active = scene;
        host.Clock.LevelLoadTime = host.Clock.GameTime;
        host.OnSceneUnloaded();
        host.Graph.BuildScene(scene.Build);
        Loaded?.Invoke(scene);
    }

    public void LoadNow(int index) => LoadNow(Get(index));
}
