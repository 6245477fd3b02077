namespace Diduzivs.Platform;

/// <summary>One load request as a network saw it; <paramref name="Time"/> is on the ads' clock (seconds).</summary>
public sealed record AdRequestRecord(AdKind Kind, string UnitId, IReadOnlyDictionary<string, string> Parameters, double Time);
