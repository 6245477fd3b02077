// The world operations of the screen manager: choosing a world, hiding every backdrop, buying the second world.
using System.Globalization;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Menus;

public sealed partial class MainMenuScreens
{
    /// <summary>The world buttons pass "1" or "2"; a locked second world leaves the choice and the panel as they are.</summary>
    public void SelectWorld(string num)
    {
        UnEnableAllWorld();
        if (num.Contains('1', StringComparison.Ordinal)) ChooseWorld(0);
        else if (num.Contains('2', StringComparison.Ordinal) && PlayerPrefs.GetInt(ProfileKeys.IsWorld1Purchased, 0) == 1) ChooseWorld(1);
        ShowStartWorld(GameData.CurrentStartWorld);
        PlayerPrefs.SetInt(ProfileKeys.CurrentSelectWorld, GameData.CurrentStartWorld);
    }

    private void ChooseWorld(int world)
    {
        GameData.CurrentStartWorld = world;
        currentScreen = MenuScreens.MainMenu;
        Show(MainMenuParent, true);
        Show(WorldSelectParent, false);
    }

    public void UnEnableAllWorld()
    {
        foreach (var world in StartWorlds) world?.SetActive(false);
    }

    /// <summary>The buy button passes its own price text. Buying unlocks; choosing the world still takes its button.</summary>
    public void BuyLockWorld(string pricestr)
    {
        if (!int.TryParse(pricestr.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
        {
            _errors.Report($"MainMenuScreens: the world's price \"{pricestr}\" is not a number.");
            return;
        }
        if (TotalCoins.Static is not { } wallet)
        {
            _errors.Report("MainMenuScreens: no wallet to pay for the world.");
            return;
        }
        if (wallet.totalCoins < price)
        {
            Show(UnSufficentCoinsForPlayerSelect, true);
            Show(WorldSelectParent, false);
            return;
        }
        PlayerPrefs.SetInt(ProfileKeys.IsWorld1Purchased, 1);
        wallet.SubtractCoins(price);
        Show(WorldBuyButton, false);
    }
}
