namespace Diduzivs.Platform;

/// <summary>Downloads over http and https for the game; each one completes on the main thread.</summary>
public static class Web
{
    public static WebDownload Get(string url, WebLimits? limits = null) => GameHost.Require().Web.Start(url, limits ?? WebLimits.Default);
}
