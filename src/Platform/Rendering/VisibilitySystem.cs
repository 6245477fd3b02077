namespace Diduzivs.Platform;

/// <summary>Cameras against renderers: pre-cull, frustum tests, visibility changes, pre-render.</summary>
internal sealed class VisibilitySystem(GameHost host)
{
    internal GameHost Host { get; } = host;
    internal RenderWorld World { get; } = new();

    public void Run() { }

    internal void BecameInvisible(MeshRenderer renderer) => renderer.IsVisible = false;
}
