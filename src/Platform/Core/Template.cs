namespace Diduzivs.Platform;

/// <summary>A named factory that builds a fresh hierarchy; Instantiate runs it, places the result and wakes it.</summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build()
    {
        var root = _build();
        // Clones are named after the template, so the game's name tests see what content wrote.
        if (string.IsNullOrEmpty(root.Name) || root.Name == "GameObject") root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
