namespace Diduzivs.Game.Economy;

/// <summary>
/// One key of the saved profile: its exact text, what it holds, the default its readers pass and what it means.
/// </summary>
/// <param name="Default">
/// The value read while the key is absent (an int key's default is a whole number). Null for a key whose readers
/// pass today's day of the year.
/// </param>
public sealed record ProfileKey(string Name, ProfileValueType Type, float? Default, string Meaning)
{
    /// <summary>A second default some readers pass instead (see <see cref="OtherDefaultReaders"/>).</summary>
    public float? OtherDefault { get; init; }

    /// <summary>Who passes <see cref="OtherDefault"/>.</summary>
    public string? OtherDefaultReaders { get; init; }
}
