/*
 * Each call is dropped, which works because sources and AudioSystem keep the clocks and one-shot
 * countdowns themselves: IsPlaying still turns false when an unlooped clip runs out.
 */
namespace Diduzivs.Platform;

/// <summary>Plays nothing: tests, and machines without a sound device.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetMasterVolume(float volume) { }
    public void SetPaused(bool paused) { }
    public void Update() { }
}
