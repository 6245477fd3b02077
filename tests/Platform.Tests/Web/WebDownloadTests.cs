/*
 * Runs Platform.Web.Get against a local HTTP server and checks when a download ends and with which
 * error or body. Ending takes two steps: WaitForDownloads lets the transfer finish, then a frame
 * marks the download done, so a test needs both in that order. Answers are registered on the
 * server before the request that asks for them.
 */
using System.Collections;
using Diduzivs.Tests.Shared;

namespace Diduzivs.Platform.Tests.Web;

public sealed class WebDownloadTests : HostTest
{
    /// <summary>
    /// Low enough for small answers to cross: half a second, 1000 bytes, 3 redirects. The expected
    /// error texts quote these numbers, so change them together.
    /// </summary>
    private static readonly WebLimits Tight = new(TimeSpan.FromSeconds(0.5), 1000, 3);
    private readonly LocalHttpServer _server = new();

    /// <summary>
    /// xUnit makes and disposes one instance per test, so answers and hit counts do not carry over.
    /// The base call has to stay, or the host's own cleanup would be skipped.
    /// </summary>
    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Waits well past both the 0.5 s limit and the 3 s answer, so running out of time here means
    /// the download hung.
    /// </summary>
    private WebDownload Finish(WebDownload download)
    {
        Assert.True(Host.WaitForDownloads(TimeSpan.FromSeconds(10)), "the download did not end");
        Host.RunFrames(1);
        Assert.True(download.IsDone);
        return download;
    }

    [Fact]
    public void A_download_finishes_in_a_frame_not_on_the_worker()
    {
        _server.Serve("a.json", "{\"ok\":1}");
        var download = Platform.Web.Get(_server.Url("a.json"), Tight);
        Assert.True(Host.WaitForDownloads(TimeSpan.FromSeconds(10)));
        // The transfer is over, yet the download must not look done until a frame has run;
        // otherwise its state could change in the middle of game code.
        Assert.False(download.IsDone);
        Host.RunFrames(1);
        Assert.True(download.IsDone);
        Assert.Null(download.Error);
        Assert.Equal("{\"ok\":1}", download.Text);
    }

    [Theory]
    [InlineData("missing", "HTTP 404")]
    [InlineData("error", "HTTP 500")]
    [InlineData("big", "larger than 1000 bytes")]
    [InlineData("big-chunked", "larger than 1000 bytes")]
    [InlineData("slow", "timed out after 0.5 s")]
    [InlineData("hop4", "more than 3 redirects")]
    [InlineData("to-file", "redirected to a file address")]
    [InlineData("to-ftp", "redirected to a ftp address")]
    [InlineData("loop", "more than 3 redirects")]
    [InlineData("file:///etc/passwd", "not an http or https address")]
    [InlineData("ftp://127.0.0.1/x", "not an http or https address")]
    [InlineData("/relative/path", "not an http or https address")]
    [InlineData("", "no address is set")]
    public void Failures_end_with_an_error_and_no_body(string what, string error)
    {
        _server.Serve("error", "broken", status: 500);
        // One byte over the cap, with its length announced in the header. The chunked answer below
        // announces none, so the cap has to be enforced while reading.
        _server.Serve("big", new byte[1001]);
        _server.Serve("big-chunked", new byte[5000], chunked: true);
        _server.Serve("slow", "late", delay: TimeSpan.FromSeconds(3));
        // hop4 leads through hop3, hop2 and hop1 to hop0, which is four redirects, one more than
        // allowed.
        for (var i = 1; i <= 4; i++) _server.Redirect("hop" + i, _server.Url("hop" + (i - 1)));
        _server.Serve("hop0", "end");
        _server.Redirect("to-file", "file:///etc/passwd");
        _server.Redirect("to-ftp", "ftp://127.0.0.1/x");
        _server.Redirect("loop", "/loop");
        // Rows with a colon or a leading slash, and the empty one, go out exactly as written; the
        // others become paths on the server. Nothing is served for "missing", hence its 404.
        var url = what.Contains(':') || what.StartsWith('/') || what == "" ? what : _server.Url(what);

        var download = Finish(Platform.Web.Get(url, Tight));

        Assert.Contains(error, download.Error);
        Assert.Empty(download.Bytes);
    }

    [Fact]
    public void Redirects_within_the_limit_are_followed_and_a_body_at_the_cap_arrives()
    {
        // Exactly three redirects. The last hop gives a relative address and the others absolute
        // ones, so both forms have to be followed.
        for (var i = 1; i <= 3; i++) _server.Redirect("hop" + i, i == 1 ? "/hop0" : _server.Url("hop" + (i - 1)));
        _server.Serve("hop0", new byte[1000], chunked: true);

        var download = Finish(Platform.Web.Get(_server.Url("hop3"), Tight));

        Assert.Null(download.Error);
        Assert.Equal(1000, download.Bytes.Length);
        Assert.Equal(1, _server.Hits("hop0"));
    }

    [Fact]
    public void A_routine_that_yields_a_download_goes_on_once_it_is_done()
    {
        _server.Serve("icon", [1, 2, 3]);
        var waiter = new GameObject("Waiter").AddComponent<Waiter>();
        waiter.Url = _server.Url("icon");
        // Url must be set before this frame, as it runs Start and takes the routine as far as its
        // yield.
        Host.RunFrames(1);
        Assert.Null(waiter.Got);

        Assert.True(Host.WaitForDownloads(TimeSpan.FromSeconds(10)));
        Host.RunFrames(1);

        Assert.Equal(new byte[] { 1, 2, 3 }, waiter.Got);
    }

    private sealed class Waiter : Behaviour
    {
        public string Url = "";
        public byte[]? Got;

        protected override void Start() => StartCoroutine(Fetch());

        private IEnumerator Fetch()
        {
            var download = Platform.Web.Get(Url);
            yield return download;
            Got = download.Bytes;
        }
    }
}
