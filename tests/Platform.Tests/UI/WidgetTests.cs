/*
 * Checks sliders, toggles, sprite fills and the UI draw list through the test host. Tests of plain
 * properties write and read them directly, while pointer tests feed Host.Input and must run frames
 * before they look at the widget. At the default screen size pointer positions and canvas units
 * coincide, so expected values can be worked out from the rects.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class WidgetTests : HostTest
{
    /// <summary>
    /// The NaN row needs care in the setter: Math.Clamp hands NaN back unchanged, so clamping alone
    /// would not give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_when_written(float written, float read)
    {
        var sprite = new GameObject("Bar").AddComponent<UISprite>();
        sprite.FillAmount = written;
        Assert.Equal(read, sprite.FillAmount);
    }

    [Fact]
    public void Slider_value_is_clamped_and_rounded_and_changes_are_announced_once()
    {
        var slider = new GameObject("Volume").AddComponent<UISlider>();
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        slider.MinValue = -1;
        slider.MaxValue = 3;
        // Clamped to 3 and announced. The second 9 clamps to the same 3, so nothing is announced,
        // and −5 then gives −1.
        slider.Value = 9;
        slider.Value = 9;
        slider.Value = -5;
        Assert.Equal(-1f, slider.Value);
        slider.MaxValue = -2; // min follows max down, the value with them
        Assert.Equal(-2f, slider.MinValue);
        Assert.Equal(-2f, slider.Value);
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // Rounds to 5 and is announced; widening the range and turning on whole numbers just
        // before left −2 as it was, without an event.
        slider.Value = 4.6f;
        // Missing from the seen list but still the current value, so the normalized value is (7 +
        // 2) / (10 + 2) = 0.75.
        slider.SetValueWithoutNotify(7);
        Assert.Equal([3f, -1f, -2f, 5f], seen);
        Assert.Equal(0.75f, slider.NormalizedValue);
    }

    [Fact]
    public void Slider_follows_a_drag_even_past_its_ends_and_moves_its_fill()
    {
        var canvas = UiBuild.Canvas();
        // 200 wide from x 100 to 300; the value runs 0..10.
        var track = UiBuild.Sprite(canvas, "Track", new Vector2(200, 100), new Vector2(200, 20));
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.MaxValue = 10;
        slider.Fill = UiBuild.Sprite(track, "Fill", Vector2.Zero, Vector2.Zero);
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // 50 units into a track of 200 is a quarter of the way, hence 2.5 as soon as the pointer
        // goes down.
        Host.Input.PointerDown(new Vector2(150, 100));
        Host.RunFrames(1);
        Assert.Equal(2.5f, slider.Value);
        Host.Input.PointerMove(new Vector2(250, 500)); // off the track vertically still slides
        Host.RunFrames(1);
        Assert.Equal(7.5f, slider.Value);
        Host.Input.PointerMove(new Vector2(900, 500));
        Host.RunFrames(1);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.Fill.FillAmount);
        // The release position counts too: x 0 is left of the track, so the value drops from 10 to
        // 0 without a move in between.
        Host.Input.PointerUp(new Vector2(0, 100));
        Host.RunFrames(1);
        Assert.Equal(0f, slider.Value);
        Assert.Equal([2.5f, 7.5f, 10f, 0f], values);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_checkmark()
    {
        var canvas = UiBuild.Canvas();
        var box = UiBuild.Sprite(canvas, "Music", new Vector2(100, 100), new Vector2(40, 40));
        var toggle = box.GameObject.AddComponent<UIToggle>();
        var check = UiBuild.Sprite(box, "Check", Vector2.Zero, Vector2.Zero).GameObject;
        // Starts from a known off state without an event, so that the first click is the one that
        // turns it on and seen holds just the two clicks.
        toggle.SetIsOnWithoutNotify(false);
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;

        Host.Input.Click(new Vector2(100, 100));
        Host.RunFrames(2);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        Host.Input.Click(new Vector2(100, 100));
        Host.RunFrames(2);
        Assert.False(check.ActiveSelf);
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void Draw_list_is_in_hierarchy_order_with_group_alpha_and_tint_applied()
    {
        Host.SetScreenSize(2560, 1440);
        var canvas = UiBuild.Canvas();
        var panel = UiBuild.Sprite(canvas, "Panel", new Vector2(640, 360), new Vector2(400, 400));
        // The group's alpha reaches the title below it, 0.8 × 0.5 = 0.4, but not Last, which sits
        // beside the panel and keeps a group alpha of 1.
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var title = UiBuild.Node(panel, "Title", new Vector2(200, 350), new Vector2(300, 50)).AddComponent<UILabel>();
        title.Text = "Pauze — ünïcode";
        title.Color = new Color(1, 0, 0, 0.8f);
        // Two ways to be left out of the draw list: an inactive object here, a disabled component
        // on an active object below.
        var hidden = UiBuild.Sprite(panel, "Hidden", Vector2.Zero, Vector2.Zero);
        hidden.GameObject.SetActive(false);
        var off = UiBuild.Sprite(panel, "Off", Vector2.Zero, Vector2.Zero);
        off.Enabled = false;
        var last = UiBuild.Sprite(canvas, "Last", Vector2.Zero, new Vector2(10, 10));

        var list = Host.Ui.BuildDrawList();
        Assert.Equal(["Panel", "Title", "Last"], list.Select(i => i.Widget.Name));
        // The rect starts at its lower-left corner: the centre less half the size is (490, 485),
        // which doubles to (980, 970).
        var t = list[1];
        // Anchored at the panel's bottom-left (440, 160): centre (640, 510), 300 × 50, then × 2 for the screen.
        Assert.Equal(new Rect(980, 970, 600, 100), t.ScreenRect);
        Assert.Equal(new Color(1, 0, 0, 0.4f), t.Color);
        Assert.Equal(2f, t.Scale);
        Assert.Equal("Pauze — ünïcode", ((UILabel)t.Widget).Text);
        Assert.Equal(1f, list[2].GroupAlpha);
    }
}
