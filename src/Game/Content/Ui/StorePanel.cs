/*
 * Builds the upgrade store as one hidden layer holding a titled panel, a wallet in the title band
 * and a row per upgrade. Build makes the StoreMenu component first, because each Row both routes
 * its buy button to it and stores the widgets it made in its fields. Row contents are left blank
 * or hidden here, so the store has to fill in prices, levels and "Full" through those references.
 * Presses split two ways: buy buttons go to the store, the close button goes to the caller.
 */
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The upgrade store: the wallet running down as it pays, and one row per upgrade with its icon, name, what it
/// does, four level pips, the price with a coin, the buy button and the "Full" label.
/// </summary>
public static class StorePanel
{
    public const string Name = "StoreMenu";
    public static readonly Vector2 Size = new(1060f, 590f);
    /// <summary>
    /// RowPitch exceeds this by 10, which is the gap between neighbouring rows.
    /// </summary>
    public const float RowHeight = 106f;
    public const float RowPitch = 116f;
    /// <summary>
    /// The face is 578 high, so its title band ends at y = 199 and the first row's top edge, 140 +
    /// 53 = 193, just clears it.
    /// </summary>
    public const float TopRowY = 140f;

    /// <summary>The panel sits this far above the centre, clear of the banner the store shows at the bottom.</summary>
    public const float Lift = 38f;

    /// <summary>
    /// Runs parallel to Upgrades.All: entry i is the picture for upgrade i. Reordering one needs
    /// the same change in the other, and an upgrade without an entry here makes Build throw on the
    /// index.
    /// </summary>
    public static readonly string[] Icons = [HudPanels.MagnetIcon, HudPanels.MultiplierIcon, HudPanels.JetPackIcon, HudPanels.ShoeIcon];

    /// <summary>The store's layer, hidden; its close button reports to <paramref name="press"/>, its buy buttons to the store.</summary>
    public static GameObject Build(Transform root, Action<string> press)
    {
        HudPanels.RegisterIcons();
        var layer = UiKit.DimLayer(root, Name);
        // Hidden before anything wakes: the store starts (and shows the bought levels) when it first opens.
        layer.SetActive(false);
        var store = layer.AddComponent<StoreMenu>();
        var panel = UiKit.Panel(layer.Transform, "Panel", Size, "Upgrades", new Vector2(0f, Lift));
        var face = panel.Transform.Find("Face")!;
        UiKit.CloseButton(panel.Transform, "CloseStore", press);
        Wallet(layer, face.Find("TitleBand")!);

        // Rows go downwards at y = 140, 24, -92 and -208; the fourth ends at -261, inside the
        // face's lower edge at -289.
        for (var i = 0; i < Upgrades.All.Count; i++) Row(face, store, Upgrades.All[i], Icons[i], TopRowY - i * RowPitch);
        return layer;
    }

    private static void Wallet(GameObject layer, Transform band)
    {
        var ticker = layer.AddComponent<CoinTicker>();
        ticker.Text = UiKit.Counter(band, "Wallet", UiKitIcons.Coin, "0", new Vector2(12f, 0f), new Vector2(0f, 0.5f), width: 230f);
        // The right edge sits 60 in from the band's, which keeps the text clear of the close
        // button overlapping that corner.
        var bonus = UiKit.Label(band, "Bonus", "", UiKitTheme.SmallSize, new Vector2(-60f, 0f), new Vector2(250f, 40f), TextAlignment.Right, new Vector2(1f, 0.5f));
        bonus.Color = UiKitTheme.Gold;
        ticker.BonusText = bonus;
    }

    private static void Row(Transform face, StoreMenu store, Upgrade upgrade, string icon, float y)
    {
        // The suffix leaves the plain BuyName to the button alone, since a press is reported by
        // object name.
        var row = new GameObject(upgrade.BuyName + "Row");
        row.Transform.SetParent(face, false);
        UiKit.Place(row, UiKit.Center, new Vector2(0f, y), new Vector2(Size.X - 80f, RowHeight), UiKit.Center);
        var plate = row.AddComponent<UISprite>();
        plate.Color = UiKitTheme.PanelInner;
        plate.CornerRadius = 18f;
        plate.RaycastTarget = false;
        var t = row.Transform;

        UiKit.Icon(t, "Icon", icon, new Vector2(-424f, 0f), 88f);
        UiKit.Label(t, "Title", upgrade.Title, UiKitTheme.BodySize + 2f, new Vector2(-190f, 22f), new Vector2(360f, 44f), TextAlignment.Left);
        UiKit.Label(t, "Description", upgrade.Description, UiKitTheme.SmallSize - 2f, new Vector2(-190f, -22f), new Vector2(360f, 36f), TextAlignment.Left);

        var indicators = new GameObject?[Upgrades.MaxLevel];
        for (var level = 0; level < Upgrades.MaxLevel; level++)
        {
            // Four levels land at x = -5, 43, 91 and 139, whose middle is 67, the x of the "Full"
            // label below them.
            var at = new Vector2(-5f + level * 48f, 14f);
            Dot(t, "Pip" + (level + 1), at, 40f, UiKit.Darker(UiKitTheme.PanelFill, 0.7f));
            // The gold dot is 10 smaller than its dark pip, so a lit level keeps a rim of 5 and an
            // unlit one still shows its socket.
            indicators[level] = Dot(t, "Level" + (level + 1), at, 30f, UiKitTheme.Gold);
            indicators[level]!.SetActive(false);
        }
        var full = UiKit.Label(t, "Full", "", UiKitTheme.SmallSize, new Vector2(67f, -32f), new Vector2(200f, 34f));
        full.Color = UiKitTheme.Gold;

        UiKit.Icon(t, "Coin", UiKitIcons.Coin, new Vector2(192f, 0f), 44f);
        var cost = UiKit.Label(t, "Cost", "", UiKitTheme.BodySize, new Vector2(268f, 0f), new Vector2(100f, 44f), TextAlignment.Left);
        // The right-middle anchor also serves as the pivot, so the button ends 14 in from the
        // row's right edge.
        UiKit.BigButton(t, upgrade.BuyName, UiKitIcons.Cart, "Buy", UiKitTheme.Go, new Vector2(-14f, 0f), new Vector2(150f, 88f), store.OnButtonClick,
            new Vector2(1f, 0.5f));

        // Hands this row's widgets to the store fields for its upgrade. The default branch takes
        // every name not listed above it, so a further upgrade needs its own case or it would
        // replace the jump row's references.
        switch (upgrade.BuyName)
        {
            case "BuyMagnet": (store.MagnetIndicators, store.magnetCostText, store.MagnetFull) = (indicators, cost, full); break;
            case "BuyMultiplier": (store.multiplierIndicators, store.multiplierCostText, store.MultiplayerFull) = (indicators, cost, full); break;
            case "BuyFlyPower": (store.flyIndicators, store.flyCostText, store.flyFullText) = (indicators, cost, full); break;
            default: (store.jumpIndicators, store.jumpCostText, store.jumpFullText) = (indicators, cost, full); break;
        }
    }

    private static GameObject Dot(Transform parent, string name, Vector2 at, float size, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        UiKit.Place(go, UiKit.Center, at, new Vector2(size), UiKit.Center);
        var sprite = go.AddComponent<UISprite>();
        sprite.Color = colour;
        // Half the side as radius turns the square into a disc.
        sprite.CornerRadius = size * 0.5f;
        sprite.RaycastTarget = false;
        return go;
    }
}
