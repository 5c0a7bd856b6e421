/*
 * Encodes the picture without an image library. Write prepares the header and the rows, and Chunk
 * frames each block with its length, type and checksum. PNG stores integers with the high byte
 * first, so they go through BigEndian.
 */
using System;
using System.IO;
using System.IO.Compression;

namespace HarvestIsle.Tools;

/// <summary>Writes an RGB picture as a PNG: signature, IHDR, one zlib-packed IDAT, IEND.</summary>
public static class PngWriter
{
    public static void Write(string path, int width, int height, byte[] rgb)
    {
        // Checked before File.Create, so a buffer of the wrong size does not truncate an existing
        // file.
        if (rgb.Length != width * height * 3) throw new ArgumentException("The picture needs 3 bytes per pixel.", nameof(rgb));
        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // RGB
        Chunk(file, "IHDR", header);
        // Each row starts with filter type 0 (none).
        var raw = new byte[(width * 3 + 1) * height];
        // The + 1 steps over the filter byte. At width 960 a row takes 2881 bytes, so the pixels
        // of row 1 start at 2882.
        for (int y = 0; y < height; y++) Buffer.BlockCopy(rgb, y * width * 3, raw, y * (width * 3 + 1) + 1, width * 3);
        using var packed = new MemoryStream();
        // The inner using closes the zlib stream before ToArray; otherwise its last bytes and
        // checksum would be missing.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        // The length counts the data alone, while the checksum covers type and data.
        BigEndian(len, 0, data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) body[i] = (byte)type[i];
        Buffer.BlockCopy(data, 0, body, 4, data.Length);
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc(body));
        s.Write(crc);
    }

    static void BigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    static readonly uint[] Table = MakeTable();

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // One round for each bit of the index, lowest bit first, to match the right shift in
            // Crc.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
