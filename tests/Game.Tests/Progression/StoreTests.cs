using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;
using Diduzivs.Platform;
using K = Diduzivs.Game.Economy.ProfileKeys;
using Screen = Diduzivs.Game.Menus.MainMenuScreens.MenuScreens;

namespace Diduzivs.Game.Tests.Progression;

public sealed class StoreTests : ProgressionTest
{
    private static Upgrade ByButton(string name) => Upgrades.All.Single(u => u.BuyName == name);

    private void OpenStore()
    {
        Press("Store");
        Host.RunFrames(1);
    }

    // button, level, price, strength (null: absent), stored coins, mission bonus
    //   -> stored after, level, price, strength, the notice open, the store still open
    [Theory]
    [InlineData("BuyMagnet", 0, 1000, null, 999, 0, 999, 0, 1000, null, true, false)]
    [InlineData("BuyMagnet", 0, 1000, null, 1000, 0, 0, 1, 2000, 3, false, true)]   // equality pays
    [InlineData("BuyMagnet", 1, 2000, 3, 50, 1990, -1950, 2, 3000, 5, false, true)] // the bonus pays, the stored coins go below 0
    [InlineData("BuyMultiplier", 0, 2000, null, 1999, 0, 1999, 0, 2000, null, true, true)] // the notice opens over the store
    [InlineData("BuyMultiplier", 1, 3000, 2, 3000, 0, 0, 2, 4000, 4, false, true)]  // doubled: 1, 2, 4
    [InlineData("BuyFlyPower", 0, 3000, null, 5000, 0, 2000, 1, 4000, 2, false, true)] // from 0, not from the bars' 1
    [InlineData("BuyJumpPower", 3, 7000, 6, 9000, 0, 2000, 4, 8000, 8, false, true)]  // the last level
    [InlineData("BuyJumpPower", 3, 7000, 6, 6999, 0, 6999, 3, 7000, 6, true, true)]
    public void A_purchase_pays_from_the_spendable_balance_or_opens_the_notice(
        string button, int level, int price, int? strength, int stored, int bonus,
        int storedAfter, int levelAfter, int priceAfter, int? strengthAfter, bool notice, bool storeOpen)
    {
        var upgrade = ByButton(button);
        Set((upgrade.LevelKey, level), (upgrade.CostKey, price), (K.TotalCoins, stored), (K.AddMissionCoins, bonus));
        if (strength is { } s) Set((upgrade.StrengthKey, s));
        Load();
        OpenStore();

        Press(button);

        Assert.Equal((storedAfter, levelAfter, priceAfter), (Coins, Get(upgrade.LevelKey), Get(upgrade.CostKey, -1)));
        Assert.Equal(strengthAfter, PlayerPrefs.HasKey(upgrade.StrengthKey) ? Get(upgrade.StrengthKey) : null);
        Assert.Equal(bonus, Get(K.AddMissionCoins)); // never spent
        Assert.Equal(notice, Showing(Screens.UnSufficentCoinsMenuParent));
        Assert.Equal(storeOpen, Showing(Screens.StoreMenuParent));
        Assert.Equal(button == "BuyMagnet" && notice ? Screen.UnSufficentCoinsMenu : Screen.StoreMenu, MainMenuScreens.currentScreen);
        Assert.Equal(TotalCoins.Static!.totalCoins, storedAfter + bonus);
        var indicators = Row(button);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < levelAfter), indicators.Select(Showing));
    }

    private GameObject?[] Row(string button) => button switch
    {
        "BuyMagnet" => Store.MagnetIndicators,
        "BuyMultiplier" => Store.multiplierIndicators,
        "BuyFlyPower" => Store.flyIndicators,
        _ => Store.jumpIndicators,
    };

    [Fact]
    public void The_store_shows_the_bought_levels_and_refills_its_prices_about_once_a_second()
    {
        Set((K.MagnetPower, 2), (K.Multiplier, 4), (K.Jump, 1), (K.MagnetCost, 3000), (K.TotalCoins, 10_000));
        Load();
        OpenStore();
        // Opened within the first second after the load: the prices are not filled in yet.
        Assert.Equal(["", "", "", ""], CostTexts());
        Host.RunSeconds(1f);
        Assert.Equal([true, true, false, false], Store.MagnetIndicators.Select(Showing));
        Assert.Equal([true, true, true, true], Store.multiplierIndicators.Select(Showing));
        Assert.Equal([false, false, false, false], Store.flyIndicators.Select(Showing));
        Assert.Equal([true, false, false, false], Store.jumpIndicators.Select(Showing));
        Assert.Equal(["3000", "2000", "3000", "4000"], CostTexts());

        Press("BuyMagnet");
        Assert.Equal([true, true, true, false], Store.MagnetIndicators.Select(Showing));
        Assert.Equal("3000", Store.magnetCostText!.Text);
        Host.RunSeconds(1f);
        Assert.Equal("4000", Store.magnetCostText.Text);
        // Each pass of the magnet's indicators writes its line, with the level as it was.
        Assert.Equal(4, Host.LogLines.Count(l => l.Message == "Magnet Power1 2"));
    }

    private string[] CostTexts() => [Store.magnetCostText!.Text, Store.multiplierCostText!.Text, Store.flyCostText!.Text, Store.jumpCostText!.Text];

    [Fact]
    public void The_stores_wallet_counts_down_to_the_paid_balance()
    {
        Set((K.TotalCoins, 5000), (K.AddMissionCoins, 500));
        Load();
        OpenStore();
        var ticker = Screens.StoreMenuParent!.GetComponent<CoinTicker>()!;
        Assert.Equal(("5000", "+500 mission bonus"), (ticker.Text!.Text, ticker.BonusText!.Text));

        Press("BuyMagnet");
        var shown = int.Parse(ticker.Text.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 4001, 4999);
        Host.RunSeconds(1f);
        Assert.Equal("4000", ticker.Text.Text);
    }

    [Fact]
    public void A_full_upgrade_says_Full_and_pays_nothing()
    {
        Set((K.Fly, 4), (K.FlyCost, 7000), (K.FlyPowerIngame, 8), (K.TotalCoins, 50_000));
        Load();
        OpenStore();
        Assert.Equal("", Store.flyFullText!.Text);

        Press("BuyFlyPower");

        Assert.Equal(StoreMenu.FullText, Store.flyFullText.Text);
        Assert.Equal((50_000, 4, 7000, 8), (Coins, Get(K.Fly), Get(K.FlyCost), Get(K.FlyPowerIngame)));
        Assert.False(Showing(Screens.UnSufficentCoinsMenuParent));
        Assert.Equal("", Store.MagnetFull!.Text);
    }

    [Theory]
    [InlineData("BuyMagnet", true)]
    [InlineData("BuyJumpPower", true)]
    [InlineData("buymagnet", false)]
    [InlineData("Buy", false)]
    public void Only_the_four_buy_names_act_and_click(string name, bool acts)
    {
        Set((K.TotalCoins, 10_000));
        Load();
        OpenStore();
        Quiet();

        Store.OnButtonClick(name);

        Assert.Equal(acts, EffectPlaying);
        Assert.Equal(acts, Coins < 10_000);
    }

    // The shortcut that wiped the whole profile while D was held is not built: a held key must not cost a player
    // everything.
    [Fact]
    public void Holding_D_in_the_store_wipes_nothing()
    {
        Set((K.TotalCoins, 1234), (K.MagnetPower, 2), (K.Mission, 4));
        Load();
        OpenStore();

        Host.Input.Press(Key.D);
        Host.RunSeconds(1f);
        Host.Input.Release(Key.D);
        Host.RunFrames(1);

        Assert.Equal((1234, 2, 4), (Coins, Get(K.MagnetPower), Get(K.Mission)));
    }

    [Fact]
    public void The_run_reads_the_bought_strengths()
    {
        // Multiplier bought twice: base 4 a frame, and its bar, like every strength of 4, never drains. The bars
        // used to read their strengths only at the scene load, so a run started straight from the store missed them.
        Set((K.TotalCoins, 5000));
        Load();
        OpenStore();
        Press("BuyMultiplier");
        Press("BuyMultiplier");
        Assert.Equal((4, 0), (Get(K.MultiplierCountIngame), Coins));
        Press("CloseStore");

        StartRun();
        var hud = Kel_IngameUiControl.Static!;
        Assert.Equal((4f, 4), (hud.multiplierValue, ProgressBar.main!.MultiplerValue));
        var before = hud.inGameDistance;
        Host.RunFrames(10);
        // The run's clock speeds up a little as it goes, and the countdown has let it run a few seconds already.
        Assert.Equal(before + 40f * Time.TimeScale, hud.inGameDistance, 0.05f);

        Screens.PC!.isMultiplierIndicator = true;
        ProgressBar.main.multiplierProgressBar!.FillAmount = 1f;
        Host.RunSeconds(3f);
        Assert.Equal(1f, ProgressBar.main.multiplierProgressBar.FillAmount);
    }
}
