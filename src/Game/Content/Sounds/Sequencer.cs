namespace Diduzivs.Game.Content.Sounds;

/// <summary>
/// Plays a <see cref="Song"/> into one buffer that loops: the length is a whole number of steps, and every note,
/// release and echo that runs past the end is wrapped round to the start, so the seam is continuous.
/// </summary>
public static class Sequencer
{
    /// <summary>The song's loop in frames, known without rendering it: a whole number of steps.</summary>
    public static int FrameCount(Song song) => song.Steps * StepFrames(song);

    private static int StepFrames(Song song)
    {
        // A step must be a whole number of frames, or the notes drift off the grid and the loop is not whole beats.
        var perMinute = Synth.Rate * 60;
        var stepDivisor = song.Bpm * Song.StepsPerBeat;
        if (perMinute % stepDivisor != 0)
            throw new ArgumentException($"Song '{song.Name}' at {song.Bpm} bpm has no whole number of frames per step; pick a tempo that divides {perMinute / Song.StepsPerBeat}.", nameof(song));
        return perMinute / stepDivisor;
    }

    public static float[] Render(Song song)
    {
        var stepFrames = StepFrames(song);
        var mix = new float[song.Steps * stepFrames];
        var step = song.StepSeconds;

        // The notes are rendered on all cores at once; they are mixed in one fixed order afterwards, so the song
        // comes out the same to the bit however the work was shared.
        var leadLane = Notes(Tokens(song.Melody), song.Steps);
        var bassLane = Notes(ChordLane(song, song.Bass, 36, "rtfo"), song.Steps);
        var arpLane = Notes(ChordLane(song, song.Arp, 60, "0123"), song.Steps);
        Dictionary<(int, int), float[]> leadNotes = [], bassNotes = [], arpNotes = [];
        float[] kick = [], snare = [], hat = [], openHat = [];
        Parallel.Invoke(
            () => leadNotes = RenderEach(leadLane, (midi, length) =>
            {
                var hold = length * step - 0.02;
                var hz = Synth.Vibrato(_ => Pitch.Hz(midi), 5.5, 0.15, delay: 0.18);
                var note = Synth.LowPass(Synth.Tone(song.Lead, hold + 0.12, hz, song.LeadDuty), 5200);
                return Synth.Shape(note, new Adsr(0.006, 0.12, 0.65, 0.1), hold);
            }),
            () => bassNotes = RenderEach(bassLane, (midi, length) =>
            {
                var hold = length * step - 0.01;
                var hz = Pitch.Hz(midi);
                var note = Synth.Add(Synth.Tone(Wave.Triangle, hold + 0.05, hz), Synth.Tone(Wave.Square, hold + 0.05, hz), 0.3);
                return Synth.Shape(Synth.LowPass(note, 1100), new Adsr(0.004, 0.1, 0.7, 0.04), hold);
            }),
            () => arpNotes = RenderEach(arpLane, (midi, length) =>
            {
                var hold = length * step * 0.8;
                var note = Synth.LowPass(Synth.Tone(song.ArpWave, hold + 0.06, Pitch.Hz(midi), 0.125), 4000);
                return Synth.Shape(note, new Adsr(0.003, 0.09, 0.25, 0.05), hold);
            }),
            () => kick = Drums.Kick(),
            () => snare = Drums.Snare(),
            () => hat = Drums.Hat(open: false),
            () => openHat = Drums.Hat(open: true));

        var lead = new float[mix.Length];
        Play(lead, leadLane, leadNotes, stepFrames, 1);
        Synth.Echo(lead, 3 * stepFrames, 0.35, 0.45, loop: true);
        Synth.MixInto(mix, lead, 0, 0.32);
        Play(mix, bassLane, bassNotes, stepFrames, 0.42);
        Play(mix, arpLane, arpNotes, stepFrames, 0.14);

        for (var s = 0; s < song.Steps; s++)
        {
            var at = s * stepFrames;
            if (Hit(song.Kick, s) == 'x') Synth.MixInto(mix, kick, at, 0.55, wrap: true);
            if (Hit(song.Snare, s) == 'x') Synth.MixInto(mix, snare, at, 0.3, wrap: true);
            switch (Hit(song.Hat, s))
            {
                case 'x': Synth.MixInto(mix, hat, at, 0.12, wrap: true); break;
                case 'o': Synth.MixInto(mix, openHat, at, 0.1, wrap: true); break;
            }
        }
        return Synth.Normalize(mix, 0.85);
    }

