/*
 * Counts in a public field the Update calls it receives.
 */
namespace Diduzivs.Platform.Tests;

/// <summary>Overrides Update only.</summary>
public class UpdateOnly : Behaviour
{
    public int Updates;

    protected override void Update() => Updates++;
}
