using Diduzivs.Platform;

namespace Diduzivs.Tests.Shared;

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

    /// <summary>Long enough for the writer's thread on a loaded machine; a test only waits this long when it fails.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Waits for the host's profile writer to try everything set so far; true when it is all on disk.</summary>
    public static bool Settle(GameHost host) => ((SqlitePrefsStore)host.Prefs).WaitForWrites(Patience);

    public GameHost NewHost() => new(new HostOptions { DataFolder = Path, ThrowOnError = true });

    public string[] Files() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
