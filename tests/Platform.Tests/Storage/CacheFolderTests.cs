/*
 * Checks that a cache folder takes only plain file names, writes nothing for the others, and
 * replaces or reads files within limits. Each test works under a temporary folder of its own,
 * which Dispose deletes with all its contents.
 */
namespace Diduzivs.Platform.Tests.Storage;

public sealed class CacheFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("diduzivs-cache-").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    [Theory]
    [InlineData("icon.png", true)]
    [InlineData("Pebble_Hop-2.png", true)]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData("../escape.png", false)]
    [InlineData("a..b.png", false)]
    [InlineData(".hidden", false)]
    [InlineData("sub/icon.png", false)]
    [InlineData("sub\\icon.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:icon.png", false)]
    [InlineData("a\u0000b.png", false)]
    [InlineData("a\nb.png", false)]
    [InlineData("two words.png", false)]
    [InlineData("ícone.png", false)]
    public void Only_short_plain_names_are_file_names(string name, bool safe)
    {
        Assert.Equal(safe, CacheFolder.IsSafeName(name, out var why));
        // A reason is given exactly when the name is refused.
        Assert.Equal(safe, why.Length == 0);
        // The longest length allowed is itself accepted; one more character is not.
        Assert.False(CacheFolder.IsSafeName(new string('a', CacheFolder.MaxNameLength + 1), out _));
        Assert.True(CacheFolder.IsSafeName(new string('a', CacheFolder.MaxNameLength), out _));
    }

    [Fact]
    public void Refused_names_write_nothing_anywhere()
    {
        // The cache sits one level below the root, so a name that climbed out with ../ would leave
        // its file where the listing below finds it.
        var cache = new CacheFolder(Path.Combine(_root, "cache"));
        foreach (var name in new[] { "../out.png", "..", "/tmp/out.png", "x/../../out.png", "" })
        {
            Assert.False(cache.Write(name, [1], out var error));
            Assert.NotEmpty(error);
            Assert.Null(cache.PathOf(name));
        }
        // Not even the cache folder exists, so a refused write stops before it creates anything.
        Assert.Empty(Directory.GetFileSystemEntries(_root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_write_is_whole_replaces_a_planted_link_and_reads_are_capped()
    {
        var cache = new CacheFolder(Path.Combine(_root, "cache"));
        var outside = Path.Combine(_root, "outside.txt");
        File.WriteAllText(outside, "keep");
        // Made by hand because the constructor does not create it, and the link needs a place.
        Directory.CreateDirectory(cache.Root);
        File.CreateSymbolicLink(Path.Combine(cache.Root, "icon.png"), outside);

        Assert.True(cache.Write("icon.png", [1, 2, 3], out _));

        // Writing through the link would have changed this file.
        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.Null(new FileInfo(Path.Combine(cache.Root, "icon.png")).LinkTarget);
        // The cap is inclusive: three bytes pass a limit of 3 and give null at 2.
        Assert.Equal(new byte[] { 1, 2, 3 }, cache.ReadBytes("icon.png", 3));
        Assert.Null(cache.ReadBytes("icon.png", 2));
        // No temporary file of the write is left beside the result.
        Assert.Equal(["icon.png"], Directory.GetFiles(cache.Root).Select(Path.GetFileName));
    }
}
