namespace Diduzivs.Game.Shared;

/// <summary>Tags and names are matched by part, ordinally: a tag may carry more than the one word looked for.</summary>
public static class Tags
{
    public static bool Has(string text, string part) => text.Contains(part, StringComparison.Ordinal);

    public static bool HasAny(string text, string[] parts)
    {
        foreach (var p in parts)
            if (text.Contains(p, StringComparison.Ordinal)) return true;
        return false;
    }
}
