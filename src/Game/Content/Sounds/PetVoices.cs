namespace Diduzivs.Game.Content.Sounds;

/// <summary>
/// The pet's voice: five calls for the dog edition and five for the big cat, the same shape of set so an edition
/// picks its own. Every call is one recipe: a buzzing throat (saw plus breath) through two mouth formants, with an
/// optional rasp (a fast wobble in loudness) for growls.
/// </summary>
public static class PetVoices
{
    /// <summary>Call <paramref name="n"/> (1 to 5) of the dog.</summary>
    public static float[] Dog(int n) => n switch
    {
        // Small yip: high, quick, up then down.
        1 => Call(0.14, t => t < 0.03 ? 760 + 8000 * t : 1000 - 2600 * (t - 0.03), t => 1000 + 1200 * t, 2500,
            breath: 0.15, env: new Adsr(0.004, 0.09, 0.3, 0.03), seed: 101),
        // Deep woof: low and round.
        2 => Call(0.34, Arch(170, 240, 140, 0.06, 0.34), Arch(380, 620, 330, 0.06, 0.34), 1100,
            breath: 0.3, env: new Adsr(0.012, 0.18, 0.35, 0.1), seed: 102, lowPass: 2500),
        // Double bark: two middle barks, the second a little higher.
        3 => Synth.Layer((Bark(1.0, 103), 0, 1), (Bark(1.12, 104), 0.17, 0.9)),
        // Howl: a long rising "ooow" with a wavering top.
        4 => Call(1.25, Synth.Vibrato(t => t < 0.4 ? 380 * Math.Pow(620.0 / 380, t / 0.4) : 620 - 90 * (t - 0.4), 5.5, 0.4, delay: 0.45),
            t => 550 + 400 * Math.Min(1, t / 0.5), 1400, breath: 0.08, env: new Adsr(0.09, 0.3, 0.8, 0.3), seed: 105),
        // Playful arf: a quick pick-up note, a bouncy "ROOF" and a breathy tail.
        5 => Synth.Layer(
            (Call(0.09, Synth.Glide(460, 560, 0.09), _ => 800, 1900, breath: 0.2, env: new Adsr(0.005, 0.05, 0.4, 0.02), seed: 106), 0, 0.8),
            (Call(0.18, Arch(620, 840, 500, 0.05, 0.18), Arch(700, 1100, 600, 0.05, 0.18), 2100, breath: 0.2, env: new Adsr(0.005, 0.1, 0.4, 0.05), seed: 107), 0.11, 1),
            (Synth.Shape(Synth.HighPass(Synth.WhiteNoise(0.07, 108), 2500), Adsr.Pluck(0.01, 0.055)), 0.27, 0.25)),
        _ => throw new ArgumentOutOfRangeException(nameof(n), n, "The dog has calls 1 to 5."),
    };

    /// <summary>Call <paramref name="n"/> (1 to 5) of the big cat.</summary>
    public static float[] Cat(int n) => n switch
    {
        // Growl: low, rasping, steady.
        1 => Call(0.85, Arch(85, 98, 80, 0.3, 0.85), _ => 450, 1100, breath: 0.35, env: new Adsr(0.07, 0.2, 0.8, 0.2), seed: 201,
            rasp: 28, raspDepth: 0.7, lowPass: 2200),
        // Purr then chirp: a rumbling purr that lifts into a bright "mrrp".
        2 => Synth.Layer(
            (Call(0.42, _ => 52, _ => 350, 900, breath: 0.6, env: new Adsr(0.05, 0.1, 0.9, 0.1), seed: 202, rasp: 24, raspDepth: 0.9, lowPass: 1200), 0, 1),
            (Call(0.2, Synth.Glide(560, 1150, 0.16), Synth.Glide(800, 1300, 0.16), 2600, breath: 0.1, env: new Adsr(0.01, 0.1, 0.6, 0.05), seed: 203), 0.4, 0.8)),
        // Roar: big, rising then falling, the mouth opening wide.
        3 => Call(1.4, Arch(130, 210, 105, 0.3, 1.35), Arch(480, 950, 480, 0.35, 1.35), 1500, breath: 0.5,
            env: new Adsr(0.05, 0.3, 0.8, 0.45), seed: 204, rasp: 36, raspDepth: 0.4),
        // Snarl: a hiss over a tight rasp.
        4 => Synth.Layer(
            (Synth.Shape(Synth.BandPass(Synth.WhiteNoise(0.55, 205), 4500, 1.0), new Adsr(0.02, 0.3, 0.4, 0.15), 0.4), 0, 0.7),
            (Call(0.5, Arch(150, 180, 140, 0.1, 0.5), _ => 650, 1700, breath: 0.3, env: new Adsr(0.02, 0.2, 0.6, 0.15), seed: 206, rasp: 45, raspDepth: 0.8), 0.02, 0.8)),
        // "Mrrow": rolling at the start, then a rising and falling vowel.
        5 => Call(0.6, Arch(280, 460, 330, 0.25, 0.6), Arch(500, 1000, 700, 0.25, 0.6), 1800, breath: 0.15,
            env: new Adsr(0.03, 0.2, 0.7, 0.15), seed: 207, rasp: 18, raspDepth: 0.3),
        _ => throw new ArgumentOutOfRangeException(nameof(n), n, "The big cat has calls 1 to 5."),
    };

    private static float[] Bark(double pitch, uint seed) =>
        Call(0.13, Arch(420 * pitch, 540 * pitch, 380 * pitch, 0.03, 0.13), Arch(650, 950, 600, 0.03, 0.13), 1800,
            breath: 0.25, env: new Adsr(0.004, 0.08, 0.35, 0.03), seed: seed);

    /// <summary>Glides from <paramref name="start"/> up (or down) to <paramref name="top"/> at <paramref name="peakAt"/>, then on to <paramref name="end"/> at <paramref name="endAt"/>.</summary>
    private static Func<double, double> Arch(double start, double top, double end, double peakAt, double endAt) =>
        t => t < peakAt ? start * Math.Pow(top / start, t / peakAt) : top * Math.Pow(end / top, Math.Min(1, (t - peakAt) / (endAt - peakAt)));

    /// <summary>One vocal sound: throat buzz at <paramref name="pitch"/> through formants at <paramref name="formant1"/> and <paramref name="formant2"/>.</summary>
    private static float[] Call(double seconds, Func<double, double> pitch, Func<double, double> formant1, double formant2,
        double breath, Adsr env, uint seed, double rasp = 0, double raspDepth = 0, double lowPass = 0)
    {
        var throat = Synth.Add(Synth.Tone(Wave.Saw, seconds, pitch), Synth.WhiteNoise(seconds, seed), breath);
        var mouth = Synth.Add(Synth.BandPass((float[])throat.Clone(), formant1, 4), Synth.BandPass((float[])throat.Clone(), formant2, 6), 0.5);
        Synth.Add(mouth, Synth.LowPass(throat, 600), 0.3);
        if (rasp > 0) Synth.Shape(mouth, t => 1 - raspDepth * (0.5 + 0.5 * Math.Sin(2 * Math.PI * rasp * t)));
        if (lowPass > 0) Synth.LowPass(mouth, lowPass);
        return Synth.Shape(mouth, env, seconds - env.Release);
    }
}
