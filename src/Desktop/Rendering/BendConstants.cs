namespace Diduzivs.Desktop;

/// <summary>
/// How strongly the world bends with distance ahead of the camera. Each vertex d units ahead moves by
/// (Offset * OffsetScale + Curvature * CurvatureScale) * d² in x and y.
/// </summary>
public static class BendConstants
{
    /// <summary>
    /// The game swings _Offset.x between +18 and -18 with y at -12: at this scale the road 150 units ahead slides
    /// about 40 units sideways and drops about 27 (a quarter of the screen's width over the swing), a clear bend
    /// that still stays inside a 60° view at 200 ahead.
    /// </summary>
    public const float OffsetScale = 0.0001f;

    /// <summary>
    /// Scene curvature values sit within about ±0.005; a tenth of that per d² gives about 20 units of bend at
    /// 200 ahead, a quarter of what the offset does, so a scene's own curve adds to the swing without hiding it.
    /// </summary>
    public const float CurvatureScale = 0.1f;
}
