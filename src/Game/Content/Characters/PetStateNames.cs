/*
 * Keeps the pets' animator state names in one place, as compile-time constants, so code can name a
 * state without repeating the string. FullPath puts the base layer's name and a dot in front of a
 * name and does not check that such a state exists.
 */
namespace Diduzivs.Game.Content.Characters;

/// <summary>The pets' animator states (short names; the animator's full paths add "Base Layer.").</summary>
public static class PetStateNames
{
    public const string Run = "Run";
    public const string Roll = "Roll";
    public const string Slide = "Slide";
    public const string Down = "Down";
    public const string Jump = "Jump";
    /// <summary>
    /// The value has an underscore that the field name lacks, so nameof(DoubleJump) would not give
    /// the state's name.
    /// </summary>
    public const string DoubleJump = "Double_Jump";
    public const string CrashBack = "CrashBack";
    public const string Drop = "Drop";
    public const string JetPackJump = "JetPackJump";
    public const string JetPackFly = "JetPackFly";
    public const string JetPackLand = "JetPackLand";
    public const string LeftTurn = "LeftTurn";
    public const string RightTurn = "RightTurn";
    public const string LeftSideHit = "LeftSideHit";
    public const string RightSideHit = "RightSideHit";
    public const string HitLeft = "HitLeft";
    public const string HitRight = "HitRight";
    public const string Idle = "Idle";
    public const string Menu = "Menu";
    public const string Fight = "Fight";
    public const string Sleep = "Sleep";
    public const string Sit = "Sit";
    public const string Lie = "Lie";

    /// <summary>"Base Layer.Run" for "Run".</summary>
    public static string FullPath(string state) => AnimatorController.BaseLayerName + "." + state;
}
