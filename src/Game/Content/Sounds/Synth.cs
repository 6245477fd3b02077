namespace Diduzivs.Game.Content.Sounds;

/// <summary>
/// The building blocks every sound is made of: oscillators, noise, envelopes, pitch sweeps, filters and mixing,
/// all on mono float buffers at <see cref="Rate"/>. Methods that change a buffer do it in place and return it.
/// Filters and the echo take <c>loop</c>: the buffer is treated as a ring, so a loop's tail runs into its start.
/// </summary>
public static class Synth
{
    public const int Rate = 44_100;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Silence(double seconds) => new float[Frames(seconds)];

    /// <summary>Hz of a note <paramref name="semitones"/> away from <paramref name="hz"/>.</summary>
    public static double Shift(double hz, double semitones) => hz * Math.Pow(2, semitones / 12);

    public static float[] Tone(Wave wave, double seconds, double hz, double duty = 0.5) => Tone(wave, seconds, _ => hz, duty);

    /// <summary>
    /// An oscillator whose pitch follows <paramref name="hz"/> (seconds to Hz), phase kept smooth through sweeps.
    /// The pitch is read every <see cref="ControlFrames"/> frames and eased between: far finer than any sweep or
    /// vibrato here, and it keeps the music quick to build.
    /// </summary>
    public static float[] Tone(Wave wave, double seconds, Func<double, double> hz, double duty = 0.5)
    {
        var buf = Silence(seconds);
        double phase = 0;
        var next = hz(0) / Rate;
        for (var block = 0; block < buf.Length; block += ControlFrames)
        {
            var dt = next;
            next = hz((double)(block + ControlFrames) / Rate) / Rate;
            var step = (next - dt) / ControlFrames;
            var end = Math.Min(block + ControlFrames, buf.Length);
            for (var i = block; i < end; i++, dt += step)
            {
                var d = Math.Clamp(dt, 0, 0.5);
                buf[i] = (float)Sample(wave, phase, d, duty);
                phase += d;
                if (phase >= 1) phase -= 1;
            }
        }
        return buf;
    }

    public const int ControlFrames = 16;

