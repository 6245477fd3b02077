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
        if (!HasSurrogate(key)) return;
        try { Strict.GetByteCount(key); }
        catch (EncoderFallbackException) { throw new ArgumentException($"The key \"{key}\" is not valid text (a lone surrogate).", nameof(key)); }
    }

    // A plain loop: the span search for a range allocates on every call here, and every write checks its key.
    private static bool HasSurrogate(string key)
    {
        foreach (var c in key)
            if (char.IsSurrogate(c)) return true;
        return false;
    }
}
