using Diduzivs.Game.Content.Sounds;

namespace Diduzivs.Game.Tests;

public class LoopTests
{
    public static readonly TheoryData<string> Loops = new(GameSounds.JetPack, GameSounds.CountUp, GameSounds.Menu, GameSounds.Run);

    /// <summary>
    /// Whether the loop runs smoothly through its seam: the step from the last sample to the first, and the bend
    /// (second difference) around it, are no bigger than the largest within 16 samples either side.
    /// </summary>
    private static bool SmoothSeam(float[] s, out string detail)
    {
        const int near = 16;
        float At(int i) => s[(i % s.Length + s.Length) % s.Length];
        float Step(int i) => Math.Abs(At(i) - At(i - 1));
        float Bend(int i) => Math.Abs(At(i) - 2 * At(i - 1) + At(i - 2));
        float step = 0, bend = 0;
        for (var i = 2; i < near; i++)
        {
            step = Math.Max(step, Math.Max(Step(i), Step(-i)));
            bend = Math.Max(bend, Math.Max(Bend(i), Bend(-i)));
        }
        var seamStep = Step(0);
        var seamBend = Math.Max(Bend(0), Bend(1));
        detail = $"step {seamStep} (near {step}), bend {seamBend} (near {bend})";
        return seamStep <= step && seamBend <= bend;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_runs_on_from_its_end_into_its_start(string name)
    {
        var samples = GameSounds.Get(name).Samples;

        Assert.True(SmoothSeam(samples, out var detail), $"{name}: {detail}");
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++) largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= largest);
    }

    [Theory]
    [InlineData(GameSounds.Menu, 0.3)]
    [InlineData(GameSounds.Run, 0.53)] // off a bar line: half the song would loop cleanly
    [InlineData(GameSounds.JetPack, 0.77)]
    public void Loop_cut_short_mid_note_fails_the_seam_check(string name, double fraction)
    {
        // The seam check above must be able to fail: the same audio cut off mid-note is a clicky loop.
        var s = GameSounds.Get(name).Samples;
        Assert.False(SmoothSeam(s[..(int)(s.Length * fraction)], out var detail), $"{name} cut at {fraction}: {detail}");
    }

    [Theory]
    [InlineData(GameSounds.Menu)]
    [InlineData(GameSounds.Run)]
    public void Music_is_a_whole_number_of_beats_of_eight_to_sixteen_bars(string name)
    {
        var song = name == GameSounds.Menu ? Songs.Menu : Songs.Run;
        var clip = GameSounds.Get(name);

        Assert.Equal(0, (long)clip.FrameCount * song.Bpm % (44_100 * 60));
        var beats = (long)clip.FrameCount * song.Bpm / (44_100 * 60);
        Assert.Equal(song.Bars * 4, beats);
        Assert.InRange(song.Bars, 8, 16);
    }

    [Fact]
    public void Run_music_is_faster_than_the_menu_music()
    {
        Assert.True(Songs.Run.Bpm > Songs.Menu.Bpm);
    }
}
