/*
 * Checks PngDecoder from two sides: a round trip through PngEncoder, and images assembled by the
 * Png helper in forms chosen case by case. Png filters and packs the sample rows and writes the
 * chunks, with switches that spoil one aspect at a time. TryDecode must then give RGBA bytes, or
 * return false with a reason and an empty array. Its size argument is the largest side allowed.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Diduzivs.Platform.Tests.Imaging;

public sealed class PngDecoderTests
{
    [Fact]
    public void What_the_encoder_writes_reads_back_pixel_for_pixel()
    {
        // The fixed seed gives the same bytes on each run, and unequal sides of 7 and 5 would
        // expose swapped width and height.
        var rng = new System.Random(3);
        var rgba = new byte[7 * 5 * 4];
        rng.NextBytes(rgba);

        Assert.True(PngDecoder.TryDecode(PngEncoder.EncodeRgba(7, 5, rgba), 64, out var w, out var h, out var back, out var error), error);

        Assert.Equal((7, 5), (w, h));
        Assert.Equal(rgba, back);
    }

    /// <summary>Each case: colour type, bit depth, the rows' samples, and the RGBA the first two pixels must give.</summary>
    public static TheoryData<string, byte, byte, byte[][], byte[]> Forms => new()
    {
        { "grey 8", 0, 8, [[0, 128, 255], [10, 20, 30]], [0, 0, 0, 255, 128, 128, 128, 255] },
        { "grey 2", 0, 2, [[0b00_01_11_00], [0b11_11_11_00]], [0, 0, 0, 255, 85, 85, 85, 255] },
        { "rgb 8", 2, 8, [[1, 2, 3, 4, 5, 6, 7, 8, 9], [9, 8, 7, 6, 5, 4, 3, 2, 1]], [1, 2, 3, 255, 4, 5, 6, 255] },
        { "palette 4", 3, 4, [[0x01, 0x20], [0x11, 0x00]], [0, 0, 0, 0, 200, 100, 50, 255] },
        { "grey+alpha 16", 4, 16, [[0x80, 0, 0x40, 0, 1, 2, 3, 4, 5, 6, 7, 8], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]], [0x80, 0x80, 0x80, 0x40, 1, 1, 1, 3] },
        { "rgba 8", 6, 8, [[1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]], [1, 2, 3, 4, 5, 6, 7, 8] },
    };

    /// <summary>
    /// Expected bytes follow from widening each sample to 8 bits. A 2-bit grey of 1 becomes 1 * 255
    /// / 3 = 85, and a 16-bit sample keeps its high byte, so 1, 2 reads as 1. In the palette row,
    /// 0x01 holds indexes 0 and 1: entry 0 has alpha 0, and entry 1 has no alpha listed, so it is
    /// opaque.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void Every_colour_form_and_row_filter_reads_to_rgba(string form, byte colourType, byte depth, byte[][] rows, byte[] firstTwo)
    {
        // Three pixels a row, two rows; every row filter is tried so each unfilter path meets real data.
        for (byte filter = 0; filter <= 4; filter++)
        {
            var png = Png(3, 2, colourType, depth, rows, filter);
            Assert.True(PngDecoder.TryDecode(png, 64, out var w, out var h, out var rgba, out var error), $"{form}, filter {filter}: {error}");
            Assert.Equal((3, 2), (w, h));
            Assert.Equal(firstTwo, rgba[..8]);
        }
    }

    [Theory]
    [InlineData("not a png", "not a PNG")]
    [InlineData("cut short", "ends inside a chunk")]
    [InlineData("bad checksum", "checksum is wrong")]
    [InlineData("too wide", "larger than 4x4")]
    [InlineData("interlaced", "interlaced")]
    [InlineData("rows missing", "cut short")]
    [InlineData("bad depth", "not a PNG form")]
    [InlineData("huge declared", "larger than 4x4")]
    [InlineData("no palette", "without its palette")]
    [InlineData("bad filter", "unknown row filter")]
    public void Anything_unsound_is_refused_with_a_reason(string what, string reason)
    {
        byte[][] grey = [[1, 2, 3], [4, 5, 6]];
        // The 3x2 grey image fits the limit of 4, so a refusal comes from the change made to it.
        // The signature and header chunk take 8 + 25 = 33 bytes: a cut at 40 falls inside the next
        // chunk's length and type, and byte 45 lies in that chunk's data, which no longer matches
        // its checksum.
        var png = what switch
        {
            "not a png" => "GIF89a....."u8.ToArray(),
            "cut short" => Png(3, 2, 0, 8, grey)[..40],
            "bad checksum" => Flip(Png(3, 2, 0, 8, grey), 45),
            "too wide" => Png(5, 1, 0, 8, [[1, 2, 3, 4, 5]]),
            "interlaced" => Png(3, 2, 0, 8, grey, interlace: 1),
            "rows missing" => Png(3, 2, 0, 8, grey, dropLastRow: true),
            "bad depth" => Png(3, 2, 2, 4, grey),
            "huge declared" => Png(3, 2, 0, 8, grey, declared: (100_000, 100_000)),
            "no palette" => Png(3, 2, 3, 8, grey, palette: false),
            "bad filter" => Png(3, 2, 0, 8, grey, filter: 9),
            _ => throw new ArgumentException(what),
        };

        Assert.False(PngDecoder.TryDecode(png, 4, out _, out _, out var rgba, out var error));
        Assert.Contains(reason, error);
        Assert.Empty(rgba);
    }

    private static byte[] Flip(byte[] data, int at)
    {
        // Changes the caller's array in place; XOR with a non-zero value is sure to alter the
        // byte.
        data[at] ^= 0x55;
        return data;
    }

    /// <summary>A PNG written by hand from sample rows, with the chosen row filter applied forward.</summary>
    private static byte[] Png(int width, int height, byte colourType, byte depth, byte[][] rows, byte filter = 0, byte interlace = 0,
        bool dropLastRow = false, (int W, int H)? declared = null, bool palette = true)
    {
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Distance in bytes to the same sample of the pixel on the left, never below 1: 16-bit
        // grey with alpha gives 2 * 16 / 8 = 4, while 2-bit grey gives 0 and is raised to 1.
        var bpp = Math.Max(1, channels * depth / 8);
        using var raw = new MemoryStream();
        // The header still states the full height, so leaving out a row makes the pixel data too
        // short.
        var used = dropLastRow ? rows[..^1] : rows;
        for (var y = 0; y < used.Length; y++)
        {
            var row = used[y];
            var up = y > 0 ? used[y - 1] : new byte[row.Length];
            raw.WriteByte(filter);
            for (var x = 0; x < row.Length; x++)
            {
                // Left, above and above-left are taken from the unfiltered samples; neighbours
                // outside the image count as 0.
                int a = x >= bpp ? row[x - bpp] : 0, b = up[x], c = x >= bpp ? up[x - bpp] : 0;
                var predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256, which the decoder undoes by adding: 20 - 128 = -108
                // is stored as 148.
                raw.WriteByte((byte)(row[x] - predicted));
            }
        }
        using var packed = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so it has to close before packed is
        // read.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());

        var header = new byte[13];
        // A declared size replaces the real one in the header only, so an image can claim
        // 100000x100000 while holding six samples.
        BinaryPrimitives.WriteInt32BigEndian(header, declared?.W ?? width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), declared?.H ?? height);
        header[8] = depth;
        header[9] = colourType;
        header[12] = interlace;
        using var png = new MemoryStream();
        png.Write(PngDecoder.Signature);
        PngEncoder.Chunk(png, "IHDR", header);
        if (colourType == 3 && palette)
        {
            PngEncoder.Chunk(png, "PLTE", [0, 0, 0, 200, 100, 50, 9, 9, 9]);
            // One alpha byte covers palette entry 0 only; the entries after it stay opaque.
            PngEncoder.Chunk(png, "tRNS", [0]);
        }
        PngEncoder.Chunk(png, "IDAT", packed.ToArray());
        PngEncoder.Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to left, then above, then above-left, and the decoder must use the same order.
        // With a = 10, b = 20, c = 10, p is 20 and b is nearest.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
