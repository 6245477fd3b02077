using System.Numerics;
using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>The sky: top colour down to the horizon colour at the camera's horizon line, then down to the bottom colour.</summary>
public static class SkyPainter
{
    public static void Paint(SceneLook look, Camera? camera, int width, int height)
    {
        var horizon = height / 2f;
        if (camera != null)
        {
            // Where a level point far ahead lands on screen; pitch moves the horizon, the bend does not.
            var t = camera.Transform;
            var flat = new Vector3(t.Forward.X, 0f, t.Forward.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                var far = t.Position + Vector3.Normalize(flat) * (camera.FarClipPlane * 0.9f);
                var vp = camera.WorldToViewportPoint(far);
                horizon = (1f - vp.Y) * height;
            }
        }
        var h = (int)Math.Clamp(horizon, 0f, height);
        var top = RaylibColours.From(look.SkyTopColor);
        var mid = RaylibColours.From(look.SkyHorizonColor);
        var bottom = RaylibColours.From(look.SkyBottomColor);
        if (h > 0) Raylib.DrawRectangleGradientV(0, 0, width, h, top, mid);
        if (h < height) Raylib.DrawRectangleGradientV(0, h, width, height - h, mid, bottom);
    }
}
