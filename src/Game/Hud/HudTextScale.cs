using Diduzivs.Game.Comfort;

namespace Diduzivs.Game.Hud;

/// <summary>
/// Larger HUD text for players who need it: every label under this object is drawn at the chosen size (100, 125
/// or 150 % of what the layout gives it), read each time the HUD opens.
/// </summary>
public sealed class HudTextScale : Behaviour
{
    private readonly Dictionary<UILabel, float> _base = [];

    protected override void OnEnable()
    {
        ComfortSettings.EnsureLoaded();
        var factor = ComfortSettings.HudTextFactor;
        foreach (var label in GetComponentsInChildren<UILabel>(true))
        {
            if (!_base.TryGetValue(label, out var size)) _base[label] = size = label.FontSize;
            label.FontSize = size * factor;
        }
    }
}
