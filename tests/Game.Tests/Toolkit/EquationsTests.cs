/*
 * Compares Equations with an independent calculation and pins properties that callers may lean on.
 * Reference takes an Ease value apart by name into variant and family, picks that family's
 * formulas and returns progress, which the main test scales by B and C. Mirror, BackIn and
 * BounceOut are the shared pieces of those formulas. The other tests cover the numbering of the
 * enum, the shape of single curves, zero duration and Remap.
 */
using System.Numerics;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Tests.Toolkit;

/// <summary>
/// The curves against a second reading of the formulas: normalised progress in doubles, the Out, InOut and OutIn
/// forms built from the In form where the families allow it, Expo and Elastic written out with their own constants.
/// </summary>
public sealed class EquationsTests
{
    /// <summary>
    /// Start, change and duration. A start other than 0 and a duration other than 1 make a mix-up
    /// between the arguments visible.
    /// </summary>
    private const double B = 2, C = 3, D = 1.5;

    /// <summary>
    /// The order of both arrays matters: The_values_sit_where_the_names_say computes enum numbers
    /// from the indexes.
    /// </summary>
    private static readonly string[] Families = ["Quad", "Cubic", "Quart", "Quint", "Sine", "Expo", "Circ", "Elastic", "Back", "Bounce"];
    private static readonly string[] Variants = ["In", "Out", "InOut", "OutIn"];

    public static TheoryData<Ease> EveryEase() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Each_curve_matches_the_formula_at_the_quarters(Ease ease)
    {
        // Quarters are exact in binary, so 0 and 1 truly reach the end cases that Reference tests
        // with ==.
        foreach (var q in new[] { 0.0, 0.25, 0.5, 0.75, 1.0 })
        {
            var expected = B + C * Reference(ease, q);
            var got = Equations.ChangeFloat((float)(q * D), (float)B, (float)C, (float)D, ease);
            Assert.True(Math.Abs(expected - got) < 2e-4, $"{ease} at {q}d: {got}, expected {expected}");
        }
    }

    [Fact]
    public void The_values_sit_where_the_names_say()
    {
        Assert.Equal(41, Enum.GetValues<Ease>().Length);
        Assert.Equal(41, Equations.methods.Length);
        for (var f = 0; f < Families.Length; f++)
            for (var v = 0; v < Variants.Length; v++)
                Assert.Equal(1 + 4 * f + v, (int)Enum.Parse<Ease>("Ease" + Variants[v] + Families[f]));
        // Bounce is family 9 and Out is variant 1, so 1 + 4 × 9 + 1 = 38.
        Assert.Equal(38, (int)Ease.EaseOutBounce);
    }

    [Fact]
    public void OutBounce_never_passes_the_end_and_dips_back_three_times()
    {
        var dips = 0;
        var previous = 0f;
        var rising = true;
        for (var i = 0; i <= 1000; i++)
        {
            var v = Equations.ChangeFloat(i / 1000f, 0f, 1f, 1f, Ease.EaseOutBounce);
            Assert.True(v <= 1f + 1e-6f, $"past the end at {i / 1000f}: {v}");
            // Counts only the turn from rising to falling, so a long descent is one dip however
            // many samples it spans.
            if (rising && v < previous) dips++;
            rising = v >= previous;
            previous = v;
        }
        Assert.Equal(3, dips);
        Assert.Equal(1f, previous, 5);
    }

    [Fact]
    public void OutExpo_lands_exactly_on_the_end_after_a_hair_beyond_it()
    {
        Assert.Equal(7f, Equations.ChangeFloat(2f, 2f, 5f, 2f, Ease.EaseOutExpo));
        // Just before the end the curve is near 1.001 × (1 - 1/1024) = 1.00002, so 2 + 5 × 1.00002
        // is slightly over 7. At the full duration the exact end is returned.
        var before = Equations.ChangeFloat(1.9999f, 2f, 5f, 2f, Ease.EaseOutExpo);
        Assert.True(before > 7f, $"{before}");
        Assert.Equal(1.001 * (1 - Math.Pow(2, -10)), Equations.ChangeFloat(0.99999f, 0f, 1f, 1f, Ease.EaseOutExpo), 4);
    }

