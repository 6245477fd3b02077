namespace Diduzivs.Platform;

/// <summary>The edge a fill grows from; for a radial fill, the direction its sweep starts at.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
