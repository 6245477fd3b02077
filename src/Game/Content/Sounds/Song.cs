namespace Diduzivs.Game.Content.Sounds;

/// <summary>
/// A loop of music as a pattern table, four steps to a beat, sixteen to a bar. <see cref="Chords"/> has one chord
/// per bar and sets the length. Every lane repeats until the song ends.
/// <list type="bullet">
/// <item><see cref="Melody"/>: space-separated steps, a note ("E5") starts, "-" holds, "." rests; "|" is a bar line.</item>
/// <item><see cref="Bass"/>: one character a step on the bar's chord, "r" root, "t" third, "f" fifth, "o" octave, "-" hold, "." rest.</item>
/// <item><see cref="Arp"/>: one character a step, "0" root, "1" third, "2" fifth, "3" octave, "-" hold, "." rest.</item>
/// <item><see cref="Kick"/>, <see cref="Snare"/>, <see cref="Hat"/>: "x" hits ("o" on the hat rings open), "." rests.</item>
/// </list>
/// </summary>
public sealed record Song(
    string Name,
    int Bpm,
    string[] Chords,
    string Melody,
    string Bass,
    string Arp,
    string Kick,
    string Snare,
    string Hat,
    Wave Lead = Wave.Square,
    double LeadDuty = 0.25,
    Wave ArpWave = Wave.Triangle)
{
    public const int StepsPerBeat = 4;
    public const int StepsPerBar = 16;

    public int Bars => Chords.Length;
    public int Steps => Bars * StepsPerBar;
    public double StepSeconds => 60.0 / (Bpm * StepsPerBeat);
}
