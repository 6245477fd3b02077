namespace Diduzivs.Platform.Tests;

/// <summary>Adds nothing of its own: the Update it inherits still counts as overridden.</summary>
public sealed class DerivedFromUpdateOnly : UpdateOnly
{
    protected override void OnDestroy() { }
}
