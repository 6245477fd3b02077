/*
 * Turns float colours into raylib's byte colours.
 */
namespace Diduzivs.Desktop;

public static class RaylibColours
{
    public static Raylib_cs.Color From(Platform.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamps first, then rounds: 0.5 gives 128, 2 gives 255.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
