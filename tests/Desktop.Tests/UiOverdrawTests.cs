using Diduzivs.Platform;
using static Diduzivs.Desktop.Tests.UiPanels;

namespace Diduzivs.Desktop.Tests;

/// <summary>
/// A button's edge under its face is drawn only as high as it shows. Trimming it anywhere the face does not hide
/// the rest would leave a visible hole, so every way the pair can differ keeps the edge whole.
/// </summary>
public sealed class UiOverdrawTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions { MemoryStore = true, ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => _host.Dispose();

    // The menu's button: a 260 × 100 edge, its face 7 pixels higher at the bottom, both 22 round.
    private static readonly Rect Edge = new(40, 460, 260, 100);
    private static readonly Rect Face = new(40, 467, 260, 93);

    [Fact]
    public void A_face_on_its_edge_leaves_the_strip_and_its_lower_corners()
    {
        var items = new List<UIDrawItem> { Panel(Edge, 22f), Panel(Face, 22f) };
        // 7 under the face, and two radii: the face's round bottom corners and the trimmed edge's own round top hidden above them.
        Assert.Equal(new Rect(40, 460, 260, 7 + 44), UiRenderer.Visible(items, 0));
        Assert.Equal(Face, UiRenderer.Visible(items, 1));
    }

    public static TheoryData<string> Differences => ["translucent face", "partly filled face", "narrower face",
        "shifted face", "rounder face", "lower top", "face below", "other clip", "translucent edge"];

    [Theory]
    [MemberData(nameof(Differences))]
    public void Anything_the_face_would_not_hide_keeps_the_edge_whole(string kind)
    {
        var (edge, face) = kind switch
        {
            "translucent face" => (Panel(Edge, 22f), Panel(Face, 22f, alpha: 0.9f)),
            "partly filled face" => (Panel(Edge, 22f), Panel(Face, 22f, fill: 0.5f)),
            "narrower face" => (Panel(Edge, 22f), Panel(new Rect(44, 467, 252, 93), 22f)),
            "shifted face" => (Panel(Edge, 22f), Panel(new Rect(43, 467, 260, 93), 22f)),
            "rounder face" => (Panel(Edge, 22f), Panel(Face, 28f)),
            "lower top" => (Panel(Edge, 22f), Panel(new Rect(40, 467, 260, 90), 22f)),
            "face below" => (Panel(Edge, 22f), Panel(new Rect(40, 455, 260, 105), 22f)),
            "other clip" => (Panel(Edge, 22f), Panel(Face, 22f, clip: new Rect(0, 0, 640, 720))),
            _ => (Panel(Edge, 22f, alpha: 0.5f), Panel(Face, 22f)),
        };
        var items = new List<UIDrawItem> { edge, face };
        Assert.Equal(edge.ScreenRect, UiRenderer.Visible(items, 0));
    }
}
