/*
 * Pins down what CommandLineParser.Parse makes of the game's arguments. Success gives an options
 * object and a null error; failure gives no object and a message naming the reason, so the tests
 * check both sides. Rows that hold a whole command line in one string separate its arguments with
 * '|', which the test splits before parsing.
 */
namespace Diduzivs.Desktop.Tests;

public class CommandLineParserTests
{
    [Fact]
    public void Reads_every_option_into_its_field()
    {
        // Every value differs from what an absent option would leave, and the cases below depend
        // on it: CAT must come out in lower case, and --screenshot is given twice to show that
        // requests add up in order.
        var o = CommandLineParser.Parse(
            ["--scene", "Game", "--data", "/tmp/d", "--config", "/tmp/c", "--edition", "CAT", "--input", "a.txt",
             "--screenshot", "x.png", "--screenshot", "y@z/shot.png@120", "--frames", "30", "--seconds", "2.5",
             "--fixed-step", "--size", "800x600", "--windowed", "--volume", "0.25", "--no-audio", "--seed", "-4",
             "--frame-times", "t.txt", "--focus-drill", "10,20", "--uncapped",
             "--after", "2", "--no-bend", "--no-msaa"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("Game", o.Scene);
        Assert.Equal("/tmp/d", o.DataFolder);
        Assert.Equal("/tmp/c", o.ConfigFolder);
        Assert.Equal("cat", o.Edition);
        Assert.Equal("a.txt", o.InputScript);
        // Only the last '@' starts a frame number, so "y@z/shot.png@120" is the path
        // "y@z/shot.png" at frame 120. Without one the frame is 0, which marks the shot as timed.
        Assert.Equal([new ScreenshotRequest("x.png", 0), new ScreenshotRequest("y@z/shot.png", 120)], o.Screenshots);
        Assert.True(o.Screenshots[0].IsTimed);
        Assert.False(o.Screenshots[1].IsTimed);
        Assert.Equal(2f, o.ScreenshotAfter);
        Assert.True(o.NoBend);
        Assert.False(o.Antialias);
        Assert.Equal(30, o.MaxFrames);
        Assert.Equal(2.5f, o.MaxSeconds);
        Assert.True(o.FixedStep);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.False(o.Fullscreen);
        Assert.Equal(0.25f, o.Volume);
        Assert.True(o.NoAudio);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("t.txt", o.FrameTimesFile);
        Assert.Equal((10, 20), o.FocusDrill);
        Assert.True(o.Uncapped);
    }

    /// <summary>
    /// A null error means the row must parse. In the failing rows the folder and port are not
    /// compared, since there is no options object to read them from.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--promo-serve", "promo" }, "promo", 8765, null)]
    [InlineData(new[] { "--promo-serve", "promo", "--promo-port", "9000" }, "promo", 9000, null)]
    [InlineData(new[] { "--promo-port", "70000" }, null, 8765, "--promo-port must be a port number")]
    [InlineData(new[] { "--promo-port", "0" }, null, 8765, "--promo-port")]
    [InlineData(new[] { "--promo-serve" }, null, 8765, "--promo-serve needs a value")]
    public void Reads_the_promotion_server_options(string[] args, string? folder, int port, string? error)
    {
        var o = CommandLineParser.Parse(args, out var message);
        if (error != null)
        {
            Assert.Null(o);
            Assert.Contains(error, message);
            return;
        }
        Assert.Equal((folder, port), (o!.PromoServe, o.PromoPort));
    }

    /// <summary>
    /// Null means "not said", which is different from false: --windowed gives Fullscreen false,
    /// while no argument leaves it null so the saved setting can decide.
    /// </summary>
    [Fact]
    public void No_arguments_leave_everything_to_the_settings()
    {
        var o = CommandLineParser.Parse([], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Null(o.Scene);
        Assert.Null(o.Edition);
        Assert.Null(o.Fullscreen);
        Assert.Empty(o.Screenshots);
    }

    /// <summary>
    /// A trailing '|' yields an empty second argument, so "--screenshot|" tests an empty value
    /// while "--frames" alone tests a missing one. The two seed rows keep a number too big to hold
    /// apart from text that is no number.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option")]
    [InlineData("--edition|bird", "dog or cat")]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames|0", "1 or more")]
    [InlineData("--frames|ten", "1 or more")]
    [InlineData("--size|800", "WxH")]
    [InlineData("--size|100x50", "at least")]
    [InlineData("--volume|1.5", "between 0 and 1")]
    [InlineData("--volume|NaN", "wants a number")]
    [InlineData("--seconds|-1", "more than 0")]
    [InlineData("--after|-0.5", "0 or more")]
    [InlineData("--screenshot|a.png@0", "1 or more")]
    [InlineData("--focus-drill|20,10", "come back after")]
    [InlineData("--seed|99999999999", "out of range")]
    [InlineData("--seed|abc", "--seed wants a whole number")]
    [InlineData("--screenshot|", "not an empty one")]
    [InlineData("--screenshot|/tmp/", "is a folder")]
    [InlineData("--frame-times|/", "is a folder")]
    [InlineData("--screenshot-dir|", "wants a folder")]
    [InlineData("--data| ", "wants a folder")]
    // The engine probe's own options are not the game's.
    [InlineData("--raw|7", "Unknown option '--raw'")]
    [InlineData("--primitives|500", "Unknown option '--primitives'")]
    public void Rejects_malformed_options_with_a_reason(string args, string reason)
    {
        var o = CommandLineParser.Parse(args.Split('|'), out var error);
        Assert.Null(o);
        // Only a fragment is matched, so the wording around it may change freely.
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData("--data")]
    [InlineData("--config")]
    [InlineData("--screenshot-dir")]
    public void A_folder_option_naming_a_file_is_refused(string option)
    {
        // GetTempFileName also creates the file, so the path really names an existing file when it
        // is parsed.
        var file = Path.GetTempFileName();
        try
        {
            Assert.Null(CommandLineParser.Parse([option, file], out var error));
            Assert.Equal($"{option}: {file} is a file, not a folder.", error);
        }
        finally
        {
            // Runs even when an assertion throws, so a failing test leaves no file behind.
            File.Delete(file);
        }
    }
}
