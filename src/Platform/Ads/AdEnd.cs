namespace Diduzivs.Platform;

/// <summary>How a full-screen ad left the screen.</summary>
internal enum AdEnd
{
    /// <summary>Ran to its end (a rewarded video earns).</summary>
    Completed,
    /// <summary>The player closed it once it could be closed.</summary>
    Closed,
    /// <summary>The player skipped a rewarded video.</summary>
    Skipped,
}
