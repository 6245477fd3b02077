using System.Text;

namespace Diduzivs.Platform;

/// <summary>What may be a key: any string that survives the trip to UTF-8 and back.</summary>
internal static class PrefKeys
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Throws for a key with a lone surrogate: on disk it would turn into U+FFFD and fold into other keys
    /// after the next start.
    /// </summary>
    public static void Check(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0) return;
        try { Strict.GetByteCount(key); }
        catch (EncoderFallbackException) { throw new ArgumentException($"The key \"{key}\" is not valid text (a lone surrogate).", nameof(key)); }
    }
}
