namespace Diduzivs.Platform;

/// <summary>Network A's settings for every request; null leaves the child-directed tag unspecified.</summary>
public sealed record NetARequestOptions
{
    public bool? ChildDirected { get; init; }
}
