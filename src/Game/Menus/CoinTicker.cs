using System.Globalization;
using Diduzivs.Game.Economy;

namespace Diduzivs.Game.Menus;

/// <summary>
/// A coin count that runs towards the wallet's stored balance instead of jumping, so a purchase is seen paying;
/// beside it the mission bonus, which purchases may also spend.
/// </summary>
public sealed class CoinTicker : Behaviour
{
    public UILabel? Text;
    public UILabel? BonusText;

    /// <summary>The share of the remaining gap closed per second; a purchase settles in about half a second.</summary>
    public const float Rate = 8f;

    private double _shown;

    // What the labels were last given: the text is built again only when a number moved, not every frame.
    private double? _coinsWritten;
    private int? _bonusWritten;

    protected override void OnEnable()
    {
        _shown = Target;
        _coinsWritten = null;
        _bonusWritten = null;
        Show();
    }

    protected override void Update()
    {
        var target = Target;
        var gap = target - _shown;
        var step = gap * Math.Min(1.0, Rate * Time.UnscaledDeltaTime);
        // Never crawl: at least one coin a frame, never past the target.
        _shown = Math.Abs(gap) <= 1.0 ? target : _shown + (Math.Abs(step) < 1.0 ? Math.Sign(gap) : step);
        Show();
    }

    private static long Target => TotalCoins.Static?.getCoinCount() ?? PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0);

    private void Show()
    {
        var coins = Math.Round(_shown);
        if (Text != null && _coinsWritten != coins)
        {
            _coinsWritten = coins;
            Text.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
        if (BonusText == null) return;
        var bonus = PlayerPrefs.GetInt(ProfileKeys.AddMissionCoins, 0);
        if (_bonusWritten == bonus) return;
        _bonusWritten = bonus;
        BonusText.Text = bonus > 0 ? "+" + bonus.ToString(CultureInfo.InvariantCulture) + " mission bonus" : "";
    }
}
