/*
 * Stands in for a sound device by turning each request into a short line of text, so a test can
 * compare a whole sequence of calls with a list of strings. It makes no sound and keeps no state
 * of the voices.
 */
namespace Diduzivs.Platform.Tests;

/// <summary>Writes down what the host asks of a sound device, one line a call (updates left out).</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> Calls { get; } = [];
    public int Updates { get; private set; }

    /// <summary>
    /// Two decimals at most, with no trailing zeros, so 1f prints as "1" and small float errors in
    /// a product such as 0.8 * 0.5 do not show.
    /// </summary>
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop, float startTime) =>
        Calls.Add($"play {voice} {clip.Name} v={volume:0.##} p={pitch:0.##} loop={loop} at={startTime:0.##}");

    public void Stop(int voice) => Calls.Add($"stop {voice}");
    public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");
    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch:0.##}");
    public void Pause(int voice) => Calls.Add($"pause {voice}");
    public void Resume(int voice) => Calls.Add($"resume {voice}");
    public void SetMasterVolume(float volume) => Calls.Add($"master {volume:0.##}");
    public void SetPaused(bool paused) => Calls.Add($"paused {paused}");
    public void Update() => Updates++;
}
