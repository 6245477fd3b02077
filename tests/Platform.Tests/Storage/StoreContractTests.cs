/*
 * Runs each shared store case by name against the memory store and the SQLite store, and repeats
 * the SQLite check on a second store opened over the same folder.
 */
namespace Diduzivs.Platform.Tests;

public sealed class StoreContractTests
{
    [Theory]
    [MemberData(nameof(StoreCases.Names), MemberType = typeof(StoreCases))]
    public void Memory_store(string name)
    {
        var c = StoreCases.Named(name);
        using var store = new MemoryPrefsStore();
        c.Write(store);
        c.Check(store);
    }

    [Theory]
    [MemberData(nameof(StoreCases.Names), MemberType = typeof(StoreCases))]
    public void Sqlite_store_and_again_after_reopening(string name)
    {
        var c = StoreCases.Named(name);
        // Declared first so that it is disposed last, after both stores have been closed.
        using var folder = new TempFolder();
        using (var store = SqlitePrefsStore.Open(folder.Path))
        {
            Assert.IsType<SqlitePrefsStore>(store);
            c.Write(store);
            c.Check(store);
        }
        using (var reopened = SqlitePrefsStore.Open(folder.Path))
        {
            Assert.IsType<SqlitePrefsStore>(reopened);
            c.Check(reopened);
        }
    }
}
