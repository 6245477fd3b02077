// The local table of best runs, opened beside the profile the first time the game asks for it.
namespace Diduzivs.Platform;

public sealed partial class GameHost
{
    private IRunRecords? _runRecords;

    /// <summary>The best runs: in the profile's file when the profile is one, otherwise in memory.</summary>
    public IRunRecords RunRecords => _runRecords ??= Prefs is SqlitePrefsStore file ? SqliteRunRecords.Open(file.FilePath) : new MemoryRunRecords();
}
