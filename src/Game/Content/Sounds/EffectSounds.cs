namespace Diduzivs.Game.Content.Sounds;

/// <summary>The game's one-shot effects and loops, built from <see cref="Synth"/>. Levels are set by <see cref="GameSounds"/>.</summary>
public static class EffectSounds
{
    /// <summary>Menu button: a short wooden tock.</summary>
    public static float[] Click()
    {
        var tock = Synth.Shape(Synth.Tone(Wave.Square, 0.06, Synth.Glide(900, 520, 0.03), 0.4), Adsr.Pluck(0.001, 0.05));
        var tick = Synth.Shape(Synth.BandPass(Synth.WhiteNoise(0.01, 3), 3500, 1.5), Adsr.Pluck(0.0005, 0.008));
        return Synth.LowPass(Synth.Add(tock, tick, 0.8), 6000);
    }

    /// <summary>Start of a run: a rising arpeggio to a held chord.</summary>
    public static float[] Event()
    {
        string[] run = ["G4", "C5", "E5", "G5"];
        var parts = new List<(float[], double, double)>();
        for (var i = 0; i < run.Length; i++) parts.Add((Note(Wave.Square, Pitch.Hz(run[i]), 0.07, 0.25), i * 0.075, 0.5));
        foreach (var (note, gain) in new[] { ("C6", 0.5), ("G5", 0.3), ("E5", 0.3) })
        {
            var hz = Synth.Vibrato(_ => Pitch.Hz(note), 6, 0.2, delay: 0.12);
            var held = Synth.Shape(Synth.Tone(Wave.Square, 0.55, hz, 0.25), new Adsr(0.01, 0.2, 0.6, 0.25), 0.3);
            parts.Add((Synth.LowPass(held, 5000), 0.3, gain));
        }
        parts.Add((Synth.Shape(Synth.Tone(Wave.Triangle, 0.55, Pitch.Hz("C4")), new Adsr(0.01, 0.3, 0.5, 0.2), 0.35), 0.3, 0.6));
        return Synth.Layer([.. parts]);
    }

    /// <summary>End of a run: a drooping three-note phrase whose last note sags and wobbles.</summary>
    public static float[] GameOver()
    {
        var a = Note(Wave.Saw, Pitch.Hz("G4"), 0.2, 0, 1800);
        var b = Note(Wave.Saw, Pitch.Hz("F#4"), 0.2, 0, 1600);
        var hz = Synth.Vibrato(Synth.Glide(Pitch.Hz("F4"), Pitch.Hz("D4"), 0.6), 5, 0.45, delay: 0.1);
        var last = Synth.Shape(Synth.Tone(Wave.Saw, 0.75, hz), new Adsr(0.01, 0.3, 0.6, 0.3), 0.45);
        Synth.LowPass(last, t => 1600 - 1000 * Math.Min(1, t / 0.7));
        var low = Synth.Shape(Synth.Tone(Wave.Triangle, 0.75, Synth.Glide(Pitch.Hz("F3"), Pitch.Hz("D3"), 0.6)), new Adsr(0.01, 0.3, 0.6, 0.3), 0.45);
        return Synth.Layer((a, 0, 0.5), (b, 0.24, 0.5), (last, 0.48, 0.5), (low, 0.48, 0.5));
    }

    /// <summary>One tick of the end-of-run tally: a tiny bright tink.</summary>
    public static float[] Fenshu() => Tink(2600, 0.055);

    /// <summary>Power-up or item: a quick sparkling climb.</summary>
    public static float[] PickUp()
    {
        string[] notes = ["C5", "E5", "G5", "C6", "E6", "G6"];
        var parts = new List<(float[], double, double)>();
        for (var i = 0; i < notes.Length; i++) parts.Add((Note(Wave.Square, Pitch.Hz(notes[i]), 0.09, 0.5, 7000), i * 0.04, 0.45));
        var shimmer = Synth.Shape(Synth.Tone(Wave.Triangle, 0.35, Synth.Vibrato(Synth.Glide(1200, 2400, 0.3), 18, 0.6)), new Adsr(0.02, 0.1, 0.5, 0.2), 0.12);
        parts.Add((shimmer, 0.05, 0.25));
        return Synth.Layer([.. parts]);
    }

