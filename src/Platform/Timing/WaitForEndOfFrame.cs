namespace Diduzivs.Platform;

/// <summary>Resumes at the end of the frame, after visibility and before destroys.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction;
