namespace Diduzivs.Game.Player;

/// <summary>The running character's own state; the physics step acts on it.</summary>
public enum PlayerStates
{
    PlayerAlive = 0,
    PlayerDead = 1,
    fly = 2,
    powerJump = 3,
    empty = 4,
    Tutorial = 5,
    Idle = 6,
}