    private static double Sample(Wave wave, double p, double dt, double duty) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * p),
        Wave.Triangle => 4 * Math.Abs(p - 0.5) - 1,
        // Saw and square get their steps rounded off (poly-BLEP) so high notes do not fizz with aliasing.
        Wave.Saw => 2 * p - 1 - Blep(p, dt),
        Wave.Square => (p < duty ? 1 : -1) + Blep(p, dt) - Blep((p - duty + 1) % 1, dt),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    public static float[] WhiteNoise(double seconds, uint seed)
    {
        var buf = Silence(seconds);
        var noise = new Noise(seed);
        for (var i = 0; i < buf.Length; i++) buf[i] = noise.Next();
        return buf;
    }

    /// <summary>Exponential glide from one pitch to another over <paramref name="seconds"/>, then holding.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds) =>
        t => t >= seconds ? to : from * Math.Pow(to / from, t / seconds);

    /// <summary>Pitch wobble of <paramref name="depth"/> semitones, faded in after <paramref name="delay"/> seconds.</summary>
    public static Func<double, double> Vibrato(Func<double, double> hz, double rate, double depth, double delay = 0) =>
        t =>
        {
            var amount = t < delay ? 0 : Math.Min(1, (t - delay) / 0.1);
            return hz(t) * Math.Exp(depth * amount * Math.Sin(2 * Math.PI * rate * t) * (Math.Log(2) / 12));
        };

    /// <summary>Applies an envelope for a key held <paramref name="hold"/> seconds.</summary>
    public static float[] Shape(float[] buf, Adsr env, double hold)
    {
        for (var i = 0; i < buf.Length; i++) buf[i] *= (float)env.Level((double)i / Rate, hold);
        return buf;
    }

    /// <summary>Applies an envelope held for as long as the buffer leaves room for its release.</summary>
    public static float[] Shape(float[] buf, Adsr env) => Shape(buf, env, (double)buf.Length / Rate - env.Release);

    /// <summary>Multiplies by <paramref name="gain"/> (seconds to level).</summary>
    public static float[] Shape(float[] buf, Func<double, double> gain)
    {
        for (var i = 0; i < buf.Length; i++) buf[i] *= (float)gain((double)i / Rate);
        return buf;
    }

    /// <summary>One-pole low-pass.</summary>
    public static float[] LowPass(float[] buf, double hz, bool loop = false) => OnePole(buf, OnePoleCoefficient(hz), null, loop);

    /// <summary>One-pole low-pass with a moving cutoff (seconds to Hz).</summary>
    public static float[] LowPass(float[] buf, Func<double, double> hz, bool loop = false) => OnePole(buf, 0, hz, loop);

    /// <summary>One-pole high-pass: what the low-pass takes away.</summary>
    public static float[] HighPass(float[] buf, double hz, bool loop = false)
    {
        var low = LowPass((float[])buf.Clone(), hz, loop);
        for (var i = 0; i < buf.Length; i++) buf[i] -= low[i];
        return buf;
    }

    private static double OnePoleCoefficient(double hz) => 1 - Math.Exp(-2 * Math.PI * hz / Rate);

    // On a loop a first pass only settles the filter, so the real pass starts from the state the end leaves.
    private static float[] OnePole(float[] buf, double fixedCoefficient, Func<double, double>? hz, bool loop)
    {
        double y = 0;
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < buf.Length; i++)
            {
                var a = hz == null ? fixedCoefficient : OnePoleCoefficient(hz((double)i / Rate));
                y += a * (buf[i] - y);
                if (pass == 1) buf[i] = (float)y;
            }
        }
        return buf;
    }

    public static float[] BandPass(float[] buf, double hz, double q, bool loop = false) => Svf(buf, SvfGain(hz), null, q, loop);

    /// <summary>
    /// Resonant band-pass (a trapezoidal state-variable filter, stable at any cutoff), unity gain at the centre:
    /// formants for the pets' voices and the sweep of a whoosh.
    /// </summary>
    public static float[] BandPass(float[] buf, Func<double, double> hz, double q, bool loop = false) => Svf(buf, 0, hz, q, loop);

    private static double SvfGain(double hz) => Math.Tan(Math.PI * Math.Min(hz, Rate * 0.45) / Rate);

    private static float[] Svf(float[] buf, double fixedGain, Func<double, double>? hz, double q, bool loop)
    {
        double ic1 = 0, ic2 = 0;
        var k = 1 / q;
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < buf.Length; i++)
            {
                var g = hz == null ? fixedGain : SvfGain(hz((double)i / Rate));
                var a1 = 1 / (1 + g * (g + k));
                var v3 = buf[i] - ic2;
                var v1 = a1 * ic1 + g * a1 * v3;
                var v2 = ic2 + g * v1;
                ic1 = 2 * v1 - ic1;
                ic2 = 2 * v2 - ic2;
                if (pass == 1) buf[i] = (float)(k * v1);
            }
        }
        return buf;
    }

    /// <summary>Adds <paramref name="src"/> at frame <paramref name="at"/>; with <paramref name="wrap"/> what runs past the end comes in at the start.</summary>
    public static void MixInto(float[] into, float[] src, int at, double gain = 1, bool wrap = false)
    {
        for (var i = 0; i < src.Length; i++)
        {
            var j = at + i;
            if (wrap) j %= into.Length;
            else if (j >= into.Length) break;
            if (j >= 0) into[j] += (float)(src[i] * gain);
        }
    }

    /// <summary>Layers parts (buffer, start in seconds, gain) into one buffer long enough for all of them.</summary>
    public static float[] Layer(params (float[] Part, double At, double Gain)[] parts)
    {
        var length = parts.Max(p => Frames(p.At) + p.Part.Length);
        var buf = new float[length];
        foreach (var (part, at, gain) in parts) MixInto(buf, part, Frames(at), gain);
        return buf;
    }

    /// <summary>Feedback echo. On a loop the repeats wrap round, so the seam carries the echoes of the end.</summary>
    public static float[] Echo(float[] buf, int delay, double feedback, double wet, bool loop = false)
    {
        var dry = (float[])buf.Clone();
        var echoes = new float[buf.Length];
        var n = buf.Length;
        var gain = (float)feedback;
        // A ring needs a second pass: its start hears the repeats of its own end.
        for (var pass = 0; pass < (loop ? 2 : 1); pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var j = i - delay;
                if (j < 0)
                {
                    if (!loop) continue;
                    j += n;
                }
                echoes[i] = gain * (dry[j] + echoes[j]);
            }
        }
        for (var i = 0; i < buf.Length; i++) buf[i] = (float)(dry[i] + wet * echoes[i]);
        return buf;
    }

    /// <summary>Short linear fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static float[] Fade(float[] buf, double inSeconds = 0.003, double outSeconds = 0.01)
    {
        var fadeIn = Math.Min(Frames(inSeconds), buf.Length);
        var fadeOut = Math.Min(Frames(outSeconds), buf.Length);
        for (var i = 0; i < fadeIn; i++) buf[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++) buf[buf.Length - 1 - i] *= (float)i / fadeOut;
        return buf;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buf, double peak)
    {
        var max = 0f;
        foreach (var s in buf) max = Math.Max(max, Math.Abs(s));
        if (max == 0) return buf;
        var scale = (float)(peak / max);
        for (var i = 0; i < buf.Length; i++) buf[i] *= scale;
        return buf;
    }

    public static float[] Add(float[] a, float[] b, double gainB = 1)
    {
        MixInto(a, b, 0, gainB);
        return a;
    }
}
