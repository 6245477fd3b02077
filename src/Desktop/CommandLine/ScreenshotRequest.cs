namespace Diduzivs.Desktop;

/// <summary>A capture to take at a frame: `--screenshot out.png` (frame 60) or `--screenshot out.png@120`.</summary>
public readonly record struct ScreenshotRequest(string Path, int Frame);
