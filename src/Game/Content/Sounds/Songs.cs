namespace Diduzivs.Game.Content.Sounds;

/// <summary>The two pieces of music as pattern tables. Tempos are ones where a step is a whole number of frames.</summary>
public static class Songs
{
    /// <summary>Menus: an easy-going tune in C, triangle lead with an echo, eight bars.</summary>
    public static readonly Song Menu = new(
        Name: "menuMusic",
        Bpm: 105,
        Chords: ["C", "Am", "F", "G", "C", "Em", "F", "G"],
        Melody: """
            E5 -  -  .  G5 -  E5 -  C5 -  -  -  D5 -  E5 - |
            C5 -  A4 -  -  -  .  .  E5 -  D5 -  C5 -  A4 - |
            A4 -  C5 -  F5 -  -  -  E5 -  F5 -  A5 -  G5 - |
            G5 -  -  -  .  .  D5 -  B4 -  D5 -  G5 -  -  - |
            E5 -  -  .  G5 -  C6 -  -  -  B5 -  G5 -  E5 - |
            G5 -  -  -  E5 -  B4 -  -  -  .  .  E5 -  G5 - |
            A5 -  G5 -  F5 -  E5 -  F5 -  A5 -  C6 -  A5 - |
            G5 -  -  -  -  -  -  .  D5 -  E5 -  F5 -  D5 -
            """,
        Bass: "r--.f--.r--.o-f-",
        Arp: "..1.2.3...1.2.3.",
        Kick: "x.......x.x.....",
        Snare: "....x.......x...",
        Hat: "x.x.x.x.x.x.x.x.",
        Lead: Wave.Triangle,
        ArpWave: Wave.Square);

    /// <summary>In a run: a driving tune in G at 150 bpm, square lead, sixteen bars in two halves.</summary>
    public static readonly Song Run = new(
        Name: "runMusic",
        Bpm: 150,
        Chords: ["G", "D", "Em", "C", "G", "D", "C", "D", "Em", "C", "G", "D", "Em", "C", "Am", "D"],
        Melody: """
            G5  -  B5  -  D6  -  B5  -  G5  -  A5  -  B5  -  D6  - |
            A5  -  -   -  F#5 -  A5  -  D6  -  -   -  A5  -  F#5 - |
            G5  -  E5  -  B4  -  E5  -  G5  -  B5  -  A5  -  G5  - |
            E5  -  -   -  G5  -  -   -  C6  -  -   -  B5  -  A5  - |
            B5  -  G5  -  D5  -  G5  -  B5  -  D6  -  E6  -  D6  - |
            A5  -  -   F#5 - -   A5  -  D6  -  C#6 -  B5  -  A5  - |
            G5  -  E5  -  G5  -  C6  -  B5  -  G5  -  E5  -  G5  - |
            F#5 -  -   -  A5  -  -   -  D6  -  -   -  -   -  .   . |
            B5  .  B5  .  A5  -  G5  -  E5  -  -   -  G5  -  B5  - |
            C6  -  B5  -  A5  -  G5  -  E5  -  -   -  -   -  .   . |
            D5  -  G5  -  B5  -  D6  -  B5  -  G5  -  B5  -  D6  - |
            F#6 -  -   -  E6  -  D6  -  C#6 -  -   -  A5  -  -   - |
            E6  -  D6  -  B5  -  G5  -  E5  -  G5  -  B5  -  E6  - |
            E6  -  -   -  D6  -  C6  -  B5  -  C6  -  D6  -  E6  - |
            C6  -  -   -  A5  -  -   -  E5  -  A5  -  C6  -  E6  - |
            D6  -  -   -  C6  -  -   -  A5  -  -   -  F#5 -  -   -
            """,
        Bass: "r.r.o.r.f.r.o.f.",
        Arp: "01230123",
        Kick: "x...x...x...x...",
        Snare: "....x.......x...",
        Hat: "x.xox.xox.xox.xo",
        Lead: Wave.Square,
        LeadDuty: 0.25,
        ArpWave: Wave.Square);
}
