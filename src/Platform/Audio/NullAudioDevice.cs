namespace Diduzivs.Platform;

/// <summary>Plays nothing: tests, and machines without a sound device.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
}
