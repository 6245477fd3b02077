namespace Diduzivs.Platform.Tests;

/// <summary>Overrides no hook at all: the host should never list it.</summary>
public sealed class Quiet : Behaviour
{
    public int Value;
}
