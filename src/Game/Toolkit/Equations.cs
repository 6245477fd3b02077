/*
 * Computes eased values for animations: given elapsed time, start, total change and duration, a
 * curve returns the value at that moment. ChangeFloat, ChangeVector and Curve pick the curve by
 * using the Ease number as an index into one table, so table order and enum must agree. The curves
 * are pure functions that hold no state and do not clamp the time, so callers keep it between 0
 * and the duration. The OutIn curves are joined from their Out and In halves by one helper, and
 * the bounce curves all derive from EaseOutBounce.
 */
using System.Numerics;

namespace Diduzivs.Game.Toolkit;

/// <summary>An easing curve: elapsed time t, start value b, total change c, duration d.</summary>
public delegate float EaseFunction(float t, float b, float c, float d);

/// <summary>
/// The easing curves behind <see cref="Ease"/>, entry i of <see cref="methods"/> serving value i. The Expo and
/// Elastic forms keep their exact end cases, and the Expo ones their small offsets, because scenes were tuned on them.
/// </summary>
public static class Equations
{
    /// <summary>
    /// Scales progress 0..1 to a quarter wave, over which sine climbs from 0 to 1 and cosine falls
    /// from 1 to 0.
    /// </summary>
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;
    /// <summary>
    /// Makes the Back curves swing about 10% of c outside the range; a larger number swings
    /// further.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Larger because each half of the InOut form covers only c / 2: a swing of about 20% of that
    /// half is again about 10% of c.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;

    /// <summary>
    /// One linear entry, then four per family in the order In, Out, InOut, OutIn, so a family's In
    /// form sits at 1 + 4k: Sine is the fifth family (k = 4) and starts at 17. Inserting or moving
    /// an entry changes the curve behind every later Ease value.
    /// </summary>
    public static readonly EaseFunction[] methods =
    [
        EaseNone,
        EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseOutInQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseOutInCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseOutInQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseOutInQuint,
        EaseInSine, EaseOutSine, EaseInOutSine, EaseOutInSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo, EaseOutInExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, EaseOutInCirc,
        EaseInElastic, EaseOutElastic, EaseInOutElastic, EaseOutInElastic,
        EaseInBack, EaseOutBack, EaseInOutBack, EaseOutInBack,
        EaseInBounce, EaseOutBounce, EaseInOutBounce, EaseOutInBounce,
    ];

    /// <summary>
    /// Unlike ChangeVector, this lets NaN through: EaseNone with t and d both 0 divides 0 by 0. An
    /// ease outside the table throws.
    /// </summary>
    public static float ChangeFloat(float t, float b, float c, float d, Ease ease) => methods[(int)ease](t, b, c, d);

    /// <summary>Per component; a component that comes out NaN (a zero duration) becomes 0.</summary>
    public static Vector3 ChangeVector(float t, Vector3 b, Vector3 c, float d, Ease ease)
    {
        var f = methods[(int)ease];
        // The fallback is 0, not the start value: with t and d both 0, EaseNone gives 0 for a
        // component whose b is 5.
        return new Vector3(NotNaN(f(t, b.X, c.X, d)), NotNaN(f(t, b.Y, c.Y, d)), NotNaN(f(t, b.Z, c.Z, d)));
    }

    /// <summary>A curve as progress 0..1 in and out, for the engine's UI tweens; one per ease, made once.</summary>
    public static Func<float, float> Curve(Ease ease) => Curves[(int)ease];

    // After methods: static fields are set in the order they are written. A HUD slide asks for a curve at every
    // trigger; a new closure each time was garbage in a running frame.
    private static readonly Func<float, float>[] Curves = [.. Enumerable.Range(0, methods.Length).Select(i => (Func<float, float>)(p => methods[i](p, 0f, 1f, 1f)))];

    /// <summary>
    /// Replaces NaN alone; an infinity, such as a nonzero change over a zero duration at t &gt; 0,
    /// passes through.
    /// </summary>
    private static float NotNaN(float v) => float.IsNaN(v) ? 0f : v;

