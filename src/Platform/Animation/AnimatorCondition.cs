namespace Diduzivs.Platform;

/// <summary>One test a transition needs to pass: a parameter (by index in its controller) against a threshold.</summary>
public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
