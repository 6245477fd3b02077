/*
 * Checks the curvature that CurveController writes to global shader floats, and the wide culling
 * view that cullFixer gives a camera. Curve builds a controller with unequal start and end values,
 * and X and Y read back what shaders would see. The two targets change sign on separate periods,
 * so the tests follow the clock from the first frame.
 */
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Track;

public sealed class CurveControllerTests : RunTest
{
    private static CurveController Curve(float speed, float timeToChange = 2f) =>
        Make("Curve", () =>
        {
            var go = new GameObject("Curve");
            var c = go.AddComponent<CurveController>();
            c.startX = 0.001f;
            c.startY = -0.002f;
            c.EndX = 0.004f;
            c.EndY = 0.003f;
            c.SpeedToChange = speed;
            c.TimeToChange = timeToChange;
            return go;
        }).GetComponent<CurveController>()!;

    /// <summary>
    /// Reads the shader global and not the controller's field, so a value that was computed but not
    /// published would fail.
    /// </summary>
    private static float X => Shader.GetGlobalFloat(CurveController.CurvatureXName);
    private static float Y => Shader.GetGlobalFloat(CurveController.CurvatureYName);

    /// <summary>
    /// The first target for y is -0.003, the negative of EndY, while x goes to plus EndX. Rate
    /// times frame time is held between 0 and 1: 600/60 = 10 counts as 1, and -5/60 counts as 0.
    /// </summary>
    [Theory]
    // At a frame of 1/60 s: a rate of 60 or more lands on the target at once; a negative rate never moves.
    [InlineData(60f, 0.004f, -0.003f)]
    [InlineData(600f, 0.004f, -0.003f)]
    [InlineData(-5f, 0.001f, -0.002f)]
    public void One_frame_eases_by_the_clamped_rate(float speed, float x, float y)
    {
        Curve(speed);
        Host.RunFrames(1);
        Assert.Equal(x, X, 6);
        Assert.Equal(y, Y, 6);
    }

    [Fact]
    public void The_roll_flips_every_period_and_the_swing_every_four_eased_between()
    {
        var c = Curve(3f);
        Host.RunFrames(1);
        // Part of the way: 3/60 of the gap in the first frame.
        Assert.Equal(0.001f + (0.004f - 0.001f) * 0.05f, X, 6);
        Host.RunSeconds(2.1f);
        // With a period of 2 s the roll has flipped once by 2.1 s, while the swing waits for 8 s.
        Assert.Equal(0.003f, c.TargetY, 6);
        Assert.Equal(0.004f, c.TargetX, 6);
        Host.RunSeconds(6f);
        // At about 8.1 s the swing has flipped once and the roll four times, which brings y back
        // to its first sign.
        Assert.Equal(-0.004f, c.TargetX, 6);
        Assert.Equal(-0.003f, c.TargetY, 6);
        Host.RunSeconds(1.5f);
        // Some 1.6 s after the swing, at a rate of 3, under one hundredth of the gap is left,
        // which three decimals do not show.
        Assert.Equal(-0.004f, X, 3);
        Assert.Same(c, CurveController.Static);
    }

    [Fact]
    public void The_camera_culls_at_179_degrees_and_draws_and_answers_everyone_else_at_its_own()
    {
        var seen = new List<float>();
        var go = Make("Main Camera", () =>
        {
            var g = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            g.AddComponent<Camera>().FieldOfView = 60f;
            g.AddComponent<cullFixer>();
            g.AddComponent<FovWatcher>().Seen = seen;
            return g;
        });
        // Beside the camera, out of a 60° view but inside the wide one.
        var side = Make("Side", () =>
        {
            var g = new GameObject("Side");
            g.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveKind.Box);
            return g;
        });
        // This is about 86° off the camera's axis, inside the 89.5° half angle of the wide view.
        side.Transform.Position = new System.Numerics.Vector3(30f, 0f, 2f);
        Host.RunFrames(3);
        Assert.True(side.GetComponent<MeshRenderer>()!.IsVisible);
        Assert.Equal(60f, go.GetComponent<Camera>()!.FieldOfView);
        Assert.All(seen, f => Assert.Equal(60f, f));
        // The check over all values would also pass on an empty list, so this proves the watcher
        // ran.
        Assert.NotEmpty(seen);
    }

    /// <summary>Reads the field of view from every other moment of the frame.</summary>
    private sealed class FovWatcher : Behaviour
    {
        public List<float> Seen = [];

        protected override void Update() => Seen.Add(GetComponent<Camera>()!.FieldOfView);

        protected override void LateUpdate() => Seen.Add(GetComponent<Camera>()!.FieldOfView);
    }
}
