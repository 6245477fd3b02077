/*
 * Checks the parser of the downloaded game list: a well-formed descriptor becomes an object with
 * its games in order, and anything else becomes null plus a logged error that starts with a fixed
 * prefix. The parser is called directly, so no download is involved.
 */
using Diduzivs.Game.Monetisation;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Monetisation;

public sealed class MoreAppsDescriptorTests : RunTest
{
    private readonly MoreAppsHandler _handler;

    /// <summary>
    /// The test framework creates the class anew for each case, so each gets its own handler.
    /// </summary>
    public MoreAppsDescriptorTests() => _handler = new GameObject("MoreApps").AddComponent<MoreAppsHandler>();

    [Fact]
    public void A_sound_descriptor_reads_in_order()
    {
        var desc = _handler.parseResponse("""{"Version": 3, "games": [{"name": "A", "pkg": "p.a", "icon": "a"}, {"name": "B", "pkg": "p.b", "icon": "b-2"}]}""");

        Assert.NotNull(desc);
        Assert.Equal((3, 2), (desc.Version, desc.AppsCount));
        Assert.Equal([("A", "p.a", "a"), ("B", "p.b", "b-2")], desc.Items.Select(i => (i.AppTitle, i.Id, i.IconUrl)));
    }

    /// <summary>
    /// The rows cover broken text, wrong types, missing fields and numbers out of range;
    /// 99999999999, for one, is beyond a 32-bit integer. One bad game is enough to refuse the whole
    /// descriptor. The first value only labels the row in a failure message.
    /// </summary>
    [Theory]
    [InlineData("truncated", """{"Version": 3, "games": [{"name": "A", "pk""")]
    [InlineData("not json", "<html>502 Bad Gateway</html>")]
    [InlineData("empty", "")]
    [InlineData("version as text", """{"Version": "3", "games": []}""")]
    [InlineData("version not whole", """{"Version": 3.5, "games": []}""")]
    [InlineData("version too big", """{"Version": 99999999999, "games": []}""")]
    [InlineData("games an object", """{"Version": 3, "games": {"name": "A"}}""")]
    [InlineData("game a string", """{"Version": 3, "games": ["A"]}""")]
    [InlineData("name a number", """{"Version": 3, "games": [{"name": 1, "pkg": "p", "icon": "i"}]}""")]
    [InlineData("icon null", """{"Version": 3, "games": [{"name": "A", "pkg": "p", "icon": null}]}""")]
    [InlineData("no version", """{"games": []}""")]
    [InlineData("no games", """{"Version": 3}""")]
    [InlineData("no pkg", """{"Version": 3, "games": [{"name": "A", "icon": "i"}]}""")]
    [InlineData("root an array", """[{"Version": 3}]""")]
    public void Anything_else_is_a_parse_error_never_an_exception(string what, string json)
    {
        Assert.True(_handler.parseResponse(json) == null, what);
        // Null alone is not enough: the refusal must also leave an error in the log.
        Assert.Contains(Host.LogLines, l => l.Level == LogLevel.Error && l.Message.StartsWith("MoreAppsPage: Json parse error", StringComparison.Ordinal));
    }

    [Fact]
    public void Deep_nesting_and_thousands_of_games_are_parse_errors()
    {
        // The two texts fail for different reasons: one nests 100,000 arrays, which could exhaust
        // the stack of a recursive reader, while the other is well-formed JSON refused for its
        // 5,000 games.
        var deep = "{\"Version\": 1, \"games\": [" + new string('[', 100_000) + "]}";
        var many = "{\"Version\": 1, \"games\": [" + string.Join(",", Enumerable.Repeat("""{"name": "A", "pkg": "p", "icon": "i"}""", 5000)) + "]}";

        Assert.Null(_handler.parseResponse(deep));
        Assert.Null(_handler.parseResponse(many));
        // Exactly two lines, so each refusal is logged once.
        Assert.Equal(2, Host.LogLines.Count(l => l.Message.StartsWith("MoreAppsPage: Json parse error", StringComparison.Ordinal)));
    }
}
