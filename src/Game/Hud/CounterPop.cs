using Diduzivs.Game.Comfort;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Hud;

/// <summary>Replays a counter's pop tween whenever the number it shows changes, so a pickup is felt on the HUD.</summary>
public sealed class CounterPop : Behaviour
{
    public UILabel? label;
    public KelTweener? pop;

    private string? _shown;

    protected override void LateUpdate()
    {
        if (label == null || pop == null) return;
        // Reduced motion: the number changes without the swell.
        if (_shown != null && label.Text != _shown && !ComfortSettings.ReducedMotion) pop.beginTween();
        _shown = label.Text;
    }
}
