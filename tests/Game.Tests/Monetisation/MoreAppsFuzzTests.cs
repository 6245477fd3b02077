/*
 * Builds descriptors with Spoil, parses each one, and writes an icon file for each game that gets
 * through. The final checks look at where files ended up and at how many texts and names were
 * accepted or refused, so that the test cannot pass by exercising only one outcome.
 */
using System.Text;
using Diduzivs.Game.Monetisation;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Monetisation;

/// <summary>
/// Ten thousand descriptors spoiled at random (seeded, so a failure repeats) go through the parser, and every
/// icon name it lets by is written through the cache: nothing throws and nothing lands outside the cache folder.
/// </summary>
public sealed class MoreAppsFuzzTests : MoreAppsTest
{
    /// <summary>
    /// These are pasted into JSON text as they stand, so their escapes are meant for the JSON
    /// reader. The entry for a, backslash, b, for example, has two backslashes in the text and one
    /// in the parsed name.
    /// </summary>
    private static readonly string[] HostileNames =
    [
        "../escape", "..", "../../../../tmp/x", "/etc/passwd", "C:\\\\x", "C:x", "\\\\\\\\server\\\\share", "a/b", "a\\\\b",
        "\\u002e\\u002e/up", "\\u0000", "nul\\u0000byte", "line\\nbreak", "tab\\tname", "\\u202eevil", ".hidden", "~",
        "con", "icon.png/..", " ", "", "\\ud800", new string('x', 300),
    ];

    private static readonly string[] Fragments =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "1e999", "-0", "\"Version\":", "\"games\":", "{\"icon\":1}",
        "\"name\":null", "[[[[[[[[[[[[[[[[[[[[", "\\u0000", "NaN", "9999999999999",
    ];

    [Fact]
    public void Ten_thousand_spoiled_descriptors_and_hostile_names_neither_throw_nor_escape_the_cache()
    {
        Launch();
        var rng = new System.Random(1807);
        var written = new HashSet<string>(StringComparer.Ordinal);
        int parsed = 0, refused = 0;

        for (var n = 0; n < 10_000; n++)
        {
            var desc = Handler.parseResponse(Spoil(rng));
            if (desc == null) continue;
            parsed++;
            // AppsCount also includes games left out of Items, so the difference is the number
            // refused in this descriptor.
            refused += desc.AppsCount - desc.Items.Count;
            foreach (var item in desc.Items)
            {
                var file = MoreAppsHandler.IconFile(item);
                // Each file name is written only the first time it turns up, and a failed write
                // fails the test with the cache's own message.
                if (written.Add(file)) Assert.True(Cache.Write(file, [1], out var error), error);
            }
        }

        // The closing separator matters: without it a sibling folder whose name merely begins with
        // moreapps would pass.
        Assert.All(AllFiles(), f => Assert.StartsWith(Path.Combine("data", "moreapps") + Path.DirectorySeparatorChar, f));
        // Both ways were taken often: the spoiling neither always breaks the text nor never does.
        Assert.InRange(parsed, 1000, 9000);
        Assert.True(refused > 500, $"only {refused} names were refused");
    }

    private static string Spoil(System.Random rng)
    {
        var games = new StringBuilder();
        // One descriptor in ten gets 90 to 399 games, the rest 0 to 5, as the upper bound of Next
        // is exclusive.
        var count = rng.Next(10) == 0 ? rng.Next(90, 400) : rng.Next(0, 6);
        for (var i = 0; i < count; i++)
        {
            var icon = rng.Next(3) == 0 ? HostileNames[rng.Next(HostileNames.Length)] : "icon" + rng.Next(50);
            var name = rng.Next(8) == 0 ? "42" : $"\"Title {i}\"";
            games.Append(i == 0 ? "" : ",").Append($"{{\"name\":{name},\"pkg\":\"net.p{i}\",\"icon\":\"{icon}\"}}");
        }
        // Three of the six outcomes give a version of the wrong kind; the others give a whole
        // number from 0 to 99.
        var version = rng.Next(6) switch { 0 => "\"7\"", 1 => "7.5", 2 => "null", _ => rng.Next(100).ToString(System.Globalization.CultureInfo.InvariantCulture) };
        var text = new StringBuilder($"{{\"Version\":{version},\"games\":[{games}]}}");
        if (rng.Next(15) == 0) text.Insert(0, new string('[', rng.Next(10, 3000)));
        for (var m = rng.Next(3); m > 0; m--)
        {
            // The position may equal the length, which is valid for inserting but not for
            // overwriting. The guard on case 1 sends that draw to the default branch.
            var at = rng.Next(text.Length + 1);
            switch (rng.Next(4))
            {
                case 0: text.Insert(at, Fragments[rng.Next(Fragments.Length)]); break;
                case 1 when at < text.Length: text[at] = (char)rng.Next(0, 0x3000); break;
                case 2: text.Length = at; break;
                // The search covers at most the first 30 characters, and fewer when the text is
                // shorter, since a longer range would throw. A hit makes games an empty object and
                // moves the real list under another key.
                default: text.Replace("\"games\"", "\"games\":{},\"x\"", 0, Math.Min(text.Length, 30)); break;
            }
        }
        return text.ToString();
    }
}
