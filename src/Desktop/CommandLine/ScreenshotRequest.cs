namespace Diduzivs.Desktop;

/// <summary>
/// A capture: `--screenshot out.png` is taken after `--after` seconds and then the game exits;
/// `--screenshot out.png@120` is taken at frame 120 and play goes on (several may be asked for).
/// </summary>
public readonly record struct ScreenshotRequest(string Path, int Frame)
{
    /// <summary>Taken at the --after time, then the window closes.</summary>
    public bool IsTimed => Frame == 0;
}
