using System.Globalization;
using Diduzivs.Game.Economy;

namespace Diduzivs.Game.Hud;

/// <summary>A label with the best distance, refreshed whenever it is shown.</summary>
public sealed class BeatDistance : Behaviour
{
    public UILabel? DistanceLabel;

    protected override void OnEnable() => UpdateDistance();

    public void UpdateDistance() =>
        DistanceLabel?.Text = Math.Ceiling((double)PlayerPrefs.GetFloat(ProfileKeys.BestDistance, 0f)).ToString(CultureInfo.InvariantCulture);
}