    // Every OutIn: the Out half to the middle, then the In half from there (the middle itself is the In half's).
    private static float OutIn(EaseFunction outHalf, EaseFunction inHalf, float t, float b, float c, float d) =>
        t < d / 2f ? outHalf(t * 2f, b, c / 2f, d) : inHalf(t * 2f - d, b + c / 2f, c / 2f, d);

    /// <summary>
    /// Halfway through, EaseNone has covered 0.5 of c; the fractions given for the curves below
    /// compare with that.
    /// </summary>
    public static float EaseNone(float t, float b, float c, float d) => c * t / d + b;

    /// <summary>
    /// Slow start: halfway through, 0.5 * 0.5 gives a quarter of c.
    /// </summary>
    public static float EaseInQuad(float t, float b, float c, float d)
    {
        t /= d;
        return c * t * t + b;
    }

    public static float EaseOutQuad(float t, float b, float c, float d)
    {
        t /= d;
        // At progress 0.5 this is -0.5 * (0.5 - 2) = 0.75 of c, the mirror of the In form's 0.25.
        return -c * t * (t - 2f) + b;
    }

    public static float EaseInOutQuad(float t, float b, float c, float d)
    {
        // Dividing by half the duration makes t run 0..2, so 1 marks the middle and each half has
        // a unit range of its own.
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t + b;
        t -= 1f;
        // With t now 0..1, the bracket runs from -1 to -2, so the value goes from c / 2 to c and
        // meets the first half without a jump.
        return -c / 2f * (t * (t - 2f) - 1f) + b;
    }

    public static float EaseOutInQuad(float t, float b, float c, float d) => OutIn(EaseOutQuad, EaseInQuad, t, b, c, d);

    public static float EaseInCubic(float t, float b, float c, float d)
    {
        t /= d;
        return c * t * t * t + b;
    }

    public static float EaseOutCubic(float t, float b, float c, float d)
    {
        // Shifts progress to -1..0. The cube then rises from -1 to 0, and adding 1 turns that into
        // 0..1.
        t = t / d - 1f;
        return c * (t * t * t + 1f) + b;
    }

    public static float EaseInOutCubic(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t * t + b;
        // Moves the second half from 1..2 to -1..0; the + 2 below then carries it from c / 2 to c.
        t -= 2f;
        return c / 2f * (t * t * t + 2f) + b;
    }

    public static float EaseOutInCubic(float t, float b, float c, float d) => OutIn(EaseOutCubic, EaseInCubic, t, b, c, d);

    public static float EaseInQuart(float t, float b, float c, float d)
    {
        t /= d;
        return c * t * t * t * t + b;
    }

    public static float EaseOutQuart(float t, float b, float c, float d)
    {
        t = t / d - 1f;
        // An even power loses the sign of t, falling from 1 to 0, so the result is negated where
        // the cubic form adds: halfway, 1 - 0.0625 = 0.9375 of c.
        return -c * (t * t * t * t - 1f) + b;
    }

    public static float EaseInOutQuart(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t * t * t + b;
        t -= 2f;
        return -c / 2f * (t * t * t * t - 2f) + b;
    }

    public static float EaseOutInQuart(float t, float b, float c, float d) => OutIn(EaseOutQuart, EaseInQuart, t, b, c, d);

    public static float EaseInQuint(float t, float b, float c, float d)
    {
        t /= d;
        return c * t * t * t * t * t + b;
    }

    public static float EaseOutQuint(float t, float b, float c, float d)
    {
        t = t / d - 1f;
        // An odd power keeps the sign of t, so this follows the cubic pattern and not the quartic
        // one.
        return c * (t * t * t * t * t + 1f) + b;
    }

    public static float EaseInOutQuint(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t * t * t * t + b;
        t -= 2f;
        return c / 2f * (t * t * t * t * t + 2f) + b;
    }

