namespace Diduzivs.Platform;

/// <summary>A run table over another: reads start from the one below, runs added stay here and never reach it.</summary>
public sealed class LayeredRunRecords(IRunRecords below) : IRunRecords
{
    private List<RunRecord>? _rows;
    private string? _lastName;
    private long _next;

    public IReadOnlyList<RunRecord> Best => _rows ?? below.Best;
    public string LastName => _lastName ?? below.LastName;

    public int Add(RunRecord run, int keep)
    {
        if (_rows == null)
        {
            _rows = [.. below.Best];
            _next = _rows.Count == 0 ? 1 : _rows.Max(r => r.Sequence) + 1;
        }
        _lastName = run.Name;
        return RunRanking.Insert(_rows, run with { Sequence = _next++ }, keep);
    }

    public void Dispose() { }
}
