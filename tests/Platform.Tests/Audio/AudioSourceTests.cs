/*
 * Checks how audio sources keep time and what they tell the sound device, with a recorder in the
 * device's place. Tests make a source, let the host run for some seconds, then compare the
 * source's own view (IsPlaying, Time) with the recorded calls. The source's clock is the host's
 * work, since the recorder plays nothing and reports nothing back. In the recorded lines voices
 * are numbered from 1 in the order they start.
 */
namespace Diduzivs.Platform.Tests;

public sealed class AudioSourceTests : HostTest
{
    private readonly RecordingAudioDevice _device = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with an empty call
    /// list. The device must be in place before a source plays, or the play call would not be
    /// recorded.
    /// </summary>
    public AudioSourceTests() => Host.AudioDevice = _device;

    /// <summary>A silent clip of <paramref name="seconds"/> at 100 samples a second.</summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 100)], 100);

    private AudioSource MakeSource(AudioClip? clip, bool loop = false)
    {
        var go = new GameObject("Speaker");
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    [Fact]
    public void Plays_for_the_clips_length_then_stops_and_tells_the_device()
    {
        var s = MakeSource(Clip("coin", 1f));
        s.Volume = 0.5f;
        s.Play();
        Host.RunSeconds(0.9f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.9f, s.Time, 2);
        Host.RunSeconds(0.15f);
        Assert.False(s.IsPlaying);
        Assert.Equal(["play 1 coin v=0.5 p=1 loop=False at=0", "stop 1"], _device.Calls);
        // 1.05 s at 60 frames a second is about 63 frames, with the device updated at least once
        // in nearly all of them.
        Assert.True(_device.Updates >= 60);
    }

    [Fact]
    public void Looping_keeps_playing_and_its_time_wraps()
    {
        var s = MakeSource(Clip("music", 1f), loop: true);
        s.Play();
        Host.RunSeconds(2.5f);
        Assert.True(s.IsPlaying);
        // 2.5 s into a 1 s loop leaves 0.5: Time is the place in the clip, not the total time
        // played.
        Assert.Equal(0.5f, s.Time, 2);
    }

    [Fact]
    public void Audio_runs_on_unscaled_time_so_time_scale_zero_does_not_hold_it()
    {
        var s = MakeSource(Clip("jingle", 1f));
        s.Play();
        Time.TimeScale = 0f;
        Host.RunSeconds(1.05f);
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Source_that_goes_off_stops_and_plays_nothing_while_off(string how)
    {
        var s = MakeSource(Clip("music", 1f), loop: true);
        s.Play();
        switch (how)
        {
            case "disable": s.Enabled = false; break;
            case "deactivate": s.GameObject.SetActive(false); break;
            case "destroy": GameObject.Destroy(s.GameObject); break;
        }
        // Destroy takes effect only at the end of a frame, so one has to run before the source can
        // be seen as stopped.
        Host.RunFrames(1);
        Assert.False(s.IsPlaying);
        Assert.Equal("stop 1", _device.Calls[^1]);

        s.Play();
        s.PlayOneShot(Clip("coin", 0.2f));
        Host.RunFrames(1);
        Assert.False(s.IsPlaying);
        // Still just the first play and its stop: neither Play nor PlayOneShot on a source that is
        // off reaches the device.
        Assert.Equal(2, _device.Calls.Count);
    }

    [Fact]
    public void PlayOnEnable_starts_it_each_time_it_goes_live()
    {
        var go = new GameObject("Speaker");
        // The object is switched off first so that the clip and the flag are set before the source
        // goes live; SetActive(true) is then what starts it.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = Clip("wind", 5f);
        s.PlayOnEnable = true;
        Assert.False(s.IsPlaying);
        go.SetActive(true);
        Assert.True(s.IsPlaying);
        s.Enabled = false;
        Host.RunFrames(1);
        s.Enabled = true;
        Assert.True(s.IsPlaying);
        // Going live again starts the clip from its beginning and does not resume the old place.
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void One_shots_play_over_the_clip_on_voices_of_their_own()
    {
        var s = MakeSource(null);
        s.Volume = 0.8f;
        // The second argument scales the source's volume for this shot only: 0.8 * 0.5 = 0.4.
        // Without it the shot plays at 0.8. IsPlaying is true for one-shots even though the source
        // has no clip.
        s.PlayOneShot(Clip("coin", 0.5f), 0.5f);
        s.PlayOneShot(Clip("coin", 0.5f));
        Assert.True(s.IsPlaying);
        Host.RunSeconds(0.55f);
        Assert.False(s.IsPlaying);
        Assert.Equal(["play 1 coin v=0.4 p=1 loop=False at=0", "play 2 coin v=0.8 p=1 loop=False at=0", "stop 1", "stop 2"], _device.Calls);

        s.PlayOneShot(Clip("jump", 1f));
        // Stop ends one-shots too, not only the source's own clip.
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, Host.Audio.OneShotCount);
    }

    [Fact]
    public void Pitch_changes_how_long_the_clip_lasts()
    {
        var s = MakeSource(Clip("whoosh", 1f));
        // At double pitch the 1 s clip is over after 0.5 s, between the checks at 0.45 s and 0.55
        // s.
        s.Pitch = 2f;
        s.Play();
        Host.RunSeconds(0.45f);
        Assert.True(s.IsPlaying);
        Host.RunSeconds(0.1f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pause_and_listener_pause_hold_the_clock()
    {
        var s = MakeSource(Clip("music", 1f));
        s.Play();
        Host.RunSeconds(0.5f);
        s.Pause();
        Assert.False(s.IsPlaying);
        Host.RunSeconds(2f);
        s.UnPause();
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 2);

        // Listener pause goes to the device as one call for all sound, while the source's own
        // pause names its voice. It also leaves IsPlaying true, where Pause turns it false.
        AudioListener.Pause = true;
        Host.RunSeconds(2f);
        Assert.True(s.IsPlaying); // held, not stopped
        Assert.Equal(0.5f, s.Time, 2);
        AudioListener.Pause = false;
        Host.RunSeconds(0.55f);
        Assert.False(s.IsPlaying);
        Assert.Equal(["play 1 music v=1 p=1 loop=False at=0", "pause 1", "resume 1", "paused True", "paused False", "stop 1"], _device.Calls);
    }

    [Fact]
    public void Mute_and_listener_volume_reach_the_device_while_the_clock_runs()
    {
        var s = MakeSource(Clip("music", 1f));
        s.Volume = 0.6f;
        s.Play();
        s.Mute = true;
        // The volume is held to at most 1, so 2 is stored as 1 and reaches the device as "master
        // 1".
        AudioListener.Volume = 2f;
        Host.RunSeconds(0.5f);
        // Muting sends volume 0 and unmuting sends the source's own 0.6 again. The voice is never
        // stopped, so its time runs on.
        s.Mute = false;
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0.5f, s.Time, 2);
        Assert.Equal(["play 1 music v=0.6 p=1 loop=False at=0", "volume 1 0", "master 1", "volume 1 0.6"], _device.Calls);
    }

    /// <summary>
    /// The rows are a zero sample rate, zero channels, and 11 samples that do not divide evenly
    /// into two channels.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(100, 0, 10)]
    [InlineData(100, 2, 11)]
    public void Clip_creation_rejects_bad_shapes(int rate, int channels, int samples) =>
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[samples], rate, channels));

    [Fact]
    public void Clip_length_counts_frames_not_samples()
    {
        // 88200 samples in two channels are 44100 frames, which last 1 s at 44100 frames a second.
        var clip = AudioClip.Create("stereo", new float[44100 * 2], 44100, 2);
        Assert.Equal(1f, clip.Length);
        Assert.Equal(44100, clip.FrameCount);
    }
}
