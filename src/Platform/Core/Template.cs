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

    /// <summary>
    /// Destroyed clones are kept and built again by putting them back as they were built, not by running the
    /// factory: for what the track streams all run long. Game code must not keep a clone's references past its
    /// destruction, since a later Instantiate may bring the same objects back.
    /// </summary>
    public bool Pooled { get; init; }

    /// <summary>The same factory under the same name, its clones pooled.</summary>
    public Template AsPooled() => Pooled ? this : new Template(Name, _build) { Pooled = true };

    internal GameObject Build()
    {
        var root = _build();
        // Clones are named after the template, so the game's name tests see what content wrote.
        if (string.IsNullOrEmpty(root.Name) || root.Name == "GameObject") root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
