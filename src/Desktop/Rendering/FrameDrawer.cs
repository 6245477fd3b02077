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

    public void Draw(GameHost host, int width, int height)
    {
        World.Draw(host, width, height);
        Ui.Draw(host, height);
        AdCardDrawer.Draw(host, _fonts, width, height);
    }

    public void Dispose()
    {
        World.Dispose();
        _textures.Dispose();
    }
}
