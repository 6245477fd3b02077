using Diduzivs.Game.Track;

namespace Diduzivs.Game.Menus;

/// <summary>The run start shows this object; showing it switches the track bend on the run controller on.</summary>
public sealed class CurveSwitch : Behaviour
{
    protected override void OnEnable()
    {
        var bend = GameObject.FindWithTag("GameController")?.GetComponent<curverSetter>();
        if (bend != null) bend.Enabled = true;
    }
}
