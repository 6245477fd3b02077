/*
 * Builds the more-apps page and wires it to a MoreAppsHandler, which Build returns. Build
 * registers the shipped icons, lists them as static items, then creates the page, its scroll list,
 * the picks strip and the main menu button that opens it. Row and Pick are handed over as
 * factories for the list rows and the strip's cells, while Picks sets up the strip itself.
 * MenuPanels.Build must have run on the same screen manager first, since the button hangs on its
 * main menu.
 */
using System.Numerics;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Monetisation;
using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The more-apps page on a canvas of its own above the menus: a "Games" button on the main menu (shown once the
/// list has a title), the page with its scroll list of rows (icon, title, install), and the shipped picks on a
/// strip that slides up from the bottom. The descriptor and image addresses come from the settings.
/// </summary>
public static class MoreAppsPage
{
    public const string CanvasName = "MoreAppsUi";
    /// <summary>
    /// Between the menus (5) and the run UI (10): the page covers the menus but never the run.
    /// </summary>
    public const int SortOrder = 8;
    public const string ButtonName = "MoreApps";

    public static readonly Vector2 RowSize = new(820f, 112f);
    public static readonly Vector2 PickSize = new(280f, 250f);

    public static MoreAppsHandler Build(MainMenuScreens screens)
    {
        var canvas = UiKit.Canvas(CanvasName, SortOrder);
        var shipped = MoreAppsIcons.RegisterShipped();

        var handlerObject = new GameObject("MoreAppsHandler");
        handlerObject.Transform.SetParent(canvas.Transform, false);
        var statics = handlerObject.AddComponent<StaticItemList>();
        for (var i = 0; i < shipped.Length; i++)
        {
            // RegisterShipped returns its names in the order of Titles, so one index pairs each
            // sprite name with its title and package.
            var t = MoreAppsIcons.Titles[i];
            statics.Items.Add(new StaticItem(shipped[i], t.Title, t.Package));
        }
        var handler = handlerObject.AddComponent<MoreAppsHandler>();
        handler.configFileUrl = Application.Settings.GetString(MoreAppsHandler.DescriptorUrlSetting, "");
        handler.imageBaseUrl = Application.Settings.GetString(MoreAppsHandler.ImageBaseUrlSetting, "");
        handler.logOn = true;
        // A new collection taken at this moment, with this canvas first; a canvas added to the
        // screen manager later will not appear in it.
        handler.OwnCanvases = [canvas, .. screens.OwnCanvases];
        handler.makeRow = Row;

        var page = UiKit.DimLayer(canvas.Transform, "MoreAppsPage");
        var card = UiKit.Panel(page.Transform, "MoreAppsCard", new Vector2(920f, 640f), "More Games");
        var face = card.Transform.Find("Face")!;
        var view = new GameObject("List");
        view.Transform.SetParent(face, false);
        // Exactly as wide as a row, which leaves 50 on each side of the 920 wide card.
        UiKit.Place(view, UiKit.Top, new Vector2(0f, -104f), new Vector2(RowSize.X, 500f));
        // A clear backing, so a drag that starts between rows still scrolls.
        view.AddComponent<UISprite>().Color = Color.Clear;
        handler.scrollList = view.AddComponent<UIScrollList>();
        handler.scrollList.Spacing = 10f;
        UiKit.CloseButton(card.Transform, "CloseMoreApps", _ => Hide(handler));

        // A child of the page and not of the card, so hiding the page takes the strip with it.
        var picks = Picks(page.Transform);
        handler.panelAbove = picks;
        UiKit.BigButton(face.Find("TitleBand")!, "MorePicks", UiKitIcons.Star, "Picks", UiKitTheme.Gold, new Vector2(12f, 0f), new Vector2(170f, 62f),
            _ => picks.showMoreAppPanel(), new Vector2(0f, 0.5f));

        // The handler gets both the whole dimmed page and the card inside it.
        handler._moreAppsPanel = page;
        handler._moreAppsPanel1 = card;
        page.SetActive(false);

        var menu = screens.MainMenuParent!.Transform;
        // Parented to the main menu, so it shows and hides with that menu and not with this page's
        // canvas. The offset of -136 moves it left of the Exit button, which holds the same corner
        // at -24.
        handler._moreAppsBtn = UiKit.BigButton(menu, ButtonName, UiKitIcons.Star, "Games", UiKitTheme.Accent, new Vector2(-136f, -24f), new Vector2(230f, 96f),
            _ =>
            {
                handler.ShowMoreApp();
                // Checked after the call, so a press that does not open the page makes no click.
                if (handler.IsShown) SoundController.Static?.playSoundFromName("Click");
            }, UiKit.TopRight).GameObject;
        // A static hook that asks the handler afresh on each call; building the page again points
        // it at the newer handler.
        MenuPromotion.PageHoldsBackKey = () => handler.HoldsBackKey;
        return handler;
    }

    private static void Hide(MoreAppsHandler handler)
    {
        handler.HideMoreApp();
        SoundController.Static?.playSoundFromName("Click");
    }

    /// <summary>One row of the list: the icon on the left, the title, the install button on the right.</summary>
    private static GameObject Row(ItemContainer item)
    {
        // Left without a parent: whoever calls the factory has to place the row in the list.
        var row = new GameObject("Row " + item.appName);
        UiKit.Place(row, UiKit.Top, Vector2.Zero, RowSize);
        var plate = row.AddComponent<UISprite>();
        plate.Color = UiKitTheme.PanelInner;
        plate.CornerRadius = 18f;
        // An item without a sprite shows the star instead.
        var icon = UiKit.Icon(row.Transform, "Icon", item.sprite?.Name ?? UiKitIcons.Star, new Vector2(16f, 0f), 92f, new Vector2(0f, 0.5f));
        icon.CornerRadius = 16f;
        UiKit.Label(row.Transform, "Title", item.appName, UiKitTheme.BodySize, new Vector2(126f, 0f), new Vector2(440f, 60f), TextAlignment.Left, new Vector2(0f, 0.5f));
        // Taken once, so the button keeps this action even if the item's is replaced later.
        var action = item.btnAction;
        UiKit.BigButton(row.Transform, "Install", UiKitIcons.Play, "Install", UiKitTheme.Go, new Vector2(-16f, 0f), new Vector2(210f, 84f), _ => action(),
            new Vector2(1f, 0.5f));
        return row;
    }

    /// <summary>The shipped picks: a strip below the screen that slides up over the page.</summary>
    private static MoreApp Picks(Transform page)
    {
        var strip = UiKit.Panel(page, "MorePicksPanel", new Vector2(1240f, 340f), "Our picks");
        var rect = strip.GetComponent<UIRect>()!;
        // With anchor and pivot both at the bottom, the strip's Y is the height of its lower edge
        // above the screen's lower edge.
        rect.SetAnchor(UiKit.Bottom);
        rect.Pivot = UiKit.Bottom;
        var face = strip.Transform.Find("Face")!;
        var gridObject = new GameObject("Grid");
        gridObject.Transform.SetParent(face, false);
        // Room for four cells and the three gaps between them, 4 * 280 + 3 * 16 = 1168, inside the
        // 1240 wide strip.
        UiKit.Place(gridObject, UiKit.Top, new Vector2(0f, -84f), new Vector2(4 * PickSize.X + 3 * 16f, PickSize.Y));
        var grid = gridObject.AddComponent<UIGrid>();
        grid.CellSize = PickSize;
        grid.Spacing = new Vector2(16f, 0f);
        var app = strip.AddComponent<MoreApp>();
        // The same folder that RegisterShipped puts in front of the sprite names; the two must
        // agree for the icons to be found.
        app.loadpath = MoreAppsIcons.ShippedFolder;
        app.listview = grid;
        app.itemPrefab = new Template("MorePick", Pick);
        app.showPos = new Vector3(0f, 16f, 0f);
        // The strip is 340 high, so at -800 its upper edge lies at -460, well below the screen; at
        // showPos it stands 16 above the lower edge.
        app.closePos = new Vector3(0f, -800f, 0f);
        // Starts closed; otherwise the strip would already be in view when the page first opens.
        rect.AnchoredPosition = new Vector2(app.closePos.X, app.closePos.Y);
        UiKit.IconButton(strip.Transform, "CloseMorePicks", UiKitIcons.Close, UiKitTheme.Danger, new Vector2(20f, 20f), 72f, _ => app.closeMoreAppPanel(),
            UiKit.TopRight);
        return app;
    }

    /// <summary>
    /// Makes a blank cell: ListItem keeps the icon, label and button so that they can be filled in
    /// for each title.
    /// </summary>
    private static GameObject Pick()
    {
        var cell = new GameObject("Pick");
        UiKit.Place(cell, UiKit.Center, Vector2.Zero, PickSize);
        var item = cell.AddComponent<ListItem>();
        item.icon = UiKit.Icon(cell.Transform, "Icon", UiKitIcons.Star, new Vector2(0f, -6f), 110f, UiKit.Top);
        item.icon.CornerRadius = 18f;
        item.appLabel = UiKit.Label(cell.Transform, "Title", "", UiKitTheme.SmallSize, new Vector2(0f, 80f), new Vector2(PickSize.X, 40f), anchor: UiKit.Bottom);
        // No press handler is given here, unlike the list rows; the button is only handed to
        // ListItem.
        item.installbutton = UiKit.BigButton(cell.Transform, "Install", null, "Install", UiKitTheme.Go, new Vector2(0f, 4f), new Vector2(190f, 70f), anchor: UiKit.Bottom)
            .GameObject;
        return cell;
    }
}
