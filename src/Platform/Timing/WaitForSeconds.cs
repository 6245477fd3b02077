namespace Diduzivs.Platform;

/// <summary>Waits this many seconds of game time; stands still at time scale 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
