namespace Diduzivs.Platform;

/// <summary>A banner on screen: a strip in pixels, origin at the bottom left like the pointer.</summary>
public readonly record struct BannerView(string UnitId, BannerPosition Position, int X, int Y, int Width, int Height);
