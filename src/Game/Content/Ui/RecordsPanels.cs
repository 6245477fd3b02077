using System.Globalization;
using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Menus;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The best runs and the daily run on screen: "Daily" and "Best runs" on the main menu with the table's panel,
/// and on the end screen the daily best plate, the name entry and the table with the new row lit.
/// </summary>
public static class RecordsPanels
{
    public const string MenuBoardName = "BestRunsPanel";
    public const string EndBoardName = "BestRunsEnd";
    public const string EntryName = "NameEntry";

    private const float RowHeight = 40f;

    public static void Build(MainMenuScreens screens, GameObject runUi, string edition)
    {
        var menu = screens.MainMenuParent!.Transform;
        // Under the tagline, clear of the two button columns, the pet and the video gift behind it.
        var size = new Vector2(240f, 72f);
        UiKit.BigButton(menu, "Daily", UiKitIcons.Star, "Daily", UiKitTheme.Accent, new Vector2(-135f, -210f), size, screens.OnButtunClick, UiKit.Top);
        UiKit.BigButton(menu, "BestRuns", UiKitIcons.Trophy, "Best runs", UiKitTheme.GoldDark, new Vector2(135f, -210f), size, screens.OnButtunClick, UiKit.Top);

        var menuRoot = screens.MainMenuParent.Transform.Parent!;
        var (menuPanel, menuBoard) = Board(menuRoot, MenuBoardName, "CloseBestRuns", screens.OnButtunClick);
        menuPanel.SetActive(false);
        screens.BestRunsParent = menuPanel;
        screens.BestRunsBoard = menuBoard;

        var endScreen = runUi.Transform.Find(HudPanels.EndName)!;
        var records = endScreen.GameObject.AddComponent<EndRecords>();
        records.Tally = endScreen.GameObject.GetComponent<GameEnd>();
        records.Edition = edition;
        DailyPlate(endScreen.Find("Card")!.Find("Face")!, records);
        Entry(runUi.Transform, records);
        var (endPanel, endBoard) = Board(runUi.Transform, EndBoardName, "CloseBestRunsEnd", _ => records.CloseBoard());
        endPanel.SetActive(false);
        records.BoardPanel = endPanel;
        records.Board = endBoard;
    }

    /// <summary>"Today's daily best" beside the distance row, where the card has room; shown only after a daily run.</summary>
    private static void DailyPlate(Transform face, EndRecords records)
    {
        var plate = new GameObject("DailyBest");
        plate.Transform.SetParent(face, false);
        UiKit.Place(plate, UiKit.Center, new Vector2(250f, 120f), new Vector2(170f, 96f));
        var sprite = plate.AddComponent<UISprite>();
        sprite.Color = UiKitTheme.Accent;
        sprite.CornerRadius = UiKitTheme.Radius;
        sprite.RaycastTarget = false;
        UiKit.Label(plate.Transform, "Caption", "TODAY'S", UiKitTheme.SmallSize * 0.8f, new Vector2(0f, 30f), new Vector2(160f, 26f));
        UiKit.Label(plate.Transform, "Caption2", "DAILY BEST", UiKitTheme.SmallSize * 0.8f, new Vector2(0f, 8f), new Vector2(160f, 26f));
        records.DailyBestLabel = UiKit.Label(plate.Transform, "Value", "0", UiKitTheme.BodySize, new Vector2(0f, -24f), new Vector2(160f, 40f));
        records.DailyPlate = plate;
        plate.SetActive(false);
    }

