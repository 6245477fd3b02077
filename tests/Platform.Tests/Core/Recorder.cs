/*
 * Turns lifecycle calls into journal lines that tests can compare in order. Each override goes
 * through Write, and four of them then run an action the test may have set, which receives this
 * recorder.
 */
namespace Diduzivs.Platform.Tests;

/// <summary>Writes every lifecycle hook it gets to the journal as "Name.Hook"; optional actions run inside hooks.</summary>
public class Recorder : Behaviour
{
    public Action<Recorder>? OnUpdateDo;
    public Action<Recorder>? OnLateUpdateDo;
    public Action<Recorder>? OnFixedUpdateDo;
    public Action<Recorder>? OnDestroyDo;

    private void Write(string hook) => Journal.Write($"{Name}.{hook}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");

    protected override void Update()
    {
        // The line is written before the action runs, so whatever the action journals comes after
        // it; an unset action is skipped.
        Write("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        Write("FixedUpdate");
        OnFixedUpdateDo?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Write("LateUpdate");
        OnLateUpdateDo?.Invoke(this);
    }

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy()
    {
        Write("OnDestroy");
        OnDestroyDo?.Invoke(this);
    }
}