    /// <summary>A barrel or pot smashed: a cracking burst, a hollow body knock and falling shards.</summary>
    public static float[] Pot()
    {
        var crack = Synth.Shape(Synth.BandPass(Synth.WhiteNoise(0.25, 5), Synth.Glide(2600, 900, 0.2), 1.2), Adsr.Pluck(0.001, 0.22));
        var body = Synth.Shape(Synth.Tone(Wave.Triangle, 0.18, Synth.Glide(330, 180, 0.12)), Adsr.Pluck(0.001, 0.16));
        var parts = new List<(float[], double, double)> { (crack, 0, 0.9), (body, 0, 0.7) };
        var noise = new Noise(77);
        for (var i = 0; i < 6; i++)
        {
            var hz = 2500 + 2500 * (noise.Next() + 1);
            var shard = Synth.Shape(Synth.Tone(Wave.Sine, 0.05, hz), Adsr.Pluck(0.0005, 0.045));
            parts.Add((shard, 0.06 + i * 0.045 + 0.015 * noise.Next(), 0.25 - i * 0.03));
        }
        return Synth.Layer([.. parts]);
    }

    /// <summary>Throwing the ball: a whoosh, a band of noise sweeping up and back.</summary>
    public static float[] Shuriken()
    {
        var air = Synth.BandPass(Synth.WhiteNoise(0.34, 9), t => 500 + 2800 * Math.Sin(Math.PI * Math.Min(1, t / 0.34)), 2.5);
        return Synth.Shape(air, t => Math.Pow(Math.Sin(Math.PI * Math.Min(1, t / 0.34)), 1.5));
    }

    /// <summary>Jump pad: a spring boing, a fast rise that settles into a wobble.</summary>
    public static float[] JumpTrigger()
    {
        Func<double, double> rise = t => t < 0.08 ? 150 * Math.Pow(3.6, t / 0.08) : 540 - 60 * (t - 0.08);
        var hz = Synth.Vibrato(rise, 13, 1.2, delay: 0.06);
        var spring = Synth.Add(Synth.Tone(Wave.Triangle, 0.5, hz), Synth.Tone(Wave.Sine, 0.5, t => 2 * hz(t)), 0.25);
        return Synth.Shape(spring, new Adsr(0.003, 0.4, 0.0, 0.05), 0.45);
    }

    /// <summary>Crash into an obstacle: a low thud with a short crunch on top.</summary>
    public static float[] Hit()
    {
        var thud = Synth.Shape(Synth.Tone(Wave.Sine, 0.36, Synth.Glide(130, 42, 0.2)), Adsr.Pluck(0.001, 0.34));
        var punch = Synth.Shape(Synth.LowPass(Synth.WhiteNoise(0.2, 13), 500), Adsr.Pluck(0.001, 0.18));
        var crunch = Synth.Shape(Synth.HighPass(Synth.WhiteNoise(0.03, 17), 2000), Adsr.Pluck(0.0005, 0.028));
        return Synth.Layer((thud, 0, 1), (punch, 0, 1.4), (crunch, 0, 0.3));
    }

    /// <summary>A lane change refused: a short dull knock, lower and softer than a crash.</summary>
    public static float[] Bump()
    {
        var knock = Synth.Shape(Synth.Tone(Wave.Sine, 0.14, Synth.Glide(95, 60, 0.12)), Adsr.Pluck(0.001, 0.12));
        var body = Synth.Shape(Synth.LowPass(Synth.WhiteNoise(0.08, 23), 300), Adsr.Pluck(0.001, 0.07));
        return Synth.Layer((knock, 0, 1), (body, 0, 0.8));
    }

    /// <summary>Knocked down: a dizzy, slowly sinking warble circling between two tones.</summary>
    public static float[] Yun()
    {
        var hz = Synth.Vibrato(Synth.Glide(1100, 650, 1.0), 7, 2.0);
        var whistle = Synth.Shape(Synth.Tone(Wave.Sine, 1.05, hz), new Adsr(0.05, 0.2, 0.7, 0.3), 0.75);
        var second = Synth.Shape(Synth.Tone(Wave.Triangle, 1.05, t => 1.26 * hz(t + 0.07)), new Adsr(0.1, 0.2, 0.5, 0.3), 0.75);
        return Synth.Shape(Synth.Add(whistle, second, 0.4), t => 0.75 + 0.25 * Math.Sin(2 * Math.PI * 3.5 * t));
    }

