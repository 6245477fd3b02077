/*
 * Immutable RGBA value carried by lights and mesh vertices, where each operation returns a new
 * colour; only the blend factor is clamped, so components can leave 0..1.
 */
using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>A colour with float components in 0..1 (alpha 1 is opaque).</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static ColorF White => new(1f, 1f, 1f);
    public static ColorF Black => new(0f, 0f, 0f);
    /// <summary>
    /// Equals default(ColorF), because the alpha default of 1 applies only through the constructor.
    /// </summary>
    public static ColorF Clear => new(0f, 0f, 0f, 0f);
    public static ColorF Gray => new(0.5f, 0.5f, 0.5f);
    public static ColorF Red => new(1f, 0f, 0f);
    public static ColorF Green => new(0f, 1f, 0f);
    public static ColorF Blue => new(0f, 0f, 1f);
    /// <summary>
    /// Not pure yellow: FromHex(0xFFFF00) has green 1 and blue 0, so the two compare unequal.
    /// </summary>
    public static ColorF Yellow => new(1f, 0.92f, 0.016f);

    /// <summary>From 0..255 components, as colours are usually written down.</summary>
    public static ColorF FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB (opaque) or, with <paramref name="hasAlpha"/>, 0xRRGGBBAA.</summary>
    public static ColorF FromHex(uint hex, bool hasAlpha = false) => hasAlpha
        ? FromBytes((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex)
        : FromBytes((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);

    /// <summary>Component-wise blend, <paramref name="t"/> clamped to 0..1.</summary>
    public static ColorF Lerp(ColorF a, ColorF b, float t)
    {
        // Keeps the blend between both ends: t = 1.5 gives b, not a colour beyond it.
        t = Math.Clamp(t, 0f, 1f);
        return new ColorF(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public ColorF WithAlpha(float a) => this with { A = a };

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Alpha scales too, so White * 0.5f is half transparent; follow with WithAlpha to keep it
    /// opaque.
    /// </summary>
    public static ColorF operator *(ColorF c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);
    public static ColorF operator *(ColorF a, ColorF b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
