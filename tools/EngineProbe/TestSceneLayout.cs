using System.Numerics;

namespace Diduzivs.EngineProbe;

/// <summary>
/// Where the test scene's primitives stand: three lanes of shapes down a long ground strip along +z, so the bend
/// shows and a benchmark can ask for any count. The raw raylib benchmark uses the same places.
/// </summary>
public static class TestSceneLayout
{
    public const float LaneWidth = 2.5f;
    public const float RowSpacing = 4f;
    public const float StripLength = 240f;
    public static readonly Vector3 CameraPosition = new(0f, 4.5f, -7f);
    public static readonly Vector3 CameraLookAt = new(0f, 1f, 12f);

    public enum Shape { Cube, Sphere, Cylinder }

    public readonly record struct Item(Shape Shape, Vector3 Position, Vector3 Scale, Vector4 Colour);

    private static readonly Vector4[] Palette =
    [
        new(0.93f, 0.33f, 0.28f, 1f), new(0.98f, 0.78f, 0.22f, 1f), new(0.30f, 0.67f, 0.93f, 1f),
        new(0.45f, 0.80f, 0.40f, 1f), new(0.72f, 0.45f, 0.85f, 1f),
    ];

    /// <summary>The i-th shape: lanes −1, 0, +1 in turn, rows receding, wrapping back to the start past the strip.</summary>
    public static Item Place(int i)
    {
        var lane = i % 3 - 1;
        var row = i / 3;
        var rowsPerStrip = (int)(StripLength / RowSpacing);
        var z = 6f + row % rowsPerStrip * RowSpacing;
        // Layers stack when more shapes than rows are asked for, so a large count still stays on the strip.
        var layer = row / rowsPerStrip;
        var shape = (Shape)(i % 3 == 1 ? (row % 2 == 0 ? 1 : 2) : 0);
        var scale = shape == Shape.Cube ? new Vector3(1.2f, 1f + row % 3 * 0.4f, 1.2f) : new Vector3(1f);
        var y = scale.Y / 2f + layer * 1.8f;
        return new Item(shape, new Vector3(lane * LaneWidth, y, z), scale, Palette[i % Palette.Length]);
    }
}
