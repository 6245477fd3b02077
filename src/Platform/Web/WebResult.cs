namespace Diduzivs.Platform;

/// <summary>What a finished fetch brought back: the body, or why there is none.</summary>
internal readonly record struct WebResult(byte[]? Bytes, string? Error)
{
    public static WebResult Ok(byte[] bytes) => new(bytes, null);
    public static WebResult Fail(string error) => new(null, error);
}
