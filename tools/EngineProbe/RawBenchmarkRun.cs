/*
 * Opens a window, draws the same shapes for a number of frames and records how long each frame
 * took. Run owns the window; Draw owns the shader and meshes, which need that window open for as
 * long as they live. Meshes, matrices and colours are worked out before the first frame, so the
 * loop does little more than set a colour and issue one draw per shape.
 */
using System.Diagnostics;
using System.Numerics;
using Diduzivs.Desktop;
using Diduzivs.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Mesh = Raylib_cs.Mesh;

namespace Diduzivs.EngineProbe;

/// <summary>
/// The floor for the window benchmark: the test scene's shapes drawn straight through raylib with the same shader,
/// no host and no engine objects. `--raw N` runs it.
/// </summary>
public static unsafe class RawBenchmarkRun
{
    /// <summary>
    /// Returns 3 when no window could be opened and 0 otherwise, also when the user closes the
    /// window before all frames are drawn.
    /// </summary>
    public static int Run(int count, int frames, string? timesFile, int width, int height, ScreenshotRequest? screenshot, bool antialias, bool forceAntialias = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        (width, height) = WindowSize.Fit(width, height, WindowSize.Screen(out var screen), out var sizeMessage);
        if (sizeMessage != null) Console.Error.WriteLine($"[Warning] {sizeMessage}");
        // The same window flags and multisampling choice as the game's, so the two differ only in what draws.
        GlRenderer.OpenWindow(width, height, "Diduzivs raw", DesktopApp.WindowFlags(antialias), forceAntialias, false);
        screen.Dispose();
        if (!Raylib.IsWindowReady()) return 3;
        // Zero lifts raylib's own frame limit; with a limit, EndDrawing would wait and that wait
        // would count in the samples.
        Raylib.SetTargetFPS(0);
        try
        {
            return Draw(count, frames, timesFile, screenshot);
        }
        finally
        {
            // By now Draw's using declarations have released the shader and meshes, which must
            // happen while the graphics context still exists.
            Raylib.CloseWindow();
        }
    }

    private static int Draw(int count, int frames, string? timesFile, ScreenshotRequest? screenshot)
    {
        using var shader = new WorldShader();
        using var meshes = new GpuMeshes();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var items = new (Mesh Mesh, Matrix4x4 Model, Color Colour)[count];
        for (var i = 0; i < count; i++)
        {
            var it = TestSceneLayout.Place(i);
            var kind = it.Shape switch { TestSceneLayout.Shape.Sphere => PrimitiveKind.Sphere, TestSceneLayout.Shape.Cylinder => PrimitiveKind.Cylinder, _ => PrimitiveKind.Box };
            meshes.TryGet(Platform.Mesh.Primitive(kind), out var mesh, out var fix, it.Scale.Z);
            // System.Numerics applies the left matrix first: scale, then move. The other way
            // round, a shape at x 3 with scale 2 would end up at x 6.
            var world = Matrix4x4.CreateScale(it.Scale) * Matrix4x4.CreateTranslation(it.Position);
            items[i] = (mesh, WorldMirror.Model(fix, world), ColourOf(it.Colour));
        }
        // Both camera points go through WorldMirror as the models do; with one side left out,
        // camera and shapes would be in different spaces.
        var camera = new Camera3D(WorldMirror.Point(TestSceneLayout.CameraPosition), WorldMirror.Point(TestSceneLayout.CameraLookAt), Vector3.UnitY, 60f, CameraProjection.Perspective);
        // The bend stays at the point where BendSwing starts, x = 18, so each frame draws the same
        // picture.
        shader.SetBend(camera.Position, new Vector4(18f, -12f, 0f, 0f), Vector2.Zero);
        // Reserves room for at most 65536 samples, however many frames are asked for; the list
        // grows if more come.
        var times = new List<FrameSample>(Math.Min(frames, 1 << 16));
        var last = Stopwatch.GetTimestamp();
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 200, 240, 255));
            // Has to come before BeginMode3D, which builds its projection from these planes.
            Rlgl.SetClipPlanes(0.3, 1000);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < items.Length; i++)
            {
                // All shapes share one material, so its colour must be set right before each draw.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = items[i].Colour;
                Raylib.DrawMesh(items[i].Mesh, material, items[i].Model);
            }
            Raylib.EndMode3D();
            // Screenshot frames count from 1, so frame 1 is taken when f is 0. The capture comes
            // before EndDrawing swaps the finished picture away.
            if (screenshot is { } shot && shot.Frame == f + 1) Screenshots.Capture(shot.Path);
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            // Measured from the end of one frame to the end of the next, so clearing, drawing and
            // the swap are all included.
            times.Add(new FrameSample(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, 0, 0, count));
            last = now;
        }
        if (timesFile != null) DesktopApp.WriteTimes(timesFile, times);
        return 0;
    }

    /// <summary>
    /// Clamping keeps the byte casts in range, and the casts cut off fractions: 0.5 becomes 127, 2
    /// becomes 255.
    /// </summary>
    public static Color ColourOf(Vector4 c) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)(Math.Clamp(c.W, 0f, 1f) * 255f));
}
