namespace Diduzivs.Game.Content;

/// <summary>One world's palette, sky and fog.</summary>
public sealed record WorldLook(
    Color Road, Color RoadLine, Color Verge, Color Accent, Color Prop, Color Trunk,
    Color SkyTop, Color SkyHorizon, Color SkyBottom, Color Fog, float FogDensity, Color Ambient)
{
    /// <summary>Town park: grey road, green verges, clear blue noon sky and a light haze that hides the streaming edge.</summary>
    public static readonly WorldLook Town = new(
        Road: new Color(0.33f, 0.35f, 0.4f), RoadLine: new Color(0.95f, 0.95f, 0.9f), Verge: new Color(0.36f, 0.76f, 0.3f),
        Accent: new Color(0.95f, 0.3f, 0.25f), Prop: new Color(0.2f, 0.6f, 0.25f), Trunk: new Color(0.5f, 0.32f, 0.18f),
        SkyTop: new Color(0.2f, 0.5f, 0.95f), SkyHorizon: new Color(0.75f, 0.9f, 1f), SkyBottom: new Color(0.55f, 0.75f, 0.55f),
        Fog: new Color(0.78f, 0.9f, 1f), FogDensity: 0.009f, Ambient: new Color(0.5f, 0.52f, 0.58f));

    /// <summary>Seaside at sunset: warm planks, pale sand, turquoise sea, a peach haze.</summary>
    public static readonly WorldLook Seaside = new(
        Road: new Color(0.72f, 0.5f, 0.3f), RoadLine: new Color(0.55f, 0.36f, 0.2f), Verge: new Color(0.96f, 0.86f, 0.6f),
        Accent: new Color(0.1f, 0.72f, 0.8f), Prop: new Color(0.15f, 0.55f, 0.3f), Trunk: new Color(0.6f, 0.45f, 0.28f),
        SkyTop: new Color(0.38f, 0.28f, 0.68f), SkyHorizon: new Color(1f, 0.66f, 0.45f), SkyBottom: new Color(0.1f, 0.55f, 0.7f),
        Fog: new Color(1f, 0.78f, 0.62f), FogDensity: 0.011f, Ambient: new Color(0.58f, 0.5f, 0.5f));

    public void Apply()
    {
        RenderSettings.SkyTopColor = SkyTop;
        RenderSettings.SkyHorizonColor = SkyHorizon;
        RenderSettings.SkyBottomColor = SkyBottom;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Fog;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.AmbientColor = Ambient;
    }
}