    public static float EaseOutInQuint(float t, float b, float c, float d) => OutIn(EaseOutQuint, EaseInQuint, t, b, c, d);

    public static float EaseInSine(float t, float b, float c, float d) => -c * MathF.Cos(t / d * HalfPi) + c + b;

    public static float EaseOutSine(float t, float b, float c, float d) => c * MathF.Sin(t / d * HalfPi) + b;

    /// <summary>
    /// Half a cosine wave, from 1 down to -1, is already slow at both ends, so no split at the
    /// middle is needed.
    /// </summary>
    public static float EaseInOutSine(float t, float b, float c, float d) => -c / 2f * (MathF.Cos(MathF.PI * t / d) - 1f) + b;

    public static float EaseOutInSine(float t, float b, float c, float d) => OutIn(EaseOutSine, EaseInSine, t, b, c, d);

    /// <summary>
    /// At t = 0 the power is 2^-10, about 0.00098, which the offset of 0.001 nearly cancels; the
    /// exact case returns b itself. The offset stays in at the other end, where the result is b +
    /// 0.999c.
    /// </summary>
    public static float EaseInExpo(float t, float b, float c, float d) =>
        t == 0f ? b : c * MathF.Pow(2f, 10f * (t / d - 1f)) + b - c * 0.001f;

    /// <summary>
    /// Without the end case the factor 1.001 would finish at about 1.00002 of c. The comparison is
    /// exact, so it serves callers that pass d itself as the last time.
    /// </summary>
    public static float EaseOutExpo(float t, float b, float c, float d) =>
        t == d ? b + c : c * 1.001f * (1f - MathF.Pow(2f, -10f * t / d)) + b;

    public static float EaseInOutExpo(float t, float b, float c, float d)
    {
        // Both ends are tested before t is rescaled, since the formulas below miss them by about
        // 0.00001 of c.
        if (t == 0f) return b;
        if (t == d) return b + c;
        t /= d / 2f;
        if (t < 1f) return c / 2f * MathF.Pow(2f, 10f * (t - 1f)) + b - c * 0.0005f;
        return c / 2f * 1.0005f * (2f - MathF.Pow(2f, -10f * (t - 1f))) + b;
    }

    public static float EaseOutInExpo(float t, float b, float c, float d) => OutIn(EaseOutExpo, EaseInExpo, t, b, c, d);

    public static float EaseInCirc(float t, float b, float c, float d)
    {
        t /= d;
        // Follows a quarter circle, so progress must stay within -1..1: past the duration the root
        // is of a negative number and gives NaN, which ChangeVector turns into 0.
        return -c * (MathF.Sqrt(1f - t * t) - 1f) + b;
    }

    public static float EaseOutCirc(float t, float b, float c, float d)
    {
        t = t / d - 1f;
        return c * MathF.Sqrt(1f - t * t) + b;
    }

    public static float EaseInOutCirc(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return -c / 2f * (MathF.Sqrt(1f - t * t) - 1f) + b;
        t -= 2f;
        return c / 2f * (MathF.Sqrt(1f - t * t) + 1f) + b;
    }

    public static float EaseOutInCirc(float t, float b, float c, float d) => OutIn(EaseOutCirc, EaseInCirc, t, b, c, d);

    public static float EaseInElastic(float t, float b, float c, float d)
    {
        // The formula alone would start about 0.0005 of c away from b, because 2^-10 is small but
        // not zero.
        if (t == 0f) return b;
        var u = t / d;
        if (u == 1f) return b + c;
        // The wave's period is 0.3 of the duration, and s, a quarter period, shifts the sine so
        // that it stands at full swing where the curve meets b + c.
        var p = d * 0.3f;
        var s = p / 4f;
        u -= 1f;
        return -(c * MathF.Pow(2f, 10f * u) * MathF.Sin((u * d - s) * TwoPi / p)) + b;
    }

