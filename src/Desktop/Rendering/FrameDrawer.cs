using System.Diagnostics;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>One frame's picture: the world through the main camera, the UI on top, and an ad over both.</summary>
public sealed class FrameDrawer : IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly FontSet _fonts;

    public FrameDrawer(FontSet fonts)
    {
        _fonts = fonts;
        World = new WorldRenderer(_textures);
        Ui = new UiRenderer(_textures, fonts);
    }

    public WorldRenderer World { get; }
    public UiRenderer Ui { get; }

    /// <summary>Milliseconds the last Draw spent in the world's calls and in the UI's (ad card included).</summary>
    public double WorldMs { get; private set; }
    public double UiMs { get; private set; }

    public void Draw(GameHost host, int width, int height)
    {
        var start = Stopwatch.GetTimestamp();
        var items = host.Ui.BuildDrawList();
        World.Cover.Collect(items);
        World.Draw(host, width, height);
        var world = Stopwatch.GetTimestamp();
        Ui.Draw(items, host, height);
        AdCardDrawer.Draw(host, _fonts, width, height);
        WorldMs = Stopwatch.GetElapsedTime(start, world).TotalMilliseconds;
        UiMs = Stopwatch.GetElapsedTime(world).TotalMilliseconds;
    }

    public void Dispose()
    {
        World.Dispose();
        Ui.Dispose();
        _textures.Dispose();
    }
}
