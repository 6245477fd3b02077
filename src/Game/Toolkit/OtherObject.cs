namespace Diduzivs.Game.Toolkit;

/// <summary>Which bodies count for a scene action's trigger and collision moments.</summary>
public enum OtherObject
{
    AnyOne = 0,
    SpecifiedName = 1,
    SpecifiedTag = 2,
}
