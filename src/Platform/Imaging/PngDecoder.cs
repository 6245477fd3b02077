/*
 * Turns the bytes of a PNG file into a width, a height and four bytes per pixel, reporting bad
 * input as text instead of throwing for it. TryDecode wraps Decode, which walks the chunks, joins
 * the compressed image data, inflates it, undoes the row filters and hands the packed samples to
 * ToRgba. Later steps lean on the header checks: buffer sizes, shifts and the colour switch assume
 * a size, depth and colour type that Decode has already accepted. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Diduzivs.Platform;

/// <summary>
/// Reads PNG files from outside into RGBA: grey, RGB, palette, grey with alpha and RGBA at the usual bit depths,
/// not interlaced. Everything is checked before it is trusted: the signature, each chunk's length and CRC, the
/// header, a cap on both sides (so the inflated pixels are bounded) and that the image data is all there.
/// </summary>
public static class PngDecoder
{
    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The length test comes first because slicing fewer than eight bytes would throw.
    /// </summary>
    public static bool HasSignature(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>Decodes <paramref name="data"/>; false, with the reason, for anything that is not a sound PNG within <paramref name="maxSide"/>.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, int maxSide, out int width, out int height, out byte[] rgba, out string error)
    {
        // Set here so the outputs have values even when Decode throws. After a failure rgba is
        // still empty, but width and height may hold what the header said, so callers must go by
        // the result.
        width = height = 0;
        rgba = [];
        try
        {
            // Decode returns null for success, which becomes the empty text that the return below
            // tests; every failure must therefore carry a non-empty reason.
            error = Decode(data, maxSide, out width, out height, out rgba) ?? "";
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            error = "bad image data: " + e.Message;
        }
        return error.Length == 0;
    }

    private static string? Decode(ReadOnlySpan<byte> data, int maxSide, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (!HasSignature(data)) return "not a PNG";
        int colourType = -1, depth = 0;
        byte[]? palette = null, alpha = null;
        // Image data may be split over several IDAT chunks that form one zlib stream, so the
        // pieces are joined before inflating.
        using var packed = new MemoryStream();
        var at = 8;
        var sawEnd = false;
        while (!sawEnd)
        {
            // Twelve bytes is the smallest chunk: four each for length, type and CRC, with an
            // empty body.
            if (at + 12 > data.Length) return "the file ends inside a chunk";
            var length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            // The check above keeps the right side from going negative, and passing this one means
            // the length fits an int for the casts below.
            if (length > data.Length - at - 12) return "a chunk runs past the end of the file";
            var type = data.Slice(at + 4, 4);
            var body = data.Slice(at + 8, (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8 + (int)length)..]);
            // The CRC runs over type and then body, not the length; the type's running value seeds
            // the body's.
            if (PngCrc.Finish(PngCrc.Of(body, PngCrc.Of(type))) != crc) return "a chunk's checksum is wrong";
            var isHeader = type.SequenceEqual("IHDR"u8);
            // Offset 8 is just past the signature, so this rejects both a first chunk that is not
            // IHDR and a second IHDR later on.
            if ((at == 8) != isHeader) return "the header is not the first chunk";
            if (isHeader)
            {
                if (body.Length != 13) return "the header has the wrong length";
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                depth = body[8];
                colourType = body[9];
                if (width < 1 || height < 1) return "the image has no pixels";
                if (width > maxSide || height > maxSide) return $"{width}x{height} is larger than {maxSide}x{maxSide}";
                if (body[10] != 0 || body[11] != 0) return "unknown compression or filter method";
                if (body[12] != 0) return "interlaced images are not read";
                if (Channels(colourType) == 0 || !DepthAllowed(colourType, depth)) return $"colour type {colourType} at {depth} bits is not a PNG form";
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                // Entries are three bytes each, at most 256 of them, hence 768.
                if (body.Length % 3 != 0 || body.Length == 0 || body.Length > 768) return "the palette has the wrong length";
                palette = body.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8)) alpha = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) packed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) sawEnd = true;
            else if ((type[0] & 0x20) == 0) return "an unknown critical chunk";
            at += 12 + (int)length;
        }
        if (colourType == 3 && palette == null) return "a palette image without its palette";
        if (packed.Length == 0) return "no image data";

        var channels = Channels(colourType);
        var bitsPerPixel = channels * depth;
        // Rows are padded to whole bytes: 5 pixels at 4 bits are 20 bits, so (20 + 7) / 8 gives 3
        // bytes.
        var stride = (width * bitsPerPixel + 7) / 8;
        // Filters work on bytes, looking back one whole pixel, or one byte when pixels are smaller
        // than that.
        var bpp = Math.Max(1, bitsPerPixel / 8);
        // The extra byte in each row holds its filter number.
        var raw = new byte[(long)height * (stride + 1)];
        packed.Position = 0;
        using (var z = new ZLibStream(packed, CompressionMode.Decompress))
        {
            // Only what the header promises is inflated, whatever the stream would give.
            var got = 0;
            while (got < raw.Length)
            {
                // A read may return fewer bytes than asked for, so it repeats until the buffer is
                // full.
                var n = z.Read(raw, got, raw.Length - got);
                if (n == 0) return "the image data is cut short";
                got += n;
            }
        }
        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            if (filter > 4) return $"unknown row filter {filter}";
            // Rows must go top to bottom, since each is rebuilt from the finished row above; the
            // first gets an empty span, read as zeros.
            Unfilter(filter, raw.AsSpan(y * (stride + 1) + 1, stride), pixels.AsSpan(y * stride, stride),
                y == 0 ? default : pixels.AsSpan((y - 1) * stride, stride), bpp);
        }
        rgba = ToRgba(pixels, width, height, stride, colourType, depth, palette, alpha);
        return null;
    }

    private static int Channels(int colourType) => colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };

    private static bool DepthAllowed(int colourType, int depth) => colourType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        _ => depth is 8 or 16,
    };

    /// <summary>
    /// Adds a prediction from finished neighbours to each byte, wrapping at 256: with filter 2, a
    /// stored 250 under a 10 gives 260, kept as 4. It runs left to right because a is read back
    /// from dst.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> src, Span<byte> dst, ReadOnlySpan<byte> up, int bpp)
    {
        for (var x = 0; x < src.Length; x++)
        {
            int a = x >= bpp ? dst[x - bpp] : 0;
            int b = up.IsEmpty ? 0 : up[x];
            int c = x >= bpp && !up.IsEmpty ? up[x - bpp] : 0;
            dst[x] = (byte)(src[x] + filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            });
        }
    }

    /// <summary>
    /// Picks whichever of left, above and upper left is nearest to a + b - c, with ties going to a,
    /// then b. For 10, 20 and 10 the estimate is 20, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int width, int height, int stride, int colourType, int depth, byte[]? palette, byte[]? alpha)
    {
        var rgba = new byte[width * height * 4];
        var channels = Channels(colourType);
        for (var y = 0; y < height; y++)
        {
            var row = y * stride;
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                if (depth < 8)
                {
                    var perByte = 8 / depth;
                    // The leftmost pixel sits in the highest bits. At depth 2, x = 5 is the second
                    // pixel of byte 1, so the shift is 8 - 2 * 2 = 4.
                    var shift = 8 - depth * (x % perByte + 1);
                    var v = (pixels[row + x / perByte] >> shift) & ((1 << depth) - 1);
                    if (colourType == 3) Palette(rgba, o, v, palette!, alpha);
                    else Grey(rgba, o, (byte)(v * 255 / ((1 << depth) - 1)), 255);
                    continue;
                }
                var step = depth / 8;
                var p = row + x * channels * step;
                // Sixteen-bit samples keep their high byte.
                byte S(int i) => pixels[p + i * step];
                switch (colourType)
                {
                    case 0: Grey(rgba, o, S(0), 255); break;
                    case 4: Grey(rgba, o, S(0), S(1)); break;
                    case 3: Palette(rgba, o, S(0), palette!, alpha); break;
                    case 2:
                        rgba[o] = S(0); rgba[o + 1] = S(1); rgba[o + 2] = S(2); rgba[o + 3] = 255;
                        break;
                    // Only colour type 6 gets here, as Decode has turned away the types not
                    // listed.
                    default:
                        rgba[o] = S(0); rgba[o + 1] = S(1); rgba[o + 2] = S(2); rgba[o + 3] = S(3);
                        break;
                }
            }
        }
        return rgba;
    }

    private static void Grey(byte[] rgba, int o, byte v, byte a)
    {
        rgba[o] = rgba[o + 1] = rgba[o + 2] = v;
        rgba[o + 3] = a;
    }

    /// <summary>An index past the palette's end reads as transparent black rather than failing the whole image.</summary>
    private static void Palette(byte[] rgba, int o, int index, byte[] palette, byte[]? alpha)
    {
        if (index * 3 + 2 >= palette.Length)
        {
            rgba[o] = rgba[o + 1] = rgba[o + 2] = rgba[o + 3] = 0;
            return;
        }
        rgba[o] = palette[index * 3];
        rgba[o + 1] = palette[index * 3 + 1];
        rgba[o + 2] = palette[index * 3 + 2];
        // The alpha table may be shorter than the palette; entries beyond it are opaque.
        rgba[o + 3] = alpha != null && index < alpha.Length ? alpha[index] : (byte)255;
    }
}
