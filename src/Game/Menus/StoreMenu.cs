using System.Globalization;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The upgrade store: four upgrades, each bought level by level (0 to 4) with coins from the wallet. A purchase
/// raises the strength the next run reads (how long its power-up's bar lasts; for the multiplier also the base
/// score) and the price of the next level.
/// </summary>
public sealed class StoreMenu : Behaviour
{
    public GameObject?[] MagnetIndicators = [];
    public GameObject?[] multiplierIndicators = [];
    public GameObject?[] flyIndicators = [];
    public GameObject?[] jumpIndicators = [];
    public GameObject? unSufficentCoinsParent;
    public UILabel? magnetCostText;
    public UILabel? multiplierCostText;
    public UILabel? flyCostText;
    public UILabel? jumpCostText;
    public UILabel? MagnetFull;
    public UILabel? MultiplayerFull;
    public UILabel? flyFullText;
    public UILabel? jumpFullText;
    public float lastTime;

    public const string FullText = "Full";

    private readonly SceneErrors _errors = new();

    protected override void Start()
    {
        foreach (var upgrade in Upgrades.All)
        {
            var level = PlayerPrefs.GetInt(upgrade.LevelKey, 0);
            var indicators = Row(upgrade).Indicators;
            for (var i = 0; i < level && i < indicators.Length; i++) indicators[i]?.SetActive(true);
        }
    }

    // The prices follow purchases within about a second.
    protected override void Update()
    {
        if (Time.TimeSinceLevelLoad - lastTime <= 1f) return;
        foreach (var upgrade in Upgrades.All)
        {
            if (Row(upgrade).Cost is { } label)
                label.Text = PlayerPrefs.GetInt(upgrade.CostKey, upgrade.FirstCost).ToString(CultureInfo.InvariantCulture);
        }
        lastTime = Time.TimeSinceLevelLoad;
    }

    public void OnButtonClick(string ButtonName)
    {
        switch (ButtonName)
        {
            case "BuyMagnet": IncraseMagnetPower(); break;
            case "BuyMultiplier": IncraseMultipiler(); break;
            case "BuyFlyPower": IncreaseFlyPower(); break;
            case "BuyJumpPower": IncreaseJumpPower(); break;
            default: return;
        }
        SoundController.Static?.playSoundFromName("Click");
    }

    public void IncraseMagnetPower() => Buy(Upgrades.Magnet);
    public void IncraseMultipiler() => Buy(Upgrades.Multiplier);
    public void IncreaseFlyPower() => Buy(Upgrades.JetPack);
    public void IncreaseJumpPower() => Buy(Upgrades.PowerJump);

    /// <summary>One purchase attempt: pay and raise a level, or say the coins fall short, or that it is full.</summary>
    private void Buy(Upgrade upgrade)
    {
        var wallet = TotalCoins.Static;
        if (wallet == null)
        {
            _errors.Report("StoreMenu: no wallet in the scene.");
            return;
        }
        var price = PlayerPrefs.GetInt(upgrade.CostKey, upgrade.FirstCost);
        var level = PlayerPrefs.GetInt(upgrade.LevelKey, 0);
        // The spendable balance counts the mission bonus, so the stored coins may end below zero.
        if (wallet.totalCoins >= price && level < Upgrades.MaxLevel)
        {
            wallet.SubtractCoins(PlayerPrefs.GetInt(upgrade.CostKey, upgrade.FirstCost));
            PlayerPrefs.SetInt(upgrade.CostKey, Profile.Saturate((long)PlayerPrefs.GetInt(upgrade.CostKey, upgrade.FirstCost) + Upgrades.PriceStep));
            // Every indicator is compared with the level, which is still the old one.
            var indicators = Row(upgrade).Indicators;
            for (var i = 0; i < indicators.Length; i++)
            {
                if (upgrade == Upgrades.Magnet) Log.Info("Magnet Power1 " + level.ToString(CultureInfo.InvariantCulture));
                if (i == level) indicators[i]?.SetActive(true);
            }
            PlayerPrefs.SetInt(upgrade.StrengthKey, upgrade.Strengthen(PlayerPrefs.GetInt(upgrade.StrengthKey, upgrade.StrengthDefault)));
            PlayerPrefs.SetInt(upgrade.LevelKey, level + 1);
        }
        else if (level < Upgrades.MaxLevel)
        {
            if (unSufficentCoinsParent == null) _errors.Report("StoreMenu: unSufficentCoinsParent is not set.");
            // Only the magnet's notice takes the store's place; the others open over it.
            if (upgrade == Upgrades.Magnet)
            {
                GameObject.SetActive(false);
                unSufficentCoinsParent?.SetActive(true);
                MainMenuScreens.currentScreen = MainMenuScreens.MenuScreens.UnSufficentCoinsMenu;
            }
            else unSufficentCoinsParent?.SetActive(true);
        }
        else if (Row(upgrade).Full is { } full) full.Text = FullText;
    }

    /// <summary>The scene objects of one upgrade's row, in the order of <see cref="Upgrades.All"/>.</summary>
    private (GameObject?[] Indicators, UILabel? Cost, UILabel? Full) Row(Upgrade upgrade) => upgrade.BuyName switch
    {
        "BuyMagnet" => (MagnetIndicators, magnetCostText, MagnetFull),
        "BuyMultiplier" => (multiplierIndicators, multiplierCostText, MultiplayerFull),
        "BuyFlyPower" => (flyIndicators, flyCostText, flyFullText),
        _ => (jumpIndicators, jumpCostText, jumpFullText),
    };
}
