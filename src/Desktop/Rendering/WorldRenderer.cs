using System.Numerics;
using Diduzivs.Platform;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Diduzivs.Desktop;

/// <summary>
/// Draws the host's render world through the main camera: opaque renderers (static ones merged per root, moving ones
/// merged per frame), the sky in the pixels they left, then see-through ones far to near, then particles. Only renderers the engine's visibility pass marked visible are drawn; the bend and the
/// light come from the engine's shader globals and scene look. Nothing here allocates once the lists have grown.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    public const string OffsetGlobal = "_Offset";
    public const string CurvatureXGlobal = "_CurvatureX";
    public const string CurvatureYGlobal = "_CurvatureY";

    private readonly WorldShader _shader = new();
    private readonly SkyPainter _sky = new();
    private readonly GpuMeshes _meshes = new();
    private readonly TextureCache _textures;
    private RlMaterial _material;
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentKeys = new float[64];
    private GameHost? _host;
    private readonly RaylibBatchGpu _batchGpu = new();
    private readonly StaticBatches _batches;
    private readonly Action<object, BatchLook> _drawBatch;
    private readonly Action<MeshRenderer> _drawAlone;
    private readonly MovingBatches _moving = new();
    private readonly Action<Raylib_cs.Mesh, BatchLook> _drawMoving;
    private bool _batching = true;
    private Vector3 _eyeEngine;
    private float _fogEnd;
    private Matrix4x4 _viewProjection;
    private float _bendX, _bendY;

    public WorldRenderer(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _batches = new StaticBatches(_batchGpu, MergeSource);
        _drawBatch = DrawBatch;
        _drawAlone = r => DrawOpaque(r, r.SharedMaterial);
        _drawMoving = DrawMoving;
        WarmUpMerging();
    }

    /// <summary>Renderers drawn in the last frame, merged or not (benchmarks and tests read it).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draw calls the world took in the last frame, particles aside.</summary>
    public int DrawCallsLastFrame { get; private set; }

    public StaticBatches Batches => _batches;

    /// <summary>Static renderers merged per root; off draws every renderer on its own (to compare).</summary>
    public bool Batching
    {
        get => _batching;
        set
        {
            if (!value) _batches.Clear();
            _batching = value;
        }
    }

    public WorldShader Shader => _shader;

    /// <summary>When set, every world draw of the frames drawn is added to it (the benchmark's capture).</summary>
    public DrawList? Recording { get; set; }

    /// <summary>Off draws the world straight (captures to compare; a player never turns it off).</summary>
    public bool BendEnabled { get; set; } = true;

    /// <summary>What the UI will paint over this frame; whoever draws the UI fills it first (empty: the world is drawn everywhere).</summary>
    public UiCover Cover { get; } = new();

    public void Draw(GameHost host, int width, int height)
    {
        _host = host;
        var world = host.Rendering;
        var camera = PickCamera(world);
        // Clears depth as well as colour: without it last frame's particles still hide this frame's world.
        Raylib.ClearBackground(RaylibColours.From(camera?.BackgroundColor ?? Platform.Color.Black));
        DrawnLastFrame = 0;
        DrawCallsLastFrame = 0;
        if (camera == null)
        {
            _sky.Paint(world.Look, null, width, height, Cover);
            return;
        }

        var t = camera.Transform;
        _eyeEngine = t.Position;
        var eye = WorldMirror.Point(t.Position);
        var view = new Camera3D(eye, WorldMirror.Point(t.Position + t.Forward), WorldMirror.Direction(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        SetSceneUniforms(world, eye);
        // The projection raylib builds for this camera, in the engine's own space, for the bent view test.
        _viewProjection = camera.ViewMatrix * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Math.Clamp(camera.FieldOfView, 0.01f, 179.9f) * MathF.PI / 180f, (float)width / Math.Max(1, height), camera.NearClipPlane, camera.FarClipPlane);
        if (Recording != null)
        {
            Recording.Camera = view;
            (Recording.Near, Recording.Far) = (camera.NearClipPlane, camera.FarClipPlane);
            Recording.Scene = _shader.Current;
        }

        Raylib.BeginMode3D(view);
        Cover.MaskDepth(_sky.ClipShader, width, height);
        var transparentCount = 0;
        if (_batching) _batches.BeginFrame();
        foreach (var r in world.Renderers.Items)
        {
            if (r.Mesh == null) continue;
            var material = r.SharedMaterial;
            var transparent = material is { IsTransparent: true };
            // Merged ones are offered even when out of view: the batch needs to know its members are still there.
            if (_batching && r.IsStatic && !transparent && _batches.Claim(r)) continue;
            if (!r.IsVisible || PastFog(r)) continue;
            if (BentAway(r.Bounds, _viewProjection, _eyeEngine, _bendX, _bendY)) continue;
            if (transparent)
            {
                if (transparentCount == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparentCount * 2);
                    Array.Resize(ref _transparentKeys, transparentCount * 2);
                }
                _transparent[transparentCount] = r;
                // Far first: the key is minus the distance so an ascending sort draws back to front.
                _transparentKeys[transparentCount++] = -Vector3.DistanceSquared(r.Bounds.Center, t.Position);
                continue;
            }
            DrawOpaque(r, material);
        }
        if (_batching)
        {
            _batches.EndFrame(_drawBatch, _drawAlone);
            DrawnLastFrame += _batches.MembersDrawnLastFrame;
        }
        _moving.Flush(_drawMoving);
        DrawnLastFrame += _moving.MembersLastFrame;
        _sky.Paint(world.Look, camera, width, height, Cover);
        if (transparentCount > 0)
        {
            Array.Sort(_transparentKeys, _transparent, 0, transparentCount);
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparentCount; i++) DrawRenderer(_transparent[i], _transparent[i].SharedMaterial);
            Rlgl.EnableDepthMask();
            Array.Clear(_transparent, 0, transparentCount);
        }
        DrawParticles(world, t.Rotation);
        Raylib.EndMode3D();
        _shader.SetUnlit(false);
    }

    /// <summary>The main camera, else the deepest enabled one (it would draw last, on top).</summary>
    private static Platform.Camera? PickCamera(RenderWorld world)
    {
        var main = world.MainCamera;
        if (main != null) return main;
        Platform.Camera? best = null;
        foreach (var c in world.Cameras.Items)
            if (best == null || c.Depth >= best.Depth) best = c;
        return best;
    }

    private void SetSceneUniforms(RenderWorld world, Vector3 eye)
    {
        var g = world.Globals;
        var offset = BendEnabled ? g.GetVector(OffsetGlobal) : Vector4.Zero;
        var curvature = BendEnabled ? new Vector2(g.GetFloat(CurvatureXGlobal), g.GetFloat(CurvatureYGlobal)) : Vector2.Zero;
        _shader.SetBend(eye, offset, curvature);
        // What one unit squared of distance ahead moves a vertex, in x and y.
        var shift = new Vector2(offset.X, offset.Y) * BendConstants.OffsetScale + curvature * BendConstants.CurvatureScale;
        (_bendX, _bendY) = (shift.X, shift.Y);
        var look = world.Look;
        var ambient = new Vector3(look.AmbientColor.R, look.AmbientColor.G, look.AmbientColor.B);
        var sun = world.Sun;
        if (sun != null)
        {
            var c = sun.Color;
            _shader.SetLight(Vector3.Normalize(WorldMirror.Direction(sun.Direction)), new Vector3(c.R, c.G, c.B) * sun.Intensity, ambient);
        }
        else
        {
            // No sun: the ambient colour alone would leave shapes flat; a soft light from above keeps them readable.
            _shader.SetLight(Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)), new Vector3(0.6f), ambient);
        }
        _shader.SetFog(new Vector3(look.FogColor.R, look.FogColor.G, look.FogColor.B), look.Fog ? look.FogDensity : 0f);
        _fogEnd = FogEnd(look.Fog ? look.FogDensity : 0f);
    }

    /// <summary>What picks a renderer's mesh detail: its length along z, its distance from the eye and its largest side.</summary>
    private (float Length, float Distance, float Extent) Detail(MeshRenderer r)
    {
        var bounds = r.Bounds;
        var size = bounds.Size;
        return (size.Z, Vector3.Distance(bounds.Center, _eyeEngine), MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
    }

    /// <summary>
    /// Whether all of a renderer lies where the fog leaves less than half a colour step of it: what it would draw is
    /// the fog's colour over the sky's near-alike horizon, so it is left out (coins and props far down the track).
    /// </summary>
    private bool PastFog(MeshRenderer r) =>
        _fogEnd > 0f && Vector3.Distance(r.Bounds.Center, _eyeEngine) - r.Bounds.Extents.Length() > _fogEnd;

    /// <summary>
    /// Whether the bend has carried all of <paramref name="bounds"/> out of the picture. The engine tests the straight
    /// world, where the coins and the aeroplane far down the menu's road are in view; bent, they are thousands of
    /// pixels off to the side, and a software rasteriser still pays for every one of their vertices. The shift grows
    /// steadily with distance ahead, so the bent shape lies in the box widened by the shifts at its near and far ends;
    /// the box is out when all its corners lie beyond one side of the view. <paramref name="viewProjection"/> is the
    /// engine's (row vectors, depth 0 to 1); the bends are what a unit of distance ahead, squared, moves a vertex.
    /// </summary>
    public static bool BentAway(in Bounds bounds, in Matrix4x4 viewProjection, Vector3 eye, float bendX, float bendY)
    {
        var lo = bounds.Min;
        var hi = bounds.Max;
        if (bendX != 0f || bendY != 0f)
        {
            var near = MathF.Max(lo.Z - eye.Z, 0f);
            var far = MathF.Max(hi.Z - eye.Z, 0f);
            var (a, b) = (near * near, far * far);
            lo += new Vector3(MathF.Min(bendX * a, bendX * b), MathF.Min(bendY * a, bendY * b), 0f);
            hi += new Vector3(MathF.Max(bendX * a, bendX * b), MathF.Max(bendY * a, bendY * b), 0f);
        }
        // One bit per side of the view a corner lies beyond; a side every corner lies beyond hides the box.
        var all = 0x3F;
        for (var i = 0; i < 8 && all != 0; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var c = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            var outside = (c.X < -c.W ? 1 : 0) | (c.X > c.W ? 2 : 0) | (c.Y < -c.W ? 4 : 0) | (c.Y > c.W ? 8 : 0) | (c.Z < 0f ? 16 : 0) | (c.Z > c.W ? 32 : 0);
            all &= outside;
        }
        return all != 0;
    }

    /// <summary>
    /// The distance past which exp(-(density·d)²) is under 1/512. The bend moves far things aside and down by a few
    /// units, which changes their distance by little next to this.
    /// </summary>
    public static float FogEnd(float density) => density > 0f ? MathF.Sqrt(MathF.Log(512f)) / density : 0f;

    /// <summary>An opaque renderer: into this frame's moving batch when batching is on and it fits, else on its own.</summary>
    private void DrawOpaque(MeshRenderer r, Platform.Material? material)
    {
        var (length, distance, extent) = Detail(r);
        if (_batching && _meshes.TryGetData(r.Mesh!, out var mesh, out var fix, length, distance, extent)
            && _moving.Add(BatchLook.Of(material), mesh, WorldMirror.RowModel(fix, r.Transform.WorldMatrix), MergedChunk.Pack(RaylibColours.From(material?.Color ?? Platform.Color.White))))
            return;
        DrawRenderer(r, material);
    }

    private void DrawMoving(Raylib_cs.Mesh mesh, BatchLook look)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(_host!, look.TextureName);
        _shader.SetTexture(look.TextureScale, look.TextureOffset);
        _shader.SetUnlit(look.Unlit);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        Recording?.Add(mesh, Matrix4x4.Identity, Raylib_cs.Color.White, _shader.Current);
        DrawCallsLastFrame++;
    }

    private void DrawRenderer(MeshRenderer r, Platform.Material? material)
    {
        var (length, distance, extent) = Detail(r);
        if (!_meshes.TryGet(r.Mesh!, out var gpu, out var fix, length, distance, extent)) return;
        var colour = material?.Color ?? Platform.Color.White;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColours.From(colour);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(_host!, material?.TextureName);
        _shader.SetTexture(material?.MainTextureScale ?? Vector2.One, material?.MainTextureOffset ?? Vector2.Zero);
        _shader.SetUnlit(material is { Emissive: true } or { Unlit: true });
        var model = WorldMirror.Model(fix, r.Transform.WorldMatrix);
        Raylib.DrawMesh(gpu, _material, model);
        Recording?.Add(gpu, model, _material.Maps[(int)MaterialMapIndex.Albedo].Color, _shader.Current);
        DrawnLastFrame++;
        DrawCallsLastFrame++;
    }

    /// <summary>Exactly the vertices and placement the renderer's own draw would use, so merged looks the same.</summary>
    private bool MergeSource(MeshRenderer r, out MeshData mesh, out Matrix4x4 model)
    {
        model = default;
        if (!_meshes.TryGetData(r.Mesh!, out mesh, out var fix, r.Bounds.Size.Z)) return false;
        model = WorldMirror.RowModel(fix, r.Transform.WorldMatrix);
        return true;
    }

    private void DrawBatch(object gpu, BatchLook look)
    {
        // The colour is in the vertices; the material only carries the texture.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(_host!, look.TextureName);
        _shader.SetTexture(look.TextureScale, look.TextureOffset);
        _shader.SetUnlit(look.Unlit);
        Raylib.DrawMesh(RaylibBatchGpu.MeshOf(gpu), _material, Matrix4x4.Identity);
        Recording?.Add(RaylibBatchGpu.MeshOf(gpu), Matrix4x4.Identity, Raylib_cs.Color.White, _shader.Current);
        DrawCallsLastFrame++;
    }

    /// <summary>
    /// The first merge pays for compiling the merge code and copying the primitives off raylib's meshes, every detail
    /// of them (a run's first frames draw far and small round things into the moving batches); doing it here, at
    /// load, keeps that out of the run's frames.
    /// </summary>
    private void WarmUpMerging()
    {
        var chunk = new MergedChunk();
        // Length along z, distance and largest side that pick each detail: full, short, far, middle.
        ReadOnlySpan<(float Length, float Distance, float Extent)> details = [(50f, 0f, float.PositiveInfinity), (1f, 0f, float.PositiveInfinity),
            (1f, 2f * GpuMeshes.FarDistance, float.PositiveInfinity), (1f, 1f, GpuMeshes.MiddleShare / 2f)];
        foreach (var kind in Enum.GetValues<PrimitiveKind>())
        {
            if (kind == PrimitiveKind.Custom) continue;
            foreach (var (length, distance, extent) in details)
                if (_meshes.TryGetData(Platform.Mesh.Primitive(kind), out var data, out var fix, length, distance, extent) && chunk.Fits(data))
                    chunk.Add(data, WorldMirror.RowModel(fix, Matrix4x4.Identity), 0xFFFFFFFFu);
        }
        var gpu = _batchGpu.Upload(chunk);
        _batchGpu.Collapse(gpu, 0, 2);
        _batchGpu.Release(gpu);
    }

    /// <summary>Particles are camera-facing quads in world space, unlit, bent like everything else.</summary>
    private void DrawParticles(RenderWorld world, Quaternion cameraRotation)
    {
        if (world.ParticleSystems.Count == 0) return;
        var quad = Platform.Mesh.Primitive(PrimitiveKind.Quad);
        if (!_meshes.TryGet(quad, out var gpu, out var fix)) return;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.White;
        _shader.SetTexture(Vector2.One, Vector2.Zero);
        _shader.SetUnlit(true);
        var facing = Matrix4x4.CreateFromQuaternion(cameraRotation);
        foreach (var ps in world.ParticleSystems.Items)
        {
            foreach (ref readonly var p in ps.Particles)
            {
                if (p.Size <= 0f) continue;
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColours.From(p.Color);
                var m = WorldMirror.Model(fix, Matrix4x4.CreateScale(p.Size) * facing * Matrix4x4.CreateTranslation(p.Position));
                Raylib.DrawMesh(gpu, _material, m);
                Recording?.Add(gpu, m, _material.Maps[(int)MaterialMapIndex.Albedo].Color, _shader.Current);
            }
        }
    }

    public void Dispose()
    {
        _batches.Dispose();
        _moving.Dispose();
        _material.Shader = default;
        _meshes.Dispose();
        _shader.Dispose();
        _sky.Dispose();
    }
}
