namespace Diduzivs.Platform;

/// <summary>
/// Receives what the game's sources play. The host keeps playing state itself, so a device may be silent.
/// A voice is one sound playing: a source's clip or one of its one-shots. Ids are never reused in a run;
/// Play with an id that is already playing restarts that voice. Volumes are 0..1 before the master volume.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts <paramref name="clip"/> at <paramref name="startTime"/> seconds into it.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime);

    /// <summary>Ends a voice; unknown or finished ids are ignored.</summary>
    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Holds a voice where it is; <see cref="Resume"/> carries on from there.</summary>
    void Pause(int voice);

    void Resume(int voice);

    /// <summary>The listener's volume, 0..1, over every voice.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Holds or releases every voice (the window lost focus, an ad is in front).</summary>
    void SetPaused(bool paused);

    /// <summary>Once a frame, after the sources: feed streams, drop finished voices.</summary>
    void Update();
}
