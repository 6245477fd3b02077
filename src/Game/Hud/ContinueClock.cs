using System.Collections;
using System.Globalization;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

namespace Diduzivs.Game.Hud;

/// <summary>
/// The continue offer's clock as a step routine: the bar fills on its eased sweep and the seconds count down. Unscaled,
/// so it runs out even while the game stands at time scale 0. Written by hand so each offer of a run restarts the
/// same one rather than making a new routine.
/// </summary>
public sealed class ContinueClock(Kel_IngameUiControl hud) : IEnumerator
{
    private float _t;

    public object? Current => null;

    /// <summary>Back to an empty bar, for the next offer.</summary>
    public ContinueClock Restart()
    {
        _t = 0f;
        return this;
    }

    public bool MoveNext()
    {
        if (!(_t < 1f)) return false;
        // A replay of the crash holds the offer's clock where it stood.
        if (!RunReplay.Playing) _t = EasedProgress.Advance(_t, Kel_IngameUiControl.ClockRate, Time.UnscaledDeltaTime);
        hud.ClockFillBar?.FillAmount = _t;
        hud.ClockSecondsText?.Text = ((int)MathF.Ceiling(Kel_IngameUiControl.ClockSecondsLeft(_t))).ToString(CultureInfo.InvariantCulture);
        return true;
    }

    public void Reset() => Restart();
}
