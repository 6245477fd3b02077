/*
 * Builds a whole PNG in memory by filtering the rows, compressing them into a single IDAT chunk
 * and framing that between IHDR and IEND, with the signature and CRC code shared with the decoding
 * side.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Diduzivs.Platform;

/// <summary>Writes 8-bit RGBA images as PNG (no interlace, the "Up" filter on every row but the first).</summary>
public static class PngEncoder
{
    public static byte[] EncodeRgba(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        var stride = width * 4;
        var raw = new byte[height * (stride + 1)];
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            // Each row starts with its filter number: 0 for none, 2 for the difference from the
            // row above.
            raw[row] = (byte)(y == 0 ? 0 : 2);
            for (var x = 0; x < stride; x++)
            {
                var v = rgba[y * stride + x];
                // Subtracts the source pixel above, not the filtered byte, and wraps at 256: 4
                // under 250 is stored as 10, which a reader adds back to get 4.
                raw[row + 1 + x] = y == 0 ? v : (byte)(v - rgba[(y - 1) * stride + x]);
            }
        }
        using var packed = new MemoryStream();
        // The inner using ends before packed is read, because disposing the compressor writes out
        // its last bytes.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per sample and colour type 6, RGBA; the three bytes left at zero mean
        // deflate, the standard filters and no interlace.
        header[8] = 8;
        header[9] = 6;
        using var png = new MemoryStream();
        png.Write(PngDecoder.Signature);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>One chunk: length, type, data, and the CRC over type and data.</summary>
    public static void Chunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The buffer that held the length is reused for the CRC, which leaves the length out.
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc.Finish(PngCrc.Of(data, PngCrc.Of(typeBytes))));
        png.Write(word);
    }
}
