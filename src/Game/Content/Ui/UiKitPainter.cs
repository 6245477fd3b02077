/*
 * Rasterises shapes into a square RGBA image. The static shape methods return a point test
 * together with a bounding box; Fill and Cut pass these to Paint, which measures how much of each
 * pixel is covered and blends or erases by that share. The four float planes hold the running
 * picture, so the order of calls decides what ends up on top. ToRgba converts the result to bytes
 * at the end.
 */
using System.Numerics;

namespace Diduzivs.Game.Content.Ui;

/// <summary>
/// Paints small icons from shapes in unit coordinates (0..1, y down, as image rows run). Each pixel is sampled
/// 4 × 4 times, which is enough to keep the edges smooth at button size.
/// </summary>
internal sealed class UiKitPainter
{
    /// <summary>
    /// Sixteen samples per pixel make coverage move in steps of 1/16.
    /// </summary>
    private const int Samples = 4;
    /// <summary>
    /// One float per pixel, row by row at y * Size + x, with colour already multiplied by alpha.
    /// New arrays are zero, so the picture starts fully clear.
    /// </summary>
    private readonly float[] _r, _g, _b, _a;

    public UiKitPainter(int size)
    {
        Size = size;
        _r = new float[size * size];
        _g = new float[size * size];
        _b = new float[size * size];
        _a = new float[size * size];
    }

    public int Size { get; }

    public UiKitPainter Fill(UiShape shape, Color colour) => Paint(shape, colour, erase: false);

    /// <summary>
    /// Paint takes a UiShape, so the bare point test is converted to one implicitly.
    /// </summary>
    public UiKitPainter Fill(Func<float, float, bool> inside, Color colour) => Paint(inside, colour, erase: false);

    /// <summary>Cuts the shape out of what is painted so far (holes, gaps).</summary>
    public UiKitPainter Cut(UiShape shape) => Paint(shape, Color.Clear, erase: true);

    public UiKitPainter Cut(Func<float, float, bool> inside) => Paint(inside, Color.Clear, erase: true);

    /// <summary>
    /// Builds a new array on each call and leaves the planes untouched, so painting may continue
    /// afterwards.
    /// </summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Size * Size * 4];
        for (var i = 0; i < _a.Length; i++)
        {
            var a = _a[i];
            // Colours are kept premultiplied while painting; the sprite wants them straight.
            var inv = a > 0f ? 1f / a : 0f;
            // A white pixel half covered holds 0.5 in both colour and alpha; dividing gives 1
            // again, so the bytes are 255 for colour and 128 for alpha. A clear pixel gets colour
            // 0 instead of a division by zero.
            bytes[i * 4] = ToByte(_r[i] * inv);
            bytes[i * 4 + 1] = ToByte(_g[i] * inv);
            bytes[i * 4 + 2] = ToByte(_b[i] * inv);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return bytes;
    }

