using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// The one shader the 3D pass uses: lights with the sun and ambient per vertex, fogs by distance per pixel, and bends
/// each vertex by its distance ahead of the camera. The pixel stage is kept to a texture read and the fog, which is
/// what a software rasteriser pays for most. Works in raylib's space, where the engine's +z has been mirrored to -z, so
/// "ahead" is camera z minus vertex z.
/// </summary>
public sealed class WorldShader : IDisposable
{
    private static readonly string OffsetScale = BendConstants.OffsetScale.ToString("0.0#########", CultureInfo.InvariantCulture);
    private static readonly string CurvatureScale = BendConstants.CurvatureScale.ToString("0.0#########", CultureInfo.InvariantCulture);

    public static readonly string VertexSource = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec3 cameraPos;
        uniform vec4 bendOffset;
        uniform vec2 curvature;
        uniform vec4 texTransform;

        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragView;

        const float OFFSET_SCALE = {{OffsetScale}};
        const float CURVATURE_SCALE = {{CurvatureScale}};

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float d = max(cameraPos.z - world.z, 0.0);
            float d2 = d * d;
            world.x += (bendOffset.x * OFFSET_SCALE + curvature.x * CURVATURE_SCALE) * d2;
            world.y += (bendOffset.y * OFFSET_SCALE + curvature.y * CURVATURE_SCALE) * d2;
            vec4 view = matView * world;
            fragView = view.xyz;
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            // Diffuse light per vertex: exact on flat faces, and the round shapes are too coarse for a pixel to tell.
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 light = mix(ambientColor + lightColor * diffuse, vec3(1.0), unlit);
            fragColor = colDiffuse * vertexColor * vec4(light, 1.0);
            gl_Position = matProjection * view;
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragView;

        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float fogDensity;

        out vec4 finalColor;

        void main()
        {
            vec4 lit = texture(texture0, fragTexCoord) * fragColor;
            // The engine's fog: visibility falls as exp(-(density * distance)^2); per pixel, as a vertex's fog would
            // smear across the wide road and verge pieces.
            float fog = 1.0 - exp(-dot(fragView, fragView) * fogDensity * fogDensity);
            finalColor = vec4(mix(lit.rgb, fogColor, fog), lit.a);
        }
        """;

    private readonly int _camera, _offset, _curvature, _texTransform, _lightDir, _lightColor, _ambient, _fogColor, _fogDensity, _unlit;

    private Vector4 _lastTexture = new(float.NaN);
    private bool? _lastUnlit;

    public WorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile; see raylib's log above.");
        _camera = Raylib.GetShaderLocation(Shader, "cameraPos");
        _offset = Raylib.GetShaderLocation(Shader, "bendOffset");
        _curvature = Raylib.GetShaderLocation(Shader, "curvature");
        _texTransform = Raylib.GetShaderLocation(Shader, "texTransform");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        SetLight(Vector3.Normalize(new Vector3(-0.3f, -1f, -0.5f)), Vector3.One, new Vector3(0.45f));
        SetFog(Vector3.One, 0f);
        SetBend(Vector3.Zero, Vector4.Zero, Vector2.Zero);
        SetTexture(Vector2.One, Vector2.Zero);
        SetUnlit(false);
    }

    public Shader Shader { get; }

    /// <summary>Every uniform as last set, so a captured draw can be replayed under the same light, fog and bend.</summary>
    public State Current => _state;

    private State _state;

    /// <summary>Sets every uniform of <paramref name="s"/>.</summary>
    public void Apply(State s)
    {
        SetBend(s.Camera, s.Offset, s.Curvature);
        SetLight(s.LightDirection, s.LightColor, s.Ambient);
        SetFog(s.FogColor, s.FogDensity);
        SetTexture(new Vector2(s.Texture.X, s.Texture.Y), new Vector2(s.Texture.Z, s.Texture.W));
        SetUnlit(s.Unlit);
    }

    public readonly record struct State(Vector3 Camera, Vector4 Offset, Vector2 Curvature, Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient,
        Vector3 FogColor, float FogDensity, Vector4 Texture, bool Unlit)
    {
        public void Write(BinaryWriter w)
        {
            DrawList.Write(w, Camera);
            DrawList.Write(w, Offset);
            w.Write(Curvature.X);
            w.Write(Curvature.Y);
            DrawList.Write(w, LightDirection);
            DrawList.Write(w, LightColor);
            DrawList.Write(w, Ambient);
            DrawList.Write(w, FogColor);
            w.Write(FogDensity);
            DrawList.Write(w, Texture);
            w.Write(Unlit);
        }

        public static State Read(BinaryReader r) => new(DrawList.Read3(r), DrawList.Read4(r), new Vector2(r.ReadSingle(), r.ReadSingle()),
            DrawList.Read3(r), DrawList.Read3(r), DrawList.Read3(r), DrawList.Read3(r), r.ReadSingle(), DrawList.Read4(r), r.ReadBoolean());
    }

    /// <summary>Camera position in raylib space, and the engine's bend globals as the game wrote them.</summary>
    public void SetBend(Vector3 cameraRaylib, Vector4 offset, Vector2 curvature)
    {
        _state = _state with { Camera = cameraRaylib, Offset = offset, Curvature = curvature };
        Raylib.SetShaderValue(Shader, _camera, cameraRaylib, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _offset, offset, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _curvature, curvature, ShaderUniformDataType.Vec2);
    }

    /// <summary>Direction the light travels, in raylib space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        _state = _state with { LightDirection = direction, LightColor = color, Ambient = ambient };
        Raylib.SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Exponential-squared fog; density 0 turns it off.</summary>
    public void SetFog(Vector3 color, float density)
    {
        _state = _state with { FogColor = color, FogDensity = density };
        Raylib.SetShaderValue(Shader, _fogColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, density, ShaderUniformDataType.Float);
    }

    /// <summary>Texture coordinates become uv * scale + offset (a material's tiling and scrolling).</summary>
    public void SetTexture(Vector2 scale, Vector2 offset)
    {
        // Most renderers share the default; skipping the upload keeps a draw to the uniforms raylib itself sets.
        var value = new Vector4(scale, offset.X, offset.Y);
        if (value == _lastTexture) return;
        _lastTexture = value;
        _state = _state with { Texture = value };
        Raylib.SetShaderValue(Shader, _texTransform, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>Particles and sprites in the world glow at their own colour.</summary>
    public void SetUnlit(bool unlit)
    {
        if (_lastUnlit == unlit) return;
        _lastUnlit = unlit;
        _state = _state with { Unlit = unlit };
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
