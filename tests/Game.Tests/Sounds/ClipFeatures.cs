using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>
/// A clip's fingerprint for telling sounds apart: the shape of its average spectrum (loudness taken out), the
/// shape of its loudness over time, and its length. Two clips closer than <see cref="SameSound"/> sound alike.
/// </summary>
public sealed class ClipFeatures
{
    public const double SameSound = 0.4;

    private const int Frame = 1024;
    private const int Bands = 24;
    private const int Segments = 16;

    private readonly double[] _spectrum;
    private readonly double[] _envelope;
    private readonly double _length;

    public ClipFeatures(AudioClip clip)
    {
        var s = clip.Samples;
        _length = clip.Length;
        _spectrum = Spectrum(s);
        _envelope = new double[Segments];
        for (var i = 0; i < Segments; i++) _envelope[i] = Rms(s.AsSpan(s.Length * i / Segments, s.Length / Segments));
        var max = _envelope.Max();
        for (var i = 0; i < Segments; i++) _envelope[i] /= max;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    /// <summary>Spectrum difference in tens of dB, envelope difference, and length ratio in octaves, summed.</summary>
    public double Distance(ClipFeatures other)
    {
        var spectrum = Math.Sqrt(_spectrum.Zip(other._spectrum, (a, b) => (a - b) * (a - b)).Average()) / 10;
        var envelope = Math.Sqrt(_envelope.Zip(other._envelope, (a, b) => (a - b) * (a - b)).Average());
        var length = Math.Abs(Math.Log2(_length / other._length));
        return spectrum + envelope + length;
    }

    /// <summary>Mean power in log-spaced bands from 50 Hz to 16 kHz, in dB relative to the bands' own mean.</summary>
    private static double[] Spectrum(float[] s)
    {
        var power = new double[Frame / 2];
        var frames = Math.Max(1, (s.Length - Frame) / Frame + 1);
        var step = Math.Max(1, frames / 64); // long clips: 64 frames spread through them is plenty
        var buf = new Complex[Frame];
        for (var f = 0; f < frames; f += step)
        {
            for (var i = 0; i < Frame; i++)
            {
                var j = f * Frame + i;
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Frame - 1));
                buf[i] = j < s.Length ? s[j] * hann : 0;
            }
            Fft(buf);
            for (var k = 0; k < power.Length; k++) power[k] += buf[k].Magnitude * buf[k].Magnitude;
        }
        var bands = new double[Bands];
        var hzPerBin = 44_100.0 / Frame;
        for (var b = 0; b < Bands; b++)
        {
            var lo = 50 * Math.Pow(320, (double)b / Bands) / hzPerBin;
            var hi = 50 * Math.Pow(320, (double)(b + 1) / Bands) / hzPerBin;
            double sum = 0;
            var count = 0;
            for (var k = (int)lo; k <= (int)hi && k < power.Length; k++, count++) sum += power[k];
            bands[b] = 10 * Math.Log10(sum / Math.Max(1, count) + 1e-12);
        }
        var mean = bands.Average();
        return [.. bands.Select(x => x - mean)];
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                Complex u = 1;
                for (var k = 0; k < len / 2; k++, u *= w)
                {
                    var x = a[i + k];
                    var y = a[i + k + len / 2] * u;
                    a[i + k] = x + y;
                    a[i + k + len / 2] = x - y;
                }
            }
        }
    }
}