    /// <summary>
    /// A lane repeats itself a lot, so each distinct (pitch, length) is rendered once, on whichever core is free.
    /// </summary>
    private static Dictionary<(int, int), float[]> RenderEach(List<(int At, int Length, int Midi)> notes, Func<int, int, float[]> render)
    {
        var keys = notes.Select(n => (n.Midi, n.Length)).Distinct().ToArray();
        var sounds = new float[keys.Length][];
        Parallel.For(0, keys.Length, i => sounds[i] = render(keys[i].Midi, keys[i].Length));
        var rendered = new Dictionary<(int, int), float[]>(keys.Length);
        for (var i = 0; i < keys.Length; i++) rendered[keys[i]] = sounds[i];
        return rendered;
    }

    /// <summary>Lays a lane's rendered notes on the grid, wrapping round the end.</summary>
    private static void Play(float[] into, List<(int At, int Length, int Midi)> notes, Dictionary<(int, int), float[]> rendered, int stepFrames, double gain)
    {
        foreach (var (at, length, midi) in notes) Synth.MixInto(into, rendered[(midi, length)], at * stepFrames, gain, wrap: true);
    }

    private const int Hold = -1;
    private const int Rest = -2;

    /// <summary>Steps of a lane written one character a step, bar lines and spaces dropped.</summary>
    private static char[] Chars(string lane) => [.. lane.Where(c => !char.IsWhiteSpace(c) && c != '|')];

    private static char Hit(string lane, int step)
    {
        var steps = Chars(lane);
        return steps.Length == 0 ? '.' : steps[step % steps.Length];
    }

    private static int Code(string token) => token switch
    {
        "-" => Hold,
        "." => Rest,
        _ => Pitch.Midi(token),
    };

    /// <summary>The melody's steps: a MIDI number, <see cref="Hold"/> or <see cref="Rest"/>.</summary>
    private static int[] Tokens(string lane) =>
        [.. lane.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").Select(Code)];

    /// <summary>
    /// A chord-relative lane as steps, each on the chord of its bar. <paramref name="tones"/> names the root,
    /// third, fifth and octave in that order; <paramref name="baseMidi"/> is the octave the roots sit in.
    /// </summary>
    private static int[] ChordLane(Song song, string lane, int baseMidi, string tones)
    {
        var steps = Chars(lane);
        if (steps.Length == 0) return [];
        var codes = new int[song.Steps];
        for (var s = 0; s < codes.Length; s++)
        {
            var c = steps[s % steps.Length];
            var tone = tones.IndexOf(c);
            if (tone < 0)
            {
                codes[s] = c switch
                {
                    '-' => Hold,
                    '.' => Rest,
                    _ => throw new FormatException($"Song '{song.Name}': '{c}' is not a step of a lane written in \"{tones}\"."),
                };
                continue;
            }
            var triad = Pitch.Triad(song.Chords[s / Song.StepsPerBar]);
            var root = baseMidi + (triad[0] % 12 + 12) % 12;
            codes[s] = tone == 3 ? root + 12 : root + triad[tone] - triad[0];
        }
        return codes;
    }

    /// <summary>Notes as (start step, length in steps, MIDI number), the lane repeated to fill the song.</summary>
    private static List<(int At, int Length, int Midi)> Notes(int[] steps, int songSteps)
    {
        var notes = new List<(int At, int Length, int Midi)>();
        if (steps.Length == 0) return notes;
        for (var s = 0; s < songSteps; s++)
        {
            var code = steps[s % steps.Length];
            if (code == Hold)
            {
                if (notes.Count > 0 && notes[^1].At + notes[^1].Length == s) notes[^1] = notes[^1] with { Length = notes[^1].Length + 1 };
            }
            else if (code != Rest) notes.Add((s, 1, code));
        }
        return notes;
    }
}
