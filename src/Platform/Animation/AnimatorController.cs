namespace Diduzivs.Platform;

/// <summary>
/// A state machine as content: states, the transitions between them and the parameters they test.
/// Build it once and share it between animators; each animator keeps its own state and parameter values.
/// One layer, named "Base Layer".
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<int, int> _parameterByHash = [];
    private readonly Dictionary<int, int> _stateByHash = [];

    public string Name { get; } = name;
    public string LayerName => BaseLayerName;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, float length = 1f, bool loop = false, PoseClip? pose = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a length of zero or more.");
        var state = new AnimatorState(this, _states.Count, name, length, loop, speed, pose);
        if (!_stateByHash.TryAdd(state.ShortNameHash, state.Index)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        _stateByHash.Add(state.FullPathHash, state.Index);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>A transition that may be taken from whatever state is current; these are tried first.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(this, destination);
        _anyState.Add(t);
        return t;
    }

    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        var hash = Animator.StringToHash(name);
        if (_parameterByHash.TryGetValue(hash, out var i))
        {
            if (_parameters[i].Type != type) throw new ArgumentException($"Parameter '{name}' is already a {_parameters[i].Type}.", nameof(type));
            return;
        }
        _parameterByHash.Add(hash, _parameters.Count);
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
    }

    /// <summary>The state by short name or full path, or null.</summary>
    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    public AnimatorState? FindState(int hash) => _stateByHash.TryGetValue(hash, out var i) ? _states[i] : null;

    internal int ParameterIndex(int hash) => _parameterByHash.TryGetValue(hash, out var i) ? i : -1;

    internal int Parameter(string name, AnimatorParameterType type)
    {
        AddParameter(name, type);
        return _parameterByHash[Animator.StringToHash(name)];
    }

    public override string ToString() => Name;
}