    [Fact]
    public void A_zero_duration_gives_zero_components_not_the_start()
    {
        var v = Equations.ChangeVector(0f, new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f), 0f, Ease.Linear);
        Assert.Equal(Vector3.Zero, v);
        // The second vector is the change, not the target: halfway, 1 + 4 / 2 = 3.
        Assert.Equal(new Vector3(3f, 4.5f, 6f), Equations.ChangeVector(0.5f, new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f), 1f, Ease.Linear));
    }

    /// <summary>
    /// 20 is twice the source range, so it lands two target widths above 100, at 300.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(20f, 300f)]
    [InlineData(-5f, 50f)]
    public void Remap_maps_without_clamping(float value, float expected) => Assert.Equal(expected, value.Remap(0f, 10f, 100f, 200f), 4);

    /// <summary>Progress 0..1 of the named curve at normalised time x.</summary>
    private static double Reference(Ease ease, double x)
    {
        if (ease == Ease.Linear) return x;
        var name = ease.ToString()["Ease".Length..];
        // The longest variant has to be tried first. "InOutQuad" also starts with "In", which
        // would leave the unknown family "OutQuad".
        var variant = Variants.OrderByDescending(v => v.Length).First(v => name.StartsWith(v, StringComparison.Ordinal));
        var family = name[variant.Length..];
        Func<double, double> inF, outF, inOut;
        switch (family)
        {
            case "Expo":
                // The 0.001 offset also applies at the end, so this curve stops at 0.999. Without
                // the case for 0 it would start at about -0.00002.
                inF = u => u == 0 ? 0 : Math.Pow(2, 10 * (u - 1)) - 0.001;
                outF = u => u == 1 ? 1 : 1.001 * (1 - Math.Pow(2, -10 * u));
                inOut = u => u == 0 ? 0 : u == 1 ? 1 : u < 0.5 ? 0.5 * Math.Pow(2, 10 * (2 * u - 1)) - 0.0005 : 0.5 * 1.0005 * (2 - Math.Pow(2, -10 * (2 * u - 1)));
                break;
            case "Elastic":
                inF = u => u == 0 ? 0 : u == 1 ? 1 : -Math.Pow(2, 10 * (u - 1)) * Math.Sin((u - 1 - 0.075) * 2 * Math.PI / 0.3);
                // Has no end cases: the sine is -1 at u = 0, which gives 0, while at u = 1 the
                // wave still adds about 0.0005.
                outF = u => Math.Pow(2, -10 * u) * Math.Sin((u - 0.075) * 2 * Math.PI / 0.3) + 1;
                inOut = u =>
                {
                    if (u == 0) return 0;
                    if (u == 1) return 1;
                    // Runs from -1 to 1 with the middle at 0, so the sign picks the growing or the
                    // fading half.
                    var w = 2 * u - 1;
                    var wave = Math.Sin((w - 0.1125) * 2 * Math.PI / 0.45);
                    return w < 0 ? -0.5 * Math.Pow(2, 10 * w) * wave : 0.5 * Math.Pow(2, -10 * w) * wave + 1;
                };
                break;
            case "Bounce":
                outF = BounceOut;
                inF = u => 1 - BounceOut(1 - u);
                inOut = Mirror(inF);
                break;
            case "Back":
                inF = u => BackIn(u, 1.70158);
                outF = u => 1 - inF(1 - u);
                // The InOut form pulls back further, with 1.70158 × 1.525 ≈ 2.595, so it cannot be
                // mirrored from inF.
                inOut = Mirror(u => BackIn(u, 1.70158 * 1.525));
                break;
            default:
                inF = family switch
                {
                    "Quad" => u => u * u,
                    "Cubic" => u => u * u * u,
                    "Quart" => u => Math.Pow(u, 4),
                    "Quint" => u => Math.Pow(u, 5),
                    "Sine" => u => 1 - Math.Cos(u * Math.PI / 2),
                    "Circ" => u => 1 - Math.Sqrt(1 - u * u),
                    _ => throw new ArgumentException(family),
                };
                var i = inF;
                outF = u => 1 - i(1 - u);
                inOut = Mirror(inF);
                break;
        }
        // What remains is OutIn: a half-size Out curve up to 0.5, then a half-size In curve. For
        // Quad at 0.25 that is 0.75 / 2 = 0.375.
        return variant switch
        {
            "In" => inF(x),
            "Out" => outF(x),
            "InOut" => inOut(x),
            _ => x < 0.5 ? outF(2 * x) / 2 : 0.5 + inF(2 * x - 1) / 2,
        };
    }

    /// <summary>
    /// Plays the In curve at half size, then the same turned about the point (0.5, 0.5). Quad gives
    /// 0.125 at 0.25 and 0.875 at 0.75.
    /// </summary>
    private static Func<double, double> Mirror(Func<double, double> inF) => u => u < 0.5 ? inF(2 * u) / 2 : 1 - inF(2 - 2 * u) / 2;

    /// <summary>
    /// Negative while u is below s / (s + 1), about 0.63 for 1.70158, and exactly 1 at u = 1.
    /// </summary>
    private static double BackIn(double u, double s) => u * u * ((s + 1) * u - s);

    /// <summary>
    /// Four parabolas that meet at the value 1. k is w squared, so the first one reaches 1 at u = 1
    /// / w; the other three have their low points at 0.75, 0.9375 and 0.984375.
    /// </summary>
    private static double BounceOut(double u)
    {
        const double k = 7.5625, w = 2.75;
        if (u < 1 / w) return k * u * u;
        if (u < 2 / w) return k * Math.Pow(u - 1.5 / w, 2) + 0.75;
        if (u < 2.5 / w) return k * Math.Pow(u - 2.25 / w, 2) + 0.9375;
        return k * Math.Pow(u - 2.625 / w, 2) + 0.984375;
    }
}
