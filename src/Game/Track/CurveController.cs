using Diduzivs.Game.Comfort;

namespace Diduzivs.Game.Track;

/// <summary>
/// The track's own swing and roll on top of the side bend: horizontal and vertical curvature ("_CurvatureX",
/// "_CurvatureY") that ease towards targets whose signs flip on timers, the horizontal four times more slowly.
/// </summary>
public sealed class CurveController : Behaviour
{
    public const string CurvatureXName = "_CurvatureX";
    public const string CurvatureYName = "_CurvatureY";

    public static CurveController? Static;

    public float startX;
    public float startY;
    public float EndX;
    public float EndY;
    public float CurveX;
    public float CurveY;
    public float TargetX;
    public float TargetY;
    public float SpeedToChange;
    public float TimeToChange;

    protected override void Start()
    {
        CurveX = TargetX = startX;
        CurveY = TargetY = startY;
        Shader.SetGlobalFloat(CurvatureXName, startX);
        Shader.SetGlobalFloat(CurvatureYName, startY);
        TargetX = EndX;
        TargetY = -EndY;
        InvokeRepeating(nameof(XCurve), 4f * TimeToChange, 4f * TimeToChange);
        InvokeRepeating(nameof(YCurve), TimeToChange, TimeToChange);
        Static = this;
    }

    protected override void Update()
    {
        // Reduced motion: the road lies straight, whatever the timers say.
        var calm = ComfortSettings.ReducedMotion;
        CurveX = calm ? 0f : CurveX + (TargetX - CurveX) * Step();
        CurveY = calm ? 0f : CurveY + (TargetY - CurveY) * Step();
        Shader.SetGlobalFloat(CurvatureXName, CurveX);
        Shader.SetGlobalFloat(CurvatureYName, CurveY);
    }

    // A whole frame at or past the rate lands on the target; a negative rate holds still.
    private float Step() => Math.Clamp(SpeedToChange * Time.DeltaTime, 0f, 1f);

    public void XCurve() => TargetX = -TargetX;

    public void YCurve() => TargetY = -TargetY;
}
