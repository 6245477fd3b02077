namespace Diduzivs.Game.Content.Sounds;

/// <summary>Note names ("C5", "F#4", "Bb3") and chord names ("C", "Am", "F#m") to MIDI numbers and Hz (A4 = 440).</summary>
public static class Pitch
{
    private static readonly int[] Letters = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G, semitones above C

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string note) => Hz(Midi(note));

    public static int Midi(string note)
    {
        var (semitone, rest) = Root(note);
        if (!int.TryParse(rest, out var octave)) throw new FormatException($"'{note}' is not a note: expected a name and an octave, like C5 or F#4.");
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>The triad of a chord as semitones above C of octave −1: root, third, fifth.</summary>
    public static int[] Triad(string chord)
    {
        var (root, rest) = Root(chord);
        var third = rest switch
        {
            "" => 4,
            "m" => 3,
            _ => throw new FormatException($"'{chord}' is not a chord this music knows: a root and an optional 'm'."),
        };
        return [root, root + third, root + 7];
    }

    private static (int Semitone, string Tail) Root(string name)
    {
        if (name.Length == 0 || name[0] is < 'A' or > 'G') throw new FormatException($"'{name}' does not start with a note letter A to G.");
        var semitone = Letters[name[0] - 'A'];
        var i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        return (semitone, name[i..]);
    }
}
