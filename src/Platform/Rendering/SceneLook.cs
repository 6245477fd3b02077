/*
 * Keeps one host's ambient, fog and sky values, which RenderSettings reaches through the host's
 * RenderWorld; the constructor runs Reset, so both share one set of defaults.
 */
namespace Diduzivs.Platform;

/// <summary>The values behind <see cref="RenderSettings"/>, held per host.</summary>
public sealed class SceneLook
{
    public ColorF AmbientColor { get; set; }
    public bool Fog { get; set; }
    public ColorF FogColor { get; set; }
    /// <summary>
    /// Stored as given; RenderSettings raises negatives to 0 before writing.
    /// </summary>
    public float FogDensity { get; set; }
    public ColorF SkyTopColor { get; set; }
    public ColorF SkyHorizonColor { get; set; }
    public ColorF SkyBottomColor { get; set; }

    public SceneLook() => Reset();

    /// <summary>
    /// A property not assigned here would keep its old value through a reset.
    /// </summary>
    public void Reset()
    {
        AmbientColor = new ColorF(0.4f, 0.4f, 0.45f);
        Fog = false;
        FogColor = new ColorF(0.5f, 0.5f, 0.5f);
        // At distance 100 visibility is exp(-(0.01 × 100)²), about 0.37.
        FogDensity = 0.01f;
        SkyTopColor = new ColorF(0.25f, 0.45f, 0.8f);
        SkyHorizonColor = new ColorF(0.75f, 0.85f, 0.95f);
        SkyBottomColor = new ColorF(0.35f, 0.35f, 0.35f);
    }
}
