/*
 * Proves that the bounding box a shape carries never changes the picture. Each shape is painted
 * twice with the same sequence of fills and cuts, once as a UiShape with its box and once through
 * its Inside test alone, and the RGBA bytes must be identical. A second test shrinks a box on
 * purpose to show that the comparison can fail.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Platform;
using static Diduzivs.Game.Content.Ui.UiKitPainter;

namespace Diduzivs.Game.Tests;

public class UiKitPainterTests
{
    /// <summary>Shapes whose box the painter trusts: inside, across the edge, off the image, tiny, and inverted radii.</summary>
    private static readonly Dictionary<string, UiShape> ShapeTable = new()
    {
        ["circle"] = Circle(0.4f, 0.55f, 0.3f),
        ["circle across the edge"] = Circle(0.02f, 0.98f, 0.2f),
        ["circle off the image"] = Circle(1.3f, 0.5f, 0.2f),
        ["circle under a pixel"] = Circle(0.503f, 0.497f, 0.004f),
        ["ellipse"] = Ellipse(0.5f, 0.78f, 0.36f, 0.08f),
        ["ring"] = Ring(0.62f, 0.4f, 0.13f, 0.16f),
        ["ring, radii swapped"] = Ring(0.5f, 0.5f, 0.4f, -0.2f),
        ["arc over the wrap"] = Arc(0.5f, 0.44f, 0.16f, 0.36f, 300f, 60f),
        ["round rect"] = RoundRect(0.14f, 0.42f, 0.34f, 0.8f, 0.02f),
        ["round rect filling the image"] = RoundRect(0f, 0f, 1f, 1f, 0.2f),
        ["capsule, diagonal"] = Capsule(0.9f, 0.1f, 0.1f, 0.85f, 0.14f),
        ["capsule, one point"] = Capsule(0.3f, 0.3f, 0.3f, 0.3f, 0.2f),
        ["polygon"] = Polygon(0.26f, 0.72f, 0.42f, 0.72f, 0.34f, 0.95f),
        ["star"] = Star(0.5f, 0.5f, 0.45f, 0.2f, 5),
    };

    /// <summary>
    /// Must stay below ShapeTable: static fields are initialized in textual order, and above it
    /// this would read a null table. Only the names go to the theory, which looks the shape up
    /// again.
    /// </summary>
    public static readonly TheoryData<string> Shapes = new(ShapeTable.Keys);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_paints_the_same_pixels_through_its_box_as_sampled_everywhere(string name)
    {
        var shape = ShapeTable[name];
        // The coarse size gives pixels about 0.059 wide and the fine one about 0.010, so box edges
        // round differently; the circle of radius 0.004 is narrower than a pixel at both.
        foreach (var size in new[] { 17, 96 })
        {
            // The white disc gives Cut something to remove, and the last Fill paints over the
            // hole, so a box error in either operation can show.
            var boxed = new UiKitPainter(size).Fill(Circle(0.5f, 0.5f, 0.5f), Color.White).Fill(shape, UiKitTheme.Gold).Cut(shape).Fill(shape, UiKitTheme.Danger).ToRgba();
            var everywhere = new UiKitPainter(size).Fill(Circle(0.5f, 0.5f, 0.5f), Color.White).Fill(shape.Inside, UiKitTheme.Gold).Cut(shape.Inside).Fill(shape.Inside, UiKitTheme.Danger).ToRgba();
            Assert.True(boxed.SequenceEqual(everywhere), $"{name} at {size} px");
        }
    }

    [Fact]
    public void A_box_that_misses_its_shape_is_what_the_test_above_would_catch()
    {
        // A box a quarter too small must lose edge pixels, or the comparison above proves nothing.
        var circle = Circle(0.5f, 0.5f, 0.3f);
        // The circle spans x 0.2 to 0.8, so this box drops 0.1 on each side, nearly 10 columns at
        // 96 pixels. Inside is unchanged; only the box is wrong.
        var tight = circle with { MinX = 0.3f, MaxX = 0.7f };
        var cut = new UiKitPainter(96).Fill(tight, Color.White).ToRgba();
        var whole = new UiKitPainter(96).Fill(circle.Inside, Color.White).ToRgba();
        Assert.False(cut.SequenceEqual(whole));
    }
}
