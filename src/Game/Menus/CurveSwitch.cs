using Diduzivs.Game.Comfort;
using Diduzivs.Game.Track;

namespace Diduzivs.Game.Menus;

/// <summary>The run start shows this object; showing it switches the track bend on the run controller on.</summary>
public sealed class CurveSwitch : Behaviour
{
    protected override void OnEnable()
    {
        // Under reduced motion the road stays straight; the rest of what this object carries (the chaser, the
        // run's end cues) still starts with the run.
        if (ComfortSettings.ReducedMotion) return;
        var bend = GameObject.FindWithTag("GameController")?.GetComponent<curverSetter>();
        if (bend != null) bend.Enabled = true;
    }
}