    public static float EaseOutElastic(float t, float b, float c, float d)
    {
        var u = t / d;
        var p = d * 0.3f;
        var s = p / 4f;
        // At t = 0 the shifted sine is -1, so the first term cancels the added c and the result is
        // b; the swing then dies away around b + c.
        return c * MathF.Pow(2f, -10f * u) * MathF.Sin((u * d - s) * TwoPi / p) + c + b;
    }

    public static float EaseInOutElastic(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        var u = t / (d / 2f);
        if (u == 2f) return b + c;
        var p = d * 0.45f;
        var s = p / 4f;
        u -= 1f;
        // Shared by both halves: at the middle, where u = 0, it is -1, and both formulas give b +
        // c / 2.
        var wave = MathF.Sin((u * d - s) * TwoPi / p);
        if (u < 0f) return -0.5f * (c * MathF.Pow(2f, 10f * u) * wave) + b;
        return c * MathF.Pow(2f, -10f * u) * wave * 0.5f + c + b;
    }

    public static float EaseOutInElastic(float t, float b, float c, float d) => OutIn(EaseOutElastic, EaseInElastic, t, b, c, d);

    public static float EaseInBack(float t, float b, float c, float d)
    {
        t /= d;
        // The bracket is negative for small t, so the value first backs away from the target, to
        // about -0.1 of c at progress 0.42.
        return c * t * t * ((BackOvershoot + 1f) * t - BackOvershoot) + b;
    }

    public static float EaseOutBack(float t, float b, float c, float d)
    {
        t = t / d - 1f;
        // The In form mirrored: it passes the target, reaching about 1.1 of c near progress 0.58,
        // then settles back.
        return c * (t * t * ((BackOvershoot + 1f) * t + BackOvershoot) + 1f) + b;
    }

    public static float EaseInOutBack(float t, float b, float c, float d)
    {
        const float s = BackInOutOvershoot;
        t /= d / 2f;
        if (t < 1f) return c / 2f * (t * t * ((s + 1f) * t - s)) + b;
        t -= 2f;
        return c / 2f * (t * t * ((s + 1f) * t + s) + 2f) + b;
    }

    public static float EaseOutInBack(float t, float b, float c, float d) => OutIn(EaseOutBack, EaseInBack, t, b, c, d);

    public static float EaseOutBounce(float t, float b, float c, float d)
    {
        var u = t / d;
        float k;
        // Four parabolas of the same steepness, 2.75 squared, each moved to its own centre and
        // raised so that neighbours meet at k = 1. At progress 0.5 the second applies: u becomes
        // about -0.045 and k is 0.0156 + 0.75 = 0.7656.
        if (u < 1f / 2.75f) k = 7.5625f * u * u;
        else if (u < 2f / 2.75f)
        {
            u -= 1.5f / 2.75f;
            k = 7.5625f * u * u + 0.75f;
        }
        else if (u < 2.5f / 2.75f)
        {
            u -= 2.25f / 2.75f;
            k = 7.5625f * u * u + 0.9375f;
        }
        else
        {
            u -= 2.625f / 2.75f;
            k = 7.5625f * u * u + 0.984375f;
        }
        return c * k + b;
    }

    /// <summary>
    /// Plays the Out bounce backwards and subtracts it from c; it is run from 0 so that b is added
    /// just once. Halfway this gives 1 - 0.7656 = 0.2344 of c.
    /// </summary>
    public static float EaseInBounce(float t, float b, float c, float d) => c - EaseOutBounce(d - t, 0f, c, d) + b;

    /// <summary>
    /// Each half runs a whole bounce over the full c and is then scaled by 0.5; the second is
    /// raised by c / 2 to continue from the first.
    /// </summary>
    public static float EaseInOutBounce(float t, float b, float c, float d) =>
        t < d / 2f ? EaseInBounce(t * 2f, 0f, c, d) * 0.5f + b : EaseOutBounce(t * 2f - d, 0f, c, d) * 0.5f + c * 0.5f + b;

    public static float EaseOutInBounce(float t, float b, float c, float d) => OutIn(EaseOutBounce, EaseInBounce, t, b, c, d);
}
