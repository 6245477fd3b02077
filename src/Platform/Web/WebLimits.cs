namespace Diduzivs.Platform;

/// <summary>How long a download may take, how big its body may be and how many redirects it may follow.</summary>
public sealed record WebLimits(TimeSpan Timeout, long MaxBytes, int MaxRedirects = 3)
{
    public static readonly WebLimits Default = new(TimeSpan.FromSeconds(10), 1 << 20);
}
