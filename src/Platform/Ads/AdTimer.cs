namespace Diduzivs.Platform;

/// <summary>Something a network does when the ads' clock reaches <see cref="Due"/>; ties keep their order.</summary>
internal readonly record struct AdTimer(double Due, long Order, Action Fire);
