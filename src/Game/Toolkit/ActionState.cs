namespace Diduzivs.Game.Toolkit;

/// <summary>The moment that starts a scene action; stored in the scene by value.</summary>
public enum ActionState
{
    WhenEnabled = 0,
    WhenDisabled = 1,
    TriggerEnter = 2,
    TriggerExit = 3,
    CollisionEnter = 4,
    CollisionExit = 5,
    ScriptCall = 6,
}
