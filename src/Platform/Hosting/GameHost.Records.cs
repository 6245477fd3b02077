// The local table of best runs, opened beside the profile the first time the game asks for it.
namespace Diduzivs.Platform;

public sealed partial class GameHost
{
    private IRunRecords? _runRecords;
    private LayeredRunRecords? _layeredRecords;

    /// <summary>
    /// The best runs: in the profile's file when the profile is one, otherwise in memory. While the scratch
    /// profile is on, runs added go to a layer over the table that goes with that scratch layer: reads see the
    /// real table, nothing reaches it.
    /// </summary>
    public IRunRecords RunRecords
    {
        get
        {
            _runRecords ??= _profile is SqlitePrefsStore file ? SqliteRunRecords.Open(file.FilePath) : new MemoryRunRecords();
            if (_scratch == null) return _runRecords;
            return _layeredRecords ??= new LayeredRunRecords(_runRecords);
        }
    }
}
