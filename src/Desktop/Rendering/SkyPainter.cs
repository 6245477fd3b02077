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

    /// <summary>
    /// Inside the 3D pass, after the opaque renderers and before the see-through ones. The rects of
    /// <paramref name="cover"/> (the UI paints them over) are left out: a software rasteriser pays for every pixel a
    /// triangle spans, even those the depth test then turns away.
    /// </summary>
    public void Paint(SceneLook look, Camera? camera, int width, int height, UiCover? cover = null)
    {
        var h = Math.Clamp((int)Math.Clamp(Horizon(camera, height), 0f, height), 0, height);
        _top = RaylibColours.From(look.SkyTopColor);
        _horizon = RaylibColours.From(look.SkyHorizonColor);
        _bottom = RaylibColours.From(look.SkyBottomColor);
        _h = h;
        _width = width;
        _height = height;
        Raylib.BeginShaderMode(_shader);
        Rlgl.DisableColorBlend();
        Rlgl.Begin(DrawMode.Quads);
        // Rows from the top where a band or a covered rect starts or ends; between two of them every rect spans the whole strip.
        _rows.Clear();
        _rows.Add(0f);
        _rows.Add(h);
        _rows.Add(height);
        var rects = cover?.Rects;
        // Indexed, not foreach: an interface's enumerator would be garbage every frame.
        for (var i = 0; rects != null && i < rects.Count; i++)
        {
            _rows.Add(Math.Clamp(height - rects[i].YMax, 0f, height));
            _rows.Add(Math.Clamp(height - rects[i].Y, 0f, height));
        }
        _rows.Sort();
        for (var i = 0; i + 1 < _rows.Count; i++)
        {
            var (y0, y1) = (_rows[i], _rows[i + 1]);
            if (y1 - y0 <= 0f) continue;
            Strip(y0, y1, rects);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
    }

    private readonly List<float> _rows = [];
    private readonly List<(float X0, float X1)> _holes = [];
    private Raylib_cs.Color _top, _horizon, _bottom;
    private int _h, _width, _height;

    /// <summary>One strip of rows, in the pieces between the covered rects that span it.</summary>
    private void Strip(float y0, float y1, IReadOnlyList<Rect>? rects)
    {
        _holes.Clear();
        for (var i = 0; rects != null && i < rects.Count; i++)
        {
            var r = rects[i];
            if (_height - r.YMax <= y0 && _height - r.Y >= y1) _holes.Add((r.X, r.XMax));
        }
        _holes.Sort();
        var (top, bottom) = (At(y0, y0 >= _h), At(y1, y0 >= _h));
        var x = 0f;
        foreach (var (a, b) in _holes)
        {
            if (a > x) Quad(x, a, y0, y1, top, bottom);
            x = MathF.Max(x, b);
        }
        if (x < _width) Quad(x, _width, y0, y1, top, bottom);
    }

    /// <summary>The gradient's colour at row <paramref name="y"/>, in the lower band or the upper one.</summary>
    private Raylib_cs.Color At(float y, bool lower)
    {
        if (lower) return y <= _h ? _horizon : y >= _height ? _bottom : Mix(_horizon, _bottom, (y - _h) / (_height - _h));
        return y <= 0f ? _top : y >= _h ? _horizon : Mix(_top, _horizon, y / _h);
    }

    private static Raylib_cs.Color Mix(Raylib_cs.Color a, Raylib_cs.Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));

    /// <summary>A quad from pixel x0 to x1 and row y0 to y1, coloured top to bottom, in clip space.</summary>
    private void Quad(float x0, float x1, float y0, float y1, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        var (l, r) = (x0 / _width * 2f - 1f, x1 / _width * 2f - 1f);
        var (t, b) = (1f - 2f * y0 / _height, 1f - 2f * y1 / _height);
        // Counter-clockwise as raylib's batch faces front.
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(l, t, FarDepth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(l, b, FarDepth);
        Rlgl.Vertex3f(r, b, FarDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(r, t, FarDepth);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
