using Diduzivs.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Diduzivs.Desktop;

public static class RaylibColours
{
    public static Color From(ColorF c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
