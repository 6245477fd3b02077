namespace Diduzivs.Game.Toolkit;

/// <summary>Whether a scene action performs its task or runs its scene call list.</summary>
public enum ActionType
{
    GameEvents = 0,
    SceneEvents = 1,
}
