/*
 * Each frame Update advances the registered sources' clocks, counts down the one-shots, then calls
 * the device's own update. A source starts its main clip on the device itself and takes only a
 * voice id here, while one-shots live here, packed into the first _oneShotCount entries of an
 * array. Each entry is matched by one count in its source's OneShots, which feeds IsPlaying, so
 * the two must change together.
 */
namespace Diduzivs.Platform;

/// <summary>Keeps every source's clock and tells the device what to play.</summary>
internal sealed class AudioSystem(GameHost host)
{
    private struct OneShot
    {
        public int Voice;
        public AudioSource Source;
        /// <summary>
        /// Seconds of clip left, not of real time: at pitch 2 a 1-second clip is used up in 0.5
        /// seconds.
        /// </summary>
        public float Remaining;
    }

    private OneShot[] _oneShots = new OneShot[16];
    private int _oneShotCount;
    private int _lastVoice;

    internal GameHost Host { get; } = host;
    internal Registry<AudioSource> Sources { get; } = new();
    public float MasterVolume { get; private set; } = 1f;
    /// <summary>
    /// Indexed by AudioChannel, so a new enum member needs an entry here; without one it plays at 1
    /// and its setter does nothing.
    /// </summary>
    private readonly float[] _channels = [1f, 1f];
    public bool Paused { get; private set; }

    /// <summary>One-shots still sounding, across all sources.</summary>
    public int OneShotCount => _oneShotCount;

    /// <summary>
    /// Counts up before returning, so the first id is 1 and 0 can mean "no voice yet" in
    /// AudioSource.
    /// </summary>
    public int NextVoice() => ++_lastVoice;

    public void Update(float unscaledDelta)
    {
        var device = Host.AudioDevice;
        if (!Paused && unscaledDelta > 0f)
        {
            foreach (var s in Sources.Items) s.Advance(unscaledDelta);
            var w = 0;
            for (var r = 0; r < _oneShotCount; r++)
            {
                // By reference, so the countdown is written back to the array; on a copy it would
                // be lost.
                ref var o = ref _oneShots[r];
                o.Remaining -= unscaledDelta * o.Source.Pitch;
                if (o.Remaining <= 0f)
                {
                    device.Stop(o.Voice);
                    o.Source.OneShots--;
                    continue;
                }
                _oneShots[w++] = o;
            }
            // Drops the stale tail, so ended entries do not keep their sources alive.
            Array.Clear(_oneShots, w, _oneShotCount - w);
            _oneShotCount = w;
        }
        device.Update();
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var voice = NextVoice();
        Host.AudioDevice.Play(voice, clip, volume, source.Pitch, false, 0f);
        if (_oneShotCount == _oneShots.Length) Array.Resize(ref _oneShots, _oneShotCount * 2);
        _oneShots[_oneShotCount++] = new OneShot { Voice = voice, Source = source, Remaining = clip.Length };
        source.OneShots++;
    }

    public void StopOneShots(AudioSource source)
    {
        var device = Host.AudioDevice;
        var w = 0;
        for (var r = 0; r < _oneShotCount; r++)
        {
            var o = _oneShots[r];
            if (ReferenceEquals(o.Source, source))
            {
                device.Stop(o.Voice);
                continue;
            }
            _oneShots[w++] = o;
        }
        Array.Clear(_oneShots, w, _oneShotCount - w);
        _oneShotCount = w;
        source.OneShots = 0;
    }

    public void SetMasterVolume(float volume)
    {
        // Math.Clamp lets NaN through, hence the separate test.
        MasterVolume = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        Host.AudioDevice.SetMasterVolume(MasterVolume);
    }

    public float ChannelVolume(AudioChannel channel) => (uint)channel < (uint)_channels.Length ? _channels[(int)channel] : 1f;

    /// <summary>A channel's volume, 0..1; a looping track on it is re-levelled at once, one-shots from their next play.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        if ((uint)channel >= (uint)_channels.Length) return;
        _channels[(int)channel] = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        foreach (var s in Sources.Items)
            if (s.Channel == channel) s.RefreshVolume();
    }

    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        Host.AudioDevice.SetPaused(paused);
    }
}
