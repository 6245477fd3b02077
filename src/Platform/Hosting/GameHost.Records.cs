// The local table of best runs, opened beside the profile the first time the game asks for it.
namespace Diduzivs.Platform;

public sealed partial class GameHost
{
    // The profile the host was made with; the table belongs to it, not to a layer put in front of it later.
    private readonly IPrefsStore _recordsProfile;
    private IRunRecords? _runRecords;
    private IPrefsStore? _layerOwner;
    private LayeredRunRecords? _layeredRecords;

    /// <summary>
    /// The best runs: in the profile's file when the profile is one, otherwise in memory. While another store
    /// stands in front of the profile (a scratch layer), runs added go to a layer of the same kind and are
    /// dropped with it: reads see the real table, nothing is written to it.
    /// </summary>
    public IRunRecords RunRecords
    {
        get
        {
            _runRecords ??= _recordsProfile is SqlitePrefsStore file ? SqliteRunRecords.Open(file.FilePath) : new MemoryRunRecords();
            var prefs = Prefs;
            if (ReferenceEquals(prefs, _recordsProfile)) return _runRecords;
            if (_layeredRecords == null || !ReferenceEquals(prefs, _layerOwner))
            {
                _layerOwner = prefs;
                _layeredRecords = new LayeredRunRecords(_runRecords);
            }
            return _layeredRecords;
        }
    }
}
