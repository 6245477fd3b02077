/*
 * Synthesizes drum hits from gliding tones and filtered, fixed-seed noise, giving each layer its
 * own pluck envelope before any mixing.
 */
namespace Diduzivs.Game.Content.Sounds;

/// <summary>The music's drum hits, each rendered once and laid on the grid by the sequencer.</summary>
public static class Drums
{
    public static float[] Kick()
    {
        var body = Synth.Tone(Wave.Sine, 0.22, Synth.Glide(160, 48, 0.09));
        var click = Synth.LowPass(Synth.WhiteNoise(0.012, 11), 3000);
        return Synth.Add(Synth.Shape(body, Adsr.Pluck(0.001, 0.21)), Synth.Shape(click, Adsr.Pluck(0.0005, 0.011)), 0.5);
    }

    public static float[] Snare()
    {
        var rattle = Synth.HighPass(Synth.WhiteNoise(0.16, 23), 1800);
        var tone = Synth.Tone(Wave.Triangle, 0.16, Synth.Glide(240, 170, 0.05));
        // The tone's envelope reaches zero at 0.071 s, leaving the rattle alone for the rest.
        return Synth.Add(Synth.Shape(rattle, Adsr.Pluck(0.001, 0.15)), Synth.Shape(tone, Adsr.Pluck(0.001, 0.07)), 0.6);
    }

    public static float[] Hat(bool open)
    {
        var length = open ? 0.2 : 0.045;
        var hiss = Synth.HighPass(Synth.WhiteNoise(length, open ? 37u : 41u), 7000);
        // Attack plus decay ends 0.0005 s before the samples do (0.0445 of 0.045 s when closed),
        // so the hiss reaches zero uncut.
        return Synth.Shape(hiss, Adsr.Pluck(0.0005, length - 0.001));
    }
}
