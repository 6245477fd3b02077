namespace Diduzivs.Platform;

/// <summary>How a sprite shows a fill amount below 1.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
