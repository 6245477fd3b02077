/*
 * Pins the synthesiser's building blocks to numbers that can be worked out by hand: pitch names,
 * chords, waves, glides, envelopes, echo, filters and noise. Most tests call one function and
 * compare with exact values. Waves are judged by counting cycles, and looped filters by comparing
 * the jump at the seam with the jumps inside the clip.
 */
using Diduzivs.Game.Content.Sounds;

namespace Diduzivs.Game.Tests;

public class SynthTests
{
    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C: F#5 gives 72 + 6 = 78. C-1 shows
    /// that the octave may be negative.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("F#5", 78, 739.989)]
    [InlineData("Bb3", 58, 233.082)]
    [InlineData("C-1", 0, 8.176)]
    public void Note_names_map_to_midi_and_hz(string name, int midi, double hz)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.Equal(hz, Pitch.Hz(name), 2);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.Midi(name));

    /// <summary>
    /// Semitones above C, a minor chord having its third at 3 instead of 4. Notes are not folded
    /// back into one octave: Am is 9, 9 + 3, 9 + 7.
    /// </summary>
    [Theory]
    [InlineData("C", new[] { 0, 4, 7 })]
    [InlineData("Am", new[] { 9, 12, 16 })]
    [InlineData("F#m", new[] { 6, 9, 13 })]
    public void Chords_give_their_triads(string chord, int[] triad) => Assert.Equal(triad, Pitch.Triad(chord));

    [Theory]
    [InlineData(Wave.Sine, 440.0)]
    [InlineData(Wave.Square, 440.0)]
    [InlineData(Wave.Triangle, 1000.0)]
    [InlineData(Wave.Saw, 220.0)]
    public void Each_wave_sounds_at_the_pitch_asked_for(Wave wave, double hz)
    {
        // Square and saw carry a small poly-BLEP blip at the step, so count the sign changes of the fundamental.
        var tone = Synth.LowPass(Synth.LowPass(Synth.Tone(wave, 1.0, hz, 0.5), 1.5 * hz), 1.5 * hz);
        // One rising crossing is one cycle. The first 2,000 samples are skipped while the filters
        // settle, so 440 Hz should give about 420 crossings, with 2 to spare either way.
        var crossings = 0;
        for (var i = 2000; i < tone.Length; i++) if (tone[i - 1] < 0 && tone[i] >= 0) crossings++;

        Assert.InRange(crossings, hz * (1 - 2000.0 / 44_100) - 2, hz * (1 - 2000.0 / 44_100) + 2);
        Assert.InRange(tone.Max(Math.Abs), 0.1f, 1.5f);
    }

    [Fact]
    public void Glide_sweeps_smoothly_from_one_pitch_to_the_other()
    {
        var glide = Synth.Glide(100, 400, 1.0);

        Assert.Equal(100, glide(0), 6);
        Assert.Equal(200, glide(0.5), 6); // exponential: halfway in time is halfway in octaves
        // Time 2.0 lies beyond the one-second glide, where the end pitch is held.
        Assert.Equal(400, glide(2.0), 6);
    }

    /// <summary>
    /// The attack ends at 0.1 and the decay at 0.3. Release starts at the hold time of 1.0 and
    /// lasts 0.2, so at 1.1 half of the sustain is left: 0.4 × 0.5 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.05, 0.5)]   // halfway up the attack
    [InlineData(0.1, 1.0)]    // top of the attack
    [InlineData(0.6, 0.4)]    // settled on the sustain
    [InlineData(1.1, 0.2)]    // halfway through the release from the sustain
    [InlineData(1.3, 0.0)]    // done
    public void Envelope_rises_falls_holds_and_releases(double t, double level)
    {
        var env = new Adsr(Attack: 0.1, Decay: 0.2, Sustain: 0.4, Release: 0.2);

        Assert.Equal(level, env.Level(t, hold: 1.0), 6);
    }

    [Fact]
    public void Echo_on_a_loop_wraps_its_repeats_round_to_the_start()
    {
        var ring = new float[1000];
        ring[900] = 1;

        Synth.Echo(ring, delay: 300, feedback: 0.5, wet: 1, loop: true);

        // The dry sound stays at full level, and the first repeat is already scaled by the
        // feedback.
        Assert.Equal(1f, ring[900]);
        Assert.Equal(0.5f, ring[200], 5); // 900 + 300, round the end
        Assert.Equal(0.25f, ring[500], 5);
        Assert.Equal(0.125f, ring[800], 5);
        Assert.Equal(0f, ring[0]);
    }

    [Fact]
    public void Filters_on_a_loop_leave_no_step_at_the_seam()
    {
        // Noise riding on a steady level: a filter that starts from rest has to climb to it.
        var noise = Synth.WhiteNoise(0.5, 3).Select(s => 0.6f + 0.2f * s).ToArray();
        // Each filter gets its own clone, so neither run can alter the other's input.
        var ring = Synth.LowPass((float[])noise.Clone(), 200, loop: true);
        var once = Synth.LowPass((float[])noise.Clone(), 200);

        var stepRing = Math.Abs(ring[0] - ring[^1]);
        var stepOnce = Math.Abs(once[0] - once[^1]);
        var largest = ring.Zip(ring.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        Assert.True(stepRing <= largest, $"looped filter steps {stepRing} at the seam, {largest} at most inside");
        // Shows that the noise chosen does expose a seam; without this the check above could pass
        // on any input.
        Assert.True(stepOnce > largest, "the fixture should show the step a plain filter leaves");
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        Assert.Equal(Synth.WhiteNoise(0.01, 7), Synth.WhiteNoise(0.01, 7));
        Assert.NotEqual(Synth.WhiteNoise(0.01, 7), Synth.WhiteNoise(0.01, 8));
        Assert.All(Synth.WhiteNoise(0.1, 7), s => Assert.InRange(s, -1f, 1f));
    }
}
