using System.Numerics;

namespace Diduzivs.Game.Track;

/// <summary>
/// Swings the drawn track between a right and a left bend every 30 s through the global "_Offset". The
/// positions along the track stay straight; only the picture bends.
/// </summary>
public sealed class curverSetter : Behaviour
{
    public const string OffsetName = "_Offset";

    /// <summary>A fixed step per frame, so a swing from one side to the other takes 900 frames.</summary>
    public const float StepPerFrame = 0.04f;

    public Vector4 curveOffsetValues;
    public Vector4 targetCurveVector;

    protected override void Start() => BendToRightCurve();

    public void BendToRightCurve()
    {
        targetCurveVector = new Vector4(18f, -12f, 0f, 0f);
        Invoke(nameof(BendToLeftCurve), 30f);
    }

    public void BendToLeftCurve()
    {
        targetCurveVector = new Vector4(-18f, -12f, 0f, 0f);
        Invoke(nameof(BendToRightCurve), 30f);
    }

    protected override void Update()
    {
        curveOffsetValues = MoveTowards(curveOffsetValues, targetCurveVector, StepPerFrame);
        Shader.SetGlobalVector(OffsetName, curveOffsetValues);
    }

    // Disabled at the run end: the track is drawn straight, while the bend it had is kept for a re-enable.
    protected override void OnDisable() => Shader.SetGlobalVector(OffsetName, Vector4.Zero);

    private static Vector4 MoveTowards(Vector4 current, Vector4 target, float maxStep)
    {
        var delta = target - current;
        var squared = delta.LengthSquared();
        if (squared == 0f || squared <= maxStep * maxStep) return target;
        return current + delta / MathF.Sqrt(squared) * maxStep;
    }
}
