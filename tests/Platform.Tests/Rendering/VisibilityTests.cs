/*
 * Checks what the renderer's bookkeeping tells game code: which boxes cameras see, the hooks sent
 * about it, world bounds, screen projection, materials, shader globals and built-in meshes.
 * MakeCamera and MakeBox attach a Recorder to what they build and point it at the one list of the
 * test, so the order of lines there is the order of hooks across objects. Visibility is worked out
 * while the host runs frames, so a test moves or changes something, runs frames and then reads the
 * flag or the log.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class VisibilityTests : HostTest
{
    /// <summary>
    /// Shared by the recorders of one test; xUnit makes a new instance of the class for each test,
    /// so it starts empty.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>Writes every visibility and camera hook its object hears into the test's log.</summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// The helpers replace this list right after AddComponent, before a frame can send a hook.
        /// </summary>
        public List<string> Log = [];
        protected override void OnBecameVisible() => Log.Add($"{Name} visible");
        protected override void OnBecameInvisible() => Log.Add($"{Name} invisible");
        protected override void OnPreCull() => Log.Add($"{Name} precull");
        protected override void OnPreRender() => Log.Add($"{Name} prerender");
    }

    /// <summary>Widens its camera just before culling, as a speed effect does.</summary>
    private sealed class Widen : Behaviour
    {
        /// <summary>
        /// The camera must sit on the same object, or the lookup has nothing to widen.
        /// </summary>
        protected override void OnPreCull() => GetComponent<Camera>()!.FieldOfView = 60f;
    }

    /// <summary>A camera at the origin looking along +z with a 30° vertical field of view.</summary>
    private Camera MakeCamera(string name = "Cam", float fov = 30f)
    {
        var go = new GameObject(name);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        go.AddComponent<Recorder>().Log = _log;
        return cam;
    }

    private MeshRenderer MakeBox(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        // The box mesh is one unit wide, so its faces lie 0.5 from the position given.
        r.Mesh = Mesh.Primitive(PrimitiveKind.Box);
        go.AddComponent<Recorder>().Log = _log;
        return r;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Field_of_view_set_in_pre_cull_is_the_one_tested(bool widen, bool seen)
    {
        var cam = MakeCamera();
        if (widen) cam.GameObject.AddComponent<Widen>();
        // 26° above the axis at the box's lower edge: outside 15° (half of 30), inside 30 (half of 60).
        var box = MakeBox("Box", new Vector3(0f, 5f, 10f));
        Host.RunFrames(1);

        Assert.Equal(seen, box.IsVisible);
        // The camera hooks come even when nothing is in view, and the box hears of its visibility
        // only after the camera's pre-render hook.
        Assert.Equal(seen ? ["Cam precull", "Cam prerender", "Box visible"] : ["Cam precull", "Cam prerender"], _log);
    }

    [Fact]
    public void Visible_and_invisible_are_sent_once_per_change_whatever_the_camera_count()
    {
        MakeCamera("A");
        MakeCamera("B");
        var box = MakeBox("Box", new Vector3(0f, 0f, 10f));
        // Three frames under two cameras could give six messages; one is expected.
        Host.RunFrames(3);
        box.Transform.Position = new Vector3(0f, 0f, -10f); // behind both
        Host.RunFrames(3);
        // Out of view for another reason, but still out of view, so no second message is due.
        box.Transform.Position = new Vector3(0f, 0f, 2000f); // past the far plane
        Host.RunFrames(2);
        // About 3° off the axis, well inside the 15° half angle, so this is the second change to
        // visible.
        box.Transform.Position = new Vector3(1f, 0f, 20f);
        Host.RunFrames(2);

        Assert.Equal(["Box visible", "Box invisible", "Box visible"], _log.Where(l => l.StartsWith("Box")));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("destroy object")]
    public void Renderer_leaving_while_visible_sends_invisible(string how)
    {
        MakeCamera();
        var box = MakeBox("Box", new Vector3(0f, 0f, 10f));
        Host.RunFrames(1);
        Assert.True(box.IsVisible);

        // A name without a case would leave the box visible and fail the check below.
        switch (how)
        {
            case "disable": box.Enabled = false; break;
            case "destroy": GameObject.Destroy(box); break;
            case "deactivate": box.GameObject.SetActive(false); break;
            case "destroy object": GameObject.Destroy(box.GameObject); break;
        }
        // Gives a destroy asked for between frames the time to take effect before the result is
        // read.
        Host.RunFrames(2);

        Assert.False(box.IsVisible);
        Assert.Equal(["Box visible", "Box invisible"], _log.Where(l => l.StartsWith("Box")));
        // The box was the one renderer in the test, so leaving in any of these ways must also take
        // it out of the registry.
        Assert.Equal(0, Host.Rendering.Renderers.Count);
    }

    [Fact]
    public void Disabled_cameras_see_nothing_and_hear_nothing()
    {
        var cam = MakeCamera();
        // Switched off before the first frame, so the camera has no chance to send a hook or see
        // the box.
        cam.Enabled = false;
        var box = MakeBox("Box", new Vector3(0f, 0f, 10f));
        Host.RunFrames(2);
        Assert.False(box.IsVisible);
        Assert.Empty(_log);
    }

    [Fact]
    public void World_bounds_follow_scale_rotation_and_parent()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = MakeBox("Box", Vector3.Zero);
        box.Transform.SetParent(parent.Transform, false);
        box.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        box.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f); // the long side now runs along z

        var b = box.Bounds;
        // The local offset of 1 is doubled by the parent's scale: (10, 0, 0) + 2 * (0, 1, 0) =
        // (10, 2, 0).
        AssertNear(new Vector3(10f, 2f, 0f), b.Center);
        // Half extents are 0.5 * (3, 1, 1) * 2 = (3, 1, 1), and the quarter turn about y swaps x
        // and z.
        AssertNear(new Vector3(1f, 1f, 3f), b.Extents);

        // The bounds were read once above, so a cache that ignored the parent's move would still
        // answer (10, 2, 0).
        parent.Transform.Position = new Vector3(0f, 0f, 5f); // moving the parent moves the cached bounds
        AssertNear(new Vector3(0f, 2f, 5f), box.Bounds.Center);
    }

    [Fact]
    public void World_to_screen_has_its_origin_bottom_left_and_round_trips_through_a_ray()
    {
        Host.SetScreenSize(800, 600);
        var cam = MakeCamera(fov: 90f);
        cam.Transform.Position = new Vector3(0f, 1f, 0f);

        // A point straight ahead lands in the middle of the screen, and z carries its distance in
        // front of the camera.
        AssertNear(new Vector3(400f, 300f, 10f), cam.WorldToScreenPoint(new Vector3(0f, 1f, 10f)));
        // 45° up is the top edge at fov 90.
        Assert.Equal(600f, cam.WorldToScreenPoint(new Vector3(0f, 11f, 10f)).Y, 2);

        var point = new Vector3(-3f, 2.5f, 12f);
        var screen = cam.WorldToScreenPoint(point);
        var (origin, direction) = cam.ScreenPointToRay(screen);
        // Projecting the point onto the ray finds the nearest place on it, so the check does not
        // depend on where along its line the ray begins. This needs a direction of unit length.
        var along = Vector3.Dot(point - origin, direction);
        AssertNear(point, origin + direction * along);
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        var other = MakeCamera("Other");
        var main = MakeCamera("Main");
        main.Tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        // There is no falling back to the other enabled camera, which lacks the tag.
        Assert.Null(Camera.Main);
        // The registry lists enabled cameras, so the disabled one has left it.
        Assert.Equal(1, Host.Rendering.Cameras.Count);
        Assert.Same(other, Host.Rendering.Cameras[0]);
    }

    [Fact]
    public void Material_read_from_a_renderer_is_its_own_copy()
    {
        var shared = new Material("Belt") { Color = ColorF.Red, TextureName = "belt" };
        var a = MakeBox("A", Vector3.Zero);
        var b = MakeBox("B", Vector3.Zero);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material is what makes the copy; the offset is then written to that copy and not
        // to the shared material.
        a.Material.MainTextureOffset = new Vector2(0f, 0.25f);
        Assert.NotSame(shared, a.Material);
        Assert.Same(a.Material, a.Material);
        // Once copied, the shared property of this renderer returns the copy too, while b still
        // holds the first material.
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal("belt", a.Material.TextureName);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Same(shared, b.SharedMaterial);

        shared.Color = ColorF.Blue; // reaches renderers still sharing it, not the copy
        Assert.Equal(ColorF.Blue, b.SharedMaterial!.Color);
        Assert.Equal(ColorF.Red, a.Material.Color);
    }

    [Fact]
    public void Shader_globals_read_back_and_default_to_zero()
    {
        Shader.SetGlobalFloat("_CurvatureX", 0.002f);
        Shader.SetGlobalVector("_Offset", new Vector4(1f, 2f, 3f, 4f));
        Assert.Equal(0.002f, Shader.GetGlobalFloat("_CurvatureX"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), Shader.GetGlobalVector("_Offset"));
        Assert.Equal(0f, Shader.GetGlobalFloat("_Missing"));
        // Floats and vectors are counted together, and asking for the missing name has not added
        // an entry.
        Assert.Equal(2, Host.Rendering.Globals.All.Count);
    }

    [Fact]
    public void Built_in_meshes_are_shared_and_read_only_while_custom_ones_track_bounds()
    {
        Assert.Same(Mesh.Primitive(PrimitiveKind.Sphere), Mesh.Primitive(PrimitiveKind.Sphere));
        // The instance is handed out to every caller, so a change through one would show in all
        // the others.
        Assert.Throws<InvalidOperationException>(() => Mesh.Primitive(PrimitiveKind.Box).Vertices = []);
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), Mesh.Primitive(PrimitiveKind.Capsule).Bounds.Extents);

        // An initializer assigns in the order written, so the vertices are there before the
        // indices that refer to them.
        var m = new Mesh("Ramp") { Vertices = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 1f, 4f)], Indices = [0, 1, 2] };
        Assert.Equal(new Vector3(0f, 0f, 0f), m.Bounds.Min);
        Assert.Equal(new Vector3(2f, 1f, 4f), m.Bounds.Max);
        // Two indices do not make up a triangle.
        Assert.Throws<ArgumentException>(() => m.Indices = [0, 1]);
    }

    /// <summary>
    /// Compares by distance because transforms and projections leave small rounding errors. A NaN
    /// in either vector fails too, since no comparison with NaN is true.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
