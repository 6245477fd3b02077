using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// Places its active children in cells from its rect's top-left corner. Call <see cref="Reposition"/> after
/// adding, removing, showing or hiding children; it also runs once when the grid starts.
/// </summary>
public sealed class UIGrid : Behaviour
{
    private int _maxPerLine;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridArrangement Arrangement { get; set; } = GridArrangement.Rows;

    /// <summary>Cells in a row (or column); 0 fits as many as the grid's rect holds, at least one.</summary>
    public int MaxPerLine
    {
        get => _maxPerLine;
        set => _maxPerLine = Math.Max(0, value);
    }

    /// <summary>The size the placed cells cover, in canvas units (after the last <see cref="Reposition"/>).</summary>
    public Vector2 ContentSize { get; private set; }

    protected override void Start() => Reposition();

    public void Reposition()
    {
        var step = CellSize + Spacing;
        var perLine = _maxPerLine;
        if (perLine == 0)
        {
            var r = UIRect.RectOf(Transform);
            var room = Arrangement == GridArrangement.Rows ? r.Width + Spacing.X : r.Height + Spacing.Y;
            var cell = Arrangement == GridArrangement.Rows ? step.X : step.Y;
            perLine = cell > 0f ? Math.Max(1, (int)MathF.Floor(room / cell + 1e-4f)) : 1;
        }

        var index = 0;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.DestroyQueued || child.Destroyed) continue;
            int col, row;
            if (Arrangement == GridArrangement.Rows) { col = index % perLine; row = index / perLine; }
            else { row = index % perLine; col = index / perLine; }
            var rect = child.GetComponent<UIRect>() ?? child.AddComponent<UIRect>();
            rect.SetAnchor(new Vector2(0f, 1f));
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vector2(col * step.X + CellSize.X * 0.5f, -(row * step.Y + CellSize.Y * 0.5f));
            index++;
        }

        if (index == 0)
        {
            ContentSize = Vector2.Zero;
            return;
        }
        var lines = (index + perLine - 1) / perLine;
        var across = Math.Min(index, perLine);
        var (cols, rows) = Arrangement == GridArrangement.Rows ? (across, lines) : (lines, across);
        ContentSize = new Vector2(cols * step.X - Spacing.X, rows * step.Y - Spacing.Y);
    }
}
