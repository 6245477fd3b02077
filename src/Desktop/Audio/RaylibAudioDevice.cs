/*
 * Turns requests on numbered voices into raylib sound calls. Play makes a Voice holding either an
 * alias of a cached sound or a private cut one, and Unload frees it according to which it was.
 * Update has to be called regularly, since it restarts loops and drops voices that have ended. Two
 * pause states are kept apart, one for each voice and one for the whole device, and a voice sounds
 * only when neither is set. The sound device must be open before this is used and closed after
 * Dispose, the order AudioOutput keeps.
 */
using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>
/// Plays the host's voices through raylib. Each clip becomes one 16-bit sound, made the first time it plays;
/// each voice is an alias of it, so the same clip can overlap itself. A voice that starts part-way into a clip
/// gets a sound cut from that point. Loops are restarted here when raylib reports the sound finished.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public bool OwnsSamples;
        public bool Loop;
        public bool Paused;
        public float Volume;
    }

    /// <summary>
    /// Keyed by object identity, so two clips with equal contents get a sound each. These sounds
    /// own the samples their aliases play, so they stay loaded until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private bool _allPaused;
    private float _listener = 1f;
    private bool _muted;

    public RaylibAudioDevice(float userVolume)
    {
        UserVolume = userVolume;
        ApplyMaster();
    }

    /// <summary>The player's volume from the settings, under the game's listener volume.</summary>
    public float UserVolume { get; }

    /// <summary>Silent while the window is away (a setting); the game's voices carry on underneath.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyMaster();
        }
    }

    /// <summary>
    /// With a user volume of 0.8 and a listener volume of 0.5 the master is 0.4. Muting sends 0 but
    /// leaves both factors alone, so unmuting brings back 0.4.
    /// </summary>
    private void ApplyMaster() => Raylib.SetMasterVolume(_muted ? 0f : Math.Clamp(UserVolume * _listener, 0f, 1f));

    public int VoiceCount => _voices.Count;

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        // Frees the number's previous sound first, as overwriting the entry would leak it. An
        // empty clip therefore still silences the voice.
        Stop(voice);
        if (clip.FrameCount == 0) return;
        // Starting 0.5 s into a 44100 Hz clip gives frame 22050. A negative time counts as 0, and
        // a frame outside the clip takes the shared sound from its beginning.
        var startFrame = (int)(Math.Max(0f, startTime) * clip.Frequency);
        Sound sound;
        var owns = false;
        if (startFrame > 0 && startFrame < clip.FrameCount)
        {
            sound = ToSound(clip, startFrame);
            owns = true;
        }
        else
        {
            if (!_clips.TryGetValue(clip, out var shared)) _clips[clip] = shared = ToSound(clip, 0);
            sound = Raylib.LoadSoundAlias(shared);
        }
        var v = new Voice { Sound = sound, OwnsSamples = owns, Loop = loop, Volume = volume };
        _voices[voice] = v;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.05f, 4f));
        Raylib.PlaySound(sound);
        // Started and then paused, so that SetPaused(false) finds a sound it can resume.
        if (_allPaused) Raylib.PauseSound(sound);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Unload(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, Math.Clamp(pitch, 0.05f, 4f));
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        // Under a device-wide pause only the flag changes; SetPaused(false) later resumes the
        // voice because its flag is clear.
        if (!_allPaused) Raylib.ResumeSound(v.Sound);
    }

    public void SetMasterVolume(float volume)
    {
        _listener = Math.Clamp(volume, 0f, 1f);
        ApplyMaster();
    }

    public void SetPaused(bool paused)
    {
        if (_allPaused == paused) return;
        _allPaused = paused;
        foreach (var v in _voices.Values)
        {
            if (paused) Raylib.PauseSound(v.Sound);
            else if (!v.Paused) Raylib.ResumeSound(v.Sound);
        }
    }

    public void Update()
    {
        if (_allPaused) return;
        foreach (var (id, v) in _voices)
        {
            // raylib reports a paused sound as not playing, so without the first test a paused
            // voice would be restarted or dropped.
            if (v.Paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else _finished.Add(id);
        }
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    /// <summary>Float samples in -1..1 to a 16-bit sound, from a sample frame on.</summary>
    private static Sound ToSound(AudioClip clip, int startFrame)
    {
        var channels = clip.Channels;
        var samples = clip.Samples.AsSpan(startFrame * channels);
        var pcm = new short[samples.Length];
        // 0.5 becomes 16383 and -1 becomes -32767; without the clamp, samples beyond that range
        // would not fit a short.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static void Unload(Voice v)
    {
        if (v.OwnsSamples) Raylib.UnloadSound(v.Sound);
        else Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Unload(v);
        }
        _voices.Clear();
        // The shared sounds go last because the aliases freed above play from their samples.
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
    }
}
