namespace Diduzivs.Platform;

/// <summary>A run table that lasts as long as the object: tests, and a profile that could not be opened.</summary>
public sealed class MemoryRunRecords : IRunRecords
{
    private readonly List<RunRecord> _rows = [];
    private long _next = 1;

    public IReadOnlyList<RunRecord> Best => _rows;
    public string LastName { get; private set; } = "";

    public int Add(RunRecord run, int keep)
    {
        LastName = run.Name;
        return RunRanking.Insert(_rows, run with { Sequence = _next++ }, keep);
    }

    public void Dispose() { }
}
