namespace Diduzivs.Game.Comfort;

/// <summary>What the player can ask of a run; each has its keys and a pad button.</summary>
public enum GameAction
{
    Left,
    Right,
    Jump,
    Roll,
    Throw,
    Pause,
}
