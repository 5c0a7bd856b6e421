using System;
using System.IO;
using Raylib_cs;

namespace HarvestIsle.Desktop;

/// <summary>
/// One size of the UI font as the CPU holds it before upload: the glyphs' places and advances, and the atlas
/// of white letters whose blue channel is the outside distance and whose alpha is the coverage. Baking one
/// (rasterising and the distance field) takes the best part of start-up, so it runs off the main thread and the
/// result is kept in the data folder, under a key that changes with the font file and the baking's settings.
/// </summary>
internal sealed class FontAtlas
{
    // Raise when the baking or the file's layout changes, so old files are baked again.
    const int FormatVersion = 1;
    const uint Magic = 0x41464948; // "HIFA"

    public int Size;
    public int Padding;
    public int Width, Height;
    public int[] Values = Array.Empty<int>(), OffsetX = Array.Empty<int>(), OffsetY = Array.Empty<int>(), AdvanceX = Array.Empty<int>();
    /// <summary>Each glyph's place in the atlas: x, y, width, height.</summary>
    public float[] Recs = Array.Empty<float>();
    /// <summary>Coverage, then distance, one byte each per texel.</summary>
    public byte[] Coverage = Array.Empty<byte>(), Distance = Array.Empty<byte>();

    public int GlyphCount => Values.Length;

    /// <summary>What a kept atlas must have been baked from: the font file's bytes and the baking's settings.</summary>
    public static ulong Key(byte[] fontData, int size, int padding, int[] codepoints)
    {
        ulong h = 14695981039346656037UL;
        void Mix(ulong v) { for (int i = 0; i < 8; i++) { h ^= (byte)(v >> (8 * i)); h *= 1099511628211UL; } }
        foreach (byte b in fontData) { h ^= b; h *= 1099511628211UL; }
        Mix((ulong)fontData.Length);
        Mix((ulong)size); Mix((ulong)padding); Mix(BitConverter.SingleToUInt32Bits(OutlineField.MaxTexels));
        foreach (int c in codepoints) Mix((ulong)c);
        Mix(FormatVersion);
        return h;
    }

    /// <summary>The kept atlas at <paramref name="path"/> when it was baked with <paramref name="key"/>, else null.</summary>
    public static FontAtlas? Read(string path, ulong key)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var r = new BinaryReader(File.OpenRead(path));
            if (r.ReadUInt32() != Magic || r.ReadUInt64() != key) return null;
            var a = new FontAtlas { Size = r.ReadInt32(), Padding = r.ReadInt32(), Width = r.ReadInt32(), Height = r.ReadInt32() };
            int n = r.ReadInt32();
            if (a.Width <= 0 || a.Height <= 0 || a.Width > 16384 || a.Height > 16384 || n <= 0 || n > 65536) return null;
            a.Values = new int[n]; a.OffsetX = new int[n]; a.OffsetY = new int[n]; a.AdvanceX = new int[n]; a.Recs = new float[4 * n];
            for (int i = 0; i < n; i++)
            {
                a.Values[i] = r.ReadInt32(); a.OffsetX[i] = r.ReadInt32(); a.OffsetY[i] = r.ReadInt32(); a.AdvanceX[i] = r.ReadInt32();
                for (int k = 0; k < 4; k++) a.Recs[4 * i + k] = r.ReadSingle();
            }
            int texels = a.Width * a.Height;
            a.Coverage = r.ReadBytes(texels);
            a.Distance = r.ReadBytes(texels);
            return a.Coverage.Length == texels && a.Distance.Length == texels ? a : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Why the atlas could not be kept, for the main thread to log; null when it was.</summary>
    public string? KeepFailure;

    /// <summary>Keeps the atlas for the next start; written aside and moved in, so a half-written file is never read.</summary>
    public void Write(string path, ulong key)
    {
        string temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var w = new BinaryWriter(File.Create(temp)))
            {
                w.Write(Magic); w.Write(key);
                w.Write(Size); w.Write(Padding); w.Write(Width); w.Write(Height);
                w.Write(GlyphCount);
                for (int i = 0; i < GlyphCount; i++)
                {
                    w.Write(Values[i]); w.Write(OffsetX[i]); w.Write(OffsetY[i]); w.Write(AdvanceX[i]);
                    for (int k = 0; k < 4; k++) w.Write(Recs[4 * i + k]);
                }
                w.Write(Coverage);
                w.Write(Distance);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start is slower for it.
            KeepFailure = "The UI font atlas could not be kept at " + path + ": " + e.Message;
            try { File.Delete(temp); } catch (Exception) { }
        }
    }

    /// <summary>Rasterises the glyphs at <paramref name="size"/>, packs them with room for outlines and bakes the distance.
    /// Touches no GPU state, so it runs on any thread. Null when raylib cannot read the font.</summary>
    public static unsafe FontAtlas? Bake(byte[] data, int size, int padding, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        if (image.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        int n = codepoints.Length;
        var a = new FontAtlas
        {
            Size = size, Padding = padding, Width = image.Width, Height = image.Height,
            Values = new int[n], OffsetX = new int[n], OffsetY = new int[n], AdvanceX = new int[n], Recs = new float[4 * n],
        };
        for (int i = 0; i < n; i++)
        {
            a.Values[i] = glyphs[i].Value; a.OffsetX[i] = glyphs[i].OffsetX; a.OffsetY[i] = glyphs[i].OffsetY; a.AdvanceX[i] = glyphs[i].AdvanceX;
            a.Recs[4 * i] = recs[i].X; a.Recs[4 * i + 1] = recs[i].Y; a.Recs[4 * i + 2] = recs[i].Width; a.Recs[4 * i + 3] = recs[i].Height;
        }
        int texels = a.Width * a.Height;
        a.Coverage = new byte[texels];
        var colors = Raylib.LoadImageColors(image);
        for (int i = 0; i < texels; i++) a.Coverage[i] = colors[i].A;
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        Raylib.MemFree(recs);
        Raylib.UnloadFontData(glyphs, n);
        a.Distance = new byte[texels];
        OutlineField.Bake(a.Coverage, a.Width, a.Height, a.Distance);
        return a;
    }

    uint[]? texels;

    /// <summary>The atlas as the texture takes it, made once (on any thread): red and green white, blue the distance, alpha the coverage, one little-endian word a texel.</summary>
    public uint[] MakeTexels()
    {
        if (texels != null) return texels;
        var rgba = new uint[Width * Height];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = 0xFFFFu | (uint)Distance[i] << 16 | (uint)Coverage[i] << 24;
        return texels = rgba;
    }

    /// <summary>Uploads the atlas and makes a raylib font of it (main thread; the glyphs and places are raylib's
    /// to free with the font).</summary>
    public unsafe Font Upload()
    {
        var rgba = MakeTexels();
        Texture2D texture;
        fixed (uint* px = rgba)
        {
            var image = new Raylib_cs.Image { Data = px, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        int n = GlyphCount;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(n * sizeof(Rectangle)));
        for (int i = 0; i < n; i++)
        {
            // No glyph images: drawing reads the atlas only, and freeing the font frees a null image.
            glyphs[i] = new GlyphInfo { Value = Values[i], OffsetX = OffsetX[i], OffsetY = OffsetY[i], AdvanceX = AdvanceX[i] };
            recs[i] = new Rectangle(Recs[4 * i], Recs[4 * i + 1], Recs[4 * i + 2], Recs[4 * i + 3]);
        }
        return new Font { BaseSize = Size, GlyphCount = n, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }
}
