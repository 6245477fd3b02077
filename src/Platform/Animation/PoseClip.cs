namespace Diduzivs.Platform;

/// <summary>
/// A procedural animation: the named parts it moves (descendants of the animator's object, found by name
/// once when the animator wakes) and a function that places them at a normalized time.
/// The function addresses parts by their index in <see cref="Parts"/>.
/// </summary>
public sealed class PoseClip(string name, string[] parts, PoseFunction apply)
{
    public string Name { get; } = name;
    public IReadOnlyList<string> Parts { get; } = parts;
    public PoseFunction Apply { get; } = apply;

    public override string ToString() => Name;
}