    /// <summary>Lane change: a short high airy swish.</summary>
    public static float[] Swipe()
    {
        var air = Synth.BandPass(Synth.WhiteNoise(0.16, 19), Synth.Glide(2200, 6000, 0.16), 1.8);
        return Synth.Shape(air, t => Math.Sin(Math.PI * Math.Min(1, t / 0.16)));
    }

    /// <summary>Roll or slide: a low scuffing rumble that tumbles.</summary>
    public static float[] Roll()
    {
        var scuff = Synth.BandPass(Synth.WhiteNoise(0.42, 29), Synth.Glide(700, 220, 0.42), 1.5);
        var rumble = Synth.LowPass(Synth.WhiteNoise(0.42, 31), 180);
        var mix = Synth.Add(scuff, rumble, 2.5);
        return Synth.Shape(mix, t => Math.Sin(Math.PI * Math.Min(1, t / 0.42)) * (0.65 + 0.35 * Math.Cos(2 * Math.PI * 11 * t)));
    }

    /// <summary>Coin: a bright two-note ding, the second note ringing.</summary>
    public static float[] Coin()
    {
        var first = Note(Wave.Square, Pitch.Hz("A5"), 0.06, 0.5, 9000);
        var second = Synth.Shape(Synth.Tone(Wave.Square, 0.36, Pitch.Hz("E6"), 0.5), new Adsr(0.002, 0.3, 0.0, 0.05), 0.3);
        var bell = Synth.Shape(Synth.Tone(Wave.Sine, 0.36, 2 * Pitch.Hz("E6")), Adsr.Pluck(0.002, 0.3));
        return Synth.Layer((first, 0, 0.5), (Synth.LowPass(second, 9000), 0.06, 0.5), (bell, 0.06, 0.2));
    }

    /// <summary>The jet pack loop's length: it plays (silent) from the scene's start, so its clock needs the length before the sound.</summary>
    public const double JetPackSeconds = 2.0;

    /// <summary>The tally loop's length: eight ticks.</summary>
    public const double CountUpSeconds = 0.5;

    /// <summary>
    /// Jet pack: two seconds of rumbling, flickering noise. Filters run round the ring and every modulation makes a
    /// whole number of cycles, so the end runs on into the start.
    /// </summary>
    public static float[] JetPackLoop()
    {
        const double seconds = JetPackSeconds;
        var roar = Synth.LowPass(Synth.LowPass(Synth.WhiteNoise(seconds, 43), 420, loop: true), 420, loop: true);
        var hiss = Synth.BandPass(Synth.WhiteNoise(seconds, 47), 2800, 0.8, loop: true);
        var hum = Synth.Tone(Wave.Triangle, seconds, 55);
        var mix = Synth.Add(Synth.Add(roar, hiss, 0.05), hum, 0.05);
        // 8 Hz and 13 Hz flicker: 16 and 26 cycles in two seconds.
        return Synth.Shape(mix, t => 0.8 + 0.12 * Math.Sin(2 * Math.PI * 8 * t) + 0.08 * Math.Sin(2 * Math.PI * 13 * t));
    }

    /// <summary>The tally counting up: eight ticks a half second, alternating two pitches, silent at the seam.</summary>
    public static float[] CountUpLoop()
    {
        const int ticks = 8;
        var loop = Synth.Silence(CountUpSeconds);
        var spacing = loop.Length / ticks;
        for (var i = 0; i < ticks; i++)
        {
            var tick = Tink(i % 2 == 0 ? 1760 : 2093, 0.04);
            Synth.MixInto(loop, tick, i * spacing + 100, wrap: true);
        }
        return loop;
    }

    /// <summary>A short note with a plucked envelope, optionally softened by a low-pass.</summary>
    private static float[] Note(Wave wave, double hz, double seconds, double duty, double lowPass = 0)
    {
        var note = Synth.Shape(Synth.Tone(wave, seconds + 0.03, hz, duty == 0 ? 0.5 : duty), new Adsr(0.003, seconds, 0.5, 0.03), seconds);
        return lowPass > 0 ? Synth.LowPass(note, lowPass) : note;
    }

    private static float[] Tink(double hz, double seconds)
    {
        var tone = Synth.Add(Synth.Tone(Wave.Triangle, seconds, hz), Synth.Tone(Wave.Sine, seconds, 2.76 * hz), 0.3);
        return Synth.Shape(tone, Adsr.Pluck(0.001, seconds - 0.006));
    }
}
