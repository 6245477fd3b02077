namespace Diduzivs.Platform;

/// <summary>How a shown placement ended. Unknown is part of the listener's contract; the simulation always knows.</summary>
public enum NetBShowCompletionState { Completed, Skipped, Unknown }
