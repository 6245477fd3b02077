using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Comfort;

/// <summary>A device that keeps the last volume each voice was given, and the master volume.</summary>
public sealed class HeardVolumes : IAudioDevice
{
    public readonly Dictionary<int, (string Clip, float Volume)> Voices = [];
    public float Master = 1f;

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime) => Voices[voice] = (clip.Name, volume);
    public void Stop(int voice) => Voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (Voices.TryGetValue(voice, out var v)) Voices[voice] = (v.Clip, volume);
    }

    public void SetPitch(int voice, float pitch) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetMasterVolume(float volume) => Master = volume;
    public void SetPaused(bool paused) { }
    public void Update() { }

    /// <summary>The volume of the newest voice playing that clip.</summary>
    public float Of(string clip) => Voices.Where(v => v.Value.Clip == clip).MaxBy(v => v.Key).Value.Volume;
}
