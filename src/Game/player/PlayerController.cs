using System.Numerics;

namespace Diduzivs.Game;

/// <summary>
/// The running character. What it publishes for the rest of the run lives in statics: the spawners, the coin
/// magnet and the jump pads read them without holding the character.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>The character's world position, refreshed every physics step.</summary>
    public static Vector3 thisPosition;

    /// <summary>Set when the character itself breaks a barrel or a pot; the broken effect clears it.</summary>
    public static bool isBarrelBroken;
    public static bool isPotBroken;

    /// <summary>A jump-pad jump is pending.</summary>
    public static bool doubleJump;

    /// <summary>The jump shoe is active.</summary>
    public static bool powerJump;

    // The coins listen to these; the character's power-up code raises the magnet pair, and nothing raises
    // gameEnded yet, so the compiler sees them only assigned.
#pragma warning disable CS0414
    public static event EventHandler? switchOnMagnetPower;
    public static event EventHandler? switchOFFMagnetPower;
    public static event EventHandler? gameEnded;
#pragma warning restore CS0414
    public static event EventHandler? DestroyUpCoins;

    /// <summary>The end of jet-pack flight: the run controller clears the sky coins.</summary>
    internal static void RaiseDestroyUpCoins() => DestroyUpCoins?.Invoke(null, EventArgs.Empty);

    internal static void ResetStatics()
    {
        thisPosition = Vector3.Zero;
        isBarrelBroken = false;
        isPotBroken = false;
        doubleJump = false;
        powerJump = false;
        switchOnMagnetPower = null;
        switchOFFMagnetPower = null;
        DestroyUpCoins = null;
        gameEnded = null;
    }
}
