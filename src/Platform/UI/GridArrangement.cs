namespace Diduzivs.Platform;

/// <summary>How a grid fills: rows left to right then down, or columns top to bottom then right.</summary>
public enum GridArrangement
{
    Rows,
    Columns,
}
