/*
 * Checks how grids and scroll lists place their children, and how a list scrolls. Each test hangs
 * its container on the canvas built in the constructor and compares the resulting rects with
 * worked positions; y points up, so rows descend from the container's top edge. Reposition, Add
 * and ScrollOffset take effect without a frame, while a grid's first layout, input and the
 * destruction of cleared items need Host.RunFrames.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class LayoutListTests : HostTest
{
    private readonly Canvas _canvas;

    public LayoutListTests() => _canvas = UiBuild.Canvas();

    /// <summary>
    /// Builds an item with no parent; adding it to a list is what attaches and places it.
    /// </summary>
    private static GameObject Item(string name, float height)
    {
        var go = new GameObject(name);
        go.AddComponent<UIRect>().SizeDelta = new Vector2(200, height);
        go.AddComponent<UISprite>();
        return go;
    }

    [Fact]
    public void Grid_places_active_children_in_rows_from_the_top_left()
    {
        // Grid rect: x 100..500, y 200..600 (top edge at 600).
        var grid = UiBuild.Node(_canvas, "Grid", new Vector2(300, 400), new Vector2(400, 400)).AddComponent<UIGrid>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.MaxPerLine = 2;
        var cells = new List<UIRect>();
        for (var i = 0; i < 6; i++) cells.Add(UiBuild.Node(grid, $"Cell{i}", Vector2.Zero, Vector2.Zero).GetComponent<UIRect>()!);
        // An inactive cell takes no slot. Cells 0 and 2 fill the first row, 3 and 4 the second,
        // and 5 starts the third.
        cells[1].GameObject.SetActive(false);
        grid.Reposition();

        Assert.Equal(new Rect(100, 550, 100, 50), cells[0].Rect);
        Assert.Equal(new Rect(210, 550, 100, 50), cells[2].Rect);
        // Each row lies 55 below the last, a 50 high cell plus 5 of spacing: 550, 495, 440.
        Assert.Equal(new Rect(100, 495, 100, 50), cells[3].Rect);
        Assert.Equal(new Rect(100, 440, 100, 50), cells[5].Rect);
        // Two columns give 100 + 10 + 100 = 210, and three rows give 3 x 50 + 2 x 5 = 160.
        Assert.Equal(new Vector2(210, 160), grid.ContentSize);

        grid.Arrangement = GridArrangement.Columns;
        grid.MaxPerLine = 0; // as many as fit down the 400-unit height: 7, so one column
        grid.Reposition();
        // Cell 4 is the fourth active cell, so it sits three steps down: 550 - 3 x 55 = 385.
        Assert.Equal(new Rect(100, 385, 100, 50), cells[4].Rect);
    }

    [Fact]
    public void Grid_repositions_when_it_starts()
    {
        var grid = UiBuild.Node(_canvas, "Grid", new Vector2(300, 400), new Vector2(400, 400)).AddComponent<UIGrid>();
        // The far-off start position proves that the first frame moved the cell, with no call to
        // Reposition. CellSize is left at its default, which the result shows to be 100 x 100.
        var cell = UiBuild.Node(grid, "Cell", new Vector2(999, 999), Vector2.Zero).GetComponent<UIRect>()!;
        Host.RunFrames(1);
        Assert.Equal(new Rect(100, 500, 100, 100), cell.Rect);
    }

    [Fact]
    public void Scroll_list_adds_counts_and_clears_items()
    {
        var list = UiBuild.Node(_canvas, "List", new Vector2(640, 360), new Vector2(200, 250)).AddComponent<UIScrollList>();
        var row = new Template("Row", () => Item("", 100));
        list.Add(Item("First", 100));
        // Add also takes a template and returns the object made from it, which GetItem then finds
        // by index.
        var made = list.Add(row);
        Assert.Equal("Row", made.Name);
        Assert.Equal(2, list.Count);
        Assert.Same(made, list.GetItem(1));
        // Items stack down from the viewport's top edge (485).
        Assert.Equal(new Rect(540, 285, 200, 100), made.GetComponent<UIRect>()!.Rect);

        // The count and the draw list drop the items at once, but the objects are only gone after
        // the next frame.
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.DoesNotContain(Host.Ui.BuildDrawList(), i => i.Widget.GameObject == made);
        Host.RunFrames(1);
        Assert.False(made.IsAlive);
    }

    [Fact]
    public void Scroll_offset_is_clamped_and_follows_a_drag_that_then_does_not_click()
    {
        var list = UiBuild.Node(_canvas, "List", new Vector2(640, 360), new Vector2(200, 250)).AddComponent<UIScrollList>();
        UiBuild.Sprite(list, "Back", Vector2.Zero, Vector2.Zero).Layout.Stretch(); // the viewport catches drags between items
        list.Spacing = 10;
        var clicks = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            var item = list.Add(Item($"Item{i}", 100));
            item.AddComponent<UIButton>().OnClick(clicks.Add);
        }
        // Five items and four gaps make 5 x 100 + 4 x 10 = 540; less the 250 high viewport, 290
        // can be scrolled. Offsets beyond 0..290 are pulled back to the nearer end.
        Assert.Equal(540f, list.ContentLength);
        Assert.Equal(290f, list.MaxScroll);
        list.ScrollOffset = 1000;
        Assert.Equal(290f, list.ScrollOffset);
        list.ScrollOffset = -3;
        Assert.Equal(0f, list.ScrollOffset);

        // A drag up by 120 pixels scrolls 120 units and the button it started on stays silent.
        Host.Input.Drag(new Vector2(640, 440), new Vector2(640, 560), 4);
        // The drag ends at y 560, above the viewport's top edge at 485, so the list must keep
        // following a pointer that has left it.
        Host.RunFrames(6);
        Assert.Equal(120f, list.ScrollOffset, 3);
        Assert.Empty(clicks);

        // A tap still clicks the item now under the pointer: Item1 spans 265..365 scrolled up by 120.
        Host.Input.Click(new Vector2(640, 400));
        Host.RunFrames(2);
        Assert.Equal(["Item1"], clicks);

        Host.Input.Drag(new Vector2(640, 300), new Vector2(640, 700), 2);
        Host.RunFrames(4);
        // The drag of 400 would bring the offset from 120 to 520, so it stops at 290.
        Assert.Equal(290f, list.ScrollOffset);
    }
}
