using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>One frame's picture: the world through the main camera, then the UI on top.</summary>
public sealed class FrameDrawer : IDisposable
{
    private readonly TextureCache _textures = new();

    public FrameDrawer(FontSet fonts)
    {
        World = new WorldRenderer(_textures);
        Ui = new UiRenderer(_textures, fonts);
    }

    public WorldRenderer World { get; }
    public UiRenderer Ui { get; }

    public void Draw(GameHost host, int width, int height)
    {
        World.Draw(host, width, height);
        Ui.Draw(host, height);
    }

    public void Dispose()
    {
        World.Dispose();
        _textures.Dispose();
    }
}
