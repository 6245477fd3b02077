namespace Diduzivs.Platform;

/// <summary>
/// What there is to draw, kept by the host as components go live and unlive, so the front end walks these
/// lists instead of every object. Read it between frames.
/// </summary>
public sealed class RenderWorld
{
    public Registry<MeshRenderer> Renderers { get; } = new();
    public Registry<Camera> Cameras { get; } = new();
    public Registry<Light> Lights { get; } = new();
    public Registry<ParticleSystem> ParticleSystems { get; } = new();
    public ShaderGlobals Globals { get; } = new();
    public SceneLook Look { get; } = new();

    /// <summary>The enabled camera on an object tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras.Items)
                if (c.GameObject.Tag == Camera.MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>The brightest enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var l in Lights.Items)
                if (l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity)) best = l;
            return best;
        }
    }
}
