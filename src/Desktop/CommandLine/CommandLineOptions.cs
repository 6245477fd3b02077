namespace Diduzivs.Desktop;

/// <summary>What the player or a test asked for on the command line; null means "use the settings file".</summary>
public sealed class CommandLineOptions
{
    /// <summary>A build index, a scene name, or null for the game's first scene.</summary>
    public string? Scene { get; set; }
    public string? DataFolder { get; set; }
    public string? ConfigFolder { get; set; }
    public string? Edition { get; set; }
    public string? InputScript { get; set; }
    public List<ScreenshotRequest> Screenshots { get; } = [];

    /// <summary>Seconds of play before a plain `--screenshot` is taken.</summary>
    public float ScreenshotAfter { get; set; } = CommandLineParser.DefaultScreenshotSeconds;

    /// <summary>Draw the world straight, whatever the game's bend globals say (to compare captures).</summary>
    public bool NoBend { get; set; }

    /// <summary>Where F12 captures go; null is the data folder.</summary>
    public string? ScreenshotFolder { get; set; }

    /// <summary>Quit after this many frames (tests, benchmarks).</summary>
    public int? MaxFrames { get; set; }

    /// <summary>Quit after this many seconds of real time.</summary>
    public float? MaxSeconds { get; set; }

    /// <summary>Every frame advances the game by exactly 1/60 s whatever the wall clock says, so a replay repeats.</summary>
    public bool FixedStep { get; set; }

    public int? Width { get; set; }
    public int? Height { get; set; }
    public bool? Fullscreen { get; set; }
    public bool? Antialias { get; set; }
    public float? Volume { get; set; }
    public bool NoAudio { get; set; }
    public int? Seed { get; set; }

    /// <summary>The autopilot's skill when it is to play every run; null leaves the runs to the player.</summary>
    public string? Autopilot { get; set; }

    /// <summary>Write frame times to this file at exit (the window benchmark reads it).</summary>
    public string? FrameTimesFile { get; set; }

    /// <summary>A frame whose world draws are saved (path and frame number) for the benchmark's bare replay.</summary>
    public ScreenshotRequest? CaptureDraws { get; set; }

    /// <summary>Pretend the window lost focus at this frame and got it back at the second (tests of the countdown).</summary>
    public (int Lose, int Regain)? FocusDrill { get; set; }

    /// <summary>No frame-rate cap (benchmarks).</summary>
    public bool Uncapped { get; set; }

    /// <summary>Serve this folder's more-apps descriptor and icons on 127.0.0.1 instead of playing.</summary>
    public string? PromoServe { get; set; }

    public int PromoPort { get; set; } = PromoServer.DefaultPort;

    public bool ShowHelp { get; set; }
}
