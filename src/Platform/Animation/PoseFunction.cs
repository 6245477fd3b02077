namespace Diduzivs.Platform;

/// <summary>
/// Places a model's parts for a moment of a state: <paramref name="time"/> is the state's normalized time
/// within the current loop (0..1).
/// </summary>
public delegate void PoseFunction(float time, Pose pose);
