/*
 * Checks that a deferred clip runs its factory as late as it can and only once. The tests pass a
 * factory that counts its runs, then look at IsMade and the count after using the clip's length,
 * its samples or a playing source. A declared frame count lets length and clock work without
 * samples; the samples are checked against it when read.
 */
namespace Diduzivs.Platform.Tests;

public sealed class DeferredClipTests : HostTest
{
    private int _made;

    /// <summary>
    /// The factory can run on a pool thread as well as the test's own, hence the interlocked count.
    /// The sleep keeps it busy long enough for a second caller to arrive while the first is still
    /// at work.
    /// </summary>
    private float[] Make(int samples)
    {
        Interlocked.Increment(ref _made);
        Thread.Sleep(20);
        return new float[samples];
    }

    [Fact]
    public void A_declared_length_runs_a_sources_clock_without_making_the_clip_and_playing_it_on_a_device_makes_it_once()
    {
        var clip = AudioClip.CreateDeferred("music", 200, 100, () => Make(200));
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        Host.RunSeconds(2.5f);

        Assert.Equal(2f, clip.Length);
        // The declared 200 frames at 100 a second make 2 s, so 2.5 s of looping leaves 0.5.
        Assert.Equal(0.5f, source.Time, 1);
        Assert.False(clip.IsMade);
        Assert.Equal(0, _made);

        // A device that plays it reads the samples: made then, and only then.
        Host.AudioDevice = new RecordingAudioDevice();
        Assert.Equal(200, clip.Samples.Length);
        Assert.True(clip.IsMade);
        // Both reads give the same array, so the result is kept and not made again.
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, _made);
    }

    [Fact]
    public async Task Made_ahead_on_another_thread_while_the_player_asks_it_is_made_once()
    {
        var clip = AudioClip.CreateDeferred("song", 300, 100, () => Make(300));
        var ahead = Task.Run(clip.Make);
        // Either thread may get there first. The loser must wait for the winner's samples and not
        // run the factory itself.
        var samples = clip.Samples;
        await ahead;

        Assert.Equal(1, _made);
        Assert.Equal(300, samples.Length);
    }

    [Fact]
    public void Without_a_declared_length_the_length_makes_the_clip()
    {
        var clip = AudioClip.CreateDeferred("click", null, 100, () => Make(50));

        Assert.False(clip.IsMade);
        // With no declared count the length can only come from the samples: 50 / 100 = 0.5 s, so
        // asking for it runs the factory.
        Assert.Equal(0.5f, clip.Length);
        Assert.True(clip.IsMade);
    }

    [Theory]
    [InlineData(100, 1, 99)] // shorter than declared
    [InlineData(100, 2, 200 + 1)] // an odd sample out for two channels
    public void Samples_that_break_the_declaration_are_a_clear_error_every_time_they_are_read(int frames, int channels, int made)
    {
        var clip = AudioClip.CreateDeferred("bad", frames, 100, () => new float[made], channels);

        // The count comes from the declaration, so it can be read without an error; the mismatch
        // shows only when the samples are read.
        Assert.Equal(frames, clip.FrameCount);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("'bad'", e.Message);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
