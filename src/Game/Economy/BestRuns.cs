using System.Text;

namespace Diduzivs.Game.Economy;

/// <summary>
/// The local top ten: which runs make it, the name they are kept under and the table itself, in the profile's
/// file. The best distance of the profile keys is kept as it always was; this table stands beside it.
/// </summary>
public static class BestRuns
{
    public const int Kept = 10;
    public const int NameLength = 16;
    public const string DefaultName = "Runner";

    private static IRunRecords Table => GameHost.Current?.RunRecords ?? throw new InvalidOperationException("No game host is running.");

    public static IReadOnlyList<RunRecord> Top => Table.Best;

    /// <summary>The name offered for the next entry: the one used last.</summary>
    public static string LastName => Table.LastName.Length > 0 ? Table.LastName : DefaultName;

    /// <summary>A run makes the table when it is longer than the tenth; an equal distance stays behind the earlier run.</summary>
    public static bool Makes(float distance) =>
        distance > 0f && (Top.Count < Kept || distance > Top[Kept - 1].Distance);

    /// <summary>
    /// Keeps the run under its cleaned name; its place in the table (0-based), or -1. While the host plays on a
    /// scratch layer over the profile the run goes to a scratch table and the player's table is left alone.
    /// </summary>
    public static int Add(string name, float distance, int coins, int pet, int world, string date, string edition)
    {
        return Table.Add(new RunRecord(CleanName(name), distance, coins, pet, world, date, edition), Kept);
    }

    /// <summary>Printable characters only, trimmed, at most <see cref="NameLength"/>; nothing left gives the default name.</summary>
    public static string CleanName(string? raw)
    {
        var kept = new StringBuilder(NameLength * 2);
        var count = 0;
        foreach (var rune in (raw ?? "").Trim().EnumerateRunes())
        {
            if (!Printable(rune)) continue;
            if (count == 0 && Rune.IsWhiteSpace(rune)) continue;
            if (count == NameLength) break;
            kept.Append(rune.ToString());
            count++;
        }
        var name = kept.ToString().TrimEnd();
        return name.Length > 0 ? name : DefaultName;
    }

    private static bool Printable(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.Surrogate or System.Globalization.UnicodeCategory.PrivateUse
            or System.Globalization.UnicodeCategory.OtherNotAssigned or System.Globalization.UnicodeCategory.LineSeparator
            or System.Globalization.UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
