namespace Diduzivs.Game.Shared;

/// <summary>The run state. The numbers are part of the design and stay as they are.</summary>
public enum GameState
{
    SelectPlayer = 0,
    Ready = 1,
    Playing = 2,
    Pause = 3,
    // Declared; nothing assigns it.
    GameLose = 4,
    GameOver = 5,
}
