using Diduzivs.Platform;
using static Diduzivs.Desktop.Tests.UiPanels;

namespace Diduzivs.Desktop.Tests;

/// <summary>
/// The rects the UI covers are masked in the depth buffer and left out of the sky: a pixel in them that the UI does
/// not then paint over would show the clear colour. So only opaque, untextured, whole panels count, and never their
/// round corners or their last pixel.
/// </summary>
public sealed class UiCoverTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions { MemoryStore = true, ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => _host.Dispose();

    private static readonly Rect Face = new(40, 467, 260, 93);

    [Fact]
    public void A_rounded_panel_covers_its_middle_band_and_the_strips_between_its_corners()
    {
        var cover = new UiCover();
        cover.Collect([Panel(Face, 22f)]);
        Assert.Equal([new Rect(41, 489, 258, 49), new Rect(62, 538, 216, 21), new Rect(62, 468, 216, 21)], cover.Rects);
    }

    [Fact]
    public void A_button_covers_only_what_its_edge_and_face_paint()
    {
        var edge = new Rect(40, 460, 260, 100);
        var cover = new UiCover();
        cover.Collect([Panel(edge, 22f), Panel(Face, 22f)]);
        Assert.NotEmpty(cover.Rects);
        foreach (var r in cover.Rects)
        {
            // Inside the button, a pixel clear of its outline, and clear of every corner square of both panels.
            Assert.True(r.X >= edge.X + 1 && r.XMax <= edge.XMax - 1 && r.Y >= edge.Y + 1 && r.YMax <= edge.YMax - 1, $"{r} leaves the button");
            foreach (var panel in (Rect[])[new Rect(40, 460, 260, 51), Face])
                foreach (var (cx, cy) in (ReadOnlySpan<(float, float)>)[(panel.X, panel.Y), (panel.XMax - 22, panel.Y), (panel.X, panel.YMax - 22), (panel.XMax - 22, panel.YMax - 22)])
                {
                    var inCorner = r.X < cx + 22 && cx < r.XMax && r.Y < cy + 22 && cy < r.YMax;
                    // A corner square of one panel may lie under the other's straight part; only the button's own four count.
                    var outerCorner = (cy <= edge.Y || cy + 22 >= edge.YMax) && (cx <= edge.X || cx + 22 >= edge.XMax);
                    if (outerCorner) Assert.False(inCorner, $"{r} reaches into the corner at {cx}, {cy}");
                }
        }
    }

    public static TheoryData<string> Uncovering => ["translucent", "partly filled", "textured", "too small", "clipped away"];

    [Theory]
    [MemberData(nameof(Uncovering))]
    public void Panels_that_do_not_paint_every_pixel_cover_nothing(string kind)
    {
        var item = kind switch
        {
            "translucent" => Panel(Face, 22f, alpha: 0.99f),
            "partly filled" => Panel(Face, 22f, fill: 0.5f),
            "textured" => Panel(Face, 0f, sprite: Sprites.Register("cover.icon", 1, 1, [255, 255, 255, 255]).Name),
            "too small" => Panel(new Rect(10, 10, 9, 9), 0f),
            _ => Panel(Face, 0f, clip: new Rect(600, 0, 100, 100)),
        };
        var cover = new UiCover();
        cover.Collect([item]);
        Assert.Empty(cover.Rects);
    }

    [Fact]
    public void A_clipped_panel_covers_only_inside_its_clip()
    {
        var cover = new UiCover();
        cover.Collect([Panel(Face, 0f, clip: new Rect(0, 500, 200, 300))]);
        Assert.Equal([new Rect(41, 500, 159, 59)], cover.Rects);
    }
}
