/*
 * Checks the game's built-in sound table from the outside: clips are fetched by name and their
 * samples measured for level, peak, edges and likeness. Loudness and likeness come from
 * ClipFeatures, whose SameSound threshold decides when two clips count as alike. One list of names
 * is written by hand and the other is taken from the table, so both a missing name and a bad new
 * clip are caught. Further tests cover caching, repeatable builds and the refusal of unknown names
 * and numbers.
 */
using Diduzivs.Game.Content.Sounds;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public class GameSoundsTests
{
    /// <summary>The names the game plays effects under; written out here so a name dropped from the table fails.</summary>
    public static readonly TheoryData<string> RequiredEffects = new(
        "Click", "Event", "GameOver", "fenshu", "PickUp", "Pot", "Shuriken", "jumpTrigger", "hit", "yun", "swipe", "roll",
        "dog1", "dog2", "dog3", "dog4", "dog5", "cat1", "cat2", "cat3", "cat4", "cat5");

    /// <summary>
    /// Taken from the table itself, so a clip added there is checked without touching this class.
    /// </summary>
    public static readonly TheoryData<string> AllClips = new(GameSounds.AllNames);

    [Theory]
    [MemberData(nameof(RequiredEffects))]
    public void Effect_is_an_audible_short_mono_clip_that_fades_in_and_out(string name)
    {
        var clip = GameSounds.Effect(name);

        Assert.Equal(name, clip.Name);
        Assert.Contains(name, GameSounds.EffectNames);
        Assert.Equal(44_100, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 2f);
        Assert.True(ClipFeatures.Rms(clip.Samples) > 0.03, $"{name} is nearly silent");
        // A clip that begins or ends away from zero makes the output jump, which is heard as a
        // click.
        Assert.True(Math.Abs(clip.Samples[0]) < 1e-3 && Math.Abs(clip.Samples[^1]) < 1e-3, $"{name} starts or ends off zero");
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_stays_below_full_scale_and_is_not_silent(string name)
    {
        var samples = GameSounds.Get(name).Samples;

        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.True(samples.Max(Math.Abs) <= 0.95f, $"{name} peaks at {samples.Max(Math.Abs)}");
        Assert.True(ClipFeatures.Rms(samples) > 0.03, $"{name} is nearly silent");
    }

    /// <summary>
    /// Fingerprints are computed once per clip, then j starts at i + 1 so a pair is compared once
    /// and no clip with itself. Alike pairs are collected rather than asserted one by one, so a
    /// failure names them all with their distances.
    /// </summary>
    [Fact]
    public void No_two_clips_sound_alike()
    {
        var names = GameSounds.AllNames.ToArray();
        var features = names.Select(n => new ClipFeatures(GameSounds.Get(n))).ToArray();

        var alike = new List<string>();
        for (var i = 0; i < names.Length; i++)
        {
            for (var j = i + 1; j < names.Length; j++)
            {
                var d = features[i].Distance(features[j]);
                if (d < ClipFeatures.SameSound) alike.Add($"{names[i]}/{names[j]} ({d:F2})");
            }
        }
        Assert.Empty(alike);
    }

    [Fact]
    public void Fingerprint_calls_a_quieter_slightly_noisy_copy_the_same_sound()
    {
        // Keeps the check above honest: it must see through level changes and a little noise.
        var bark = GameSounds.Effect("dog3");
        // The fixed seed keeps the copy the same on every run. At 0.6 of the level the copy is
        // about 4.4 dB quieter, which the fingerprint takes out, and equal lengths add nothing to
        // the distance.
        var noise = new Noise(5);
        var copy = AudioClip.Create("copy", [.. bark.Samples.Select(s => 0.6f * s + 0.005f * noise.Next())], bark.Frequency);

        Assert.True(new ClipFeatures(bark).Distance(new ClipFeatures(copy)) < ClipFeatures.SameSound);
    }

    [Fact]
    public void Clips_are_built_once_and_every_build_is_the_same()
    {
        Assert.Same(GameSounds.RunMusic, GameSounds.Get(GameSounds.Run));
        Assert.Same(GameSounds.Effect("hit"), GameSounds.Effect("hit"));
        // Get may hand back a stored clip while Build is compared with it sample by sample, so any
        // unseeded randomness in a sound would show here.
        foreach (var name in GameSounds.AllNames) Assert.Equal(GameSounds.Get(name).Samples, GameSounds.Build(name).Samples);
    }

    [Theory]
    [InlineData("click")] // names are case-sensitive
    [InlineData("HIT")]
    [InlineData("coin")] // the coin has its own property, not an effect name
    [InlineData("")]
    public void Unknown_effect_name_is_refused_with_the_known_names(string name)
    {
        var e = Assert.Throws<KeyNotFoundException>(() => GameSounds.Effect(name));
        Assert.Contains("jumpTrigger", e.Message);
    }

    [Fact]
    public void Each_edition_has_five_calls_of_its_own()
    {
        Assert.Equal(["dog1", "dog2", "dog3", "dog4", "dog5"], GameSounds.DogCalls);
        Assert.Equal(["cat1", "cat2", "cat3", "cat4", "cat5"], GameSounds.CatCalls);
        // Calls are numbered from 1 to 5, so 6 and 0 are the nearest numbers outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => PetVoices.Dog(6));
        Assert.Throws<ArgumentOutOfRangeException>(() => PetVoices.Cat(0));
    }
}
