namespace Diduzivs.Platform;

/// <summary>The ears of the running host: master volume and a pause over every source.</summary>
public static class AudioListener
{
    private static AudioSystem A => GameHost.Require().Audio;

    /// <summary>0..1 over everything.</summary>
    public static float Volume { get => A.MasterVolume; set => A.SetMasterVolume(value); }

    /// <summary>0..1 over every source of that channel.</summary>
    public static void SetChannelVolume(AudioChannel channel, float volume) => A.SetChannelVolume(channel, volume);

    /// <summary>Holds every source where it is; their clocks stand still until released.</summary>
    public static bool Pause { get => A.Paused; set => A.SetPaused(value); }
}
