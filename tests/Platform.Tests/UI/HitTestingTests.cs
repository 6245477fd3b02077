/*
 * Checks which widget lies under a point and whether the button there gets the click. Each test
 * builds its own canvas and widgets, then either sends clicks through ClickAt and reads the names
 * gathered in _clicks, or asks EventSystem directly. The cases cover what can change the answer:
 * stacking order, hidden objects, local scale, raycast flags, canvas groups and the clipping of a
 * scroll list. Coordinates have y pointing up, and Centre is the middle of a 1280 x 720 screen.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class HitTestingTests : HostTest
{
    private static readonly Vector2 Centre = new(640, 360);
    private readonly List<string> _clicks = [];

    private void ClickAt(Vector2 p)
    {
        // The queued click reaches the button on the second frame, so running only one would end
        // before anything fires.
        Host.Input.Click(p);
        Host.RunFrames(2);
    }

    [Fact]
    public void A_full_screen_panel_on_top_blocks_the_button_behind_until_it_is_hidden()
    {
        var canvas = UiBuild.Canvas();
        UiBuild.Button(canvas, "Play", Centre, new Vector2(200, 80), _clicks);
        // The cover is added after the button under the same parent, which puts it on top.
        var cover = UiBuild.Panel(canvas, "Cover");

        ClickAt(Centre);
        Assert.Empty(_clicks);
        Assert.Same(cover, EventSystem.WidgetAt(Centre));

        cover.GameObject.SetActive(false);
        ClickAt(Centre);
        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void A_local_scale_shrinks_a_widget_and_its_children_about_its_pivot_for_drawing_and_hits()
    {
        var canvas = UiBuild.Canvas();
        var play = UiBuild.Button(canvas, "Play", Centre, new Vector2(200, 80), _clicks);
        var label = UiBuild.Node(play, "Caption", Vector2.Zero, new Vector2(100, 40)).AddComponent<UILabel>();
        label.GetComponent<UIRect>()!.SetAnchor(new Vector2(0.5f, 0.5f));
        label.FontSize = 30f;
        // The button covers 540..740 by 320..400. Halved about its centre it becomes 590..690 by
        // 340..380, and the caption shrinks with it from 100 x 40 to 50 x 20, though only the
        // parent's scale was set.
        play.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var items = Host.Ui.BuildDrawList();
        var face = items.Single(i => i.Widget == play.GetComponent<UISprite>());
        var caption = items.Single(i => i.Widget == label);
        Assert.Equal(new Rect(590, 340, 100, 40), face.ScreenRect);
        Assert.Equal(new Rect(615, 350, 50, 20), caption.ScreenRect);
        // The item's scale includes the canvas factor; dividing that out leaves the 0.5 inherited
        // from the button.
        Assert.Equal(0.5f, caption.Scale / face.Canvas.ScaleFactor, 4);

        // Inside the unscaled button but outside the shrunk one: no click.
        ClickAt(Centre + new Vector2(80, 0));
        Assert.Empty(_clicks);
        // x 680 is within the shrunk 590..690, whereas the earlier click at 720 was only within
        // the old 540..740.
        ClickAt(Centre + new Vector2(40, 0));
        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void Pointer_passes_a_label_that_is_no_raycast_target_and_a_group_that_lets_it_through()
    {
        var canvas = UiBuild.Canvas();
        UiBuild.Button(canvas, "Play", Centre, new Vector2(200, 80), _clicks);
        // The caption is larger than the button and lies above it, but a label is no raycast
        // target unless told so.
        var label = UiBuild.Node(canvas, "Caption", Centre, new Vector2(400, 200)).AddComponent<UILabel>();
        var glass = UiBuild.Panel(canvas, "Glass");
        var group = glass.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        ClickAt(Centre);
        Assert.Equal(["Play"], _clicks);

        // The glass panel still lets the pointer through, so it is the label that now takes the
        // hit. The list keeps its single earlier click.
        label.RaycastTarget = true;
        ClickAt(Centre);
        Assert.Single(_clicks);
    }

    [Fact]
    public void Topmost_wins_between_siblings_children_and_canvases_by_sort_order()
    {
        // The top canvas is made first: its sort order, not creation, puts it in front.
        var top = UiBuild.Canvas("Top", sortOrder: 5);
        var bottom = UiBuild.Canvas("Bottom", sortOrder: 0);
        // Behind spans x 490..790 and Front 590..690, so a click at 760 misses Front and falls
        // through to the lower canvas.
        UiBuild.Button(bottom, "Behind", Centre, new Vector2(300, 300), _clicks);
        var front = UiBuild.Button(top, "Front", Centre, new Vector2(100, 100), _clicks);
        // Earlier spans x 100..200 and Later 50..150, so they share 100..150. The icon covers
        // 80..120 within Later, which keeps the click at 130 clear of it.
        UiBuild.Button(top, "Earlier", new Vector2(150, 100), new Vector2(100, 100), _clicks);
        var parentButton = UiBuild.Button(top, "Later", new Vector2(100, 100), new Vector2(100, 100), _clicks);
        UiBuild.Sprite(parentButton, "Icon", new Vector2(50, 50), new Vector2(40, 40));

        ClickAt(Centre);
        ClickAt(Centre + new Vector2(120, 0));
        ClickAt(new Vector2(100, 100)); // the icon child hits, its parent button clicks
        ClickAt(new Vector2(180, 100)); // only the earlier sibling is there
        ClickAt(new Vector2(130, 100)); // both overlap: the later sibling is on top
        Assert.Equal(["Front", "Behind", "Later", "Earlier", "Later"], _clicks);

        // With Front inactive the same point reaches the canvas below.
        front.GameObject.SetActive(false);
        ClickAt(Centre);
        Assert.Equal("Behind", _clicks[^1]);
    }

    [Fact]
    public void IsPointerOverUI_sees_active_raycast_targets_only()
    {
        var canvas = UiBuild.Canvas();
        var sprite = UiBuild.Sprite(canvas, "Pause", new Vector2(100, 100), new Vector2(50, 50));
        Host.Input.PointerMove(new Vector2(100, 100));
        Host.RunFrames(1);
        Assert.True(EventSystem.IsPointerOverUI());
        // With a pointer id the answer also depends on that finger being down, so hovering alone
        // gives false here and the press below turns it to true.
        Assert.False(EventSystem.IsPointerOverUI(0)); // no finger down

        Host.Input.PointerDown(new Vector2(100, 100));
        Host.RunFrames(1);
        Assert.True(EventSystem.IsPointerOverUI(0));

        Host.Input.PointerMove(new Vector2(300, 300));
        Host.RunFrames(1);
        Assert.False(EventSystem.IsPointerOverUI());
        // The finger is still down, but it has moved off the 75..125 square of the sprite.
        Assert.False(EventSystem.IsPointerOverUI(0));

        Host.Input.PointerMove(new Vector2(100, 100));
        Host.RunFrames(1);
        // No frame runs between these changes and the checks, so the query has to read the raycast
        // flag and the active state as they are now, not as the last frame left them.
        sprite.RaycastTarget = false;
        Assert.False(EventSystem.IsPointerOverUI());
        sprite.RaycastTarget = true;
        canvas.GameObject.SetActive(false);
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Scroll_list_viewport_clips_what_the_pointer_can_hit()
    {
        var canvas = UiBuild.Canvas();
        var list = UiBuild.Node(canvas, "List", new Vector2(640, 360), new Vector2(200, 100)).AddComponent<UIScrollList>();
        var row = new GameObject("Row");
        // The viewport spans y 310..410 and the row hangs 300 units down from 410 to 110. The
        // point at y 250 is therefore inside the row but outside the viewport, and only clipping
        // can make it miss.
        row.AddComponent<UIRect>().SizeDelta = new Vector2(200, 300);
        row.AddComponent<UISprite>();
        list.Add(row);
        // The row runs down past the viewport's bottom edge (y 310): below it nothing is hit.
        Assert.NotNull(EventSystem.WidgetAt(new Vector2(640, 350)));
        Assert.Null(EventSystem.WidgetAt(new Vector2(640, 250)));
    }
}
