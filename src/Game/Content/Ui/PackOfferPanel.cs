/*
 * Builds the pack offer in one pass and returns it hidden: a dimmed layer with an InAppMenu
 * component, one card per entry of a static table, a notice and a Back button. The component's
 * fields are the link between the objects made here and what happens on a press, since the buy and
 * back buttons all call its OnButtonClicked. ProgressionPanels builds this layer before the
 * no-coins panel, because that panel takes it as an argument.
 */
using System.Numerics;
using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The pack offer: three packs and "Back". Nothing is sold for money in this build, which the panel says up front
/// and again, louder, when a pack is pressed.
/// </summary>
public static class PackOfferPanel
{
    public const string Name = "InAppMenu";
    public const string NotSoldText = "Packs are not sold in this build: nothing was bought.";
    public static readonly Vector2 Size = new(1000f, 570f);

    /// <summary>
    /// The layout in Build assumes three entries: a fourth card would be centred at x = 600, past
    /// the panel's half-width of 500.
    /// </summary>
    private static readonly (string Button, string Title, int CoinIcons)[] Packs =
    [
        ("Buy1", "Starter Pack", 1),
        ("Buy2", "Extreme Pack", 2),
        ("Buy3", "Gamer Pack", 3),
    ];

    public static GameObject Build(Transform root, GameObject? mainMenu)
    {
        var layer = UiKit.DimLayer(root, Name);
        layer.SetActive(false);
        var offer = layer.AddComponent<InAppMenu>();
        offer.InAppMenuParent = layer;
        offer.MainMenuParent = mainMenu;

        // Clear of the banner at the bottom, like the store it is opened from.
        var panel = UiKit.Panel(layer.Transform, "Panel", Size, "Coin Packs", new Vector2(0f, StorePanel.Lift));
        var face = panel.Transform.Find("Face")!;
        UiKit.Label(face, "NotForSale", "Coin packs are not for sale in this build.", UiKitTheme.BodySize, new Vector2(0f, 160f), new Vector2(900f, 44f));

        for (var i = 0; i < Packs.Length; i++)
        {
            // The coin count also centres the icon row, 50 units apart: one coin sits at 0, two at
            // -25 and 25, three at -50, 0 and 50.
            var (button, title, coins) = Packs[i];
            // Gives -300, 0 and 300; cards 270 wide leave gaps of 30 and end at 435, inside the
            // panel.
            var x = (i - 1) * 300f;
            var card = new GameObject(button + "Card");
            card.Transform.SetParent(face, false);
            UiKit.Place(card, UiKit.Center, new Vector2(x, -10f), new Vector2(270f, 280f), UiKit.Center);
            var plate = card.AddComponent<UISprite>();
            plate.Color = UiKitTheme.PanelInner;
            plate.CornerRadius = 18f;
            plate.RaycastTarget = false;
            // More coins drawn for the bigger packs.
            for (var c = 0; c < coins; c++) UiKit.Icon(card.Transform, "Coin" + (c + 1), UiKitIcons.Coin, new Vector2((c - (coins - 1) * 0.5f) * 50f, 70f), 80f);
            UiKit.Label(card.Transform, "Title", title, UiKitTheme.BodySize, new Vector2(0f, -12f), new Vector2(250f, 44f));
            UiKit.BigButton(card.Transform, button, UiKitIcons.Cart, "Buy", UiKitTheme.Go, new Vector2(0f, -90f), new Vector2(200f, 84f), offer.OnButtonClicked);
        }

        // Shares its centre (0, 160) with the NotForSale line and is taller, so it covers that
        // line once shown.
        var notice = new GameObject("NotSoldNotice");
        notice.Transform.SetParent(face, false);
        UiKit.Place(notice, UiKit.Center, new Vector2(0f, 160f), new Vector2(900f, 60f), UiKit.Center);
        var noticePlate = notice.AddComponent<UISprite>();
        noticePlate.Color = UiKit.Darker(UiKitTheme.Danger, 0.8f);
        noticePlate.CornerRadius = 20f;
        noticePlate.RaycastTarget = false;
        UiKit.Label(notice.Transform, "Text", NotSoldText, UiKitTheme.BodySize, Vector2.Zero, new Vector2(880f, 56f));
        notice.SetActive(false);
        offer.NotSoldNotice = notice;

        UiKit.BigButton(face, "Back", UiKitIcons.Back, "Back", UiKitTheme.Neutral, new Vector2(0f, -222f), new Vector2(240f, 84f), offer.OnButtonClicked);
        return layer;
    }
}
