namespace Diduzivs.Platform;

/// <summary>The values behind <see cref="RenderSettings"/>, held per host.</summary>
public sealed class SceneLook
{
    public Color AmbientColor { get; set; }
    public bool Fog { get; set; }
    public Color FogColor { get; set; }
    public float FogDensity { get; set; }
    public Color SkyTopColor { get; set; }
    public Color SkyHorizonColor { get; set; }
    public Color SkyBottomColor { get; set; }

    public SceneLook() => Reset();

    public void Reset()
    {
        AmbientColor = new Color(0.4f, 0.4f, 0.45f);
        Fog = false;
        FogColor = new Color(0.5f, 0.5f, 0.5f);
        FogDensity = 0.01f;
        SkyTopColor = new Color(0.25f, 0.45f, 0.8f);
        SkyHorizonColor = new Color(0.75f, 0.85f, 0.95f);
        SkyBottomColor = new Color(0.35f, 0.35f, 0.35f);
    }
}
