/*
 * Gives a test its own randomly named directory under the system temp path, creates it at once and
 * deletes it with its contents on Dispose.
 */
namespace Diduzivs.Platform.Tests;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "diduzivs-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Profile => System.IO.Path.Combine(Path, SqlitePrefsStore.FileName);

    public GameHost NewHost() => new(new HostOptions { DataFolder = Path, ThrowOnError = true });

    /// <summary>
    /// Names only, in ordinal order, so that comparisons do not depend on the order the file system
    /// gives.
    /// </summary>
    public string[] Files() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
