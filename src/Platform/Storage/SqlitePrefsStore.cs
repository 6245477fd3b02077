namespace Diduzivs.Platform;

// Placeholder until the SQLite store lands.
public sealed class SqlitePrefsStore
{
    public static IPrefsStore Open(string folder) => throw new NotImplementedException(folder);
}
