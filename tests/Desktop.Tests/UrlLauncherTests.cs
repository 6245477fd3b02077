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
        Assert.Equal(expected == null, reason != null);
    }
}
