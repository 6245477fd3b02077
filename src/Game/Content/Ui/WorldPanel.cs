using System.Globalization;
using System.Numerics;
using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The world panel: a card per world with a small picture of its look (sky, verges, road), the second world's lock
/// and buy button carrying its price as its text, the coins and the close button.
/// </summary>
public static class WorldPanel
{
    public const string Name = "WorldSelect";

    /// <summary>What the second world costs: the buy button's own text, which it hands to the purchase.</summary>
    public const int SecondWorldPrice = 5000;

    private static readonly Vector2 CardSize = new(400f, 330f);

    public static GameObject Build(Transform root, MainMenuScreens screens)
    {
        SelectionIcons.Register();
        var layer = UiKit.DimLayer(root, Name);
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(1000f, 560f), "Choose a world");
        var face = panel.Transform.Find("Face")!;
        UiKit.CloseButton(panel.Transform, "CloseWorldSelectPanel", screens.OnButtunClick);
        CharacterPanel.Wallet(layer.Transform, left: true);

        var first = Card(face, "World1", "Town Park", WorldLook.Town, new Vector2(-235f, -40f), _ => screens.SelectWorld("1"));
        var second = Card(face, "World2", "Seaside", WorldLook.Seaside, new Vector2(235f, -40f), _ => screens.SelectWorld("2"));
        layer.AddComponent<ChosenWorldMark>().marks = [Tick(first), Tick(second)];
        screens.WorldBuyButton = Lock(second, screens);
        layer.SetActive(false);
        return layer;
    }

    private static Transform Card(Transform parent, string name, string title, WorldLook look, Vector2 at, Action<string> onClick)
    {
        var button = UiKit.BigButton(parent, name, null, "", UiKitTheme.PanelInner, at, CardSize, onClick);
        var card = button.Transform.Find("Face")!;
        // The picture: sky over the horizon, verges either side of the road, the road's middle line, the world's accent.
        Band(card, "Sky", look.SkyTop, new Vector2(0f, 70f), new Vector2(360f, 110f), 16f);
        Band(card, "Horizon", look.SkyHorizon, new Vector2(0f, 5f), new Vector2(360f, 40f), 0f);
        Band(card, "Verge", look.Verge, new Vector2(0f, -60f), new Vector2(360f, 90f), 0f);
        Band(card, "Road", look.Road, new Vector2(0f, -60f), new Vector2(150f, 90f), 0f);
        for (var i = 0; i < 3; i++) Band(card, "Line" + i, look.RoadLine, new Vector2(0f, -28f - i * 30f), new Vector2(10f, 18f), 3f);
        Band(card, "Sun", look.Accent, new Vector2(120f, 80f), new Vector2(46f, 46f), 23f);
        var label = UiKit.Label(card, "Title", title, UiKitTheme.ButtonSize, new Vector2(0f, -132f), new Vector2(360f, 50f));
        label.Color = UiKitTheme.Text;
        return card;
    }

    /// <summary>The round tick at a card's top corner that marks the chosen world.</summary>
    private static GameObject Tick(Transform card)
    {
        var badge = new GameObject("Chosen");
        badge.Transform.SetParent(card, false);
        UiKit.Place(badge, UiKit.TopLeft, new Vector2(-6f, 6f), new Vector2(64f, 64f), UiKit.Center);
        var disc = badge.AddComponent<UISprite>();
        disc.Color = UiKitTheme.Go;
        disc.CornerRadius = 32f;
        disc.RaycastTarget = false;
        UiKit.Icon(badge.Transform, "Tick", SelectionIcons.Tick, System.Numerics.Vector2.Zero, 48f);
        return badge;
    }

    private static void Band(Transform parent, string name, Color colour, Vector2 at, Vector2 size, float radius)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        UiKit.Place(go, UiKit.Center, at, size);
        var sprite = go.AddComponent<UISprite>();
        sprite.Color = colour;
        sprite.CornerRadius = radius;
        sprite.RaycastTarget = false;
    }

    /// <summary>Over the second card while it is locked: a veil, the lock and the buy button; owning the world hides it all.</summary>
    private static GameObject Lock(Transform card, MainMenuScreens screens)
    {
        var group = new GameObject("WorldBuyButton");
        group.Transform.SetParent(card, false);
        UiKit.Place(group, UiKit.Center, Vector2.Zero, CardSize - new Vector2(0f, 7f));
        var veil = group.AddComponent<UISprite>();
        veil.Color = new Color(0f, 0f, 0f, 0.5f);
        veil.CornerRadius = UiKitTheme.Radius;
        UiKit.Icon(group.Transform, "Lock", SelectionIcons.Lock, new Vector2(0f, 50f), 96f);
        var price = SecondWorldPrice.ToString(CultureInfo.InvariantCulture);
        var buy = UiKit.BigButton(group.Transform, "WorldBuyPrice", UiKitIcons.Coin, price, UiKitTheme.Gold, new Vector2(0f, -70f), new Vector2(240f, 92f));
        var text = buy.Transform.Find("Face")!.Find("Text")!.GameObject.GetComponent<UILabel>()!;
        buy.OnClick(_ => screens.BuyLockWorld(text.Text));
        return group;
    }
}
