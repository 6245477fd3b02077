namespace Diduzivs.Game.Content.Sounds;

/// <summary>Attack, decay, sustain level and release, in seconds (sustain 0..1).</summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A hit that rises in <paramref name="attack"/> and dies away over <paramref name="decay"/>.</summary>
    public static Adsr Pluck(double attack, double decay) => new(attack, decay, 0, 0.005);

    /// <summary>Level at <paramref name="t"/> seconds for a key held <paramref name="hold"/> seconds.</summary>
    public double Level(double t, double hold)
    {
        if (t < 0) return 0;
        if (t >= hold)
        {
            var r = t - hold;
            return r >= Release ? 0 : Held(hold) * (1 - r / Release);
        }
        return Held(t);
    }

    private double Held(double t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            // Exponential-looking fall: quick at first, like a struck thing.
            var x = 1 - t / Decay;
            return Sustain + (1 - Sustain) * x * x;
        }
        return Sustain;
    }
}
