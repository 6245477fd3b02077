namespace Diduzivs.Platform;

/// <summary>Debug lines are kept in the host's log for tests and tools but not echoed in normal play.</summary>
public enum LogLevel { Info, Warning, Error, Debug }
