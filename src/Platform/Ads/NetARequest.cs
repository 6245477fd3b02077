namespace Diduzivs.Platform;

/// <summary>One load request of network A. The game sends an empty one; the fields are there for the log.</summary>
public sealed class NetARequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}
