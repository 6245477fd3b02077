namespace Diduzivs.Platform;

/// <summary>
/// Sound as float samples in -1..1, interleaved when there is more than one channel. A deferred clip knows its
/// length up front and makes its samples the first time they are read (or when <see cref="Make"/> is called on
/// another thread), so a clip nobody plays yet costs nothing at start.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    /// <summary>Known up front, or -1 when only the samples tell.</summary>
    private readonly int _frameCount;

    private AudioClip(string name, Lazy<float[]> samples, int frameCount, int frequency, int channels)
    {
        Name = name;
        _samples = samples;
        _frameCount = frameCount;
        Frequency = frequency;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples; a deferred clip makes them here on first read (waiting for a making already under way).</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsMade => _samples.IsValueCreated;

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each); a deferred clip of declared length tells it without being made.</summary>
    public int FrameCount => _frameCount >= 0 ? _frameCount : Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)FrameCount / Frequency;

    public static AudioClip Create(string name, float[] samples, int frequency, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(name, frequency, channels);
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        return new AudioClip(name ?? "", new Lazy<float[]>(samples), samples.Length / channels, frequency, channels);
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> builds when they are first wanted, once, on whichever thread asks
    /// first. With <paramref name="frameCount"/> declared, its length (and so a source's clock) needs no making;
    /// without it, asking the length makes the clip. Samples of another length than declared are a fault of the maker.
    /// </summary>
    public static AudioClip CreateDeferred(string name, int? frameCount, int frequency, Func<float[]> make, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (frameCount < 0) throw new ArgumentOutOfRangeException(nameof(frameCount), frameCount, $"Clip '{name}' cannot be shorter than nothing.");
        CheckFormat(name, frequency, channels);
        name ??= "";
        return new AudioClip(name, new Lazy<float[]>(() =>
        {
            var samples = make() ?? throw new InvalidOperationException($"Clip '{name}' was made with no samples.");
            if (samples.Length % channels != 0 || (frameCount is { } frames && samples.Length != frames * channels))
                throw new InvalidOperationException($"Clip '{name}' was declared {frameCount} frames of {channels} channels but made {samples.Length} samples.");
            return samples;
        }, LazyThreadSafetyMode.ExecutionAndPublication), frameCount ?? -1, frequency, channels);
    }

    private static void CheckFormat(string name, int frequency, int channels)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Clip '{name}' needs a sample rate above zero.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}' needs at least one channel.");
    }

    /// <summary>Makes a deferred clip's samples now, off the thread that will play it; nothing for a clip already made.</summary>
    public void Make() => _ = _samples.Value;

    public override string ToString() => Name;
}
