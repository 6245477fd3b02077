using System.Collections;

namespace Diduzivs.Game.Player;

/// <summary>
/// The climb from 4 back to the speed before a stop, eased, as a step routine. Written by hand so the runner can
/// start the same one again after every continue and landing instead of making a new one each time.
/// </summary>
public sealed class SpeedRecovery(PlayerController player) : IEnumerator
{
    private float _t;
    private bool _begun;

    public object? Current => null;

    /// <summary>Back to the start, for another climb.</summary>
    public SpeedRecovery Restart()
    {
        _t = 0f;
        _begun = false;
        return this;
    }

    public bool MoveNext()
    {
        // A step, then a frame's wait, for as long as the climb is short of full.
        if (_begun && !(_t < 1f)) return false;
        _begun = true;
        _t = EasedProgress.Advance(_t, 2f, Time.UnscaledDeltaTime);
        player.speed = 4f + (player.presentSpeed - 4f) * Math.Clamp(_t, 0f, 1f);
        return true;
    }

    public void Reset() => Restart();
}
