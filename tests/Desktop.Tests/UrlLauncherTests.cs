/*
 * Checks the pair `UrlLauncher.Decide` returns, an address to open or a reason for refusing, first
 * for plain links and then for store links given a web page.
 */
namespace Diduzivs.Desktop.Tests;

public sealed class UrlLauncherTests
{
    [Theory]
    [InlineData("https://diduzivs.net/", "https://diduzivs.net/")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("market://details?id=net.diduzivs.dogrun", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("not a url", null)]
    [InlineData("", null)]
    public void Only_absolute_web_addresses_reach_the_desktop(string url, string? expected)
    {
        var (address, reason) = UrlLauncher.Decide(url);
        Assert.Equal(expected, address);
        // Exactly one of the two is set: a refusal must carry a reason, an accepted address none.
        Assert.Equal(expected == null, reason != null);
    }

    /// <summary>
    /// The id runs to the end of the link, so `a&amp;b=c d` becomes `a%26b%3Dc%20d` and cannot add
    /// a query parameter. An empty id, or a page that is empty or not a web address, gives null.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=net.diduzivs.dogrun", "https://apps.example.org/details?id=", "https://apps.example.org/details?id=net.diduzivs.dogrun")]
    [InlineData("market://details?id=a&b=c d", "https://apps.example.org/details?id=", "https://apps.example.org/details?id=a%26b%3Dc%20d")]
    [InlineData("market://details?id=x", "file:///etc/", null)]
    [InlineData("market://details?id=", "https://apps.example.org/?id=", null)]
    [InlineData("market://details?id=x", "", null)]
    [InlineData("market://dev?id=Diduzivs", "https://apps.example.org/details?id=", null)]
    public void Store_links_open_the_web_page_the_setting_names_with_the_package_as_one_escaped_value(string url, string page, string? expected)
    {
        var (address, reason) = UrlLauncher.Decide(url, page);
        Assert.Equal(expected, address);
        Assert.Equal(expected == null, reason != null);
    }
}
