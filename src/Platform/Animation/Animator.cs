/*
 * Steps an object's state machine each frame and places its model's parts to match. AnimatorSystem
 * calls Advance, which moves normalized time, lets Choose pick at most one transition, clears the
 * triggers it tested, enters its destination and applies the pose. The setters only store
 * parameter values for the next Advance, while Play enters a state and poses it at once. Parts are
 * resolved once per assigned controller, on enable or, if already awake, on assignment.
 */
using System.Text;

namespace Diduzivs.Platform;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for its object: the current state, its normalized time, the
/// parameter values, and the pose clips that place the model's parts. It advances once a frame, after the
/// routines, so triggers set in Update are seen in the same frame. At a frame delta of zero (time scale 0 in
/// the normal mode) nothing moves and no transition is taken.
/// </summary>
public sealed class Animator : Behaviour, IRegistered
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;
    /// <summary>
    /// Indexed like the controller's Parameters; bools, triggers and ints are held as floats too.
    /// </summary>
    private float[] _values = [];
    /// <summary>
    /// Indexed by state Index; null where a state has no clip, and one Pose may fill several slots.
    /// </summary>
    private Pose?[] _poses = [];
    private bool _posesResolved;

    int IRegistered.RegistryIndex { get; set; } = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            // Must come before the fields below change, since it looks up the old pose by the old
            // state's index.
            ResetPose();
            _controller = value;
            _state = value?.DefaultState;
            _time = 0f;
            // Both arrays are sized from the controller's present counts, so add its states and
            // parameters before assigning it; later ones have no slot here.
            _values = new float[value?.Parameters.Count ?? 0];
            if (value != null)
                for (var i = 0; i < _values.Length; i++) _values[i] = value.Parameters[i].DefaultValue;
            _poses = new Pose?[value?.States.Count ?? 0];
            _posesResolved = false;
            // Before waking, this is left to EngineEnable.
            if (Awoken) ResolvePoses();
        }
    }

    /// <summary>Multiplies every state's speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Raised after a state is entered, by a transition or by <see cref="Play(string, int, float)"/>.</summary>
    public event Action<Animator, AnimatorState>? StateEntered;

    public AnimatorState? CurrentState => _state;

    /// <summary>A stable hash of a name: 32-bit FNV-1a over its UTF-8 bytes, the same in every run and process.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        const uint offset = 2166136261;
        const uint prime = 16777619;
        var hash = offset;
        // Four bytes hold the longest UTF-8 encoding of one rune.
        Span<byte> buffer = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            var n = rune.EncodeToUtf8(buffer);
            for (var i = 0; i < n; i++)
            {
                hash ^= buffer[i];
                hash *= prime;
            }
        }
        // Keeps the 32 bits as they are, so hashes from 2147483648 up come out negative instead of
        // throwing.
        return unchecked((int)hash);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0) throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, "Animators have one layer, index 0.");
        return new AnimatorStateInfo(_state, _time, Speed * (_state?.Speed ?? 1f));
    }

    /// <summary>Jumps to a state (short name or full path) at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    private void Play(int stateHash, int layer, float normalizedTime, string? name)
    {
        // Zero and any negative layer, such as the default -1, mean the one layer.
        if (layer > 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animators have one layer, index 0.");
        var state = _controller?.FindState(stateHash);
        if (state == null)
        {
            Log.Warning($"{this}: no state '{name ?? stateHash.ToString()}' in controller '{_controller?.Name ?? "(none)"}'.");
            return;
        }
        // Playing the current state again restarts it at the given time.
        Enter(state, float.IsNaN(normalizedTime) ? 0f : normalizedTime);
        ApplyPose();
    }

    public void SetTrigger(string name) => Set(StringToHash(name), 1f, name);
    public void SetTrigger(int hash) => Set(hash, 1f, null);
    public void ResetTrigger(string name) => Set(StringToHash(name), 0f, name);
    public void ResetTrigger(int hash) => Set(hash, 0f, null);
    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1f : 0f, name);
    public void SetFloat(string name, float value) => Set(StringToHash(name), value, name);
    public void SetInteger(string name, int value) => Set(StringToHash(name), value, name);

    /// <summary>True while a trigger is set (not yet consumed), or a bool is true.</summary>
    public bool GetBool(string name) => Get(StringToHash(name), name) != 0f;

    public float GetFloat(string name) => Get(StringToHash(name), name);
    public int GetInteger(string name) => (int)Get(StringToHash(name), name);

    private void Set(int hash, float value, string? name)
    {
        var i = _controller?.ParameterIndex(hash) ?? -1;
        if (i < 0)
        {
            Log.Warning($"{this}: no parameter '{name ?? hash.ToString()}' in controller '{_controller?.Name ?? "(none)"}'.");
            return;
        }
        // Types are not checked against the setter used. Ints round half to even, so SetFloat with
        // 2.5 stores 2 and with 3.5 stores 4.
        _values[i] = _controller!.Parameters[i].Type == AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    private float Get(int hash, string name)
    {
        var i = _controller?.ParameterIndex(hash) ?? -1;
        if (i >= 0) return _values[i];
        Log.Warning($"{this}: no parameter '{name}' in controller '{_controller?.Name ?? "(none)"}'.");
        return 0f;
    }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        var state = _state;
        if (state == null) return;
        var frame = UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta;
        // Speed 0 does not stop here: time stands still, but transitions are still tested.
        if (frame <= 0f) return;

        var previous = _time;
        var dt = frame * Speed * state.Speed;
        // With length 0.5, speeds 1 and 2 and a frame of 0.1, time grows by 0.4. A state of zero
        // length jumps to 1, so an exit time of 1 passes on its first step.
        _time = state.Length > 0f ? _time + dt / state.Length : MathF.Max(_time, 1f);

        var taken = Choose(state, previous, _time);
        if (taken != null)
        {
            // Triggers are cleared before Enter raises StateEntered, so one set again by a handler
            // survives for the next frame.
            Consume(taken);
            // The new state starts at 0; time left over from the old one is dropped.
            Enter(taken.Destination, 0f);
        }
        // Reads the state afresh, as a StateEntered handler may have called Play or swapped the
        // controller.
        ApplyPose();
    }

    /// <summary>
    /// The first match in the order added wins, so that order is the priority.
    /// </summary>
    private AnimatorTransition? Choose(AnimatorState state, float previous, float now)
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination == state) continue;
            if (Passes(t, state, previous, now)) return t;
        }
        var own = state.TransitionList;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i], state, previous, now)) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimatorState state, float previous, float now)
    {
        if (t.HasExitTime)
        {
            // A looping state may leave at its exit point in any loop; otherwise once the time is reached.
            var at = state.Loop && t.ExitTime < 1f ? MathF.Floor(previous) + t.ExitTime : t.ExitTime;
            // Using the loop of the previous time catches steps over the loop's end: from 2.85 to
            // 3.05 with exit time 0.9, the point is 2.9 and passes, where the loop of the new time
            // would give 3.9. Exit times of 1 or more count from entry, so 2 means two passes.
            if (now < at) return false;
        }
        var conditions = t.ConditionList;
        // All conditions must hold; with none, only the exit time matters.
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var v = _values[c.Parameter];
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        var parameters = _controller!.Parameters;
        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = conditions[i].Parameter;
            // Triggers the taken transition did not test stay set until another consumes them or
            // they are reset.
            if (parameters[p].Type == AnimatorParameterType.Trigger) _values[p] = 0f;
        }
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        var old = _state;
        // States sharing a clip share one Pose, so moving between them needs no reset. Otherwise
        // parts only the old clip moves would stay displaced.
        if (old != null && old.Pose != null && old.Pose != state.Pose) _poses[old.Index]?.ResetToRest();
        _state = state;
        _time = normalizedTime;
        // Raised last, so handlers see the new state and time and may call Play themselves.
        StateEntered?.Invoke(this, state);
    }

    private void ApplyPose()
    {
        var state = _state;
        if (state?.Pose == null || !_posesResolved) return;
        var pose = _poses[state.Index];
        if (pose == null) return;
        // Looping time wraps, 2.25 to 0.25 and -0.25 to 0.75; otherwise the pose holds at either
        // end.
        var t = state.Loop ? _time - MathF.Floor(_time) : Math.Clamp(_time, 0f, 1f);
        // A clip that throws is reported here, so the exception does not reach the caller's loop
        // over animators.
        try { state.Pose.Apply(t, pose); }
        catch (Exception e) { GameObject.Host.ReportException(e, $"{this} pose '{state.Pose.Name}'"); }
    }

    private void ResetPose()
    {
        if (_state != null && _posesResolved && _state.Index < _poses.Length) _poses[_state.Index]?.ResetToRest();
    }

    /// <summary>Finds each pose clip's parts once; states that share a clip share the resolved pose.</summary>
    private void ResolvePoses()
    {
        if (_posesResolved || _controller == null) return;
        _posesResolved = true;
        var states = _controller.States;
        for (var i = 0; i < states.Count; i++)
        {
            var clip = states[i].Pose;
            if (clip == null) continue;
            Pose? shared = null;
            // Earlier slots are already filled, so a match yields the Pose built for that clip.
            for (var j = 0; j < i; j++)
                if (states[j].Pose == clip) shared = _poses[j];
            if (shared == null)
            {
                shared = new Pose(clip, Transform);
                var missing = shared.MissingCount();
                if (missing > 0) Log.Warning($"{this}: pose '{clip.Name}' names {missing} part(s) the model lacks.");
            }
            _poses[i] = shared;
        }
    }

    internal override void EngineEnable()
    {
        // Comes before registration so that Advance finds the poses ready; on later enables it
        // returns at once.
        ResolvePoses();
        GameObject.Host.Animators.Animators.Add(this);
    }

    /// <summary>
    /// State, time and parameter values are kept, so enabling again resumes where it stopped.
    /// </summary>
    internal override void EngineDisable() => GameObject.Host.Animators.Animators.Remove(this);
}
