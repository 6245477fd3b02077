namespace Diduzivs.Platform;

/// <summary>
/// A local table of the best runs, longest first, kept beside the profile. Reads come from memory; each
/// <see cref="Add"/> is one transaction on disk.
/// </summary>
public interface IRunRecords : IDisposable
{
    /// <summary>The kept runs, longest first; of equal distances the earlier run first.</summary>
    IReadOnlyList<RunRecord> Best { get; }

    /// <summary>The name the last added run was entered under, or "" before any.</summary>
    string LastName { get; }

    /// <summary>Adds the run, keeps the best <paramref name="keep"/>, remembers its name; returns its place (0-based) or -1 when it did not stay.</summary>
    int Add(RunRecord run, int keep);
}