    private UiKitPainter Paint(UiShape shape, Color colour, bool erase)
    {
        var inside = shape.Inside;
        var step = 1f / (Size * Samples);
        // Only the pixels the shape's box touches can get a hit; a pixel of margin on each side keeps the box safe
        // from rounding, so the picture is the same as sampling every pixel.
        var (x0, x1) = PixelSpan(shape.MinX, shape.MaxX);
        var (y0, y1) = PixelSpan(shape.MinY, shape.MaxY);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // The 0.5 puts the sample in the middle of its sub-cell. At size 96 the
                        // first one lies at 0.5 / 384, so samples stay strictly between 0 and 1.
                        var u = (x * Samples + sx + 0.5f) * step;
                        var v = (y * Samples + sy + 0.5f) * step;
                        if (inside(u, v)) hits++;
                    }
                }
                if (hits == 0) continue;
                var cover = hits / (float)(Samples * Samples);
                var i = y * Size + x;
                if (erase)
                {
                    // Colour and alpha shrink by the same factor, so the colour that remains keeps
                    // its hue and only turns more transparent. Full cover leaves 0.
                    var keep = 1f - cover;
                    _r[i] *= keep; _g[i] *= keep; _b[i] *= keep; _a[i] *= keep;
                    continue;
                }
                // Source-over blending: edge cover and the colour's own alpha act as one opacity,
                // so 8 hits of 16 at alpha 0.8 give k = 0.4. Two shapes that each half cover a
                // pixel add up to 0.75, not 1, so parts meant to join should overlap.
                var k = cover * colour.A;
                _r[i] = colour.R * k + _r[i] * (1f - k);
                _g[i] = colour.G * k + _g[i] * (1f - k);
                _b[i] = colour.B * k + _b[i] * (1f - k);
                _a[i] = k + _a[i] * (1f - k);
            }
        }
        return this;
    }

    /// <summary>
    /// Turns a unit range into pixel indexes, with To exclusive. At size 96, 0.5 to 0.6 gives 47 to
    /// 59; a range wholly outside the image gives an empty span.
    /// </summary>
    private (int From, int To) PixelSpan(float min, float max)
    {
        // Written as a negation so that NaN bounds fail too, as does the inverted box of a polygon
        // without points.
        if (!(min <= max)) return (0, 0);
        var from = (int)Math.Clamp(MathF.Floor(min * Size) - 1f, 0f, Size);
        var to = (int)Math.Clamp(MathF.Ceiling(max * Size) + 1f, 0f, Size);
        return (from, to);
    }

    /// <summary>
    /// Clamping before the cast keeps a value slightly above 1 from wrapping round to a dark byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    // Shapes, as point tests in unit coordinates.

    public static UiShape Circle(float cx, float cy, float r) =>
        UiShape.Around(cx, cy, r, r, (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r);

    public static UiShape Ellipse(float cx, float cy, float rx, float ry) =>
        UiShape.Around(cx, cy, rx, ry, (x, y) => (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1f);

    public static UiShape Ring(float cx, float cy, float r0, float r1)
    {
        // The test squares the radii, so a negative one acts by its size and the box has to do the
        // same.
        var outer = MathF.Max(MathF.Abs(r0), MathF.Abs(r1));
        return UiShape.Around(cx, cy, outer, outer, (x, y) =>
        {
            var d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
            return d >= r0 * r0 && d <= r1 * r1;
        });
    }

    /// <summary>A ring between two angles in degrees, 0 pointing right and rising clockwise on screen.</summary>
    public static UiShape Arc(float cx, float cy, float r0, float r1, float fromDeg, float toDeg)
    {
        var ring = Ring(cx, cy, r0, r1);
        var inRing = ring.Inside;
        // Keeps the whole ring's box, which is larger than the arc needs but costs only extra
        // samples.
        return ring with
        {
            Inside = (x, y) =>
            {
                if (!inRing(x, y)) return false;
                var a = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
                // Atan2 gives -180 to 180; this lifts the upper half of the screen into 180 to
                // 360.
                if (a < 0f) a += 360f;
                // A start above the end means the arc passes through 0: 300 to 60 accepts 330 and
                // 30 but rejects 180.
                return fromDeg <= toDeg ? a >= fromDeg && a <= toDeg : a >= fromDeg || a <= toDeg;
            },
        };
    }

    public static UiShape RoundRect(float x0, float y0, float x1, float y1, float r)
    {
        return new UiShape((x, y) =>
        {
            if (x < x0 || x > x1 || y < y0 || y > y1) return false;
            // How far the point lies into a corner zone on this axis, or 0 between the zones. With
            // x0 = y0 = 0.2 and r = 0.04, the point (0.21, 0.21) gives 0.03 twice; 0.0018 exceeds
            // 0.0016, so the corner is rounded off there.
            var qx = MathF.Max(MathF.Max(x0 + r - x, x - (x1 - r)), 0f);
            var qy = MathF.Max(MathF.Max(y0 + r - y, y - (y1 - r)), 0f);
            return qx * qx + qy * qy <= r * r;
        }, x0, y0, x1, y1);
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static UiShape Capsule(float ax, float ay, float bx, float by, float width)
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        // The floor avoids dividing by zero when both ends coincide; the stroke then becomes a
        // disc.
        var len2 = MathF.Max(ab.LengthSquared(), 1e-9f);
        var r2 = width * width * 0.25f;
        var r = MathF.Abs(width) * 0.5f;
        return new UiShape((x, y) =>
        {
            var p = new Vector2(x, y) - a;
            // The nearest position along the stroke, from 0 at a to 1 at b. Clamping it makes
            // points past an end measure to that end, which rounds it.
            var t = Math.Clamp(Vector2.Dot(p, ab) / len2, 0f, 1f);
            return (p - ab * t).LengthSquared() <= r2;
        }, MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);
    }

    /// <summary>A filled polygon (even-odd), points as x, y pairs.</summary>
    public static UiShape Polygon(params float[] xy)
    {
        var n = xy.Length / 2;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, xy[i * 2]); maxX = MathF.Max(maxX, xy[i * 2]);
            minY = MathF.Min(minY, xy[i * 2 + 1]); maxY = MathF.Max(maxY, xy[i * 2 + 1]);
        }
        // The test reads xy each time it runs, so an array passed in must not change before
        // painting.
        return new UiShape((x, y) =>
        {
            var inside = false;
            // j trails i by one and starts at the last point, which closes the outline.
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                float xi = xy[i * 2], yi = xy[i * 2 + 1], xj = xy[j * 2], yj = xy[j * 2 + 1];
                // Flips for each edge crossed to the right of the point, so an odd count means
                // inside. An edge counts only when its ends lie on different sides of y, which
                // also rules out horizontal edges and their zero divisor.
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        }, minX, minY, maxX, maxY);
    }

    /// <summary>A regular star or polygon: <paramref name="points"/> tips alternating between two radii.</summary>
    public static UiShape Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90f)
    {
        // Each tip has an inner corner after it and each corner takes two numbers: 5 points need
        // 20.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Corners are 180 / points degrees apart. With 5 points they fall at -90, the tip
            // pointing straight up, then -54 for the first inner corner, and so on.
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            xy[i * 2] = cx + r * MathF.Cos(a);
            xy[i * 2 + 1] = cy + r * MathF.Sin(a);
        }
        return Polygon(xy);
    }
}
