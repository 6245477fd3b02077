using System.Numerics;

namespace Diduzivs.Desktop;

/// <summary>The bend the vertex shader applies, in the engine's space, for tests and for placing things by hand.</summary>
public static class BendMath
{
    public static Vector3 Bend(Vector3 world, Vector3 camera, Vector4 offset, float curvatureX, float curvatureY)
    {
        var d = MathF.Max(world.Z - camera.Z, 0f);
        var d2 = d * d;
        return new Vector3(
            world.X + (offset.X * BendConstants.OffsetScale + curvatureX * BendConstants.CurvatureScale) * d2,
            world.Y + (offset.Y * BendConstants.OffsetScale + curvatureY * BendConstants.CurvatureScale) * d2,
            world.Z);
    }
}
