namespace Diduzivs.Platform;

/// <summary>One component of a pooled object as built: its enabled flag and the copy its fields come back from.</summary>
internal readonly struct BuiltComponent(Component component, bool enabled, FieldCopier? copier, Component? built, Array?[] contents, Array?[] arrays, object? extra)
{
    public readonly Component Component = component;
    public readonly bool Enabled = enabled;

    /// <summary>Null for the transform, which the node restores itself.</summary>
    public readonly FieldCopier? Copier = copier;

    public readonly Component? Built = built;
    public readonly Array?[] Contents = contents;
    public readonly Array?[] Arrays = arrays;
    public readonly object? Extra = extra;
}
