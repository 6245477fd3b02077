namespace Diduzivs.Platform;

/// <summary>The mixer's groups: each source sounds at its own volume times its channel's.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
