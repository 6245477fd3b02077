namespace Diduzivs.Platform;

/// <summary>
/// A way from one state (or from any state) to another. Taken when every condition holds and, with an exit
/// time, once the state's normalized time has reached it. Taking it consumes the triggers it tests.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> ConditionList = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        Controller = controller;
        Destination = destination;
    }

    public AnimatorController Controller { get; }
    public AnimatorState Destination { get; }
    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the source state at which it may leave: 0.9 near the end of a loop, 1 after one pass.</summary>
    public float ExitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;

    /// <summary>Needs the trigger (declared on the controller if new).</summary>
    public AnimatorTransition OnTrigger(string trigger) =>
        When(Controller.Parameter(trigger, AnimatorParameterType.Trigger), AnimatorConditionMode.If, 0f);

    public AnimatorTransition WhenBool(string name, bool value) =>
        When(Controller.Parameter(name, AnimatorParameterType.Bool), value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition WhenFloat(string name, AnimatorConditionMode mode, float threshold) =>
        When(Controller.Parameter(name, AnimatorParameterType.Float), mode, threshold);

    public AnimatorTransition WhenInt(string name, AnimatorConditionMode mode, int threshold) =>
        When(Controller.Parameter(name, AnimatorParameterType.Int), mode, threshold);

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time must be zero or more.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition NotToSelf()
    {
        CanTransitionToSelf = false;
        return this;
    }

    private AnimatorTransition When(int parameter, AnimatorConditionMode mode, float threshold)
    {
        ConditionList.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public override string ToString() => $"-> {Destination.FullPath}";
}
