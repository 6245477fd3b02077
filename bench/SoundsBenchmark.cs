using System.Diagnostics;
using Diduzivs.Game.Content.Sounds;

namespace Diduzivs.Bench;

/// <summary>
/// Time to synthesize every sound once, clip by clip, in a fresh process (so JIT is in the first figures, as it is in
/// the game), then all of them again with the code warm. `-- sounds FOLDER` also writes each clip as a 16-bit WAV there, to listen to or inspect with sox.
/// </summary>
public static class SoundsBenchmark
{
    public static void Run(string[] args)
    {
        var total = Stopwatch.StartNew();
        foreach (var name in GameSounds.AllNames)
        {
            var t0 = Stopwatch.GetTimestamp();
            var clip = GameSounds.Get(name);
            clip.Make();
            var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            var peak = clip.Samples.Max(Math.Abs);
            Console.WriteLine($"{name,-12} {clip.Length,7:F3} s  peak {peak:F3}  built in {ms,7:F2} ms");
        }
        Console.WriteLine($"all {GameSounds.AllNames.Count()} clips built in {total.Elapsed.TotalMilliseconds:F1} ms (first build, JIT included)");
        var again = Stopwatch.StartNew();
        foreach (var name in GameSounds.AllNames) GameSounds.Build(name);
        Console.WriteLine($"all rebuilt in {again.Elapsed.TotalMilliseconds:F1} ms (code warm)");

        if (args.Length == 0) return;
        Directory.CreateDirectory(args[0]);
        foreach (var name in GameSounds.AllNames) WavFile.Write(Path.Combine(args[0], name + ".wav"), GameSounds.Get(name));
        Console.WriteLine($"wrote WAV files to {args[0]}");
    }
}
