namespace Diduzivs.Platform;

/// <summary>How a host runs: headless or in a window, where its files live, its seed and its clocks.</summary>
public sealed class HostOptions
{
    /// <summary>No window: the front end draws nothing and tests drive the frames.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Where the profile and the game's files live; null uses the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Where settings live; null uses the data folder.</summary>
    public string? ConfigFolder { get; init; }

    /// <summary>The store to use; null opens the SQLite profile in the data folder unless <see cref="MemoryStore"/>.</summary>
    public IPrefsStore? Store { get; init; }

    /// <summary>Keep the profile in memory only (tests).</summary>
    public bool MemoryStore { get; init; }

    public int Seed { get; init; } = 1;
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>The frame length RunFrames and RunSeconds use.</summary>
    public float FrameStep { get; init; } = 1f / 60f;

    public string Identifier { get; init; } = "net.diduzivs.dogrun";
    public string ProductName { get; init; } = "Diduzivs";
    public string Version { get; init; } = "1.0";
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Copy log lines to the console.</summary>
    public bool EchoLog { get; init; }

    /// <summary>Fail the frame (after it has finished) when a game hook threw; tests want that.</summary>
    public bool ThrowOnError { get; init; }

    public PlatformServices? Services { get; init; }

    /// <summary>How the two simulated ad networks behave.</summary>
    public AdSettings Ads { get; init; } = new();

    /// <summary>Where sound goes; null is silent.</summary>
    public IAudioDevice? AudioDevice { get; init; }

    /// <summary>Values from the front end's settings the game reads by name.</summary>
    public GameSettings Settings { get; init; } = new(new Dictionary<string, string>());

    /// <summary>The user's data folder: $XDG_DATA_HOME/diduzivs, else ~/.local/share/diduzivs.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "diduzivs");
    }

    /// <summary>The user's config folder: $XDG_CONFIG_HOME/diduzivs, else ~/.config/diduzivs.</summary>
    public static string DefaultConfigFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "diduzivs");
    }
}
