/*
 * Checks how a rect is worked out from anchors, pivot, offset and size, and how the canvas scale
 * follows the screen. Each case sets the screen size, builds a canvas and compares the results
 * with hand-worked numbers. ScreenRect is in pixels and Rect in canvas units, with ScaleFactor
 * linking the two against a 1280 x 720 reference.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class UIRectTests : HostTest
{
    /// <summary>
    /// Columns are the case name, screen width and height, then the expected x, y, width and
    /// height. For "centre" at the reference size, x is (1280 - 200) / 2 = 540 and y is (720 - 100)
    /// / 2 = 310.
    /// </summary>
    public static TheoryData<string, int, int, float, float, float, float> Layouts => new()
    {
        // Rects in screen pixels at the reference size and at twice it.
        { "centre", 1280, 720, 540, 310, 200, 100 },
        { "centre", 2560, 1440, 1080, 620, 400, 200 },
        { "top-right", 1280, 720, 1170, 660, 100, 50 },
        { "top-right", 2560, 1440, 2340, 1320, 200, 100 },
        { "stretch", 1280, 720, 20, 20, 1240, 680 },
        { "stretch", 2560, 1440, 40, 40, 2480, 1360 },
        { "child", 1280, 720, 540, 310, 50, 100 },
        { "child", 2560, 1440, 1080, 620, 100, 200 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rect_follows_anchors_pivot_offset_and_size_at_two_screen_sizes(string which, int width, int height, float x, float y, float w, float h)
    {
        Host.SetScreenSize(width, height);
        var canvas = UiBuild.Canvas();
        var rect = new GameObject(which).AddComponent<UIRect>();
        rect.Transform.SetParent(canvas.Transform, false);
        switch (which)
        {
            case "centre":
                rect.SetAnchor(new Vector2(0.5f, 0.5f));
                rect.SizeDelta = new Vector2(200, 100);
                break;
            case "top-right":
                rect.SetAnchor(Vector2.One);
                // The pivot makes the offset apply to the rect's top-right corner: that lands at
                // 1270, 710, so the rect starts at 1170, 660.
                rect.Pivot = Vector2.One;
                rect.AnchoredPosition = new Vector2(-10, -10);
                rect.SizeDelta = new Vector2(100, 50);
                break;
            case "stretch":
                // A margin of 20 on each side leaves 1280 - 40 = 1240 by 720 - 40 = 680.
                rect.Stretch(20);
                break;
            case "child":
                // Left quarter of a 200 × 100 centred parent, stretched over its height.
                rect.SetAnchor(new Vector2(0.5f, 0.5f));
                rect.SizeDelta = new Vector2(200, 100);
                var child = new GameObject("c").AddComponent<UIRect>();
                child.Transform.SetParent(rect.Transform, false);
                child.AnchorMin = new Vector2(0, 0);
                child.AnchorMax = new Vector2(0.25f, 1);
                child.SizeDelta = Vector2.Zero;
                // The shared asserts below read rect, so it has to point at the child.
                rect = child;
                break;
        }
        Assert.Equal(new Rect(x, y, w, h), rect.ScreenRect);
        // Scaling by 1280 / width undoes the canvas scale, so Rect comes out the same at both
        // screen sizes.
        Assert.Equal(new Rect(x, y, w, h).Scaled(1280f / width), rect.Rect);
    }

    /// <summary>
    /// A 1280 x 1440 screen is 1 times the reference width and 2 times its height. Match 0 takes
    /// the first and 1 the second; 0.5 gives their geometric mean, 1.414, not 1.5. A match of 7 is
    /// treated as 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(1280, 1440, 0.5f, 1.41421356f)]
    [InlineData(1280, 1440, 7f, 2f)]
    public void Canvas_scale_matches_width_height_or_a_blend(int width, int height, float match, float scale)
    {
        Host.SetScreenSize(width, height);
        var canvas = UiBuild.Canvas();
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(0, 0, width, height), canvas.PixelRect);
        // The canvas measures itself in scaled units: 1080 pixels at 1.5 are 720 units.
        Assert.Equal(height / scale, canvas.Rect.Height, 2);
    }
}
