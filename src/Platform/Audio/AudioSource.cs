namespace Diduzivs.Platform;

/// <summary>
/// Plays clips from its object. Its clock runs on unscaled time, so a paused game (time scale 0) still hears
/// its menus; <see cref="IsPlaying"/> comes from that clock and the clip's length, so it holds with no device.
/// A source that is disabled, or whose object is inactive, plays nothing.
/// </summary>
public sealed class AudioSource : Behaviour, IRegistered
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private int _voice;
    private bool _playing;
    private bool _paused;
    private float _time;
    private AudioChannel _channel;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>One-shots of this source still sounding (kept by the audio system).</summary>
    internal int OneShots;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_playing) StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    /// <summary>Playback rate: 2 plays twice as fast (and higher), so the clip ends in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            if (_playing) Device.SetPitch(_voice, _pitch);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            // The device learns the loop flag with Play, so restart the voice where it is.
            if (_playing) StartVoice();
        }
    }

    /// <summary>Silent but still running its clock.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            RefreshVolume();
        }
    }

    /// <summary>The mixer group whose volume scales this source; changing it re-levels what plays.</summary>
    public AudioChannel Channel
    {
        get => _channel;
        set
        {
            _channel = value;
            RefreshVolume();
        }
    }

    /// <summary>Play the clip when the source is enabled (and when its object wakes).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Playing its clip or a one-shot, and not paused.</summary>
    public bool IsPlaying => (_playing && !_paused) || OneShots > 0;

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = _clip == null ? 0f : Math.Clamp(value, 0f, _clip.Length);
            if (_playing) StartVoice();
        }
    }

    private IAudioDevice Device => GameObject.Host.AudioDevice;

    /// <summary>Plays the clip from the start; a source that is not live stays silent.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || _clip == null) return;
        if (_voice == 0 || !_playing) _voice = GameObject.Host.Audio.NextVoice();
        _playing = true;
        _paused = false;
        _time = 0f;
        StartVoice();
    }

    /// <summary>Plays a clip over whatever the source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        GameObject.Host.Audio.PlayOneShot(this, clip, EffectiveVolume(Math.Max(0f, volumeScale)));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        if (OneShots > 0) GameObject.Host.Audio.StopOneShots(this);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Device.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        Device.Resume(_voice);
    }

    internal float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale * GameObject.Host.Audio.ChannelVolume(_channel);

    /// <summary>Tells the device the volume again (its own, its mute or its channel's changed).</summary>
    internal void RefreshVolume()
    {
        if (_playing) Device.SetVolume(_voice, EffectiveVolume(1f));
    }

    /// <summary>The source's clock, on unscaled time.</summary>
    internal void Advance(float dt)
    {
        if (!_playing || _paused || _clip == null) return;
        _time += dt * _pitch;
        var length = _clip.Length;
        if (_time < length) return;
        if (_loop && length > 0f) _time %= length;
        else StopMain();
    }

    private void StartVoice() => Device.Play(_voice, _clip!, EffectiveVolume(1f), _pitch, _loop, _time);

    private void StopMain()
    {
        if (_playing) Device.Stop(_voice);
        _playing = false;
        _paused = false;
        _time = 0f;
    }

    internal override void EngineEnable()
    {
        GameObject.Host.Audio.Sources.Add(this);
        if (PlayOnEnable) Play();
    }

    internal override void EngineDisable()
    {
        Stop();
        GameObject.Host.Audio.Sources.Remove(this);
    }
}
