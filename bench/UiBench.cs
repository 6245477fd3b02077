/*
 * Times 3,000 frames of a fixed UI on a host with an in-memory store. Run builds a grid of cells
 * and a scroll list, then adds a driver whose LateUpdate calls the Step closure. Step sends one
 * pointer event and builds the draw list, so both happen inside the measured frames.
 */
using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Bench;

/// <summary>A menu-sized UI with the pointer hovering and pressing: cost and bytes of the UI pass and a draw-list build per frame.</summary>
public static class UiBench
{
    public static void Run(string[] args)
    {
        using var host = new GameHost(new HostOptions { MemoryStore = true });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var grid = Node(canvas.Transform, "Grid", new Vector2(640, 360), new Vector2(1000, 600)).AddComponent<UIGrid>();
        for (var i = 0; i < 60; i++)
        {
            var cell = Node(grid.Transform, $"Cell{i}", Vector2.Zero, Vector2.Zero);
            cell.AddComponent<UISprite>();
            cell.AddComponent<UIButton>().OnClick(_ => { });
            Node(cell.Transform, "Label", Vector2.Zero, Vector2.Zero).AddComponent<UILabel>().Text = $"Item {i}";
        }
        grid.MaxPerLine = 10;
        var list = Node(canvas.Transform, "List", new Vector2(1100, 360), new Vector2(200, 600)).AddComponent<UIScrollList>();
        for (var i = 0; i < 30; i++)
        {
            var row = new GameObject($"Row{i}");
            row.AddComponent<UIRect>().SizeDelta = new Vector2(200, 60);
            row.AddComponent<UISprite>();
            list.Add(row);
        }
        var frame = 0;
        var driver = new GameObject("Driver").AddComponent<PointerDriver>();
        driver.Step = () =>
        {
            frame++;
            var p = new Vector2(200 + frame % 800, 200 + frame % 300);
            // Each 30-frame cycle holds the press for five frames, with moves in between: down at
            // frame 30 at (230, 230), up at frame 35 at (235, 235). Frame 5 sends a release before
            // any press.
            if (frame % 30 == 0) host.Input.PointerDown(p);
            else if (frame % 30 == 5) host.Input.PointerUp(p);
            else host.Input.PointerMove(p);
            host.Ui.BuildDrawList();
        };
        FrameMeasure.Print("ui: 60 buttons, 30 list rows, pointer", FrameMeasure.Run(host, 3000));
    }

    private static GameObject Node(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<UIRect>();
        // With the anchor at zero, center counts from the parent's corner, not its middle.
        rect.SetAnchor(Vector2.Zero);
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>Feeds the pointer from inside the frame, as the window would between frames, and builds the draw list.</summary>
    private sealed class PointerDriver : Behaviour
    {
        /// <summary>
        /// While this is null LateUpdate does nothing, so it is set before measuring starts.
        /// </summary>
        public Action? Step;
        protected override void LateUpdate() => Step?.Invoke();
    }
}
