using System.Numerics;
using Diduzivs.Desktop;
using Diduzivs.Platform;

namespace Diduzivs.EngineProbe;

/// <summary>
/// The engine's own scene for the window, its tests and the benchmark: shapes in three lanes down a long ground
/// strip (so the bend shows), a sun, fog, a label, a sprite with a fill, and a looping particle burst.
/// </summary>
public static class EngineTestScene
{
    public const string Name = "test";

    /// <summary>Far from any index the game would use.</summary>
    public const int BuildIndex = 9000;

    public const int DefaultPrimitives = 60;
    public const string BadgeSprite = "engine-test-badge";
    public const string LabelText = "Engine test scene";
    public const float TileLength = 50f;
    public const float RunnerZ = -1f;

    /// <summary>Magenta, a colour nothing else in the scene has, so tests can find the runner in a capture.</summary>
    public static readonly Platform.Color RunnerColour = new(1f, 0f, 1f);

    public static void Register(GameHost host, int primitives)
    {
        host.MakeCurrent();
        SceneManager.Register(BuildIndex, "EngineTest", () => Build(primitives));
    }

    private static void Build(int primitives)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Platform.Color(0.75f, 0.85f, 0.95f);
        RenderSettings.FogDensity = 0.004f;
        RenderSettings.AmbientColor = new Platform.Color(0.45f, 0.45f, 0.5f);

        var cam = new GameObject("Main Camera") { Tag = Platform.Camera.MainCameraTag };
        cam.Transform.Position = TestSceneLayout.CameraPosition;
        cam.Transform.LookAt(TestSceneLayout.CameraLookAt);
        cam.AddComponent<Platform.Camera>().FarClipPlane = 300f;
        cam.AddComponent<BendSwing>();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.5f, 0.9f, 0f);
        sun.AddComponent<Light>().Intensity = 0.9f;

        // Ground in 50-unit tiles, as the game's segments are, alternating in shade so distance reads. Each tile is a
        // root holding its ground and shapes, marked static the way the game's segment scenery is.
        var tiles = new List<Transform>();
        for (var z = -10f; z < TestSceneLayout.StripLength + TileLength; z += TileLength) tiles.Add(new GameObject("Tile").Transform);
        Transform TileAt(float z) => tiles[Math.Clamp((int)MathF.Floor((z + 10f) / TileLength), 0, tiles.Count - 1)];
        for (var z = -10f; z < TestSceneLayout.StripLength; z += TileLength)
        {
            var ground = new GameObject("Ground");
            ground.Transform.SetParent(TileAt(z), false);
            ground.Transform.Position = new Vector3(0f, -0.1f, z + TileLength / 2f);
            ground.Transform.LocalScale = new Vector3(TestSceneLayout.LaneWidth * 3.6f, 0.2f, TileLength);
            var dark = (int)((z + 10f) / TileLength) % 2 == 0;
            Renderer(ground, PrimitiveKind.Box, dark ? new Platform.Color(0.42f, 0.36f, 0.30f) : new Platform.Color(0.50f, 0.44f, 0.36f)).IsStatic = true;
        }
        // A white centre line and lane marks make left and right easy to check in a screenshot.
        // Only the left lane is marked, so a mirrored picture is obvious.
        for (var z = -10f; z < TestSceneLayout.StripLength; z += TileLength)
        {
            var lane = new GameObject("Left Lane Mark");
            lane.Transform.SetParent(TileAt(z), false);
            lane.Transform.Position = new Vector3(-TestSceneLayout.LaneWidth * 1.5f, 0.01f, z + TileLength / 2f);
            lane.Transform.LocalScale = new Vector3(0.2f, 0.04f, TileLength);
            Renderer(lane, PrimitiveKind.Box, new Platform.Color(1f, 1f, 1f)).IsStatic = true;
        }

        for (var i = 0; i < primitives; i++)
        {
            var item = TestSceneLayout.Place(i);
            var go = new GameObject($"Shape {i}");
            go.Transform.SetParent(TileAt(item.Position.Z), false);
            go.Transform.Position = item.Position;
            go.Transform.LocalScale = item.Scale;
            var kind = item.Shape switch
            {
                TestSceneLayout.Shape.Sphere => PrimitiveKind.Sphere,
                TestSceneLayout.Shape.Cylinder => PrimitiveKind.Cylinder,
                _ => PrimitiveKind.Box,
            };
            Renderer(go, kind, new Platform.Color(item.Colour.X, item.Colour.Y, item.Colour.Z, item.Colour.W)).IsStatic = true;
        }

        var runner = new GameObject("Runner");
        runner.Transform.Position = new Vector3(0f, 0.5f, RunnerZ);
        runner.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        Renderer(runner, PrimitiveKind.Box, RunnerColour);
        runner.AddComponent<TestRunner>();

        var burst = new GameObject("Burst");
        burst.Transform.Position = new Vector3(0f, 1f, 8f);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.Duration = 1.5f;
        ps.BurstCount = 40;
        ps.EmissionRate = 0f;
        ps.StartSpeed = 4f;
        ps.StartSize = 0.25f;
        ps.StartLifetime = 1.2f;
        ps.GravityModifier = 0.5f;
        ps.SpreadAngle = 60f;
        ps.StartColor = new Platform.Color(1f, 0.85f, 0.2f);
        ps.EndColor = new Platform.Color(1f, 0.3f, 0.1f, 0f);
        ps.RandomSeed = 7;

        RegisterBadge();
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        var label = new GameObject("Title");
        label.Transform.SetParent(canvasGo.Transform);
        var rect = label.AddComponent<UIRect>();
        rect.SetAnchor(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -20f);
        rect.SizeDelta = new Vector2(800f, 60f);
        var text = label.AddComponent<UILabel>();
        text.Text = LabelText;
        text.FontSize = 44f;
        text.Outline = true;

        var badge = new GameObject("Badge");
        badge.Transform.SetParent(canvasGo.Transform);
        var br = badge.AddComponent<UIRect>();
        br.SetAnchor(new Vector2(0f, 1f));
        br.Pivot = new Vector2(0f, 1f);
        br.AnchoredPosition = new Vector2(24f, -24f);
        br.SizeDelta = new Vector2(96f, 96f);
        var sprite = badge.AddComponent<UISprite>();
        sprite.SpriteName = BadgeSprite;
        sprite.FillMethod = FillMethod.Radial360;
        sprite.FillOrigin = FillOrigin.Top;
        sprite.FillAmount = 0.75f;
    }

    private static MeshRenderer Renderer(GameObject go, PrimitiveKind kind, Platform.Color colour)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Platform.Mesh.Primitive(kind);
        r.SharedMaterial = new Material(go.Name) { Color = colour };
        return r;
    }

    /// <summary>A round badge: a ring with a star-ish centre, so filtering and the radial fill both show.</summary>
    private static void RegisterBadge()
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = x - size / 2 + 0.5f;
                var dy = y - size / 2 + 0.5f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var i = (y * size + x) * 4;
                if (r > size / 2f) continue;
                var ring = r > size * 0.38f;
                rgba[i] = ring ? (byte)40 : (byte)255;
                rgba[i + 1] = ring ? (byte)120 : (byte)200;
                rgba[i + 2] = ring ? (byte)220 : (byte)40;
                rgba[i + 3] = 255;
            }
        Sprites.Register(BadgeSprite, size, size, rgba);
    }
}
