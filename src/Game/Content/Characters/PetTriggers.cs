/*
 * Names the animator's triggers as constants and gathers them in one array for code that needs the
 * whole set. Many are spelled like a state in PetStateNames, but the two sets differ: the trigger
 * ToSleep has the state name Sleep beside it, and JumpPower matches no state name there.
 */
namespace Diduzivs.Game.Content.Characters;

/// <summary>The triggers the game sets on a pet's animator.</summary>
public static class PetTriggers
{
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string JumpPower = "JumpPower";
    public const string JetPackFly = "JetPackFly";
    public const string JetPackJump = "JetPackJump";
    public const string JetPackLand = "JetPackLand";
    public const string Down = "Down";
    public const string Roll = "Roll";
    public const string LeftTurn = "LeftTurn";
    public const string RightTurn = "RightTurn";
    public const string LeftSideHit = "LeftSideHit";
    public const string RightSideHit = "RightSideHit";
    public const string HitLeft = "HitLeft";
    public const string HitRight = "HitRight";
    public const string CrashBack = "CrashBack";
    public const string Drop = "Drop";
    public const string ToFight = "ToFight";
    public const string ToSleep = "ToSleep";
    public const string ToSit = "ToSit";
    public const string ToLie = "ToLie";

    /// <summary>
    /// Kept by hand: all twenty constants above are listed, and a new one must be added here too.
    /// </summary>
    public static readonly string[] All =
    [
        Run, Jump, JumpPower, JetPackFly, JetPackJump, JetPackLand, Down, Roll, LeftTurn, RightTurn, LeftSideHit, RightSideHit,
        HitLeft, HitRight, CrashBack, Drop, ToFight, ToSleep, ToSit, ToLie,
    ];
}
