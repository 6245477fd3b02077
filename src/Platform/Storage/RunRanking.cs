namespace Diduzivs.Platform;

/// <summary>The one ordering of run tables, in memory and on disk alike: longer first, then earlier first.</summary>
internal static class RunRanking
{
    public const string OrderBySql = "distance DESC, id ASC";

    public static int Compare(RunRecord a, RunRecord b)
    {
        var byDistance = b.Distance.CompareTo(a.Distance);
        return byDistance != 0 ? byDistance : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>Puts <paramref name="run"/> into <paramref name="rows"/>, trims to <paramref name="keep"/>; its place or -1.</summary>
    public static int Insert(List<RunRecord> rows, RunRecord run, int keep)
    {
        var at = 0;
        while (at < rows.Count && Compare(rows[at], run) <= 0) at++;
        rows.Insert(at, run);
        if (rows.Count > keep) rows.RemoveRange(Math.Max(keep, 0), rows.Count - Math.Max(keep, 0));
        return at < rows.Count ? at : -1;
    }
}
