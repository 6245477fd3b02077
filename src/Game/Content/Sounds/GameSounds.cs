using System.Collections.Concurrent;

namespace Diduzivs.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesized: the effects the game plays by name, the coin, two loops and the music.
/// Each clip's samples are made the first time they are wanted and kept, so the menu does not wait for the run's music.
/// All are mono at 44,100 Hz; one-shots fade in and out, loops run on from their end into their start.
/// </summary>
public static class GameSounds
{
    public const int Rate = Synth.Rate;

    /// <summary>The effects by the names the game plays them under (case matters).</summary>
    public static readonly IReadOnlyList<string> EffectNames =
    [
        "Click", "Event", "GameOver", "fenshu", "PickUp", "Pot", "Shuriken", "jumpTrigger", "hit", "yun", "swipe", "roll",
        "bump", "dog1", "dog2", "dog3", "dog4", "dog5",
        "cat1", "cat2", "cat3", "cat4", "cat5",
    ];

    public static readonly IReadOnlyList<string> DogCalls = ["dog1", "dog2", "dog3", "dog4", "dog5"];
    public static readonly IReadOnlyList<string> CatCalls = ["cat1", "cat2", "cat3", "cat4", "cat5"];

    public const string Coin = "coin";
    public const string JetPack = "jetPack";
    public const string CountUp = "countUp";
    public const string Menu = "menuMusic";
    public const string Run = "runMusic";

    /// <summary>
    /// How each clip is made, how loud it peaks, whether it loops (loops get no fades), and for the loops that play
    /// from the start its length in frames, so their clocks run before they are made.
    /// </summary>
    private static readonly Dictionary<string, (Func<float[]> Build, double Peak, bool Loop, int? Frames)> Recipes = new(StringComparer.Ordinal)
    {
        ["Click"] = (EffectSounds.Click, 0.7, false, null),
        ["Event"] = (EffectSounds.Event, 0.85, false, null),
        ["GameOver"] = (EffectSounds.GameOver, 0.85, false, null),
        ["fenshu"] = (EffectSounds.Fenshu, 0.6, false, null),
        ["PickUp"] = (EffectSounds.PickUp, 0.8, false, null),
        ["Pot"] = (EffectSounds.Pot, 0.85, false, null),
        ["Shuriken"] = (EffectSounds.Shuriken, 0.75, false, null),
        ["jumpTrigger"] = (EffectSounds.JumpTrigger, 0.85, false, null),
        ["hit"] = (EffectSounds.Hit, 0.9, false, null),
        ["yun"] = (EffectSounds.Yun, 0.7, false, null),
        ["swipe"] = (EffectSounds.Swipe, 0.55, false, null),
        ["bump"] = (EffectSounds.Bump, 0.6, false, null),
        ["roll"] = (EffectSounds.Roll, 0.7, false, null),
        ["dog1"] = (() => PetVoices.Dog(1), 0.85, false, null),
        ["dog2"] = (() => PetVoices.Dog(2), 0.85, false, null),
        ["dog3"] = (() => PetVoices.Dog(3), 0.85, false, null),
        ["dog4"] = (() => PetVoices.Dog(4), 0.85, false, null),
        ["dog5"] = (() => PetVoices.Dog(5), 0.85, false, null),
        ["cat1"] = (() => PetVoices.Cat(1), 0.85, false, null),
        ["cat2"] = (() => PetVoices.Cat(2), 0.85, false, null),
        ["cat3"] = (() => PetVoices.Cat(3), 0.9, false, null),
        ["cat4"] = (() => PetVoices.Cat(4), 0.85, false, null),
        ["cat5"] = (() => PetVoices.Cat(5), 0.85, false, null),
        [Coin] = (EffectSounds.Coin, 0.75, false, null),
        [JetPack] = (EffectSounds.JetPackLoop, 0.6, true, Synth.Frames(EffectSounds.JetPackSeconds)),
        [CountUp] = (EffectSounds.CountUpLoop, 0.55, true, Synth.Frames(EffectSounds.CountUpSeconds)),
        [Menu] = (() => Sequencer.Render(Songs.Menu), 0.8, true, Sequencer.FrameCount(Songs.Menu)),
        [Run] = (() => Sequencer.Render(Songs.Run), 0.8, true, Sequencer.FrameCount(Songs.Run)),
    };

    private static readonly Dictionary<string, Lazy<AudioClip>> Cache =
        Recipes.Keys.ToDictionary(name => name, name => new Lazy<AudioClip>(() => Deferred(name)), StringComparer.Ordinal);

    /// <summary>Every clip's name: the effects, then the coin, the loops and the music.</summary>
    public static IEnumerable<string> AllNames => Recipes.Keys;

    /// <summary>Every clip's name, the songs last: the order to make them ahead in, as a click may want an effect first.</summary>
    public static IEnumerable<string> SongsLast => [.. AllNames.Where(n => n is not (Menu or Run)), Menu, Run];

    /// <summary>The effect the game plays under <paramref name="name"/>.</summary>
    public static AudioClip Effect(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!EffectNames.Contains(name))
            throw new KeyNotFoundException($"No sound effect named '{name}' (names are case-sensitive). Known: {string.Join(", ", EffectNames)}.");
        return Cache[name].Value;
    }

    public static AudioClip CoinSound => Cache[Coin].Value;
    public static AudioClip JetPackLoop => Cache[JetPack].Value;
    public static AudioClip CountUpLoop => Cache[CountUp].Value;
    public static AudioClip MenuMusic => Cache[Menu].Value;
    public static AudioClip RunMusic => Cache[Run].Value;

    /// <summary>Any clip by its name in <see cref="AllNames"/>.</summary>
    public static AudioClip Get(string name) =>
        Cache.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"No sound named '{name}'. Known: {string.Join(", ", AllNames)}.");

    /// <summary>Makes the clip afresh, bypassing the cache.</summary>
    internal static AudioClip Build(string name)
    {
        var clip = Deferred(name);
        clip.Make();
        return clip;
    }

    /// <summary>The clip, its samples made only when first wanted (played, or made ahead by <see cref="MakeAhead"/>).</summary>
    private static AudioClip Deferred(string name)
    {
        var (build, peak, loop, frames) = Recipes[name];
        return AudioClip.CreateDeferred(name, frames, Rate, () =>
        {
            var samples = Synth.Normalize(build(), peak);
            if (!loop) Synth.Fade(samples);
            return samples;
        });
    }

    /// <summary>
    /// Makes the samples of the named clips now, on whichever thread asks, one clip at a time to each of at most
    /// <paramref name="cores"/> cores, in the order given; a clip already made or being made is not made twice.
    /// </summary>
    public static void MakeAhead(IEnumerable<string> names, int cores) =>
        Parallel.ForEach(Partitioner.Create(names, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, cores) },
            name => Get(name).Make());
}
