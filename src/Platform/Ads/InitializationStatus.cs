namespace Diduzivs.Platform;

/// <summary>What network A reports when it has initialised.</summary>
public sealed record InitializationStatus(bool Ready, string Description);
