namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// A shape for <see cref="UiKitPainter"/>: its point test in unit coordinates and a box no hit lies outside of,
/// so the painter samples only the pixels under the box. A bare point test gets the whole icon as its box.
/// </summary>
internal readonly record struct UiShape(Func<float, float, bool> Inside, float MinX, float MinY, float MaxX, float MaxY)
{
    public static UiShape Around(float cx, float cy, float rx, float ry, Func<float, float, bool> inside) =>
        new(inside, cx - MathF.Abs(rx), cy - MathF.Abs(ry), cx + MathF.Abs(rx), cy + MathF.Abs(ry));

    public static implicit operator UiShape(Func<float, float, bool> inside) => new(inside, 0f, 0f, 1f, 1f);
}
