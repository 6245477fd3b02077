using System.Numerics;

namespace Diduzivs.Game;

/// <summary>The thrown projectile. Where it last broke a barrel or a pot is shared, for the broken effects.</summary>
public sealed class ShurikenController : Behaviour
{
    public static Vector3 brokenBarrrel;
    public static Vector3 brokenPot;

    internal static void ResetStatics()
    {
        brokenBarrrel = Vector3.Zero;
        brokenPot = Vector3.Zero;
    }
}
