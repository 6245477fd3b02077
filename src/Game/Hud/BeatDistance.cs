using Diduzivs.Game.Economy;

namespace Diduzivs.Game.Hud;

/// <summary>A label with the best distance, refreshed whenever it is shown.</summary>
public sealed class BeatDistance : Behaviour
{
    public UILabel? DistanceLabel;

    protected override void OnEnable() => UpdateDistance();

    /// <summary>Rounded as every other distance label, so the best reads the same here as on the tally.</summary>
    public void UpdateDistance() => DistanceLabel?.Text = Kel_IngameUiControl.Rounded(PlayerPrefs.GetFloat(ProfileKeys.BestDistance, 0f));
}
