/*
 * Renders tiny one-bar songs through Sequencer.Render and looks for sound or silence at exact
 * frame positions. Quiet supplies a song whose lanes rest unless a test fills one, so whatever is
 * heard comes from that lane. Peak then measures a window of the result, treating the song as a
 * loop.
 */
using Diduzivs.Game.Content.Sounds;

namespace Diduzivs.Game.Tests;

public class SequencerTests
{
    // 150 bpm: a step is 4,410 frames, a bar 70,560.
    private const int Step = 4_410;

    /// <summary>
    /// The single chord makes the song one bar of 16 steps, and a lane of one "." repeats as rests
    /// throughout.
    /// </summary>
    private static Song Quiet(string melody = ".", string kick = ".", int bpm = 150, string bass = ".") =>
        new("test", bpm, ["C"], melody, bass, Arp: ".", Kick: kick, Snare: ".", Hat: ".");

    /// <summary>
    /// The index wraps, so a negative start reads from the song's end: from -300 covers the last
    /// 300 frames. The start must not lie further back than one song length.
    /// </summary>
    private static float Peak(float[] s, int from, int length)
    {
        var peak = 0f;
        for (var i = from; i < from + length; i++) peak = Math.Max(peak, Math.Abs(s[(i + s.Length) % s.Length]));
        return peak;
    }

    [Fact]
    public void A_hit_lands_on_its_step_and_the_song_is_its_bars_long()
    {
        // The x is the fifth character, index 4, so the kick begins at frame 4 × 4,410 = 17,640.
        var song = Sequencer.Render(Quiet(kick: "....x..........."));

        Assert.Equal(16 * Step, song.Length);
        Assert.True(Peak(song, 0, 4 * Step) < 0.01);
        Assert.True(Peak(song, 4 * Step, 200) > 0.3);
    }

    [Fact]
    public void A_lane_shorter_than_the_song_repeats()
    {
        var song = Sequencer.Render(Quiet(kick: "x..."));

        for (var beat = 0; beat < 4; beat++)
        {
            // For beat 0 this window wraps to the end of the song, so the last kick must have died
            // away by then.
            Assert.True(Peak(song, beat * 4 * Step - 300, 300) < 0.01, $"sound just before beat {beat}");
            Assert.True(Peak(song, beat * 4 * Step, 200) > 0.3, $"no kick on beat {beat}");
        }
    }

    [Fact]
    public void A_note_held_over_the_end_rings_on_into_the_start()
    {
        // The last two steps hold one note; its release and echo must come round to step 0, not be cut off.
        var song = Sequencer.Render(Quiet(melody: ". . . . . . . . . . . . . . A4 -"));

        Assert.True(Peak(song, 0, Step) > 0.2);
        var largest = song.Zip(song.Skip(1), (a, b) => Math.Abs(a - b)).Max();
        Assert.True(Math.Abs(song[0] - song[^1]) <= largest);
    }

    /// <summary>
    /// At 160 bpm a step would be 2,646,000 / 640 = 4,134.375 frames, at 128 bpm 5,167.96875.
    /// </summary>
    [Theory]
    [InlineData(160)] // 44,100 × 60 / (160 × 4) is not whole
    [InlineData(128)]
    public void A_tempo_without_whole_frames_per_step_is_refused(int bpm)
    {
        var e = Assert.Throws<ArgumentException>(() => Sequencer.Render(Quiet(bpm: bpm)));
        Assert.Contains($"{bpm} bpm", e.Message);
    }

    [Fact]
    public void A_step_a_lane_does_not_know_is_refused()
    {
        Assert.Throws<FormatException>(() => Sequencer.Render(Quiet(bass: "r.x.")));
        Assert.Throws<FormatException>(() => Sequencer.Render(Quiet(melody: "C5 Q5")));
    }
}
