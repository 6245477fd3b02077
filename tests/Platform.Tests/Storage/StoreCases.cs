/*
 * Pairs up delegates that pin down how a preference store behaves: one writes to a store, the
 * other asserts what can then be read. A test takes the case names from Names, turns a name back
 * into its case with Named, and runs Write before Check. Check does nothing but read, so it can
 * run again on a store reopened over the same file. AssertInt and AssertFloat compare values that
 * must be present, while absent keys are asserted through TryGetInt and TryGetFloat directly.
 */
namespace Diduzivs.Platform.Tests;

/// <summary>The behaviours every store shares; run against the memory store and the SQLite file alike.</summary>
public static class StoreCases
{
    /// <summary>
    /// The name is both the test's label and the key for Named, which throws if two cases share one
    /// or none has it.
    /// </summary>
    public static readonly StoreCase[] All =
    [
        new("ints at the edges",
            s =>
            {
                s.SetInt("min", int.MinValue);
                s.SetInt("max", int.MaxValue);
                s.SetInt("zero", 0);
                s.SetInt("minus one", -1);
            },
            s =>
            {
                AssertInt(s, "min", int.MinValue);
                AssertInt(s, "max", int.MaxValue);
                AssertInt(s, "zero", 0);
                AssertInt(s, "minus one", -1);
            }),

        new("floats come back bit for bit",
            s =>
            {
                s.SetFloat("nan", float.NaN);
                s.SetFloat("negative zero", -0f);
                s.SetFloat("inf", float.PositiveInfinity);
                s.SetFloat("-inf", float.NegativeInfinity);
                // Epsilon is the smallest positive float, a subnormal, and 0.1f has no exact
                // binary form, so flushing to zero or rounding through short decimal text would
                // show up in the check.
                s.SetFloat("tiny", float.Epsilon);
                s.SetFloat("max", float.MaxValue);
                s.SetFloat("tenth", 0.1f);
            },
            s =>
            {
                AssertFloat(s, "nan", float.NaN);
                AssertFloat(s, "negative zero", -0f);
                AssertFloat(s, "inf", float.PositiveInfinity);
                AssertFloat(s, "-inf", float.NegativeInfinity);
                AssertFloat(s, "tiny", float.Epsilon);
                AssertFloat(s, "max", float.MaxValue);
                AssertFloat(s, "tenth", 0.1f);
            }),

        new("a key holds one type; writing the other type replaces it",
            s =>
            {
                s.SetInt("was int", 7);
                s.SetFloat("was int", 2.5f);
                s.SetFloat("was float", 1.5f);
                s.SetInt("was float", 3);
                s.SetInt("stays int", 9);
                s.SetFloat("stays float", 0.25f);
            },
            s =>
            {
                AssertFloat(s, "was int", 2.5f);
                // The old 7 must be gone, not hidden behind the float: the int read fails and
                // leaves 0, and 2.5 is not converted to 2.
                Assert.False(s.TryGetInt("was int", out var i));
                Assert.Equal(0, i);
                AssertInt(s, "was float", 3);
                Assert.False(s.TryGetFloat("was float", out var f));
                Assert.Equal(0f, f);
                // Reading does not convert either: 9 stored as an int is absent when asked for as
                // a float.
                Assert.False(s.TryGetFloat("stays int", out _));
                Assert.False(s.TryGetInt("stays float", out _));
            }),

        new("the last write wins, the same value twice changes nothing",
            s =>
            {
                s.SetInt("coins", 1);
                s.SetInt("coins", 2);
                s.SetInt("coins", 2);
                s.SetFloat("volume", 0.5f);
                s.SetFloat("volume", 0.75f);
            },
            s =>
            {
                AssertInt(s, "coins", 2);
                AssertFloat(s, "volume", 0.75f);
            }),

        new("odd keys: case, slashes, spaces, empty, unicode",
            s =>
            {
                // Case counts in keys: these three hold 1, 2 and 3 side by side, and the unwritten
                // spelling cOins stays absent.
                s.SetInt("Coins", 1);
                s.SetInt("coins", 2);
                s.SetInt("COINS", 3);
                s.SetInt("MissionRoll/SlideCount", 4);
                // Keys are not trimmed, and the empty string is a key like the others.
                s.SetInt(" padded ", 5);
                s.SetInt("padded", 6);
                s.SetInt("", 7);
                s.SetFloat("Šuniuko greitis", 8.5f);
                s.SetInt("🐕/кости", 9);
                s.SetInt("quote ' and \" and ;", 10);
                // A store that cut keys at the zero character would write 11 and then 12 under one
                // key, and the check for 11 would read 12.
                s.SetInt("nul\0inside", 11);
                s.SetInt("nul", 12);
            },
            s =>
            {
                AssertInt(s, "Coins", 1);
                AssertInt(s, "coins", 2);
                AssertInt(s, "COINS", 3);
                Assert.False(s.TryGetInt("cOins", out _));
                AssertInt(s, "MissionRoll/SlideCount", 4);
                // A slash is an ordinary character, so writing the longer key creates nothing
                // under the part before it.
                Assert.False(s.TryGetInt("MissionRoll", out _));
                AssertInt(s, " padded ", 5);
                AssertInt(s, "padded", 6);
                AssertInt(s, "", 7);
                AssertFloat(s, "Šuniuko greitis", 8.5f);
                AssertInt(s, "🐕/кости", 9);
                AssertInt(s, "quote ' and \" and ;", 10);
                AssertInt(s, "nul\0inside", 11);
                AssertInt(s, "nul", 12);
            }),

        new("DeleteAll forgets everything written before it, and only that",
            s =>
            {
                s.SetInt("coins", 100);
                s.SetFloat("volume", 0.5f);
                s.DeleteAll();
                s.SetInt("after", 1);
            },
            s =>
            {
                Assert.False(s.TryGetInt("coins", out _));
                Assert.False(s.TryGetFloat("volume", out _));
                AssertInt(s, "after", 1);
            }),

        // On disk a lone surrogate would become U+FFFD and two such keys would merge after a restart.
        new("a key that is not valid text is refused",
            s =>
            {
                // Assert.Throws accepts the exact type only, so these two must give a plain
                // ArgumentException and the null key an ArgumentNullException.
                Assert.Throws<ArgumentException>(() => s.SetInt("broken\uD800", 1));
                Assert.Throws<ArgumentException>(() => s.SetFloat("\uDC00broken", 1f));
                Assert.Throws<ArgumentNullException>(() => s.SetInt(null!, 1));
                // A high surrogate followed by a low one is valid text and must be accepted.
                s.SetInt("pair \uD83D\uDC15", 2);
            },
            s =>
            {
                // Reading with a malformed key does not throw; it reports the key as absent.
                Assert.False(s.TryGetInt("broken\uD800", out _));
                Assert.False(s.TryGetFloat("\uDC00broken", out _));
                AssertInt(s, "pair \uD83D\uDC15", 2);
            }),

        new("a key never written reads as absent",
            _ => { },
            s =>
            {
                Assert.False(s.TryGetInt("missing", out var i));
                Assert.Equal(0, i);
                Assert.False(s.TryGetFloat("missing", out var f));
                Assert.Equal(0f, f);
            }),
    ];

    /// <summary>
    /// Only the name is passed, because xUnit can serialize a string but not the delegates, and so
    /// can list each case as its own test.
    /// </summary>
    public static IEnumerable<object[]> Names() => All.Select(c => new object[] { c.Name });

    public static StoreCase Named(string name) => All.Single(c => c.Name == name);

    public static void AssertInt(IPrefsStore s, string key, int expected)
    {
        Assert.True(s.TryGetInt(key, out var actual), $"no int under \"{key}\"");
        Assert.Equal(expected, actual);
    }

    // Bits, not ==: -0 and 0 compare equal, and NaN payloads matter to nobody but should still survive.
    public static void AssertFloat(IPrefsStore s, string key, float expected)
    {
        Assert.True(s.TryGetFloat(key, out var actual), $"no float under \"{key}\"");
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
    }
}
