using System.Numerics;
using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// The sky: top colour down to the horizon colour at the camera's horizon line, then down to the bottom colour.
/// Painted after the opaque world, at the far end of the depth range and without blending, so only the pixels the
/// world left empty pay for it: on a software rasteriser a full-screen gradient under the road costs milliseconds.
/// </summary>
public sealed class SkyPainter : IDisposable
{
    /// <summary>Just short of the far plane, so it lies behind everything drawn and still passes against a cleared depth.</summary>
    private const float FarDepth = 0.999999f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Raylib_cs.Shader _shader;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The sky shader did not compile; see raylib's log above.");
    }

    /// <summary>Passes positions given in clip space and their colours straight through (the UI's depth cover uses it too).</summary>
    public Raylib_cs.Shader ClipShader => _shader;

    /// <summary>Where the horizon line falls, in pixels from the top: a level point far ahead; pitch moves it, the bend does not.</summary>
    public static float Horizon(Camera? camera, int height)
    {
        if (camera == null) return height / 2f;
        var t = camera.Transform;
        var flat = new Vector3(t.Forward.X, 0f, t.Forward.Z);
        if (flat.LengthSquared() <= 1e-6f) return height / 2f;
        var far = t.Position + Vector3.Normalize(flat) * (camera.FarClipPlane * 0.9f);
        var vp = camera.WorldToViewportPoint(far);
        return (1f - vp.Y) * height;
    }

    /// <summary>Inside the 3D pass, after the opaque renderers and before the see-through ones.</summary>
    public void Paint(SceneLook look, Camera? camera, int height)
    {
        var h = Math.Clamp((int)Math.Clamp(Horizon(camera, height), 0f, height), 0, height);
        // Whole pixel rows in clip space, y up: the line lands where the flat gradient put it.
        var mid = 1f - 2f * h / height;
        var top = RaylibColours.From(look.SkyTopColor);
        var horizon = RaylibColours.From(look.SkyHorizonColor);
        var bottom = RaylibColours.From(look.SkyBottomColor);
        Raylib.BeginShaderMode(_shader);
        Rlgl.DisableColorBlend();
        Rlgl.Begin(DrawMode.Quads);
        if (h > 0) Band(1f, top, mid, horizon);
        if (h < height) Band(mid, horizon, -1f, bottom);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    private static void Band(float yTop, Raylib_cs.Color top, float yBottom, Raylib_cs.Color bottom)
    {
        // Counter-clockwise as raylib's batch faces front.
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, yTop, FarDepth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, yBottom, FarDepth);
        Rlgl.Vertex3f(1f, yBottom, FarDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, yTop, FarDepth);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
