/*
 * Builds the missions panel as a hidden layer and wires its widgets into a Missions component,
 * which is left to fill in the texts, ticks and bars. Build registers the tick icon, adds the
 * component while the layer is inactive, then makes the heading, three rows through Row, the
 * reward line and the all-done view. The rows share one parent and the all-done view has another,
 * so either can be shown without the other.
 */
using System.Numerics;
using Diduzivs.Game.Menus;
using static Diduzivs.Game.Content.Ui.UiKitPainter;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// The missions panel: the level, three task rows (tick box, text, progress bar, done/target) and the reward; once
/// every level is done a trophy takes the rows' place.
/// </summary>
public static class MissionsPanel
{
    public const string Name = "Missions";
    public const string TickIcon = "missions.tick";
    public static readonly Vector2 Size = new(940f, 590f);
    /// <summary>
    /// With TopRowY this puts the rows at 78, -36 and -150; they are 102 high, so 12 stays free
    /// between them, and the last ends at -201, above the reward line.
    /// </summary>
    public const float RowPitch = 114f;
    public const float TopRowY = 78f;

    /// <summary>
    /// Painted on first use and kept, so building the panel again does not repaint it. It is drawn
    /// in white so that Row can tint it.
    /// </summary>
    private static readonly Lazy<byte[]> TickPixels = new(() => new UiKitPainter(UiKitIcons.Size)
        .Fill(Capsule(0.2f, 0.52f, 0.42f, 0.74f, 0.15f), Color.White).Fill(Capsule(0.42f, 0.74f, 0.82f, 0.26f, 0.15f), Color.White).ToRgba());

    /// <summary>The panel's layer, hidden; its close button reports to <paramref name="press"/>.</summary>
    public static GameObject Build(Transform root, Action<string> press, GameObject? mainMenu)
    {
        // Must come before Row, which asks for this icon by name; the check lets Build run more
        // than once without registering it twice.
        if (!Sprites.Contains(TickIcon)) Sprites.Register(TickIcon, UiKitIcons.Size, UiKitIcons.Size, TickPixels.Value);
        var layer = UiKit.DimLayer(root, Name);
        // Hidden before anything wakes: the first opening, not the scene load, starts the missions.
        layer.SetActive(false);
        var missions = layer.AddComponent<Missions>();
        missions.MissionParent = layer;
        missions.mainMenuParent = mainMenu;

        // Clear of the banner the panel shows at the bottom, like the store.
        var panel = UiKit.Panel(layer.Transform, "Panel", Size, "Missions", new Vector2(0f, StorePanel.Lift));
        var face = panel.Transform.Find("Face")!;
        UiKit.CloseButton(panel.Transform, "CloseMission", press);

        missions.LevelText = UiKit.Label(face, "Level", "", UiKitTheme.BodySize + 4f, new Vector2(0f, 166f), new Vector2(800f, 48f));
        missions.LevelText.Color = UiKitTheme.Gold;

        // The level and reward lines stay outside this layer, so hiding the rows leaves them
        // alone.
        var tasks = UiKit.Layer(face, "Tasks");
        missions.TasksParent = tasks;
        var rows = new (UILabel Label, GameObject Tick, UISlider Slider, UILabel Value)[3];
        // Rows are numbered from 1 in their object names, "Task1" to "Task3", to match the
        // component's fields.
        for (var i = 0; i < rows.Length; i++) rows[i] = Row(tasks.Transform, i + 1, TopRowY - i * RowPitch);
        (missions.task1, missions.task1_Tickmark, missions.Mission1_Slider, missions.Mission1_Value) = rows[0];
        (missions.task2, missions.task2_Tickmark, missions.Mission2_Slider, missions.Mission2_Value) = rows[1];
        (missions.task3, missions.task3_Tickmark, missions.Mission3_Slider, missions.Mission3_Value) = rows[2];
        missions.RewardText = UiKit.Label(face, "Reward", "", UiKitTheme.SmallSize + 2f, new Vector2(0f, -250f), new Vector2(800f, 40f));

        var done = UiKit.Layer(face, "AllDone");
        UiKit.Icon(done.Transform, "Trophy", UiKitIcons.Trophy, new Vector2(0f, 30f), 170f);
        // The number of levels is written into the text and does not follow the mission data, so
        // the two must be changed together.
        UiKit.Label(done.Transform, "Done", "You finished all ten levels.", UiKitTheme.BodySize, new Vector2(0f, -110f), new Vector2(800f, 48f));
        done.SetActive(false);
        missions.AllDoneParent = done;
        return layer;
    }

    /// <summary>
    /// The order of the result matters: the first and last items are both labels, so swapping text
    /// and value would still compile but fill the wrong fields.
    /// </summary>
    private static (UILabel, GameObject, UISlider, UILabel) Row(Transform parent, int number, float y)
    {
        var row = new GameObject("Task" + number);
        row.Transform.SetParent(parent, false);
        UiKit.Place(row, UiKit.Center, new Vector2(0f, y), new Vector2(Size.X - 80f, 102f), UiKit.Center);
        var plate = row.AddComponent<UISprite>();
        plate.Color = UiKitTheme.PanelInner;
        plate.CornerRadius = 18f;
        plate.RaycastTarget = false;
        var t = row.Transform;

        var box = new GameObject("TickBox");
        box.Transform.SetParent(t, false);
        UiKit.Place(box, UiKit.Center, new Vector2(-376f, 0f), new Vector2(68f), UiKit.Center);
        var boxSprite = box.AddComponent<UISprite>();
        boxSprite.Color = UiKit.Darker(UiKitTheme.PanelFill, 0.7f);
        boxSprite.CornerRadius = 14f;
        boxSprite.RaycastTarget = false;
        var tick = UiKit.Icon(box.Transform, "Tick", TickIcon, Vector2.Zero, 60f);
        tick.Color = UiKitTheme.Go;
        // The tick's own object is what the row returns, so showing or hiding it leaves the empty
        // box in place.
        tick.GameObject.SetActive(false);

        var label = UiKit.Label(t, "Text", "", UiKitTheme.BodySize, new Vector2(40f, 24f), new Vector2(700f, 44f), TextAlignment.Left);

        var track = new GameObject("Progress");
        track.Transform.SetParent(t, false);
        // The bar spans -300 to 190 and the value label 200 to 400, so they keep 10 apart; widen
        // one only by moving the other.
        UiKit.Place(track, UiKit.Center, new Vector2(-55f, -24f), new Vector2(490f, 24f), UiKit.Center);
        var trackSprite = track.AddComponent<UISprite>();
        trackSprite.Color = UiKit.Darker(UiKitTheme.PanelFill, 0.6f);
        trackSprite.CornerRadius = 12f;
        var fill = UiKit.FillBar(track.Transform, UiKitTheme.Gold);
        fill.FillAmount = 0f;
        var slider = track.AddComponent<UISlider>();
        // The slider drives this fill, so progress is set through the slider and not on the
        // sprite.
        slider.Fill = fill;
        // It shows progress; a finger must not drag it.
        slider.Interactable = false;
        trackSprite.RaycastTarget = false;

        var value = UiKit.Label(t, "Value", "", UiKitTheme.SmallSize + 2f, new Vector2(300f, -24f), new Vector2(200f, 36f), TextAlignment.Right);
        return (label, tick.GameObject, slider, value);
    }
}
