/*
 * Walks the file's chunks, gathers the compressed pixel data, inflates it in one go, then undoes
 * each row's filter and widens the result to RGBA. Rows must be decoded from top to bottom, since
 * a filter may refer to the row above. Input outside the supported formats ends in
 * InvalidDataException.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>Reads an 8-bit RGB or RGBA PNG into RGBA pixels; enough to judge a screenshot.</summary>
public static class PngReader
{
    /// <summary>
    /// Rgba holds rows from the top with no padding; pixel (x, y) starts at (y * Width + x) * 4.
    /// </summary>
    public sealed record Image(int Width, int Height, byte[] Rgba);

    public static Image Read(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> sig = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(sig)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, colorType = -1;
        // The IDAT chunks together form a single zlib stream that may be split at any byte, so
        // they are joined before inflating.
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8) throw new InvalidDataException("Only 8-bit PNGs are read.");
                colorType = body[9];
                if (body[12] != 0) throw new InvalidDataException("Interlaced PNGs are not read.");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // 12 is the length, type and checksum fields of 4 bytes each; the checksum is stepped
            // over without being compared.
            pos += 12 + len;
        }
        // colorType is still -1 when no IHDR was found, so such a file is refused here too.
        int bpp = colorType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("Colour type " + colorType + " is not read.") };

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * bpp;
        // Each row is preceded by one filter byte: a 2-pixel RGB row has stride 6 and takes 7
        // bytes.
        var raw = new byte[(stride + 1) * height];
        int read = 0;
        // A single Read may return less than was asked for, so it repeats until the buffer is
        // full; 0 means the stream has ended.
        while (read < raw.Length) { int n = z.Read(raw, read, raw.Length - read); if (n == 0) throw new InvalidDataException("PNG data ends early."); read += n; }

        var cur = new byte[stride];
        // Starts as zeros, which is what PNG prescribes for the missing row above the first one.
        var prev = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The same channel's byte to the left, above and above left, with 0 outside the
                // image. cur is decoded in place, so cur[i - bpp] already holds its final value.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("Unknown PNG filter " + filter + "."),
                };
                // The cast wraps modulo 256 as the format requires: 250 + 10 gives 4.
                cur[i] = (byte)(cur[i] + add);
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = cur[x * bpp]; rgba[o + 1] = cur[x * bpp + 1]; rgba[o + 2] = cur[x * bpp + 2];
                rgba[o + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (cur, prev) = (prev, cur);
        }
        return new Image(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=10, b=20, c=12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
