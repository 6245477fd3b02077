namespace Diduzivs.Platform;

/// <summary>A shape the physics world knows; a trigger only reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
