using Diduzivs.Platform;
using Raylib_cs;

namespace Diduzivs.Desktop;

/// <summary>Opens raylib's sound device when asked and one exists; otherwise the engine's silent device, said once.</summary>
public sealed class AudioOutput : IDisposable
{
    private readonly bool _opened;

    private AudioOutput(IAudioDevice device, bool opened, string? message)
    {
        Device = device;
        _opened = opened;
        Message = message;
    }

    public IAudioDevice Device { get; }

    /// <summary>The one line to log about sound, if any.</summary>
    public string? Message { get; }

    public static AudioOutput Open(bool wanted, float volume)
    {
        if (!wanted) return new AudioOutput(new NullAudioDevice(), false, "Sound is off (--no-audio).");
        QuietNativeOutput.Run(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady()) return new AudioOutput(new NullAudioDevice(), false, "No sound device; playing silently.");
        return new AudioOutput(new RaylibAudioDevice(volume), true, null);
    }

    public void Dispose()
    {
        if (Device is IDisposable d) d.Dispose();
        if (_opened) Raylib.CloseAudioDevice();
    }
}