    /// <summary>
    /// A strip over the lower part of the end screen, so the tally's results (and the daily best) stay in view
    /// while the name is typed; it covers the buttons, which wait for the name anyway.
    /// </summary>
    private static void Entry(Transform root, EndRecords records)
    {
        var layer = UiKit.Layer(root, EntryName);
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(680f, 190f), null, new Vector2(0f, -170f));
        var face = panel.Transform.Find("Face") ?? panel.Transform;
        var prompt = UiKit.Label(face, "Prompt", "New best run! Type your name:", UiKitTheme.BodySize, new Vector2(0f, 52f), new Vector2(620f, 40f));
        prompt.Color = UiKitTheme.Gold;
        var field = new GameObject("Field");
        field.Transform.SetParent(face, false);
        UiKit.Place(field, UiKit.Center, new Vector2(-105f, -25f), new Vector2(400f, 72f));
        var back = field.AddComponent<UISprite>();
        back.Color = UiKit.Darker(UiKitTheme.PanelInner, 0.7f);
        back.CornerRadius = 16f;
        back.RaycastTarget = false;
        var entry = layer.AddComponent<NameEntry>();
        // Left-aligned, so the blinking caret does not shift the name.
        entry.Field = UiKit.Label(field.Transform, "Text", "", UiKitTheme.CounterSize, new Vector2(10f, 0f), new Vector2(370f, 64f), TextAlignment.Left);
        UiKit.BigButton(face, "SaveName", UiKitIcons.Play, "Save", UiKitTheme.Go, new Vector2(210f, -25f), new Vector2(200f, 90f), _ => entry.Submit());
        records.EntryPanel = layer;
        records.Entry = entry;
        layer.SetActive(false);
    }

    /// <summary>A panel with ten rows (place, name, distance, coins) and a close button.</summary>
    private static (GameObject Panel, BestRunsBoard Board) Board(Transform root, string name, string closeName, Action<string> onClose)
    {
        var layer = UiKit.DimLayer(root, name);
        var panel = UiKit.Panel(layer.Transform, "Panel", new Vector2(720f, 640f), "Best runs");
        var face = panel.Transform.Find("Face")!;
        var board = layer.AddComponent<BestRunsBoard>();
        board.Plain = UiKitTheme.PanelInner;
        board.Lit = UiKitTheme.GoldDark;
        board.Names = new UILabel?[BestRuns.Kept];
        board.Distances = new UILabel?[BestRuns.Kept];
        board.Coins = new UILabel?[BestRuns.Kept];
        board.Plates = new UISprite?[BestRuns.Kept];
        UiKit.Label(face, "NameCaption", "NAME", UiKitTheme.SmallSize * 0.8f, new Vector2(-110f, 190f), new Vector2(280f, 30f), TextAlignment.Left);
        UiKit.Label(face, "DistanceCaption", "DISTANCE", UiKitTheme.SmallSize * 0.8f, new Vector2(120f, 190f), new Vector2(160f, 30f), TextAlignment.Right);
        UiKit.Label(face, "CoinsCaption", "COINS", UiKitTheme.SmallSize * 0.8f, new Vector2(260f, 190f), new Vector2(90f, 30f), TextAlignment.Right);
        for (var i = 0; i < BestRuns.Kept; i++)
        {
            var y = 155f - i * (RowHeight + 4f);
            var row = new GameObject("Row" + i.ToString(CultureInfo.InvariantCulture));
            row.Transform.SetParent(face, false);
            UiKit.Place(row, UiKit.Center, new Vector2(0f, y), new Vector2(640f, RowHeight));
            var plate = row.AddComponent<UISprite>();
            plate.Color = board.Plain;
            plate.CornerRadius = 12f;
            plate.RaycastTarget = false;
            board.Plates[i] = plate;
            var place = (i + 1).ToString(CultureInfo.InvariantCulture) + ".";
            UiKit.Label(row.Transform, "Place", place, UiKitTheme.SmallSize, new Vector2(-285f, 0f), new Vector2(50f, 36f), TextAlignment.Right);
            board.Names[i] = UiKit.Label(row.Transform, "Name", "-", UiKitTheme.SmallSize, new Vector2(-110f, 0f), new Vector2(280f, 36f), TextAlignment.Left);
            board.Distances[i] = UiKit.Label(row.Transform, "Distance", "", UiKitTheme.SmallSize, new Vector2(120f, 0f), new Vector2(160f, 36f), TextAlignment.Right);
            board.Coins[i] = UiKit.Label(row.Transform, "Coins", "", UiKitTheme.SmallSize, new Vector2(260f, 0f), new Vector2(90f, 36f), TextAlignment.Right);
        }
        UiKit.CloseButton(panel.Transform, closeName, onClose);
        return (layer, board);
    }
}
