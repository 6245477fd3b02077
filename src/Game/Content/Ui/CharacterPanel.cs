using System.Globalization;
using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Game.Content.Props;
using Diduzivs.Game.Content.Runner;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The character screen: the stand where the menu pet usually stands, with the edition's eleven pets made on it as
/// they are first shown; name and price at the top, the arrows at the sides, buy or select at the bottom, the
/// selected mark, the way back and the way on to the quick-start levels; and the question before buying.
/// </summary>
public static class CharacterPanel
{
    public const string Name = "PlayerSelect";
    public const string PopUpName = "BuyPopUp";

    /// <summary>Builds the screen, its stand and its buy question; returns the screen's controller.</summary>
    public static Playerselection Build(Transform root, MainMenuScreens screens, Edition edition, Vector3 standGround, float standYaw)
    {
        SelectionIcons.Register();
        var look = EditionLook.Of(edition);
        var layer = UiKit.Layer(root, Name);
        var t = layer.Transform;
        var selection = layer.AddComponent<Playerselection>();
        selection.dogEdition = edition == Edition.Dog;
        selection.PlayerSelectionMenu = layer;
        selection.MainMenuParent = screens.MainMenuParent;
        selection.PlayersParent = screens.PlayersParent;
        selection.UnsufficentCoinsForPlayerselection = screens.UnSufficentCoinsForPlayerSelect;
        Action<string> press = selection.OnButtonClick;

        var stand = PetStand.Build(standGround, look.AccentDark, look.Accent);
        stand.Transform.Rotation = Euler.ToRotation(0f, standYaw, 0f);
        selection.Stand = stand;
        var turn = stand.Transform.Find("Turn")!;
        var lift = RunnerTunables.Default.ShowcasePosition.Y - standGround.Y;
        selection.PlayerMeshTemplates = [.. Enumerable.Range(0, PetRoster.Count).Select(i => StandModel(i, edition, selection, lift))];
        selection.PlayerMeshObjs = new GameObject?[PetRoster.Count];
        selection.StandTurn = turn;

        var name = UiKit.Label(t, "PlayerName", "", UiKitTheme.TitleSize * 0.8f, new Vector2(0f, -28f), new Vector2(760f, 80f), anchor: UiKit.Top);
        name.Color = look.Title;
        name.OutlineWidth = 5f;
        selection.PlayerNameText = name;
        selection.PlayerPriceDisplayText = UiKit.Counter(t, "Price", UiKitIcons.Coin, "", new Vector2(0f, -116f), UiKit.Top, 230f);

        UiKit.IconButton(t, "BackMainPanel", UiKitIcons.Back, UiKitTheme.Neutral, new Vector2(24f, -24f), UiKitTheme.MinTouch, press, UiKit.TopLeft);
        Wallet(t);

        UiKit.IconButton(t, "Previous", UiKitIcons.Back, look.Accent, new Vector2(-330f, 10f), 112f, press);
        UiKit.IconButton(t, "Next", SelectionIcons.Next, look.Accent, new Vector2(330f, 10f), 112f, press);

        var popup = BuyPopUp(root, selection, edition);
        var buy = UiKit.BigButton(t, "Buy", UiKitIcons.Coin, "Buy", UiKitTheme.Gold, new Vector2(0f, 14f), new Vector2(280f, 96f), _ => popup.Ask(),
            UiKit.Bottom);
        selection.buyButton = buy.GameObject;
        selection.playButton = UiKit.BigButton(t, "Select", SelectionIcons.Tick, "Select", UiKitTheme.Go, new Vector2(0f, 14f), new Vector2(280f, 96f),
            press, UiKit.Bottom).GameObject;
        selection.SelectedSprite = SelectedMark(t, look);
        return selection;
    }

    /// <summary>A pet for the stand: the plain model (no runner), facing the camera, answering a tap with its number.</summary>
    private static Template StandModel(int index, Edition edition, Playerselection selection, float lift)
    {
        var breed = PetRoster.Breed(index, edition);
        return new Template(breed.Name, () =>
        {
            var pet = PetTemplates.Build(breed);
            pet.Transform.LocalPosition = new Vector3(0f, lift, 0f);
            var tap = pet.AddComponent<PetTap>();
            tap.number = (index + 1).ToString(CultureInfo.InvariantCulture);
            tap.selection = selection;
            return pet;
        });
    }

