/*
 * Checks how far BendMath.Bend may move road points before they leave a camera's picture. The
 * constructor sets up one chase camera, and the tests bend a world point, project it with
 * WorldToViewportPoint and judge the result, where 0 to 1 spans the screen, Y grows upwards and Z
 * must be positive. One test needs no projection: it compares bent points with their originals.
 * Two data sets supply the extremes, one of fixed numbers and one built from the game's default
 * track values.
 */
using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Desktop.Tests;

/// <summary>The bend's constants against the game's values: the road ahead curves visibly and stays in view.</summary>
public sealed class BendTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the camera's
    /// GameObject is made. xUnit builds a new instance for each test case, so no two rows share a
    /// host.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions { MemoryStore = true, ScreenWidth = 1280, ScreenHeight = 720 });
    private readonly Platform.Camera _camera;

    public BendTests()
    {
        // A runner's camera: a few units behind and above, looking down the track.
        var go = new GameObject("Cam") { Tag = Platform.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 4f, -6f);
        // Looks 3 down over 20 forward, a pitch of about 8.5 degrees.
        go.Transform.LookAt(new Vector3(0f, 1f, 14f));
        _camera = go.AddComponent<Platform.Camera>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The side curve works with the offset in the first two rows and against it in the next two;
    /// the last row leaves the offset alone.
    /// </summary>
    public static TheoryData<float, float, float> Extremes => new()
    {
        { 18f, 0.005f, 0.005f }, { -18f, -0.005f, -0.005f }, { 18f, -0.005f, 0.005f }, { -18f, 0.005f, -0.005f }, { 18f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void The_road_100_to_200_ahead_stays_on_screen_at_the_extremes(float offsetX, float curveX, float curveY)
    {
        var offset = new Vector4(offsetX, -12f, 0f, 0f);
        var cam = _camera.Transform.Position;
        foreach (var ahead in new[] { 100f, 150f, 200f })
            foreach (var lane in new[] { -2.5f, 0f, 2.5f })
            {
                // The camera's z is -6, so 100 ahead is a road point at z 94.
                var bent = BendMath.Bend(new Vector3(lane, 0f, cam.Z + ahead), cam, offset, curveX, curveY);
                var vp = _camera.WorldToViewportPoint(bent);
                // Depth is checked first, because a point behind the eye can still project to X
                // and Y between 0 and 1.
                Assert.True(vp.Z > 0f, $"{ahead} ahead went behind the camera");
                Assert.InRange(vp.X, 0f, 1f);
                Assert.InRange(vp.Y, 0f, 1f);
            }
    }

    [Fact]
    public void The_offset_swing_moves_the_road_150_ahead_by_a_clear_share_of_the_screen()
    {
        var cam = _camera.Transform.Position;
        var point = new Vector3(0f, 0f, cam.Z + 150f);
        var left = _camera.WorldToViewportPoint(BendMath.Bend(point, cam, new Vector4(-18f, -12f, 0, 0), 0f, 0f));
        var right = _camera.WorldToViewportPoint(BendMath.Bend(point, cam, new Vector4(18f, -12f, 0, 0), 0f, 0f));
        var straight = _camera.WorldToViewportPoint(point);
        // 0.15 of the width is 192 of this host's 1280 pixels.
        Assert.True(right.X - left.X > 0.15f, $"swing is only {right.X - left.X:P0} of the width");
        // The gap alone would also pass with both points on one side of the straight road, so each
        // side is checked too.
        Assert.True(right.X > straight.X && left.X < straight.X, "positive offset should bend to the right");
        Assert.True(right.Y < straight.Y, "negative y offset should drop the road");
    }

    [Fact]
    public void Nothing_behind_the_camera_or_beside_it_moves()
    {
        // The first point is level with the camera in z and the second is 24 behind it; both must
        // come back exactly equal, with no tolerance.
        var cam = new Vector3(0f, 4f, -6f);
        var offset = new Vector4(18f, -12f, 0f, 0f);
        foreach (var p in new[] { new Vector3(3f, 1f, -6f), new Vector3(-2f, 0f, -30f) })
            Assert.Equal(p, BendMath.Bend(p, cam, offset, 0.005f, 0.005f));
    }

    /// <summary>The scene's swing and roll at every sign, with the side bend at either side.</summary>
    public static TheoryData<float, float, float> SceneExtremes()
    {
        // The curves come from the tunables, so changing CurveEndX or CurveEndY puts the new
        // values to this test. Two offsets and two signs for each curve make eight rows.
        var t = Game.Content.TrackTunables.Default;
        var d = new TheoryData<float, float, float>();
        foreach (var offsetX in (float[])[18f, -18f])
            foreach (var sx in (float[])[1f, -1f])
                foreach (var sy in (float[])[1f, -1f])
                    d.Add(offsetX, sx * t.CurveEndX, sy * t.CurveEndY);
        return d;
    }

    [Theory]
    [MemberData(nameof(SceneExtremes))]
    public void The_top_of_a_low_barrier_in_any_lane_within_60_ahead_of_the_pet_is_on_screen_and_above_the_road_before_it(float offsetX, float curveX, float curveY)
    {
        // The pet stands 6 ahead of this camera (its follow camera trails 5.5 behind).
        var cam = _camera.Transform.Position;
        // That puts the pet at z 0, so the barriers tested stand at z 5 to 60.
        var pet = cam.Z + 6f;
        var offset = new Vector4(offsetX, -12f, 0f, 0f);
        Vector3 Screen(float x, float y, float z) => _camera.WorldToViewportPoint(BendMath.Bend(new Vector3(x, y, z), cam, offset, curveX, curveY));
        foreach (var lane in (float[])[-2.5f, 0f, 2.5f])
            for (var ahead = 5f; ahead <= 60f; ahead += 1f)
            {
                // 0.7 is the height of the barrier's top. For one 5 ahead, the road is then
                // sampled from z 0 to 4 in half units, stopping short of the barrier's own foot.
                var top = Screen(lane, 0.7f, pet + ahead);
                Assert.True(top.Z > 0f && top.X is > 0f and < 1f && top.Y is > 0f and < 1f, $"{ahead} ahead in lane {lane} is off screen: {top}");
                // A crest hides what lies beyond it: no stretch of road before the barrier may show higher up.
                for (var z = pet; z < pet + ahead - 0.5f; z += 0.5f)
                    Assert.True(Screen(lane, 0f, z).Y <= top.Y, $"road {z - pet:0.0} ahead hides the barrier {ahead} ahead in lane {lane}");
            }
    }
}
