using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Content.Ui;

/// <summary>The progression panels of the menus (store, missions, the store's notice and the pack offer), wired to each other.</summary>
public static class ProgressionPanels
{
    /// <summary>Builds them in drawing order: the notice and the pack offer over the store, which may stay open beneath.</summary>
    public static void Build(Transform root, MainMenuScreens screens, Action<string> press)
    {
        screens.StoreMenuParent = StorePanel.Build(root, press);
        screens.missionsParent = MissionsPanel.Build(root, press, screens.MainMenuParent);
        var packs = PackOfferPanel.Build(root, screens.MainMenuParent);
        screens.UnSufficentCoinsMenuParent = StoreNoCoinsPanel.Build(root, press, packs);
        screens.StoreMenuParent.GetComponent<StoreMenu>()!.unSufficentCoinsParent = screens.UnSufficentCoinsMenuParent;
    }
}
