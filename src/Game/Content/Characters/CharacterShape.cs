using System.Numerics;

namespace Diduzivs.Game.Content.Characters;

/// <summary>One size of the pet's character mover: its height and centre, relative to the pet's root.</summary>
public readonly record struct CharacterShape(float Height, Vector3 Center)
{
    /// <summary>Height of the capsule's lowest point below the root.</summary>
    public float FeetBelowRoot => Height / 2f - Center.Y;
}