    private static GameObject SelectedMark(Transform parent, EditionLook look)
    {
        var mark = new GameObject("SelectedSprite");
        mark.Transform.SetParent(parent, false);
        UiKit.Place(mark, UiKit.Top, new Vector2(0f, -188f), new Vector2(250f, 54f));
        var pill = mark.AddComponent<UISprite>();
        pill.Color = look.AccentDark.WithAlpha(0.9f);
        pill.CornerRadius = 27f;
        pill.RaycastTarget = false;
        UiKit.Icon(mark.Transform, "Tick", SelectionIcons.Tick, new Vector2(-92f, 0f), 44f);
        UiKit.Label(mark.Transform, "Text", "Your pet", UiKitTheme.SmallSize * 1.1f, new Vector2(22f, 0f), new Vector2(180f, 50f));
        return mark;
    }

    /// <summary>
    /// The cannot-pay panel of pets and the world leads on to the coin offer with "ok" once the scene has an offer
    /// panel to lead to; without one it keeps only its way back to the menu.
    /// </summary>
    public static UnsufficentCoinsForPlayerselection CoinOffer(GameObject noCoinsPanel, GameObject? inAppMenu, GameObject? menuPet = null)
    {
        var notice = noCoinsPanel.AddComponent<UnsufficentCoinsForPlayerselection>();
        notice.UnsufficentCoinsForPlayerselectionMenu = noCoinsPanel;
        notice.InAppMenuParent = inAppMenu;
        notice.PlayersParent = menuPet;
        if (inAppMenu == null) return notice;
        // Two buttons side by side: the card widens to hold them, and the way back says so beside "Get coins".
        var card = noCoinsPanel.Transform.Find("Card")!;
        var face = card.Find("Face")!;
        card.GameObject.GetComponent<UIRect>()!.SizeDelta += new Vector2(80f, 0f);
        face.GameObject.GetComponent<UIRect>()!.SizeDelta += new Vector2(80f, 0f);
        var back = face.Find("CloseUnSufficentCoinsPlayerselectPanel")!;
        var backRect = back.GameObject.GetComponent<UIRect>()!;
        backRect.AnchoredPosition = new Vector2(-165f, backRect.AnchoredPosition.Y);
        back.Find("Face")!.Find("Text")!.GameObject.GetComponent<UILabel>()!.Text = "Back";
        UiKit.BigButton(face, "ok", UiKitIcons.Coin, "Get coins", UiKitTheme.Gold, new Vector2(165f, backRect.AnchoredPosition.Y), backRect.SizeDelta,
            notice.OnButtonClick);
        return notice;
    }

    /// <summary>The coins at the top right, as on the main menu.</summary>
    public static void Wallet(Transform parent, bool left = false)
    {
        var wallet = new GameObject("Wallet");
        wallet.Transform.SetParent(parent, false);
        UiKit.Place(wallet, left ? UiKit.TopLeft : UiKit.TopRight, new Vector2(left ? 24f : -24f, -24f), new Vector2(260f, 64f));
        var coins = wallet.AddComponent<TotalCoins>();
        coins.TotalCoinstext = UiKit.Counter(wallet.Transform, "Coins", UiKitIcons.Coin, "0", Vector2.Zero, width: 260f);
    }

    private static buyPopUP BuyPopUp(Transform root, Playerselection selection, Edition edition)
    {
        var layer = UiKit.DimLayer(root, PopUpName);
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(660f, 380f), "Buy this pet?");
        var face = panel.Transform.Find("Face")!;
        var popup = layer.AddComponent<buyPopUP>();
        popup.selection = selection;
        popup.dogEdition = edition == Edition.Dog;
        popup.PlayerSelectionMenuParent = selection.GameObject;
        popup.buyPopUpMenuParent = layer;
        var question = UiKit.Label(face, "Question", "", UiKitTheme.BodySize, new Vector2(0f, 30f), new Vector2(600f, 90f));
        question.Wrap = true;
        popup.question = question;
        UiKit.BigButton(face, "YES", UiKitIcons.Coin, "Yes", UiKitTheme.Go, new Vector2(-150f, -105f), MenuPanels.WideButton, popup.OnButtonClick);
        UiKit.BigButton(face, "NO", UiKitIcons.Close, "No", UiKitTheme.Neutral, new Vector2(150f, -105f), MenuPanels.WideButton, popup.OnButtonClick);
        layer.SetActive(false);
        return popup;
    }
}
