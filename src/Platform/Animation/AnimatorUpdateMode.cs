namespace Diduzivs.Platform;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still at time scale 0.</summary>
    Normal,

    /// <summary>Real time, for menus that move while the game is paused.</summary>
    UnscaledTime,
}
