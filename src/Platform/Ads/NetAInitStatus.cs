namespace Diduzivs.Platform;

/// <summary>What network A reports when it has initialised.</summary>
public sealed record NetAInitStatus(bool Ready, string Description);
