namespace Diduzivs.Platform;

/// <summary>The running host's scene-wide look: ambient light, fog and sky gradient. Scenes set these when built.</summary>
public static class RenderSettings
{
    private static SceneLook L => GameHost.Require().Visibility.World.Look;

    public static ColorF AmbientColor { get => L.AmbientColor; set => L.AmbientColor = value; }
    public static bool Fog { get => L.Fog; set => L.Fog = value; }
    public static ColorF FogColor { get => L.FogColor; set => L.FogColor = value; }

    /// <summary>Exponential fog: visibility falls as exp(-(density × distance)²).</summary>
    public static float FogDensity { get => L.FogDensity; set => L.FogDensity = Math.Max(0f, value); }

    public static ColorF SkyTopColor { get => L.SkyTopColor; set => L.SkyTopColor = value; }
    public static ColorF SkyHorizonColor { get => L.SkyHorizonColor; set => L.SkyHorizonColor = value; }
    public static ColorF SkyBottomColor { get => L.SkyBottomColor; set => L.SkyBottomColor = value; }

    /// <summary>Back to the defaults.</summary>
    public static void Reset() => L.Reset();
}
