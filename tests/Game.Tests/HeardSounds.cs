using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>
/// A sound device that writes down what a player would hear: every clip started at a volume above nothing, and
/// every loop turned up. Put it on the host with <c>Host.AudioDevice = heard</c>.
/// </summary>
internal sealed class HeardSounds : IAudioDevice
{
    private readonly Dictionary<int, AudioClip> _voices = [];

    public List<string> Names { get; } = [];

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        _voices[voice] = clip;
        if (volume > 0f) Names.Add(clip.Name);
    }

    public void SetVolume(int voice, float volume)
    {
        if (volume > 0f && _voices.TryGetValue(voice, out var clip)) Names.Add(clip.Name);
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetPitch(int voice, float pitch) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetMasterVolume(float volume) { }

    public void SetPaused(bool paused) { }

    public void Update() { }

    public int Count(string name) => Names.Count(n => n == name);
}
